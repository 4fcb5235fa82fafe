namespace CardSystem;

/// <summary>A player state machine whose stages change no holder or card.</summary>
#pragma warning disable CA1707 // the framework's own name
public class PlayerStateMachineCS_Empty : PlayerStateMachineCS
#pragma warning restore CA1707
{
    /// <inheritdoc />
    public override void ConfigureForFirstTurnPreDraw()
    {
    }

    /// <inheritdoc />
    public override void ConfigureForDraw()
    {
    }

    /// <inheritdoc />
    public override void ConfigureForBeforeDiscard()
    {
    }

    /// <inheritdoc />
    public override void ConfigureForAfterDiscard()
    {
    }
}
