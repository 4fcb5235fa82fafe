using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Corvane.Modules.CrossPromotion.Ui.MoreGamesMiniStore;

/// <summary>The mini store's pop-in and pop-out: the panel grows, then the apps pop in one after another.</summary>
public sealed class UiMiniStoreIconsPanelAnimations : Component
{
    /// <summary>Seconds before the first app pops in.</summary>
    public float delayOpen = 0.4f;

    /// <summary>Seconds between two apps.</summary>
    public float delayBetweenIcons = 0.15f;

    /// <summary>Length of an opening tween in seconds.</summary>
    public float timeScaleOpen = 0.4f;

    /// <summary>Length of the closing tween in seconds.</summary>
    public float timeScaleClose = 0.4f;

    /// <summary>Ease of the opening tweens.</summary>
    public Easing easeOpen = Easing.OutBack;

    /// <summary>Ease of the closing tween.</summary>
    public Easing easeClose = Easing.InBack;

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

    /// <summary>The sibling factory.</summary>
    public UiMiniStoreIconsPanelFactory? PanelFactory { get; private set; }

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
        var buttons = PanelFactory?.Buttons ?? [];
        foreach (var part in Parts)
        {
            Tween.Kill(part);
            SetScale(part, 0);
        }
        foreach (var button in buttons)
        {
            Tween.Kill(button.Transform);
            SetScale(button.Transform, 0);
        }
        foreach (var part in Parts)
            part.TweenScale(1, timeScaleOpen).SetEasing(easeOpen).SetIgnoreTimeScale(ignoreTimeScale);
        for (var i = 0; i < buttons.Count; i++)
        {
            if (useExpandMethod && i >= 9)
                continue;
            buttons[i].Transform.TweenScale(1, timeScaleOpen).SetEasing(easeOpen).SetDelay(delayOpen + i * delayBetweenIcons).SetIgnoreTimeScale(ignoreTimeScale);
        }
        SetBackground(true);
    }

    /// <summary>Hides the panel at once.</summary>
    public void CloseImmediately()
    {
        foreach (var part in Parts)
        {
            Tween.Kill(part);
            SetScale(part, 0);
        }
        SetBackground(false);
    }

    /// <summary>Shrinks the panel away; the shade goes at once.</summary>
    public void Close(bool ignoreTimeScale)
    {
        Tweener<Vector3>? last = null;
        foreach (var part in Parts)
        {
            Tween.Kill(part);
            last = part.TweenScale(0, timeScaleClose).SetEasing(easeClose).SetIgnoreTimeScale(ignoreTimeScale);
        }
        if (last is not null)
            last.OnComplete(() => OnCloseAnimationFinish?.Invoke());
        else
            OnCloseAnimationFinish?.Invoke();
        SetBackground(false);
    }

    /// <summary>Pops in the apps from the x-th (counted from 1) on.</summary>
    public void OpenButtonsFromXandAbove(int x)
    {
        var buttons = PanelFactory?.Buttons ?? [];
        for (var i = Math.Max(0, x - 1); i < buttons.Count; i++)
        {
            var t = buttons[i].Transform;
            Tween.Kill(t);
            SetScale(t, 0);
            t.TweenScale(1, timeScaleOpen).SetEasing(easeOpen).SetDelay((i - (x - 1)) * delayBetweenIcons).SetIgnoreTimeScale(true);
        }
    }

    /// <summary>Hides the apps from the x-th (counted from 1) on.</summary>
    public void CloseButtonsFromXandAbove(int x)
    {
        var buttons = PanelFactory?.Buttons ?? [];
        for (var i = Math.Max(0, x - 1); i < buttons.Count; i++)
        {
            var t = buttons[i].Transform;
            Tween.Kill(t);
            SetScale(t, 0);
            t.TweenScale(0, timeScaleOpen).SetIgnoreTimeScale(true);
        }
    }

    /// <summary>Shows or hides the shade.</summary>
    public void SetBackground(bool active) => background?.SetActive(active);

    /// <inheritdoc />
    protected override void OnCreated() => PanelFactory = GameObject.GetComponent<UiMiniStoreIconsPanelFactory>();

    private IEnumerable<Transform> Parts => new[] { container, content, contentLandscape, contentPortrait }.OfType<Transform>();

    private static void SetScale(Transform t, float scale) => t.LocalScale = new Vector3(scale, scale, 1);
}
