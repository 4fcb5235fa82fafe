namespace CorvaneCore.Utilities.Gui;

/// <summary>A control or group of one window's layout, measured and placed when the window's contents end.</summary>
internal sealed class GuiNode
{
    public enum NodeKind { Vertical, Horizontal, Label, TextArea, Button, FlexibleSpace }

    public required NodeKind Kind { get; init; }
    public string Content { get; init; } = "";
    public GuiStyle? Style { get; init; }
    public GuiLayoutOption[] Options { get; init; } = [];
    public GuiElement? Element { get; init; }
    public List<GuiNode> Children { get; } = [];
    public float Width { get; set; }
    public float Height { get; set; }

    public bool IsGroup => Kind is NodeKind.Vertical or NodeKind.Horizontal;

    /// <summary>The width the options allow within the available width.</summary>
    public float Constrain(float natural, float available)
    {
        var width = natural;
        foreach (var option in Options)
        {
            if (option.Width is { } fixedWidth)
                width = fixedWidth;
        }
        foreach (var option in Options)
        {
            if (option.MaxWidth is { } max)
                width = Math.Min(width, max);
        }
        return Math.Max(0, Math.Min(width, available));
    }
}
