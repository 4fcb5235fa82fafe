namespace CorvaneCore.Utilities.Gui;

/// <summary>A size rule for a laid-out immediate-mode control or group.</summary>
/// <param name="Width">A fixed width in pixels, or null.</param>
/// <param name="MaxWidth">A largest width in pixels, or null.</param>
public readonly record struct GuiLayoutOption(float? Width, float? MaxWidth);
