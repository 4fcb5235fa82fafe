/*
 * Moves a content rectangle under a viewport by writing its anchored position, from drags, the
 * wheel, normalized positions and per-frame motion. A drag first zeroes the velocity, then records
 * its starting points, then places the content relative to them on each move; releasing only
 * clears the dragging flag, so the measured velocity carries on as a glide. The late-frame step
 * springs or glides the content while it is not dragged, samples velocity while it is, then
 * updates scrollbars and raises the change event. Edge handling rests on one measurement of
 * content against viewport, taken in the viewport's local space.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>A scroll view: drag (or wheel) moves the content inside the viewport; elastic pull past the edges springs back,
/// and a flick keeps moving with inertia.</summary>
/// <remarks>Pulled past the top of a vertical list, the content's anchored y goes below its resting value (pull-to-refresh reads it).</remarks>
public class ScrollRect : UIBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Pointer (in viewport space) and content position saved together when a drag begins; drag
    /// moves are measured from this pair, so rounding and edge corrections do not build up from
    /// move to move.
    /// </summary>
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    /// <summary>
    /// Content position at the end of the last late-frame step, which the next step needs to
    /// measure drag speed.
    /// </summary>
    private Vector2 _previous;
    private Vector2 _velocity;
    private bool _dragging;
    /// <summary>
    /// NaN marks that no position has been recorded yet, so the first late frame with content
    /// stores one without raising the event.
    /// </summary>
    private Vector2 _lastNormalized = new(float.NaN);

    /// <summary>What scrolls.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible area (this object when null).</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>Whether it scrolls sideways.</summary>
    public bool Horizontal { get; set; }

    /// <summary>Whether it scrolls up and down.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>What happens at the edges.</summary>
    public MovementType Movement { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the elastic spring takes to pull back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Whether the content keeps moving after a flick.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of speed left after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Wheel distance per step.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>Current speed in units per second.</summary>
    public Vector2 Velocity { get => _velocity; set => _velocity = value; }

    /// <summary>True while the user drags the content.</summary>
    public bool IsDragging => _dragging;

    /// <summary>Optional scrollbars kept in step.</summary>
    public Scrollbar? VerticalScrollbar { get; set; }

    /// <summary>Optional horizontal scrollbar.</summary>
    public Scrollbar? HorizontalScrollbar { get; set; }

    /// <summary>Called with the normalized position when it changes.</summary>
    public UIEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>Edge behaviours.</summary>
    public enum MovementType
    {
        /// <summary>No limits.</summary>
        Unrestricted,
        /// <summary>Can be pulled past the edges and springs back.</summary>
        Elastic,
        /// <summary>Stops at the edges.</summary>
        Clamped,
    }

    private RectTransform View => Viewport ?? RectTransform;

    /// <summary>Position from 0 (left, bottom) to 1 (right, top) per axis.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set { SetNormalized(0, value.X); SetNormalized(1, value.Y); }
    }

    /// <summary>Horizontal position 0 (left) to 1 (right).</summary>
    public float HorizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(0, value); }

    /// <summary>Vertical position 0 (bottom) to 1 (top).</summary>
    public float VerticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(1, value); }

    /// <summary>Stops any gliding.</summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    /// <inheritdoc />
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    /// <inheritdoc />
    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        // Refusing here leaves the dragging flag false, which makes the later drag moves do
        // nothing as well.
        if (Content is null || !IsActiveAndEnabled)
            return;
        _pointerStart = PointerLocal(eventData.Position);
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
    }

    /// <inheritdoc />
    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content is null)
            return;
        var delta = PointerLocal(eventData.Position) - _pointerStart;
        var position = _contentStart + delta;
        // The edge correction is measured from where the content is now, so it takes the step from
        // there and not the whole drag distance.
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (Movement == MovementType.Elastic)
        {
            // The position now sits exactly at the edge; subtracting the damped offset, which
            // points back inside, restores part of the pull. With a 400 unit view, dragging 100
            // past the edge shows about 48.
            var view = View.Rect.Size;
            if (offset.X != 0) position.X -= RubberDelta(offset.X, view.X);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, view.Y);
        }
        SetContentPosition(position);
    }

    /// <inheritdoc />
    public virtual void OnEndDrag(PointerEventData eventData) => _dragging = false;

    /// <inheritdoc />
    public virtual void OnScroll(PointerEventData eventData)
    {
        if (Content is null)
            return;
        var position = Content.AnchoredPosition;
        var delta = eventData.ScrollDelta * ScrollSensitivity;
        // A view that scrolls only sideways still uses the wheel's y movement; when both axes are
        // on, the wheel moves only the vertical one.
        if (Vertical) position.Y -= delta.Y;
        else if (Horizontal) position.X -= delta.Y;
        // Only clamped movement is limited at once. An elastic view may be wheeled past its edge,
        // and the late-frame spring brings it back.
        if (Movement == MovementType.Clamped)
            position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentPosition(position);
    }

    /// <inheritdoc />
    protected override void OnLateFrame()
    {
        if (Content is null)
            return;
        var dt = Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        // A nonzero offset alone is enough to start this, so content left outside its limits by a
        // resize or by code is also pulled back. The check on dt keeps the spring from dividing by
        // zero.
        if (!_dragging && dt > 0 && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                if (Movement == MovementType.Elastic && offset[axis] != 0)
                {
                    var speed = _velocity[axis];
                    // The target is the edge itself, since the offset is exactly the distance back
                    // to it.
                    position[axis] = SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, Elasticity, dt);
                    if (MathF.Abs(speed) < 1)
                        speed = 0;
                    _velocity[axis] = speed;
                }
                else if (Inertia)
                {
                    // Raising the rate to dt makes the slowdown independent of frame rate: at
                    // 0.135, a speed of 1000 falls to about 367 after half a second, however many
                    // frames that took.
                    _velocity[axis] *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(_velocity[axis]) < 1)
                        _velocity[axis] = 0;
                    position[axis] += _velocity[axis] * dt;
                }
                else
                {
                    _velocity[axis] = 0;
                }
            }
            if (Movement == MovementType.Clamped)
                position += CalculateOffset(position - Content.AnchoredPosition);
            SetContentPosition(position);
        }
        if (_dragging && Inertia && dt > 0)
        {
            // Speed comes from how far the content really moved, after edge limits and damping,
            // not from the pointer. Blending by dt * 10 smooths out jitter: a 0.02 second frame
            // shifts the velocity 20% of the way, and frames of 0.1 seconds or more replace it.
            var newVelocity = (Content.AnchoredPosition - _previous) / dt;
            _velocity = Vector2.Lerp(_velocity, newVelocity, Math.Min(1, dt * 10));
        }
        _previous = Content.AnchoredPosition;
        var normalized = NormalizedPosition;
        if (VerticalScrollbar is not null)
        {
            VerticalScrollbar.SetValueWithoutNotify(normalized.Y);
            VerticalScrollbar.Size = SizeRatio(1);
        }
        if (HorizontalScrollbar is not null)
        {
            HorizontalScrollbar.SetValueWithoutNotify(normalized.X);
            HorizontalScrollbar.Size = SizeRatio(0);
        }
        // Comparing once per frame means that moves made by code are reported here too, and
        // several moves in a frame give one event.
        if (normalized != _lastNormalized && !float.IsNaN(_lastNormalized.X))
            OnValueChanged.Invoke(normalized);
        _lastNormalized = normalized;
    }

    /// <summary>
    /// Keeps the current coordinate on an axis that does not scroll. Content must not be null.
    /// Equal positions are not written, because the setter refreshes the child rectangles and
    /// raises their change events even for the same value.
    /// </summary>
    private void SetContentPosition(Vector2 position)
    {
        if (!Horizontal) position.X = Content!.AnchoredPosition.X;
        if (!Vertical) position.Y = Content!.AnchoredPosition.Y;
        if (position != Content!.AnchoredPosition)
            Content.AnchoredPosition = position;
    }

    /// <summary>
    /// Uses the viewport's space because the content moves during the drag and would shift its own
    /// readings. A failed conversion counts as the point (0, 0).
    /// </summary>
    private Vector2 PointerLocal(Vector2 screen) => UiWalker.ContextFor(this).ScreenToLocal(View, screen) ?? Vector2.Zero;

    /// <summary>Content bounds in the viewport's space, grown to the viewport's size when smaller (around the content's pivot).</summary>
    private (Rect View, Rect Content) Bounds()
    {
        var view = View.Rect;
        var corners = new System.Numerics.Vector3[4];
        Content!.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            // Taking the extremes of all four corners gives an upright box even when the content
            // is rotated relative to the viewport.
            var p = View.WorldToLocal(new Vector2(c.X, c.Y));
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        var size = max - min;
        var pivot = Content.Pivot;
        for (var axis = 0; axis < 2; axis++)
        {
            // Growing short content makes it rest where its pivot says. With a view 400 high,
            // content 300 high and pivot y 1, the bottom drops by 100 and the top stays, so a
            // short list rests at the top.
            var excess = view.Size[axis] - size[axis];
            if (excess > 0)
            {
                min[axis] -= excess * pivot[axis];
                max[axis] += excess * (1 - pivot[axis]);
            }
        }
        return (view, Rect.MinMax(min.X, min.Y, max.X, max.Y));
    }

    /// <summary>
    /// Returns the move that would bring the content, once shifted by delta, back over the
    /// viewport; zero when no edge shows a gap. Bounds reads the current placement, so delta must
    /// be relative to the current anchored position.
    /// </summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (Movement == MovementType.Unrestricted || Content is null)
            return Vector2.Zero;
        var (view, content) = Bounds();
        var offset = Vector2.Zero;
        var min = content.Position + delta;
        var max = min + content.Size;
        if (Horizontal)
        {
            // At most one side can show a gap, as the measured content is at least as large as the
            // view.
            if (min.X > view.XMin) offset.X = view.XMin - min.X;
            else if (max.X < view.XMax) offset.X = view.XMax - max.X;
        }
        if (Vertical)
        {
            if (max.Y < view.YMax) offset.Y = view.YMax - max.Y;
            else if (min.Y > view.YMin) offset.Y = view.YMin - min.Y;
        }
        return offset;
    }

    /// <summary>
    /// Visible share of the content for the scrollbar handle: a 400 unit view over 1000 units of
    /// content gives 0.4.
    /// </summary>
    private float SizeRatio(int axis)
    {
        if (Content is null)
            return 1;
        var (view, content) = Bounds();
        return content.Size[axis] <= 0 ? 1 : Math.Clamp(view.Size[axis] / content.Size[axis], 0, 1);
    }

    private float GetNormalized(int axis)
    {
        if (Content is null)
            return 0;
        var (view, content) = Bounds();
        var hidden = content.Size[axis] - view.Size[axis];
        // With nothing hidden there is no range to divide by, so the result is just one end or the
        // other.
        if (hidden <= 0)
            return view.Position[axis] > content.Position[axis] ? 1 : 0;
        // With the view starting at 0 and 400 long, content starting at -150 and 1000 long gives
        // 150 / 600 = 0.25. The result is not clamped, so an elastic pull reads below 0 or above
        // 1.
        return (view.Position[axis] - content.Position[axis]) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null)
            return;
        var (view, content) = Bounds();
        var hidden = content.Size[axis] - view.Size[axis];
        // Inverse of the reading above: 0.25 with 600 hidden puts the content's start 150 before
        // the view's. Values outside 0 to 1 are accepted and place it past the edge.
        var wanted = view.Position[axis] - value * Math.Max(0, hidden);
        var delta = wanted - content.Position[axis];
        if (MathF.Abs(delta) < 0.01f)
            return;
        var p = Content.AnchoredPosition;
        p[axis] += delta;
        // Written directly, so it also works on an axis the user cannot scroll. The saved drag
        // start is not changed, so during a drag the next move overrides this.
        Content.AnchoredPosition = p;
        _velocity[axis] = 0;
    }

    /// <summary>
    /// Damps a pull past the edge: it grows ever more slowly and stays below the view's size,
    /// keeping the sign of the input.
    /// </summary>
    private static float RubberDelta(float over, float viewSize) =>
        (1 - 1 / (MathF.Abs(over) * 0.55f / Math.Max(1, viewSize) + 1)) * viewSize * MathF.Sign(over);

    /// <summary>
    /// Advances a critically damped spring by one step and updates the velocity; dt must be above
    /// zero. From 50 past the edge at rest, with a smooth time of 0.1 and dt of 0.02, it returns
    /// about 46.9 and a velocity near -268.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        // Polynomial approximation of e to the power -x, which stays stable for long frames.
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // True when the step reached or passed the target; it then lands exactly there and the
        // velocity becomes zero, so the spring does not swing across the edge.
        if (target - current > 0 == output > target)
        {
            output = target;
            velocity = (output - target) / dt;
        }
        return output;
    }
}
