using CardSystem;

namespace Zenq;

/// <summary>The game's card view: a refused tap on the stock tells the player to tap the stock when it is time.</summary>
public class CardView : CardViewCS
{
    /// <summary>
    /// A refused tap on the stock asks for a draw only while the human has still to draw; after the draw, or in the
    /// computer's turn, "tap the stock" would send the player the wrong way, so nothing shows.
    /// </summary>
    public override void CheckInputDeniedTooltip()
    {
        if (currentHolder is StockHolderCS && RoundCS.Turn?.currentPlayer is HumanCS { stateMachine.practiceState: PlayerTurnState.Draw or PlayerTurnState.FirstTurnPreDraw })
            Move.DisplayTooltip?.Invoke(StringIds.Tooltip_TapStock);
    }
}
