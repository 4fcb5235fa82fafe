using CardSystem;

namespace Zenq;

/// <summary>The game's card view: a refused tap on the stock tells the player to tap the stock when it is time.</summary>
public class CardView : CardViewCS
{
    /// <inheritdoc />
    public override void CheckInputDeniedTooltip()
    {
        if (currentHolder is StockHolderCS)
            Move.DisplayTooltip?.Invoke(StringIds.Tooltip_TapStock);
    }
}
