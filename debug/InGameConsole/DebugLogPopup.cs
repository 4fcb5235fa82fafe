using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace CorvaneCore.DebugMenu.InGameConsole;

/// <summary>The console's small floating box: counts of the messages that arrived while the window was closed; drag it anywhere, tap it to open the window.</summary>
public class DebugLogPopup : Component, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Shows and hides the popup and lets taps through while hidden.</summary>
    public CanvasGroup? Group;

    /// <summary>New information entries.</summary>
    public Text? InfoCountText;

    /// <summary>New warnings.</summary>
    public Text? WarningCountText;

    /// <summary>New errors.</summary>
    public Text? ErrorCountText;

    private int _newInfo;
    private int _newWarning;
    private int _newError;
    private bool _dragging;
    private int _dragEndFrame = -10;

    /// <summary>The console this popup belongs to.</summary>
    protected DebugLogManager? Manager { get; private set; }

    /// <summary>Whether it shows and takes taps.</summary>
    public bool IsVisible => Group is { Alpha: > 0, BlocksRaycasts: true };

    /// <summary>New errors since the last reset.</summary>
    public int NewErrorCount => _newError;

    /// <summary>Whether it is being dragged, or was in this frame.</summary>
    protected bool IsDragging => _dragging || Time.FrameCount - _dragEndFrame <= 1;

    /// <summary>Shows it in place.</summary>
    public virtual void Show()
    {
        SetVisible(true);
        MoveIntoPlace();
    }

    /// <summary>Hides it.</summary>
    public void Hide() => SetVisible(false);

    /// <summary>Counts one new message.</summary>
    public void NewLogArrived(DebugLogType type)
    {
        switch (type)
        {
            case DebugLogType.Log:
                _newInfo++;
                break;
            case DebugLogType.Warning:
                _newWarning++;
                break;
            default:
                _newError++;
                break;
        }
        ShowCounts();
    }

    /// <summary>Starts counting from zero.</summary>
    public void Reset()
    {
        _newInfo = _newWarning = _newError = 0;
        ShowCounts();
    }

    /// <summary>A tap opens the log window.</summary>
    public virtual void OnPointerClick(PointerEventData data)
    {
        if (!IsDragging)
            Manager?.ShowLogWindow();
    }

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData) => _dragging = true;

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (Transform is not RectTransform rect)
            return;
        var scale = rect.LossyScale.X > 0 ? rect.LossyScale.X : 1;
        rect.AnchoredPosition += eventData.Delta / scale;
    }

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData eventData)
    {
        _dragging = false;
        _dragEndFrame = Time.FrameCount;
        MoveIntoPlace();
    }

    /// <summary>Makes it visible and touchable, or neither.</summary>
    protected void SetVisible(bool visible)
    {
        if (Group is null)
            return;
        Group.Alpha = visible ? 1 : 0;
        Group.BlocksRaycasts = visible;
        Group.Interactable = visible;
    }

    /// <summary>Keeps it inside its canvas.</summary>
    protected void MoveIntoPlace()
    {
        if (Transform is not RectTransform rect || rect.Parent is not RectTransform parent)
            return;
        var half = rect.Size / 2;
        var bounds = parent.Size / 2;
        var position = rect.AnchoredPosition;
        rect.AnchoredPosition = new Vector2(
            Math.Clamp(position.X, -bounds.X + half.X, MathF.Max(-bounds.X + half.X, bounds.X - half.X)),
            Math.Clamp(position.Y, -bounds.Y + half.Y, MathF.Max(-bounds.Y + half.Y, bounds.Y - half.Y)));
    }

    /// <inheritdoc />
    protected override void OnCreated()
    {
        Manager = GetComponentInParent<DebugLogManager>(true);
        ShowCounts();
    }

    private void ShowCounts()
    {
        if (InfoCountText is not null)
            InfoCountText.Content = _newInfo.ToString(CultureInfo.InvariantCulture);
        if (WarningCountText is not null)
            WarningCountText.Content = _newWarning.ToString(CultureInfo.InvariantCulture);
        if (ErrorCountText is not null)
            ErrorCountText.Content = _newError.ToString(CultureInfo.InvariantCulture);
    }
}
