using System.Numerics;

namespace Engine.UI;

/// <summary>What a pointer event handler learns: positions (screen pixels, y up), the objects involved, and whether it was used.</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position now.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the press started.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Pointer id (0: the primary pointer or mouse).</summary>
    public int PointerId { get; internal set; }

    /// <summary>Clicks in a row on the same object.</summary>
    public int ClickCount { get; internal set; }

    /// <summary>Time of the last click (unscaled seconds).</summary>
    public float ClickTime { get; internal set; }

    /// <summary>The object that took the press, or null.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object under the pointer when the press began.</summary>
    public GameObject? PointerPressRaycast { get; internal set; }

    /// <summary>The object being dragged, or null.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The object the pointer is over, or null.</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>The topmost hit object this frame, or null.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>True while a drag runs.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>Whether a release now would still count as a click.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Scroll wheel movement.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>True once a handler marked the event used.</summary>
    public bool Used { get; private set; }

    /// <summary>Marks the event used, so parents that would also get it do not.</summary>
    public void Use() => Used = true;

    internal void Reset() => Used = false;
}
