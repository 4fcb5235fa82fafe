using System.Numerics;

namespace Engine.UI;

/// <summary>A scrollbar: a handle whose length is <see cref="Size"/> and whose place is <see cref="Value"/> (0..1), draggable.</summary>
public class Scrollbar : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float _value;
    private float _size = 0.2f;

    /// <summary>Listeners called with the new value.</summary>
    public UIEvent<float> OnValueChanged { get; } = new();

    /// <summary>The handle (its anchors are set).</summary>
    public RectTransform? HandleRect { get; set; }

    /// <summary>True for a bar that runs bottom to top; false for left to right.</summary>
    public bool IsVertical { get; set; } = true;

    /// <summary>Position 0..1; setting it notifies when it changes.</summary>
    public float Value { get => _value; set => Set(value, true); }

    /// <summary>Handle length as a fraction of the bar.</summary>
    public float Size
    {
        get => _size;
        set { _size = Math.Clamp(value, 0, 1); UpdateVisuals(); }
    }

    /// <summary>Sets the value without calling listeners.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, false);

    private void Set(float value, bool notify)
    {
        var v = Math.Clamp(value, 0, 1);
        if (v == _value)
            return;
        _value = v;
        UpdateVisuals();
        if (notify)
            OnValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        if (HandleRect is null)
            return;
        var start = (1 - _size) * _value;
        HandleRect.AnchorMin = IsVertical ? new Vector2(0, start) : new Vector2(start, 0);
        HandleRect.AnchorMax = IsVertical ? new Vector2(1, start + _size) : new Vector2(start + _size, 1);
        HandleRect.SizeDelta = Vector2.Zero;
        HandleRect.AnchoredPosition = Vector2.Zero;
    }

    /// <inheritdoc />
    public void OnInitializePotentialDrag(PointerEventData eventData) { }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        if (!IsInteractable())
            return;
        var local = UiWalker.ContextFor(this).ScreenToLocal(RectTransform, eventData.Position);
        if (local is not { } p)
            return;
        var r = RectTransform.Rect;
        var travel = (IsVertical ? r.Height : r.Width) * (1 - _size);
        if (travel <= 0)
            return;
        var along = IsVertical ? p.Y - r.YMin : p.X - r.XMin;
        Value = (along - (IsVertical ? r.Height : r.Width) * _size / 2) / travel;
    }
}
