/*
 * Turns the pointer calls that EventSystem sends to an object into calls on listeners registered
 * at run time. Each handler method passes its event kind to Fire, which invokes the matching
 * entries of Triggers; AddListener fills that list. EventSystem finds handlers by interface, so
 * while this component is active its object takes these events even for kinds without an entry,
 * and handlers on parents are not reached.
 */
namespace Engine.UI;

/// <summary>Calls listeners for chosen pointer events on its object (e.g. a shade that closes a popup on click).</summary>
public sealed class EventTrigger : UIBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IScrollHandler
{
    /// <summary>The entries: an event kind and its listeners.</summary>
    public List<(EventTriggerType Type, UIEvent<PointerEventData> Callback)> Triggers { get; } = [];

    /// <summary>Adds a listener for an event kind.</summary>
    public void AddListener(EventTriggerType type, Action<PointerEventData> listener)
    {
        var entry = Triggers.FirstOrDefault(t => t.Type == type);
        // With no match, FirstOrDefault gives a default tuple whose Type equals PointerEnter, so
        // only the null Callback shows that the entry is absent.
        if (entry.Callback is null)
        {
            entry = (type, new UIEvent<PointerEventData>());
            Triggers.Add(entry);
        }
        // The tuple is a copy, but its Callback is the same object the list holds, so the listener
        // reaches the stored entry.
        entry.Callback.AddListener(listener);
    }

    private void Fire(EventTriggerType type, PointerEventData data)
    {
        // A listener must not add or remove entries here, since changing the list makes the loop
        // throw; the loop runs to the end, so duplicate entries of one kind fire in list order.
        foreach (var (t, callback) in Triggers)
        {
            if (t == type)
                callback.Invoke(data);
        }
    }

    /// <inheritdoc />
    public void OnPointerEnter(PointerEventData eventData) => Fire(EventTriggerType.PointerEnter, eventData);
    /// <inheritdoc />
    public void OnPointerExit(PointerEventData eventData) => Fire(EventTriggerType.PointerExit, eventData);
    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData) => Fire(EventTriggerType.PointerDown, eventData);
    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData) => Fire(EventTriggerType.PointerUp, eventData);
    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData) => Fire(EventTriggerType.PointerClick, eventData);
    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData) => Fire(EventTriggerType.BeginDrag, eventData);
    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData) => Fire(EventTriggerType.Drag, eventData);
    /// <inheritdoc />
    public void OnEndDrag(PointerEventData eventData) => Fire(EventTriggerType.EndDrag, eventData);
    /// <inheritdoc />
    public void OnDrop(PointerEventData eventData) => Fire(EventTriggerType.Drop, eventData);
    /// <inheritdoc />
    public void OnScroll(PointerEventData eventData) => Fire(EventTriggerType.Scroll, eventData);
}
