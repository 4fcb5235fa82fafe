namespace Engine.UI;

/// <summary>Gets the pointer moving off the object.</summary>
public interface IPointerExitHandler 
{
    /// <summary>The pointer left the object.</summary>
    void OnPointerExit(PointerEventData eventData);
}
