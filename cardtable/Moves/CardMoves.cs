namespace CardSystem;

/// <summary>The moves taps and drops on the table ask for, made as the game's moves through the move pipeline.</summary>
public sealed class CardMoves : ICardMoves
{
    /// <summary>The one instance the table uses.</summary>
    public static readonly CardMoves Instance = new();

    /// <inheritdoc />
    public bool TryToMakeMove(IReadOnlyList<CardViewCS> cardViews, CardHolderCS? newHolder, int placeWildsHint, Action? onComplete) =>
        MoveCS.TryToMakeMove(new Move(cardViews)
        {
            newHolder = newHolder,
            placeWildsAtDirection = (JokerPlacementMode)placeWildsHint,
            onComplete = onComplete,
        });

    /// <inheritdoc />
    public void ExecuteReversal(IReadOnlyList<CardViewCS> cardViews, Action? onComplete) =>
        new Move(cardViews) { isReversal = true, onComplete = onComplete }.Execute();
}
