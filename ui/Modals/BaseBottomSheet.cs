using Engine;
using Engine.UI;
using ModalSystem.Scripts.Showable;

namespace ModalSystem.Scripts.Modals;

/// <summary>The base of sheets that rise from the bottom edge; their inner content clears the bottom system inset.</summary>
public abstract class BaseBottomSheet : AShowable
{
#pragma warning disable CA1051 // editor data
    /// <summary>The inner content, if any.</summary>
    public RectTransform? contentsInnerParent;
#pragma warning restore CA1051

    /// <inheritdoc />
    protected override void SetupSafeArea()
    {
        if (contentsInnerParent is null)
            return;
        var scale = ParentCanvasRectTransform?.LocalScale.Y ?? 1;
        var offset = contentsInnerParent.OffsetMin;
        contentsInnerParent.OffsetMin = offset with { Y = Screen.SafeArea.Y / (scale == 0 ? 1 : scale) };
    }
}
