using CardSystem;

namespace Zenq;

/// <summary>The human player: there is nothing to do before the first draw, so the turn starts in the draw stage.</summary>
public class Human : HumanCS
{
    /// <inheritdoc />
    public override void OnFirstTurnPreDraw() => stateMachine?.SetStateModel(PlayerTurnState.Draw, true);
}
