namespace Engine.UI;

/// <summary>A button: a click (press and release on it) calls <see cref="OnClick"/> while it is interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>Listeners called on click.</summary>
    public UIEvent<Button> OnClick { get; } = new();

    /// <inheritdoc />
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable())
            return;
        OnClick.Invoke(this);
    }
}
