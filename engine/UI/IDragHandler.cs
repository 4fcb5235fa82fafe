namespace Engine.UI;

/// <summary>Gets drag movement.</summary>
public interface IDragHandler 
{
    /// <summary>The pointer moved during a drag of the object.</summary>
    void OnDrag(PointerEventData eventData);
}
