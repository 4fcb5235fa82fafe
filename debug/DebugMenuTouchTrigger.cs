using CorvaneCore.Messaging;
using Engine;
using Engine.Input;

namespace CorvaneCore.DebugMenu;

/// <summary>The secret gesture of test devices: three quick taps in the lower half of the screen, the third held for a second, open the menu.</summary>
/// <remarks>On the desktop the mouse is touch 0, so the gesture is made with the mouse.</remarks>
public sealed class DebugMenuTouchTrigger : Component
{
    /// <summary>Taps the gesture needs.</summary>
    public const int RequiredTaps = 3;

    /// <summary>Longest pause between taps, in seconds.</summary>
    public const float TapTimeWindow = 0.5f;

    /// <summary>How long the last tap must be held, in seconds.</summary>
    public const float RequiredHoldTime = 1.0f;

    /// <summary>The part of the screen height, from the bottom, where taps count.</summary>
    public const float BottomAreaThreshold = 0.5f;

    private int _tapCount;
    private float _lastTapTime;
    private float _holdStartTime;
    private bool _waitingForHold;
    private IMediator? _mediator;

    /// <summary>Gives the trigger the bus it sends the open request on.</summary>
    public void Initialize(IMediator mediator) => _mediator = mediator;

    /// <inheritdoc />
    protected override void OnFrame()
    {
        var t = Time.ScaledTime;
        if (_tapCount > 0 && t - _lastTapTime > TapTimeWindow)
            _tapCount = 0;
        if (Input.TouchCount == 0)
            return;
        var touch = Input.GetTouch(0);
        var inLowerHalf = touch.Position.Y <= Screen.Height * BottomAreaThreshold;
        switch (touch.Phase)
        {
            case TouchPhase.Began when inLowerHalf:
                _tapCount = t - _lastTapTime <= TapTimeWindow ? _tapCount + 1 : 1;
                _lastTapTime = t;
                if (_tapCount >= RequiredTaps)
                {
                    _waitingForHold = true;
                    _holdStartTime = t;
                }
                break;
            case TouchPhase.Moved or TouchPhase.Stationary when inLowerHalf && _waitingForHold:
                if (t - _holdStartTime >= RequiredHoldTime)
                {
                    _mediator?.Send(new DebugMenuOpenEvent(true));
                    ResetGesture();
                }
                break;
            case TouchPhase.Moved when !inLowerHalf:
                ResetGesture();
                break;
            case TouchPhase.Ended or TouchPhase.Canceled when _waitingForHold:
                // The last finger was lifted too early.
                ResetGesture();
                break;
        }
    }

    private void ResetGesture()
    {
        _tapCount = 0;
        _waitingForHold = false;
        _holdStartTime = 0;
    }
}
