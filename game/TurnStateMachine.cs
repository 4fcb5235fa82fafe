using CardSystem;

namespace Zenq;

/// <summary>
/// The game's turn machine: a draw moves the player on to the discard stage and a discard ends the turn; the human's moves
/// of the turn are kept so the undo button can take them back one by one.
/// </summary>
public class TurnStateMachine : TurnStateMachineCS
{
    /// <inheritdoc />
    public override void AddMove(MoveCS move)
    {
        ArgumentNullException.ThrowIfNull(move);
        if (currentPlayer is HumanCS)
            humanMovesThisTurn.Add(move);
    }

    /// <inheritdoc />
    public override void TryToUndoMove()
    {
        if (humanMovesThisTurn.Count == 0 || currentPlayer?.stateMachine?.modelState == PlayerTurnState.AfterDiscard)
            return;
        var last = humanMovesThisTurn[^1];
        humanMovesThisTurn.RemoveAt(humanMovesThisTurn.Count - 1);
        last.Undo();
        if (last.isProgressive && last.newHolder is HandHolderCS && currentPlayer?.stateMachine is { } machine)
            machine.SetStateModel(PlayerTurnState.Draw, true);
        CheckUndoPossibility();
    }

    /// <inheritdoc />
    public override void CheckUndoPossibility() =>
        RoundCS.Undo?.ToggleUndo(currentPlayer is HumanCS && humanMovesThisTurn.Count > 0
            && currentPlayer.stateMachine?.modelState != PlayerTurnState.AfterDiscard);

    /// <inheritdoc />
    public override void CheckStateAdvancement(MoveCS move)
    {
        if (!CheckTurnAdvancementExceptions(move) || currentPlayer?.stateMachine is not { } machine)
            return;
        var drawn = move.newHolder is HandHolderCS || move.fullOrderedDiscardViews is not null;
        if (machine.modelState is PlayerTurnState.FirstTurnPreDraw or PlayerTurnState.Draw && drawn)
            machine.SetStateModel(PlayerTurnState.BeforeDiscard, false);
        else if (machine.modelState == PlayerTurnState.BeforeDiscard && move.newHolder is DiscardHolderCS)
        {
            // The discard ends the turn, and with it the block on the card bought from the pile.
            Round.Get?.SetDiscardDirectDrawCard(null, true);
            machine.SetStateModel(PlayerTurnState.AfterDiscard, false);
        }
    }
}
