using Engine;
using Engine.UI;

namespace CorvaneCore.DebugMenu.Refresh;

/// <summary>Click and long-press area on a page's name: a short click and a 1 s hold are told apart.</summary>
public sealed class ClickToRefresh : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IPointerClickHandler
{
    /// <summary>How long a press must last to count as a long press, in seconds.</summary>
    public const float HoldTime = 1.0f;

    private bool _isPointerDown;
    private float _pointerDownTimer;

    /// <summary>Raised on a click shorter than the hold time.</summary>
    public event Action? OnClick;

    /// <summary>Raised once when a press has lasted the hold time.</summary>
    public event Action? OnLongPress;

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData)
    {
        _pointerDownTimer = 0;
        _isPointerDown = true;
    }

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData) => _isPointerDown = false;

    /// <inheritdoc />
    public void OnPointerExit(PointerEventData eventData) => _isPointerDown = false;

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        // A long press is not also a click.
        if (_pointerDownTimer < HoldTime)
            OnClick?.Invoke();
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (!_isPointerDown)
            return;
        _pointerDownTimer += Time.UnscaledDeltaTime;
        if (_pointerDownTimer < HoldTime)
            return;
        _isPointerDown = false;
        OnLongPress?.Invoke();
    }
}
