namespace CardSystem;

/// <summary>The card input state a card view reports to: selection, the pressed card and the drag in progress.</summary>
public interface ICardInput
{
    /// <summary>While set, no drag is started, fed or ended and taps are ignored.</summary>
    bool cardInputBlock { get; }

    /// <summary>A drag is in progress.</summary>
    bool IsDragActive { get; }

    /// <summary>The selected cards, in the order they were selected.</summary>
    IReadOnlyList<CardViewCS> selectedCards { get; }

    /// <summary>Notes the card pressed last, which becomes a drag when the pointer moves far enough.</summary>
    void SetDraggingCandidate(CardViewCS drag);

    /// <summary>Starts a drag of the selected cards and the origin.</summary>
    void CreateDragAction(CardViewCS origin);
}
