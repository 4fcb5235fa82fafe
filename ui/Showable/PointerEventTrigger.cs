using Engine;
using Engine.UI;

namespace ModalSystem.Scripts.Showable;

/// <summary>Runs its entries when its object is clicked (a window's shade uses it to close the window).</summary>
public sealed class PointerEventTrigger : Component, IPointerClickHandler
{
    /// <summary>The pointer-click entries, run in order.</summary>
    public List<Action> PointerClickEntries { get; } = [];

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        foreach (var entry in PointerClickEntries.ToArray())
            entry();
    }
}
