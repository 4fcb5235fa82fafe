using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Routes the pointer to the topmost target by draw order (overlay UI, then world UI, then world colliders) and keeps the
/// selected object. A graphic that catches the pointer but has no handler (a shade) swallows the event.</summary>
public sealed class EventSystem
{
    private readonly PointerEventData _data = new();
    private GameObject? _selected;

    /// <summary>The event system of the engine run now.</summary>
    public static EventSystem Current => VisualRuntime.Current.Events;

    /// <summary>Pixels the pointer must move while pressed before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10;

    /// <summary>Whether pointer events are sent at all.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The selected (focused) object, or null.</summary>
    public GameObject? CurrentSelectedGameObject => _selected is not null && !_selected.IsDestroyed ? _selected : null;

    /// <summary>This frame's pointer data.</summary>
    public PointerEventData PointerData => _data;

    /// <summary>Selects an object (deselecting the previous one); null clears the selection.</summary>
    public void SetSelectedGameObject(GameObject? go)
    {
        if (ReferenceEquals(go, _selected))
            return;
        var old = _selected;
        _selected = go;
        if (old is not null && !old.IsDestroyed)
            Send<IDeselectHandler>(old, h => h.OnDeselect());
        if (go is not null)
            Send<ISelectHandler>(go, h => h.OnSelect());
    }

    /// <summary>True when the pointer is over a UI target that catches it.</summary>
    public bool IsPointerOverGameObject() => RaycastUi(Input.Input.PointerPosition) is not null;

    /// <summary>The topmost object under a screen point (pixels, y up): UI first, then world colliders.</summary>
    public GameObject? Raycast(Vector2 screenPoint)
    {
        var ui = RaycastUi(screenPoint);
        if (ui is not null)
            return ui;
        var world = Camera.Main.ScreenToWorldPoint(screenPoint);
        return Physics2D.OverlapPointTop(world)?.GameObject;
    }

    /// <summary>The topmost UI graphic's object under a screen point, or null.</summary>
    public GameObject? RaycastUi(Vector2 screenPoint)
    {
        foreach (var hit in VisualRuntime.Current.HitTargets())
        {
            if (UiWalker.InsideClip(hit.Clip, screenPoint) && hit.Graphic.HitTest(screenPoint, hit.Context))
                return hit.Graphic.GameObject;
        }
        return null;
    }

    internal void Process(VisualRuntime vr)
    {
        if (!Enabled || EngineHost.Current is null)
            return;
        var pos = Input.Input.PointerPosition;
        var d = _data;
        d.Reset();
        d.Delta = pos - d.Position;
        d.Position = pos;
        var pressed = Input.Input.PointerDown;
        var released = Input.Input.PointerUp;
        var held = Input.Input.IsPointerHeld;
        var scroll = Input.Input.ScrollDelta;
        var needHit = pressed || released || d.Delta != Vector2.Zero || scroll != 0 || d.PointerEnter is null;
        var hit = needHit ? Raycast(pos) : d.PointerCurrentRaycast;
        if (hit is not null && hit.IsDestroyed)
            hit = null;
        d.PointerCurrentRaycast = hit;

        if (!ReferenceEquals(hit, d.PointerEnter))
        {
            var old = d.PointerEnter;
            d.PointerEnter = hit;
            if (old is not null && !old.IsDestroyed)
                ExecuteHierarchy<IPointerExitHandler>(old, h => h.OnPointerExit(_data));
            if (hit is not null)
                ExecuteHierarchy<IPointerEnterHandler>(hit, h => h.OnPointerEnter(_data));
        }

        if (pressed)
        {
            d.PressPosition = pos;
            d.PointerPressRaycast = hit;
            d.EligibleForClick = true;
            d.Dragging = false;
            GameObject? press = null;
            if (hit is not null)
            {
                press = ExecuteHierarchy<IPointerDownHandler>(hit, h => h.OnPointerDown(_data)) ?? FindHandler<IPointerClickHandler>(hit);
                d.PointerDrag = FindHandler<IDragHandler>(hit);
                if (d.PointerDrag is not null)
                    Send<IInitializePotentialDragHandler>(d.PointerDrag, h => h.OnInitializePotentialDrag(_data));
            }
            d.PointerPress = press;
            var select = hit is null ? null : FindHandler<ISelectHandler>(hit);
            if (!ReferenceEquals(select, _selected))
                SetSelectedGameObject(select);
        }

        if (held && d.PointerDrag is { } drag && !drag.IsDestroyed)
        {
            if (!d.Dragging && Vector2.Distance(pos, d.PressPosition) >= DragThreshold)
            {
                d.Dragging = true;
                d.EligibleForClick = false;
                Send<IBeginDragHandler>(drag, h => h.OnBeginDrag(_data));
            }
            else if (d.Dragging && d.Delta != Vector2.Zero)
            {
                Send<IDragHandler>(drag, h => h.OnDrag(_data));
            }
        }

        if (released)
        {
            var press = d.PointerPress;
            if (press is not null && !press.IsDestroyed)
                Send<IPointerUpHandler>(press, h => h.OnPointerUp(_data));
            var clickTarget = hit is null ? null : FindHandler<IPointerClickHandler>(hit);
            if (press is not null && ReferenceEquals(press, clickTarget) && d.EligibleForClick && !press.IsDestroyed)
            {
                d.ClickCount = Time.UnscaledTime - d.ClickTime < 0.3f ? d.ClickCount + 1 : 1;
                d.ClickTime = Time.UnscaledTime;
                Send<IPointerClickHandler>(press, h => h.OnPointerClick(_data));
            }
            if (d.Dragging && d.PointerDrag is { } dragged && !dragged.IsDestroyed)
            {
                if (hit is not null)
                    ExecuteHierarchy<IDropHandler>(hit, h => h.OnDrop(_data));
                Send<IEndDragHandler>(dragged, h => h.OnEndDrag(_data));
            }
            d.PointerPress = null;
            d.PointerDrag = null;
            d.Dragging = false;
            d.EligibleForClick = false;
        }

        if (scroll != 0 && hit is not null)
        {
            d.ScrollDelta = new Vector2(0, scroll);
            ExecuteHierarchy<IScrollHandler>(hit, h => h.OnScroll(_data));
        }
    }

    /// <summary>The object from this one upwards that has an active handler of T, or null.</summary>
    public static GameObject? FindHandler<T>(GameObject go) where T : class
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.GameObject.ComponentList)
            {
                if (c is T && !c.IsDestroyed && c.IsActiveAndEnabled)
                    return t.GameObject;
            }
        }
        return null;
    }

    /// <summary>Sends to the nearest object (this one or a parent) with a handler of T; returns that object.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject go, Action<T> call) where T : class
    {
        var target = FindHandler<T>(go);
        if (target is not null)
            Send(target, call);
        return target;
    }

    /// <summary>Sends to every active handler of T on one object; errors are logged and do not stop the others.</summary>
    public static void Send<T>(GameObject go, Action<T> call) where T : class
    {
        foreach (var c in go.GetComponents<Component>())
        {
            if (c is T handler && c.IsActiveAndEnabled)
            {
                try
                {
                    call(handler);
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
        }
    }
}
