namespace Engine.UI;

/// <summary>The pointer events an <see cref="EventTrigger"/> entry can answer.</summary>
public enum EventTriggerType
{
    /// <summary>Pointer entered.</summary>
    PointerEnter,
    /// <summary>Pointer left.</summary>
    PointerExit,
    /// <summary>Pointer pressed.</summary>
    PointerDown,
    /// <summary>Pointer released.</summary>
    PointerUp,
    /// <summary>Pressed and released on the object.</summary>
    PointerClick,
    /// <summary>Drag moved.</summary>
    Drag,
    /// <summary>Dropped on.</summary>
    Drop,
    /// <summary>Wheel turned.</summary>
    Scroll,
    /// <summary>Drag started.</summary>
    BeginDrag,
    /// <summary>Drag ended.</summary>
    EndDrag,
}
