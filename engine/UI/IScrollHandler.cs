namespace Engine.UI;

/// <summary>Gets the scroll wheel over it.</summary>
public interface IScrollHandler 
{
    /// <summary>The wheel turned over the object.</summary>
    void OnScroll(PointerEventData eventData);
}
