namespace Engine.UI;

/// <summary>A size rule for an automatically laid-out control.</summary>
public readonly record struct GuiLayoutOption(GuiLayoutOption.Kind Rule, float Value)
{
    /// <summary>Which size rule.</summary>
    public enum Kind
    {
        /// <summary>Fixed width.</summary>
        Width,
        /// <summary>Largest width.</summary>
        MaxWidth,
        /// <summary>Fixed height.</summary>
        Height,
    }
}
