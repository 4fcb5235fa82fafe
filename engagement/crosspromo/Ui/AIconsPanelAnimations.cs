using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Corvane.Modules.CrossPromotion.Ui;

/// <summary>What the panels of app icons share in their pop-in and pop-out: the timings and eases, and the tweens that
/// collapse, grow and shrink a part or an icon with them. Each panel decides which parts move and in what order.</summary>
public abstract class AIconsPanelAnimations<TFactory> : Component
    where TFactory : class
{
    /// <summary>Seconds before the first icon pops in.</summary>
    public float delayOpen = 0.4f;

    /// <summary>Seconds between two icons.</summary>
    public float delayBetweenIcons = 0.15f;

    /// <summary>Length of an opening tween in seconds.</summary>
    public float timeScaleOpen = 0.4f;

    /// <summary>Length of the closing tween in seconds.</summary>
    public float timeScaleClose = 0.4f;

    /// <summary>Ease of the opening tweens.</summary>
    public Easing easeOpen = Easing.OutBack;

    /// <summary>Ease of the closing tween.</summary>
    public Easing easeClose = Easing.InBack;

    /// <summary>The sibling factory.</summary>
    public TFactory? PanelFactory { get; private set; }

    /// <summary>The icons the factory made, in panel order.</summary>
    protected abstract IReadOnlyList<Component> Buttons { get; }

    /// <summary>Stops every icon's tween and collapses it, ready to pop in.</summary>
    protected void CollapseButtons()
    {
        foreach (var button in Buttons)
            Collapse(button.Transform);
    }

    /// <summary>Grows a part or an icon to full size after a delay.</summary>
    protected Tweener<Vector3> PopIn(Transform t, bool ignoreTimeScale, float delay = 0)
        => t.TweenScale(1, timeScaleOpen).SetEasing(easeOpen).SetDelay(delay).SetIgnoreTimeScale(ignoreTimeScale);

    /// <summary>Stops a part's tween and shrinks it away.</summary>
    protected Tweener<Vector3> ShrinkAway(Transform t, bool ignoreTimeScale)
    {
        Tween.Kill(t);
        return t.TweenScale(0, timeScaleClose).SetEasing(easeClose).SetIgnoreTimeScale(ignoreTimeScale);
    }

    /// <summary>Stops a part's tween and collapses it at once.</summary>
    protected static void Collapse(Transform? t)
    {
        if (t is null)
            return;
        Tween.Kill(t);
        SetScale(t, 0);
    }

    protected static void SetScale(Transform? t, float scale)
    {
        if (t is not null)
            t.LocalScale = new Vector3(scale, scale, 1);
    }

    /// <inheritdoc />
    protected override void OnCreated() => PanelFactory = GameObject.GetComponent<TFactory>();
}
