namespace CardSystem;

/// <summary>The turn machine of a one-player table: turns never begin or pass.</summary>
#pragma warning disable CA1707 // the framework's own name
public sealed class TurnStateMachineCS_Empty : TurnStateMachineCS
#pragma warning restore CA1707
{
    /// <inheritdoc />
    public override void StartRound()
    {
    }

    /// <inheritdoc />
    public override void NewTurn()
    {
    }

    /// <inheritdoc />
    public override void NextTurn()
    {
    }

    /// <inheritdoc />
    public override void AddMove(MoveCS move)
    {
    }

    /// <inheritdoc />
    public override void TryToUndoMove()
    {
    }

    /// <inheritdoc />
    public override void CheckUndoPossibility()
    {
    }

    /// <inheritdoc />
    public override void CheckStateAdvancement(MoveCS move)
    {
    }

    /// <inheritdoc />
    public override void TryToAdvancePlayer()
    {
    }
}
