using System.Globalization;
using CorvaneCore;
using CorvaneCore.Ads;
using CorvaneCore.Ads.Types;
using CorvaneCore.Messaging;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Vendor.Firebase;

namespace Corvane.Modules.Advertisement.Ui;

/// <summary>
/// The full-screen tap catcher put over the game while a full-screen ad starts. Taps are ignored for the first
/// <see cref="TimeoutInSeconds"/> seconds of real time unless an interstitial opened meanwhile; an accepted tap closes the
/// blocker and runs its tap action once.
/// </summary>
public sealed class BlockerActivator : Component
{
    /// <summary>The guard time, in seconds, during which taps are ignored.</summary>
    public const float TimeoutInSeconds = 3.0f;

    /// <summary>The debug tint while taps are ignored: red at half opacity.</summary>
    public static readonly Color VisibleColor = new(1, 0, 0, 0.5f);

    /// <summary>The debug tint once taps are accepted: green at half opacity.</summary>
    public static readonly Color EnabledColor = new(0, 1, 0, 0.5f);

    private Button? _button;
    private Image? _image;
    private Color _initialColor;
    private Action? _tapAction;
    private double _shownTime;
    private bool _adShown;
    private IMediator? _listening;

    /// <summary>Whether the debug tint shows when taps are accepted.</summary>
    public bool IsVisible { get; set; }

    /// <summary>Real seconds since the blocker was last shown; a paused or slowed game does not stretch it.</summary>
    public float ElapsedTime => (float)(Time.RealtimeSinceStartupAsDouble - _shownTime);

    /// <summary>Whether the guard time is over.</summary>
    public bool ShouldHandleTaps => ElapsedTime >= TimeoutInSeconds;

    /// <summary>Puts the blocker up with the action an accepted tap runs; a new show replaces the action and restarts the guard.</summary>
    public void Show(Action? action)
    {
        _shownTime = Time.RealtimeSinceStartupAsDouble;
        _adShown = false;
        _tapAction = action;
        GameObject.SetActive(true);
        StopListening();
        _listening = Services.Mediator;
        _listening?.Listen<AdOpened>(OnAdOpened);
    }

    /// <summary>Takes the blocker away; with <paramref name="withCallback"/> the tap action runs. The action is cleared either way.</summary>
    public void Hide(bool withCallback)
    {
        StopListening();
        GameObject.SetActive(false);
        // Cleared before it runs, so an action that puts the blocker up again keeps its own new action.
        var action = _tapAction;
        _tapAction = null;
        if (withCallback)
            action?.Invoke();
    }

    /// <inheritdoc />
    protected override void OnCreated()
    {
        _button = GetComponent<Button>();
        _image = GetComponent<Image>();
        _initialColor = _image?.Color ?? Color.Clear;
        _button?.OnClick.AddListener(_ => OnTap());
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (_image is null)
            return;
        if (!IsVisible)
            _image.Color = _initialColor;
        else
            _image.Color = _button is { Interactable: true } && ShouldHandleTaps ? EnabledColor : VisibleColor;
    }

    /// <inheritdoc />
    protected override void OnRemoved() => StopListening();

    /// <summary>What a tap on the blocker does.</summary>
    internal void OnTap()
    {
        if (!_adShown && !ShouldHandleTaps)
            return;
        var line = string.Format(CultureInfo.InvariantCulture, "Blocker used, tap at {0:0.000} interstitial {1}shown", ElapsedTime, _adShown ? "" : "not ");
        Crashlytics.Log(line);
        Log.Info(line);
        Hide(true);
    }

    private void OnAdOpened(AdOpened message)
    {
        if (message.AdType == AdType.Interstitial)
            _adShown = true;
    }

    private void StopListening()
    {
        _listening?.Unlisten<AdOpened>(OnAdOpened);
        _listening = null;
    }
}
