namespace Engine.UI;

/// <summary>Gets the pointer moving onto the object.</summary>
public interface IPointerEnterHandler 
{
    /// <summary>The pointer entered the object.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
