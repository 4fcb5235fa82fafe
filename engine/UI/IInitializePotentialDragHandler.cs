namespace Engine.UI;

/// <summary>Gets the moment a press could become a drag.</summary>
public interface IInitializePotentialDragHandler 
{
    /// <summary>A press began that may turn into a drag.</summary>
    void OnInitializePotentialDrag(PointerEventData eventData);
}
