using Engine.Rendering;

namespace Engine.UI;

/// <summary>Base of widgets: interactable switch and a colour tint of the target graphic for normal, pressed and disabled states.</summary>
public abstract class Selectable : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _pressed;

    /// <summary>Whether the widget reacts to input.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by state.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Tint when idle.</summary>
    public Color NormalColor { get; set; } = Color.White;

    /// <summary>Tint while pressed.</summary>
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    /// <summary>Tint while not interactable.</summary>
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>True when interactable and no canvas group above forbids it.</summary>
    public bool IsInteractable() => Interactable && UiWalker.GroupsAllowInteraction(GameObject);

    /// <summary>Makes this widget the selected object of the event system.</summary>
    public void Select() => EventSystem.Current.SetSelectedGameObject(GameObject);

    /// <summary>True while this widget is the selected object.</summary>
    public bool IsSelected => ReferenceEquals(EventSystem.Current.CurrentSelectedGameObject, GameObject);

    /// <summary>True while the pointer holds the widget down.</summary>
    protected bool IsPressed => _pressed;

    /// <inheritdoc />
    public virtual void OnPointerDown(PointerEventData eventData) => _pressed = IsInteractable();

    /// <inheritdoc />
    public virtual void OnPointerUp(PointerEventData eventData) => _pressed = false;

    /// <inheritdoc />
    public virtual void OnPointerEnter(PointerEventData eventData) { }

    /// <inheritdoc />
    public virtual void OnPointerExit(PointerEventData eventData) { }

    /// <summary>Applies the tint of the current state to the target graphic (run before drawing).</summary>
    internal void ApplyTint()
    {
        if (TargetGraphic is null)
            return;
        var tint = !IsInteractable() ? DisabledColor : _pressed ? PressedColor : NormalColor;
        TargetGraphic.StateTint = tint;
    }
}
