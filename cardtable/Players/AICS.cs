namespace CardSystem;

/// <summary>Base of the computer players, with the helpers their strategies share.</summary>
public abstract class AICS : PlayerCS
{
    /// <summary>Plays of one card repeated more often than this count as the computer going round in circles.</summary>
    public const int RepeatLimit = 3;

    /// <summary>The hand's card view for each card of the set, in order; an ace high is looked up as the ace it is; a view is never used twice.</summary>
    public virtual List<CardViewCS> FindViews(CardHolderCS hand, Set set, bool discardBuy)
    {
        ArgumentNullException.ThrowIfNull(hand);
        ArgumentNullException.ThrowIfNull(set);
        var found = new List<CardViewCS>();
        foreach (var card in set.cards)
        {
            var wanted = card.rank == Rank.AceHigh ? new Card(Rank.Ace, card.suit, card.wildId) : card;
            var view = hand.currentCards.FirstOrDefault(v => v.card.Equals(wanted) && !found.Contains(v));
            if (view is not null)
                found.Add(view);
        }
        return found;
    }

    /// <summary>Draws the stock's top card into this player's hand through the rules; answers whether it was made.</summary>
    public bool StockBuyMove() =>
        RoundCS.Stock?.GetTopCard(1) is { } top && holder is not null && TryMove(new Move(top) { newHolder = holder });

    /// <summary>A move, not yet made, of the views for the set into the team's meld area.</summary>
    public Move NewMeldMove(Set set, bool discardBuy) =>
        new(holder is null ? [] : FindViews(holder, set, discardBuy)) { newHolder = team?.meldArea };

    /// <summary>A move, not yet made, of the discard pile's top card into this player's hand; none with an empty pile.</summary>
    public Move? TopDiscardBuyMove() =>
        RoundCS.Discard?.GetTopCard(1) is { } top ? new Move(top) { newHolder = holder } : null;

    /// <summary>Makes a move through the rules, as a person's move is made; answers whether it was made.</summary>
    public virtual bool TryMove(MoveCS move) => MoveCS.TryToMakeMove(move);

    /// <summary>
    /// Loop guard for repeated plays: with more than three recorded plays of which more than three equal the new one,
    /// forgets them all and answers false; otherwise records the play and answers true.
    /// </summary>
    public static bool SanityCheck(List<Card> pastPlays, Card newPlay)
    {
        ArgumentNullException.ThrowIfNull(pastPlays);
        if (pastPlays.Count > RepeatLimit && pastPlays.Count(c => c.Equals(newPlay)) > RepeatLimit)
        {
            pastPlays.RemoveAll(c => c.Equals(newPlay));
            return false;
        }
        pastPlays.Add(newPlay);
        return true;
    }
}
