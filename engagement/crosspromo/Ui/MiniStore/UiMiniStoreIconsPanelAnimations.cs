using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Corvane.Modules.CrossPromotion.Ui.MoreGamesMiniStore;

/// <summary>The mini store's pop-in and pop-out: the panel grows, then the apps pop in one after another.</summary>
public sealed class UiMiniStoreIconsPanelAnimations : AIconsPanelAnimations<UiMiniStoreIconsPanelFactory>
{
    /// <summary>The whole panel.</summary>
    public Transform? container;

    /// <summary>The grid.</summary>
    public Transform? content;

    /// <summary>The landscape scrolling row.</summary>
    public Transform? contentLandscape;

    /// <summary>The portrait scrolling column.</summary>
    public Transform? contentPortrait;

    /// <summary>The shade behind the panel.</summary>
    public GameObject? background;

    /// <summary>Whether apps from the tenth on wait for the grid to expand.</summary>
    public bool useExpandMethod;

    /// <summary>Raised when an animated close has finished.</summary>
    public event Action? OnCloseAnimationFinish;

    /// <summary>Shows the panel at full size at once.</summary>
    public void OpenImmediately()
    {
        foreach (var part in Parts)
            SetScale(part, 1);
        SetBackground(true);
    }

    /// <summary>Grows the panel, then pops the apps in one after another.</summary>
    public void Open(bool ignoreTimeScale)
    {
        foreach (var part in Parts)
            Collapse(part);
        CollapseButtons();
        foreach (var part in Parts)
            PopIn(part, ignoreTimeScale);
        var buttons = Buttons;
        for (var i = 0; i < buttons.Count; i++)
        {
            if (useExpandMethod && i >= 9)
                continue;
            PopIn(buttons[i].Transform, ignoreTimeScale, delayOpen + i * delayBetweenIcons);
        }
        SetBackground(true);
    }

    /// <summary>Hides the panel at once.</summary>
    public void CloseImmediately()
    {
        foreach (var part in Parts)
            Collapse(part);
        SetBackground(false);
    }

    /// <summary>Shrinks the panel away; the shade goes at once.</summary>
    public void Close(bool ignoreTimeScale)
    {
        Tweener<Vector3>? last = null;
        foreach (var part in Parts)
            last = ShrinkAway(part, ignoreTimeScale);
        if (last is not null)
            last.OnComplete(() => OnCloseAnimationFinish?.Invoke());
        else
            OnCloseAnimationFinish?.Invoke();
        SetBackground(false);
    }

    /// <summary>Pops in the apps from the x-th (counted from 1) on.</summary>
    public void OpenButtonsFromXandAbove(int x)
    {
        var buttons = Buttons;
        for (var i = Math.Max(0, x - 1); i < buttons.Count; i++)
        {
            var t = buttons[i].Transform;
            Collapse(t);
            PopIn(t, true, (i - (x - 1)) * delayBetweenIcons);
        }
    }

    /// <summary>Hides the apps from the x-th (counted from 1) on.</summary>
    public void CloseButtonsFromXandAbove(int x)
    {
        var buttons = Buttons;
        for (var i = Math.Max(0, x - 1); i < buttons.Count; i++)
        {
            var t = buttons[i].Transform;
            Collapse(t);
            t.TweenScale(0, timeScaleOpen).SetIgnoreTimeScale(true);
        }
    }

    /// <summary>Shows or hides the shade.</summary>
    public void SetBackground(bool active) => background?.SetActive(active);

    /// <inheritdoc />
    protected override IReadOnlyList<Component> Buttons => PanelFactory?.Buttons ?? [];

    private IEnumerable<Transform> Parts => new[] { container, content, contentLandscape, contentPortrait }.OfType<Transform>();
}
