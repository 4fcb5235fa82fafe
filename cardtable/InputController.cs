using Engine;

namespace CardSystem;

/// <summary>The play scene's owner of card input state: the human's selected cards.</summary>
public class InputController : Component
{
#pragma warning disable CA1051 // read by moves and holders
    /// <summary>The selected cards, in the order they were selected.</summary>
    public List<CardViewCS> selectedCards = [];
#pragma warning restore CA1051

    /// <summary>Switches multi-touch input off; called when the play scene object is created.</summary>
    public virtual void Initialize() => Engine.Input.Input.MultiTouchEnabled = false;

    /// <summary>Deselects every selected card.</summary>
    public virtual void ClearCardSelection() => selectedCards.Clear();

    /// <summary>Forgets the selection without touching the cards, whose round is about to go.</summary>
    public void ForceClearCardSelection() => selectedCards.Clear();
}
