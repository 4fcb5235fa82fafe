namespace Engine.UI;

/// <summary>Gets the start of a drag.</summary>
public interface IBeginDragHandler 
{
    /// <summary>A drag started on the object.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
