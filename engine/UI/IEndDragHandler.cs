namespace Engine.UI;

/// <summary>Gets the end of a drag.</summary>
public interface IEndDragHandler 
{
    /// <summary>The drag of the object ended.</summary>
    void OnEndDrag(PointerEventData eventData);
}
