using System.Numerics;

namespace Engine.UI;

/// <summary>A value between a minimum and a maximum (whole numbers optional), set by dragging or clicking along its rectangle.</summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float _value;

    /// <summary>Listeners called with the new value when it changes.</summary>
    public UIEvent<float> OnValueChanged { get; } = new();

    /// <summary>The fill drawn from the minimum to the value (its anchors are set).</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>The handle placed at the value (its anchors are set).</summary>
    public RectTransform? HandleRect { get; set; }

    private float _min;
    private float _max = 1;
    private bool _whole;

    /// <summary>Lowest value; the value is clamped again (notifying when it moves).</summary>
    public float MinValue { get => _min; set { _min = value; Set(_value, true); } }

    /// <summary>Highest value; the value is clamped again (notifying when it moves).</summary>
    public float MaxValue { get => _max; set { _max = value; Set(_value, true); } }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers { get => _whole; set { _whole = value; Set(_value, true); } }

    /// <summary>The value; setting it clamps, rounds and notifies when it changes.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value as 0..1 between the bounds.</summary>
    public float NormalizedValue
    {
        get => MaxValue == MinValue ? 0 : (_value - MinValue) / (MaxValue - MinValue);
        set => Value = MinValue + (MaxValue - MinValue) * Math.Clamp(value, 0, 1);
    }

    /// <summary>Sets the value without calling listeners.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, false);

    private void Set(float value, bool notify)
    {
        var lo = Math.Min(MinValue, MaxValue);
        var hi = Math.Max(MinValue, MaxValue);
        var v = Math.Clamp(value, lo, hi);
        if (WholeNumbers)
            v = MathF.Round(v);
        if (v == _value)
        {
            UpdateVisuals();
            return;
        }
        _value = v;
        UpdateVisuals();
        if (notify)
            OnValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        if (FillRect is not null)
        {
            FillRect.AnchorMin = Vector2.Zero;
            FillRect.AnchorMax = new Vector2(n, 1);
        }
        if (HandleRect is not null)
        {
            HandleRect.AnchorMin = new Vector2(n, 0);
            HandleRect.AnchorMax = new Vector2(n, 1);
        }
    }

    /// <inheritdoc />
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable())
            SetFromPointer(eventData.Position);
    }

    /// <inheritdoc />
    public void OnInitializePotentialDrag(PointerEventData eventData) { }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
            SetFromPointer(eventData.Position);
    }

    private void SetFromPointer(Vector2 screen)
    {
        var ctx = UiWalker.ContextFor(this);
        var local = ctx.ScreenToLocal(RectTransform, screen);
        if (local is not { } p)
            return;
        var r = RectTransform.Rect;
        NormalizedValue = r.Width <= 0 ? 0 : (p.X - r.XMin) / r.Width;
    }
}
