namespace Engine.UI;

/// <summary>Something that tells layout groups its minimum, preferred and flexible sizes.</summary>
public interface ILayoutElement
{
    /// <summary>Which element wins when several on one object give a value (higher wins).</summary>
    int LayoutPriority { get; }
    /// <summary>Smallest width (negative: no say).</summary>
    float MinWidth { get; }
    /// <summary>Wished width (negative: no say).</summary>
    float PreferredWidth { get; }
    /// <summary>Share of spare width (negative: no say).</summary>
    float FlexibleWidth { get; }
    /// <summary>Smallest height (negative: no say).</summary>
    float MinHeight { get; }
    /// <summary>Wished height (negative: no say).</summary>
    float PreferredHeight { get; }
    /// <summary>Share of spare height (negative: no say).</summary>
    float FlexibleHeight { get; }
}
