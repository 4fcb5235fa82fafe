/*
 * Turns engine callbacks into mediator messages. Orientation is polled every frame, while
 * reachability is read only when focus returns, so a network change during focus goes unreported
 * until then. Both are compared with the last stored value, and a repeat sends nothing.
 */
using CorvaneCore.Messaging;
using Engine;

namespace CorvaneCore.AppEvents;

/// <summary>The persistent object that turns focus, pause, quit, orientation and reachability changes into bus messages.</summary>
public sealed class AppEventsTracker : Component
{
    private ScreenOrientation _currentOrientation;
    /// <summary>
    /// Null until focus is first gained, and null equals no reachability value, so that first gain
    /// sends a message whatever the state.
    /// </summary>
    private NetworkReachability? _currentNetworkReachability;

    /// <summary>The bus the messages go to.</summary>
    public IMediator? Mediator { get; set; }

    /// <inheritdoc />
    protected override void OnCreated() => _currentOrientation = Screen.Orientation;

    /// <inheritdoc />
    protected override void OnFrame()
    {
        var orientation = Screen.Orientation;
        if (orientation == _currentOrientation)
            return;
        // Stored even when Mediator is null, so a change seen before the bus is set is not sent
        // later.
        _currentOrientation = orientation;
        Mediator?.Send(new OnOrientationChanged(orientation));
    }

    /// <inheritdoc />
    protected override void OnFocusChanged(bool focused)
    {
        Mediator?.Send(new OnApplicationFocus(focused));
        if (!focused)
            return;
        var reachability = Application.InternetReachability;
        if (_currentNetworkReachability == reachability)
            return;
        _currentNetworkReachability = reachability;
        Mediator?.Send(new OnNetworkReachabilityChanged(reachability));
    }

    /// <inheritdoc />
    protected override void OnPauseChanged(bool paused) => Mediator?.Send(new OnApplicationPause(paused));

    /// <inheritdoc />
    protected override void OnQuitting() => Mediator?.Send(new OnApplicationQuit());
}
