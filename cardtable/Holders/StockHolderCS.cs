using Engine;

namespace CardSystem;

/// <summary>The stock: lookup of a card by its code (save files, tutorial, scenarios) and chosen cards forced to the top after the deal.</summary>
public class StockHolderCS : CardHolderCS
{
    /// <summary>Card codes separated by "|" forced to the top after the deal (position 0 the top card).</summary>
    public string forceTopStock = "";

    /// <summary>The stock this table reads codes from.</summary>
    public static StockHolderCS? Current { get; set; }

    /// <inheritdoc />
    public override void Initialize()
    {
        base.Initialize();
        Current = this;
    }

    /// <summary>The round's stock card of the code; none when there is no stock or no such card.</summary>
    public static CardViewCS? GetCardInStockFromCode(string code, bool removeAutomatically) =>
        Current is { } stock ? GetCardInStockFromCode(stock, code, removeAutomatically) : null;

    /// <summary>The stock saves nothing of its own.</summary>
    public override void SaveData()
    {
    }

    /// <summary>The deal has ended: the tutorial's forced cards, else an active scenario's, go to the top.</summary>
    public virtual void FinishDeal()
    {
        if (PlayCS.Tutorial is { isActive: true } tutorial)
            forceTopStock = tutorial.forcedTopCards;
        else if (ScenarioReproducer.debugScenario.isActive)
            forceTopStock = ScenarioReproducer.debugScenario.forcedTopStockCards;
        TryToForceTopStockCards();
    }

    /// <summary>Forces the codes of <see cref="forceTopStock"/> to the top; an unknown code changes nothing and the others still apply.</summary>
    public void TryToForceTopStockCards()
    {
        if (string.IsNullOrEmpty(forceTopStock))
            return;
        Log.Warning("FORCING TOP STOCK CARDS!");
        var forced = false;
        var codes = forceTopStock.Split('|');
        for (var p = 0; p < codes.Length; p++)
            if (codes[p].Length > 0)
                forced |= ForceStockCard(codes[p], p);
        if (forced)
            AdjustCardPlacements(TableSeam.TutorialActive());
    }

    /// <summary>Swaps the card of the code into position <paramref name="pos"/> from the top; answers whether the code was found.</summary>
    public bool ForceStockCard(string code, int pos)
    {
        var card = GetCardInStockFromCode(this, code, false);
        if (card is null)
            return false;
        var target = currentCards.Count - 1 - pos;
        if (target < 0)
            return false;
        var at = currentCards.IndexOf(card);
        if (at == target)
            return true;
        var other = currentCards[target];
        currentCards[target] = card;
        currentCards[at] = other;
        topCard = currentCards[^1];
        if (topInteractable)
            topCard.SetInteractive(true, false);
        other.SetInteractive(false, false);
        return true;
    }

    /// <summary>The stock card of the code ("AS", "7H*", "-J*"), taken out of the list when asked; none when absent.</summary>
    public static CardViewCS? GetCardInStockFromCode(StockHolderCS stock, string code, bool removeAutomatically)
    {
        if (code.Length < 2)
            return null;
        var wild = code.Length > 2 && code[2] == ConfigCS.jokerChar;
        return ExtractCardFromStock(stock, Card.ParseDataRank_Upper(code[0]), Card.ParseDataSuit_Upper(code[1]), removeAutomatically, wild);
    }

    /// <summary>
    /// The first stock card of the rank and suit; a wanted joker is the first wild, given the rank and suit it stands for
    /// (its wild id stays). An ace high request finds the ace and turns it high.
    /// </summary>
    public static CardViewCS? ExtractCardFromStock(StockHolderCS stock, Rank rank, Suit suit, bool removeAutomatically, bool jokerRepresentingAnotherCard)
    {
        CardViewCS? found = null;
        if (suit == Suit.Joker || rank == Rank.Joker || jokerRepresentingAnotherCard)
        {
            found = stock.currentCards.FirstOrDefault(c => c.card.IsJoker());
            if (found is not null)
                found.card = new Card(rank, suit, found.card.wildId);
        }
        else
        {
            var wanted = rank == Rank.AceHigh ? Rank.Ace : rank;
            found = stock.currentCards.FirstOrDefault(c => !c.card.IsJoker() && c.card.rank == wanted && c.card.suit == suit);
            if (found is not null && rank == Rank.AceHigh)
                found.card = new Card(Rank.AceHigh, suit, found.card.wildId);
        }
        if (found is not null && removeAutomatically)
            stock.currentCards.Remove(found);
        return found;
    }
}
