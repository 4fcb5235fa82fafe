namespace CardSystem;

/// <summary>Whose turn it is, the turn and trick counters, and how the turn passes from player to player.</summary>
public class TurnStateMachineCS
{
#pragma warning disable CA1051 // read and restored by the round save
    /// <summary>Turns begun in this round, from 0.</summary>
    public int turnNumber;
    /// <summary>Times the turn has come back round to the lead player.</summary>
    public int trickNumber;
    /// <summary>The id of the player who leads a trick.</summary>
    public int leadTrickPlayer;
    /// <summary>The player whose turn it is.</summary>
    public PlayerCS? currentPlayer;
    /// <summary>The human's moves of the current turn, kept for undo.</summary>
    public List<MoveCS> humanMovesThisTurn = [];
#pragma warning restore CA1051

    /// <summary>Starts the round's turns: a saved round resumes each player's stage and the saved current player, a new one begins the first turn.</summary>
    public virtual void StartRound()
    {
        var data = RoundCS.GetDataHandler();
        data?.LoadTurnInfo();
        if (data is not null && data.IsActive())
        {
            data.LoadActorStates();
            return;
        }
        NewTurn();
    }

    /// <summary>Begins the current player's turn, unless the round is over.</summary>
    public virtual void NewTurn()
    {
        if (RoundCS.CheckRoundFinished(true))
            return;
        currentPlayer?.stateMachine?.BeginTurn();
    }

    /// <summary>Counts the turn, forgets the last turn's moves, stores whose turn it is, and begins it.</summary>
    public virtual void NextTurn()
    {
        turnNumber++;
        if (humanMovesThisTurn.Count > 0)
            humanMovesThisTurn = [];
        // Stored before the stage write of the new turn, so a restored round resumes with this player.
        RoundCS.GetDataHandler()?.SaveTurnInfo();
        NewTurn();
    }

    /// <summary>Records a move of the current turn.</summary>
    public virtual void AddMove(MoveCS move)
    {
    }

    /// <summary>Undoes the human's last move.</summary>
    public virtual void TryToUndoMove()
    {
    }

    /// <summary>Sets the undo button's state.</summary>
    public virtual void CheckUndoPossibility()
    {
    }

    /// <summary>After a move that may advance the turn stage.</summary>
    public virtual void CheckStateAdvancement(MoveCS move) => CheckTurnAdvancementExceptions(move);

    /// <summary>False for a reversal (whose player's stage set-up is applied again) or when the move ended the round.</summary>
    public bool CheckTurnAdvancementExceptions(MoveCS move)
    {
        ArgumentNullException.ThrowIfNull(move);
        if (move.isReversal)
        {
            currentPlayer?.stateMachine?.ResetTurnStageConfigs();
            return false;
        }
        return !RoundCS.CheckRoundFinished(false);
    }

    /// <summary>Passes the turn clockwise; back at the lead player a trick is complete.</summary>
    public virtual void TryToAdvancePlayer()
    {
        if (currentPlayer is null || RoundCS.GetNextPlayerClockwise(currentPlayer.id) is not { } next)
            return;
        currentPlayer = next.id == leadTrickPlayer ? TrickCompleted() : next;
        NextTurn();
    }

    /// <summary>Counts a completed trick and answers the lead player.</summary>
    public virtual PlayerCS? TrickCompleted()
    {
        trickNumber++;
        var players = RoundCS.Players;
        return leadTrickPlayer >= 0 && leadTrickPlayer < players.Length ? players[leadTrickPlayer] : null;
    }
}
