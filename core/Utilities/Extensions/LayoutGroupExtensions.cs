using Engine.UI;

namespace CorvaneCore.Utilities.Extensions;

/// <summary>Copying settings between vertical layout groups.</summary>
public static class LayoutGroupExtensions
{
    /// <summary>Gives <paramref name="to"/> the margins (the same object), spacing, alignment and child control settings of <paramref name="from"/>.</summary>
    public static void CopyLayoutData(this VerticalLayoutGroup from, VerticalLayoutGroup to)
    {
        to.Padding = from.Padding;
        to.Spacing = from.Spacing;
        to.ChildAlignment = from.ChildAlignment;
        to.ChildControlHeight = from.ChildControlHeight;
        to.ChildControlWidth = from.ChildControlWidth;
        to.ChildForceExpandHeight = from.ChildForceExpandHeight;
        to.ChildForceExpandWidth = from.ChildForceExpandWidth;
        to.ChildScaleHeight = from.ChildScaleHeight;
        to.ChildScaleWidth = from.ChildScaleWidth;
    }
}
