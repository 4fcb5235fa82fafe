using System.Numerics;
using Engine.UI;
using ModalSystem.Scripts.Modals;

namespace ModalSystem.Scripts.Popups;

/// <summary>A popup whose panel takes 80% of the canvas width and 35% of its height, at the top, centre or bottom.</summary>
public class VlModalWindowPopup : BaseModal
{
#pragma warning disable CA1051 // editor data
    /// <summary>Where the panel sits.</summary>
    public VlModalWindowPopupType popupType = VlModalWindowPopupType.Center;
    /// <summary>The panel.</summary>
    public RectTransform? panel;
    /// <summary>The close button, if any.</summary>
    public Button? closeButton;
#pragma warning restore CA1051
    private RectTransform? _parentRectTransform;
    private bool _placed;

    /// <inheritdoc />
    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        closeButton?.OnClick.AddListener(_ => OnCloseClicked());
        Place();
    }

    /// <summary>A popup made and shown within one frame is placed before it is first drawn, not a frame later.</summary>
    protected override void OnBeforeShow()
    {
        if (!_placed)
            Place();
        base.OnBeforeShow();
    }

    private void Place()
    {
        _placed = true;
        _parentRectTransform = Transform.Parent as RectTransform;
        UpdateView();
    }

    /// <summary>Sizes and places the panel on the parent canvas.</summary>
    public void UpdateView()
    {
        if (panel is null)
            return;
        var canvas = ParentCanvasRectTransform?.Rect.Size ?? _parentRectTransform?.Rect.Size ?? Vector2.Zero;
        var y = popupType switch
        {
            VlModalWindowPopupType.Top => 1f,
            VlModalWindowPopupType.Center => 0.5f,
            VlModalWindowPopupType.Bottom => 0f,
            _ => throw new ArgumentOutOfRangeException(nameof(popupType), popupType, null),
        };
        var point = new Vector2(0.5f, y);
        panel.Pivot = point;
        panel.AnchorMin = point;
        panel.AnchorMax = point;
        panel.SizeDelta = new Vector2(0.8f * canvas.X, 0.35f * canvas.Y);
        panel.AnchoredPosition = popupType switch
        {
            VlModalWindowPopupType.Top => new Vector2(0, -0.1f * canvas.Y),
            VlModalWindowPopupType.Bottom => new Vector2(0, 0.1f * canvas.Y),
            _ => Vector2.Zero,
        };
    }
}
