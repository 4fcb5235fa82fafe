namespace Engine.UI;

/// <summary>Overrides the sizes layout groups use for this object, or takes it out of layout.</summary>
public sealed class LayoutElement : UIBehaviour, ILayoutElement
{
    /// <summary>When true, layout groups skip the object.</summary>
    public bool IgnoreLayout { get; set; }
    /// <inheritdoc />
    public int LayoutPriority { get; set; } = 1;
    /// <inheritdoc />
    public float MinWidth { get; set; } = -1;
    /// <inheritdoc />
    public float PreferredWidth { get; set; } = -1;
    /// <inheritdoc />
    public float FlexibleWidth { get; set; } = -1;
    /// <inheritdoc />
    public float MinHeight { get; set; } = -1;
    /// <inheritdoc />
    public float PreferredHeight { get; set; } = -1;
    /// <inheritdoc />
    public float FlexibleHeight { get; set; } = -1;
}
