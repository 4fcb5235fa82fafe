namespace CardSystem;

/// <summary>Makes the moves that taps and drops on the table ask for; the move rules decide.</summary>
public interface ICardMoves
{
    /// <summary>
    /// Tries a move of the cards onto the holder (none: a click, the rules choose), with the wild placement hint
    /// (2 last card, 1 first card, 0 middle); answers whether it was made or handled.
    /// </summary>
    bool TryToMakeMove(IReadOnlyList<CardViewCS> cardViews, CardHolderCS? newHolder, int placeWildsHint, Action? onComplete);

    /// <summary>Sends the cards back to their permanent holders.</summary>
    void ExecuteReversal(IReadOnlyList<CardViewCS> cardViews, Action? onComplete);
}
