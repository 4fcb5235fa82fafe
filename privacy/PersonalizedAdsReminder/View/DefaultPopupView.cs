using Corvane.Modules.PersonalizedAdsReminder.View.Animation;
using CorvaneCore;
using CorvaneCore.AppEvents;
using CorvaneCore.Utilities;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Corvane.Modules.PersonalizedAdsReminder.View;

/// <summary>The reminder popup: plays its intro, closes through its outro on exit, and asks for the settings on "turn it on".</summary>
public sealed class DefaultPopupView : APopupView
{
    /// <summary>The intro and outro.</summary>
    public APopupAnimation? personalizedAdsPopupAnimation;

    /// <summary>Leaves the popup.</summary>
    public Button? exitButton;

    /// <summary>Opens the settings.</summary>
    public Button? turnItOnButton;

    /// <summary>The popup canvas's scaler.</summary>
    public CanvasScaler? canvasScaler;

    /// <summary>The settings mock.</summary>
    public SettingsView? settingsView;

    private bool _listening;

    /// <inheritdoc />
    public override event Action? OnExitClicked;

    /// <inheritdoc />
    public override event Action? OnGoToSettingsClicked;

    /// <inheritdoc />
    public override void SetAppInfo(Sprite? appIcon, string appName) => settingsView?.SetInfoApp(appIcon, appName);

    /// <inheritdoc />
    protected override void OnFirstFrame()
    {
        if (personalizedAdsPopupAnimation is not null)
            personalizedAdsPopupAnimation.OnOutroCompleted += ExitHandler;
        FitCanvas();
        personalizedAdsPopupAnimation?.PlayIntroAnimation();
        if (Services.Mediator is { } mediator)
        {
            mediator.Listen<OnOrientationChanged>(OnOrientationChanged);
            _listening = true;
        }
    }

    /// <inheritdoc />
    protected override void OnActivated()
    {
        exitButton?.OnClick.AddListener(OnExit);
        turnItOnButton?.OnClick.AddListener(OnTurnItOn);
    }

    /// <inheritdoc />
    protected override void OnDeactivated()
    {
        exitButton?.OnClick.RemoveListener(OnExit);
        turnItOnButton?.OnClick.RemoveListener(OnTurnItOn);
    }

    /// <inheritdoc />
    protected override void OnRemoved()
    {
        if (_listening)
            Services.Mediator?.Unlisten<OnOrientationChanged>(OnOrientationChanged);
        _listening = false;
    }

    /// <summary>Phones follow the orientation (width in portrait, height in landscape); tablets match the height.</summary>
    public void FitCanvas()
    {
        if (canvasScaler is null)
            return;
        if (Native.IsPhone)
            canvasScaler.MatchWidthOrHeight = Screen.Orientation is ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown ? 0 : 1;
        else if (Native.IsTablet)
            canvasScaler.MatchWidthOrHeight = 1;
    }

    private void OnOrientationChanged(OnOrientationChanged message) => FitCanvas();

    private void OnExit(Button _)
    {
        if (personalizedAdsPopupAnimation is null)
            ExitHandler();
        else
            personalizedAdsPopupAnimation.PlayOutroAnimation();
    }

    private void OnTurnItOn(Button _) => OnGoToSettingsClicked?.Invoke();

    private void ExitHandler() => OnExitClicked?.Invoke();
}
