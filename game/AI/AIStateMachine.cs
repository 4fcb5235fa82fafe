using CardSystem;

namespace Zenq;

/// <summary>The computer's turn stages: it takes no input, so no stage configures any holder.</summary>
public class AIStateMachine : PlayerStateMachineCS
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
