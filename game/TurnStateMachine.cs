using CardSystem;

namespace Zenq;

/// <summary>
/// The game's turn machine: a draw moves the player on to the discard stage and a discard ends the turn; the human's moves
/// of the turn are kept so the undo button can take them back one by one (never a card seen from the stock).
/// </summary>
public class TurnStateMachine : TurnStateMachineCS
{
    /// <summary>Keeps the human's moves of the turn; selections, reversals and the computer's moves are not kept.</summary>
    public override void AddMove(MoveCS move)
    {
        ArgumentNullException.ThrowIfNull(move);
        if (move.isSelection || move.isReversal)
            return;
        if (currentPlayer is HumanCS)
            humanMovesThisTurn.Add(move);
    }

    /// <summary>Takes back the human's last move of the turn and switches the button off until the undo has played.</summary>
    public override void TryToUndoMove()
    {
        if (humanMovesThisTurn.Count == 0 || currentPlayer?.stateMachine?.modelState == PlayerTurnState.AfterDiscard || RoundEnded)
            return;
        var last = humanMovesThisTurn[^1];
        humanMovesThisTurn.RemoveAt(humanMovesThisTurn.Count - 1);
        last.Undo();
        // A card drawn into the hand taken back means drawing again.
        if (last.isProgressive && last.newHolder is HandHolderCS && currentPlayer?.stateMachine is { } machine)
            machine.SetStateModel(PlayerTurnState.Draw, true);
        RoundCS.Undo?.ToggleUndo(false);
    }

    /// <summary>
    /// Undo is on only in the human's own turn after the draw, with a move of the turn to take back that did not come from
    /// the stock (a card seen from the stock stays drawn); never in the tutorial, and never once a move has ended the round.
    /// </summary>
    public override void CheckUndoPossibility() => RoundCS.Undo?.ToggleUndo(UndoPossible());

    /// <summary>Whether the undo button may be pressed now.</summary>
    public bool UndoPossible()
    {
        if (TableSeam.TutorialActive() || humanMovesThisTurn.Count == 0 || RoundEnded)
            return false;
        if (currentPlayer is not HumanCS { stateMachine: { } machine })
            return false;
        if (machine.practiceState is PlayerTurnState.Draw or PlayerTurnState.AfterDiscard)
            return false;
        return !humanMovesThisTurn[^1].prevHoldersUnique.Any(holder => holder is StockHolderCS);
    }

    // Going out by a meld or lay-off scores the round at once; taking that move back would leave the table unlike the score.
    private static bool RoundEnded => Round.Get is { IsTerminated: true };

    /// <summary>Moves the player's decided stage on when the move completed the draw or was the discard.</summary>
    public override void CheckStateAdvancement(MoveCS move)
    {
        if (!CheckTurnAdvancementExceptions(move) || currentPlayer?.stateMachine is not { } machine)
            return;
        switch (machine.modelState)
        {
            case PlayerTurnState.FirstTurnPreDraw or PlayerTurnState.Draw when CompletesDraw(move):
                machine.SetStateModel(PlayerTurnState.BeforeDiscard, false);
                break;
            case PlayerTurnState.BeforeDiscard when move.newHolder is DiscardHolderCS:
                // The discard ends the turn, and with it the block on the card bought from the pile.
                Round.Get?.SetDiscardDirectDrawCard(null, true);
                machine.SetStateModel(PlayerTurnState.AfterDiscard, false);
                break;
            case PlayerTurnState.BeforeDiscard when move.newHolder is MeldHolderCS or MeldAreaHolderCS && currentPlayer is HumanCS:
                (machine as HumanStateMachine)?.HighlightInteractivityWithMelds();
                break;
        }
    }

    // A stock draw, a pile card laid straight into a meld, or the pile's top card bought into the hand.
    private static bool CompletesDraw(MoveCS move)
    {
        var from = move.prevHoldersUnique;
        return move.newHolder switch
        {
            HandHolderCS => from.Any(h => h is StockHolderCS) || (move is Move { isDiscardTopBuy: true } && from.Any(h => h is DiscardHolderCS)),
            MeldHolderCS or MeldAreaHolderCS => from.Any(h => h is DiscardHolderCS or HandHolderCS),
            _ => false,
        };
    }
}
