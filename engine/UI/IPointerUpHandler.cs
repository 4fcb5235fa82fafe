namespace Engine.UI;

/// <summary>Gets the release of a press that began on its object, wherever the pointer is.</summary>
public interface IPointerUpHandler 
{
    /// <summary>The pointer went up after pressing the object.</summary>
    void OnPointerUp(PointerEventData eventData);
}
