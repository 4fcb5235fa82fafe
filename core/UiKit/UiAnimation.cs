using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Corvane.UiKit;

/// <summary>Slides panels in and out of their container on unscaled time.</summary>
public static class UiAnimation
{
    private const float Duration = 0.5f;

    /// <summary>Slides a panel up into place (appear) or down out of view, by its own height.</summary>
    public static void AnimateVerticalPanel(GameObject panel, bool appear, Action? onComplete)
    {
        var rect = Rect(panel);
        var target = rect.Rect.Height;
        Slide(panel, appear, target, onComplete, v =>
        {
            var y = appear ? v - target : -v;
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = y };
        });
    }

    /// <summary>Slides a panel in from the left (appear) or out to the left, by its own width.</summary>
    public static void AnimateHorizontalPanel(GameObject panel, bool appear, Action? onComplete) =>
        AnimateHorizontalPanel(panel, appear, appear ? -1 : 1, onComplete);

    /// <summary>Slides a panel sideways by its own width; a negative side means the left.</summary>
    public static void AnimateHorizontalPanel(GameObject panel, bool appear, int side, Action? onComplete)
    {
        var rect = Rect(panel);
        var target = rect.Rect.Width;
        Slide(panel, appear, target, onComplete, v =>
        {
            var u = appear ? target - v : -v;
            rect.AnchoredPosition = rect.AnchoredPosition with { X = side < 0 ? -u : u };
        });
    }

    /// <summary>The anchored y at which the panel sits just below the container.</summary>
    public static float GetPanelHiddenBottomPositionY(RectTransform container, RectTransform panel) =>
        -(container.Rect.Height * panel.Pivot.Y + panel.Rect.Height * (1 - panel.Pivot.Y));

    /// <summary>The anchored y at which the panel sits just above the container.</summary>
    public static float GetPanelHiddenTopPositionY(RectTransform container, RectTransform panel) =>
        container.Rect.Height * (1 - panel.Pivot.Y) + panel.Rect.Height * panel.Pivot.Y;

    private static RectTransform Rect(GameObject panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        return panel.Transform as RectTransform
            ?? throw new ArgumentException("The panel has no rectangle transform.", nameof(panel));
    }

    private static void Slide(GameObject panel, bool appear, float target, Action? onComplete, Action<float> apply)
    {
        Tween.Kill(panel);
        apply(0f);
        var tween = Tween.Value(0f, target, Duration, apply)
            .SetEasing(appear ? Easing.OutCubic : Easing.OutQuart)
            .SetIgnoreTimeScale(true)
            .SetTarget(panel);
        if (onComplete != null)
            tween.OnComplete(onComplete);
    }
}
