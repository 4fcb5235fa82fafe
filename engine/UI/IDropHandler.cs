namespace Engine.UI;

/// <summary>Gets objects dropped on it.</summary>
public interface IDropHandler 
{
    /// <summary>A drag ended over the object.</summary>
    void OnDrop(PointerEventData eventData);
}
