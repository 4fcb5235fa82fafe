using Engine;

namespace CardSystem;

/// <summary>A player seated at the table, on the same object as its hand holder; told when its applied turn stage changes.</summary>
public abstract class PlayerCS : Component
{
#pragma warning disable CA1051 // scene data
    /// <summary>The player's turn-stage machine.</summary>
    public PlayerStateMachineCS? stateMachine;
    /// <summary>The player's team.</summary>
    public TeamCS? team;
    /// <summary>The player's hand holder.</summary>
    public CardHolderCS? holder;
    /// <summary>Where tooltips about this player attach.</summary>
    public Transform? tooltipAnchor;
    /// <summary>Where the player sits.</summary>
    public Seat seat;
#pragma warning restore CA1051

    /// <summary>The player's index in the round's players.</summary>
    public int id { get; protected set; }

    /// <summary>Takes the player's index and binds its state machine.</summary>
    public virtual void Initialize(int idInPlayerArray)
    {
        id = idInPlayerArray;
        stateMachine?.Initialize(this);
    }

    /// <summary>The player's turn before the first trick is complete has begun.</summary>
    public virtual void OnFirstTurnPreDraw()
    {
    }

    /// <summary>The player's draw stage has begun.</summary>
    public virtual void OnDraw()
    {
    }

    /// <summary>The player has drawn.</summary>
    public virtual void OnBeforeDiscard()
    {
    }

    /// <summary>The player has discarded: the turn passes on.</summary>
    public virtual void OnAfterDiscard() => RoundCS.Turn?.TryToAdvancePlayer();
}
