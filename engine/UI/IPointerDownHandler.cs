namespace Engine.UI;

/// <summary>Gets pointer presses on its object (or a child without a handler of its own).</summary>
public interface IPointerDownHandler 
{
    /// <summary>The pointer went down on the object.</summary>
    void OnPointerDown(PointerEventData eventData);
}
