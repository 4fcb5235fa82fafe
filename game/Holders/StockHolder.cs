using CardSystem;
using UI;

namespace Zenq;

/// <summary>The game's stock: a counter beside its top card shows how many cards are left.</summary>
public class StockHolder : StockHolderCS
{
    /// <summary>The stock's size after the deal of one deck and two jokers to two hands and the pile.</summary>
    public const int CardsAfterDeal = 31;

#pragma warning disable CA1051 // scene data
    /// <summary>The card counter; none on a table without one.</summary>
    public UICardCounter? counter;
#pragma warning restore CA1051

    /// <inheritdoc />
    public override void OnAddCardAnimationFinish(CardViewCS cardView)
    {
        base.OnAddCardAnimationFinish(cardView);
        UpdateCounter();
    }

    /// <summary>A card drawn from the stock counts down and clears the tutorial's stage 1.</summary>
    public override void RemoveCard(CardViewCS cardView)
    {
        base.RemoveCard(cardView);
        UpdateCounter();
        PlayCS.Tutorial?.TryToClearStage(1);
    }

    /// <summary>After the deal (and the forced top cards) the counter fades in with the stock's count.</summary>
    public override void FinishDeal()
    {
        base.FinishDeal();
        counter?.Initialize();
        UpdateCounter();
    }

    /// <summary>Moves the counter under the top card and shows the count; the deal's cards are not counted one by one.</summary>
    public void UpdateCounter()
    {
        if (counter is null || TableSeam.DealInProgress())
            return;
        var x = currentCards.Count > 0 ? GetPositionForCard(currentCards.Count - 1).X : 0;
        counter.UpdateCount(x, currentCards.Count);
    }

    /// <summary>How many cards have left the stock since the deal (read by the hard computer player).</summary>
    public float GetStockCountAlreadyUsed() => CardsAfterDeal - currentCards.Count;
}
