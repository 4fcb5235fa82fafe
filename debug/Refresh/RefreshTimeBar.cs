using Engine;
using Engine.Tweening;
using Engine.UI;

namespace CorvaneCore.DebugMenu.Refresh;

/// <summary>Counts a page's refresh period in unscaled time, shows it as a filling bar, and flashes a confirmation after a refresh.</summary>
public sealed class RefreshTimeBar : Component
{
    /// <summary>Fills with the elapsed part of the period.</summary>
    public Image? loadingBar;

    /// <summary>Faded in and out after each refresh.</summary>
    public Image? confirmationIcon;

    private float _time;
    private bool _isPaused;

    /// <summary>Raised when a period has run out.</summary>
    public event Action? OnTimerFinished;

    /// <summary>The period in seconds.</summary>
    public float TimeToRefresh { get; set; } = 3;

    /// <summary>Whether the countdown is held.</summary>
    public bool IsPaused => _isPaused;

    /// <summary>Holds the countdown.</summary>
    public void Pause() => _isPaused = true;

    /// <summary>Lets the countdown run again.</summary>
    public void Resume() => _isPaused = false;

    /// <summary>Starts the period again.</summary>
    public void ResetTimer() => _time = 0;

    /// <summary>Flashes the confirmation icon: in over 0.1 s, then out; returns at once.</summary>
    public void ShowConfirmationIcon()
    {
        if (confirmationIcon is not { } icon)
            return;
        var fadeOut = MathF.Floor(MathF.Min(TimeToRefresh * 0.5f, 1));
        icon.TweenAlpha(1, 0.1f).SetIgnoreTimeScale(true).OnComplete(() => icon.TweenAlpha(0, fadeOut).SetIgnoreTimeScale(true));
    }

    /// <inheritdoc />
    protected override void OnCreated() => OnTimerFinished += ShowConfirmationIcon;

    /// <inheritdoc />
    protected override void OnActivated()
    {
        _time = 0;
        _isPaused = false;
        if (loadingBar is not null)
        {
            loadingBar.FillAmount = 0;
            loadingBar.GameObject.SetActive(true);
        }
        if (confirmationIcon is not null)
        {
            Tween.Kill(confirmationIcon);
            var color = confirmationIcon.Color;
            confirmationIcon.Color = color with { A = 0 };
        }
    }

    /// <inheritdoc />
    protected override void OnDeactivated()
    {
        _time = 0;
        loadingBar?.GameObject.SetActive(false);
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (_isPaused)
            return;
        if (_time >= TimeToRefresh)
        {
            OnTimerFinished?.Invoke();
            _time = 0;
            return;
        }
        _time += Time.UnscaledDeltaTime;
        if (loadingBar is not null)
            loadingBar.FillAmount = _time / TimeToRefresh;
    }
}
