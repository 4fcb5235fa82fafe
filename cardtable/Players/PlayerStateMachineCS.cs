using Engine;

namespace CardSystem;

/// <summary>
/// Which stage of the turn a player is in: <see cref="modelState"/> as decided and saved, <see cref="practiceState"/> as last
/// applied to the player (its stage hook called). A new stage reaches the player once the card changes queued before it have played.
/// </summary>
public abstract class PlayerStateMachineCS : Component
{
#pragma warning disable CA1051 // read by the round save and the game's machines
    /// <summary>The player this machine belongs to.</summary>
    public PlayerCS? player;
    /// <summary>The stage as decided and saved.</summary>
    public PlayerTurnState modelState;
    /// <summary>The stage last applied to the player.</summary>
    public PlayerTurnState practiceState;
#pragma warning restore CA1051

    /// <summary>Begins the player's turn: its first stage is saved now and applied once the queued card changes have played.</summary>
    public virtual void BeginTurn()
    {
        var trick = RoundCS.Turn?.trickNumber ?? 0;
        SetStateModel(trick != 0 ? PlayerTurnState.Draw : PlayerTurnState.FirstTurnPreDraw, false);
        if (RoundCS.ChangeStack is { } stack)
            stack.Play(UpdatePracticeStateToModel, false, 1);
        else
            UpdatePracticeStateToModel();
    }

    /// <summary>Binds the machine to its player.</summary>
    public virtual void Initialize(PlayerCS playerController) => player = playerController;

    /// <summary>Sets which holders and cards the player may use before the first trick's draw.</summary>
    public abstract void ConfigureForFirstTurnPreDraw();

    /// <summary>Sets which holders and cards the player may use in the draw stage.</summary>
    public abstract void ConfigureForDraw();

    /// <summary>Sets which holders and cards the player may use after the draw.</summary>
    public abstract void ConfigureForBeforeDiscard();

    /// <summary>Sets which holders and cards the player may use after the discard.</summary>
    public abstract void ConfigureForAfterDiscard();

    /// <summary>Decides and saves a stage; applies it at once when asked.</summary>
    public void SetStateModel(PlayerTurnState newState, bool updatePracticeStateImmediately)
    {
        modelState = newState;
        RoundCS.GetDataHandler()?.SaveActorState(player);
        ResetTurnStageConfigs();
        if (updatePracticeStateImmediately)
            UpdatePracticeStateToModel();
    }

    /// <summary>Clears the card selection and sets the decided stage's holders and cards up again.</summary>
    public void ResetTurnStageConfigs()
    {
        PlayCS.Input?.ClearCardSelection();
        switch (modelState)
        {
            case PlayerTurnState.FirstTurnPreDraw:
                ConfigureForFirstTurnPreDraw();
                break;
            case PlayerTurnState.Draw:
                ConfigureForDraw();
                break;
            case PlayerTurnState.BeforeDiscard:
                ConfigureForBeforeDiscard();
                break;
            case PlayerTurnState.AfterDiscard:
                ConfigureForAfterDiscard();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(modelState), modelState, null);
        }
    }

    /// <summary>Applies the decided stage to the player; the first-trick stage is applied again on every call, the others once.</summary>
    public void UpdatePracticeStateToModel()
    {
        if (modelState == practiceState && modelState != PlayerTurnState.FirstTurnPreDraw)
            return;
        if (!Enum.IsDefined(modelState))
            throw new ArgumentOutOfRangeException(nameof(modelState), modelState, null);
        practiceState = modelState;
        if (player is null)
            return;
        switch (modelState)
        {
            case PlayerTurnState.FirstTurnPreDraw:
                player.OnFirstTurnPreDraw();
                break;
            case PlayerTurnState.Draw:
                player.OnDraw();
                break;
            case PlayerTurnState.BeforeDiscard:
                player.OnBeforeDiscard();
                break;
            default:
                player.OnAfterDiscard();
                break;
        }
    }
}
