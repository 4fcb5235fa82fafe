namespace Engine.UI;

/// <summary>Sizes its own rectangle to its minimum or preferred layout size (e.g. a list's content to its rows, a label to its text).</summary>
public sealed class ContentSizeFitter : UIBehaviour
{
    /// <summary>Width rule.</summary>
    public FitMode HorizontalFit { get; set; }
    /// <summary>Height rule.</summary>
    public FitMode VerticalFit { get; set; }

    /// <summary>Size rules.</summary>
    public enum FitMode
    {
        /// <summary>Leave the size alone.</summary>
        Unconstrained,
        /// <summary>The minimum layout size.</summary>
        MinSize,
        /// <summary>The preferred layout size.</summary>
        PreferredSize,
    }

    internal void SetLayout(int axis)
    {
        var mode = axis == 0 ? HorizontalFit : VerticalFit;
        if (mode == FitMode.Unconstrained)
            return;
        var rt = RectTransform;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        if (Math.Abs(rt.Rect.Size[axis] - size) > 0.001f)
            rt.SetSizeWithCurrentAnchors((Axis)axis, size);
    }
}
