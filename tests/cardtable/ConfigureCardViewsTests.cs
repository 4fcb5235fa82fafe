/*
 * Checks how a finished set is carried over to the card views that will show it. Each test puts
 * views in a hand, describes the wanted meld as a separate Set of plain cards, and lets the set
 * configure the views. The same view list is then read back, because the call both reorders it and
 * changes the cards its views hold.
 */
using CardSystem;

namespace Tests.CardTable;

public sealed class ConfigureCardViewsTests : TableTest
{
    /// <summary>
    /// ToList creates the views at once and only once; a lazy query would create new cards each
    /// time it was read.
    /// </summary>
    private List<CardViewCS> Hand(params (Rank Rank, Suit Suit, int WildId)[] cards) =>
        cards.Select(c => Card(c.Rank, c.Suit, c.WildId, Table.Hands[0])).ToList();

    private static Set SetOf(bool run, params Card[] cards)
    {
        var set = new Set(cards.ToList()) { isSequence = run };
        return set;
    }

    [Fact]
    public void ASetOfAcesGivesTheJokerTheMissingAceAndCountsEveryAceHigh()
    {
        var views = Hand((Rank.Ace, Suit.Hearts, -1), (Rank.Ace, Suit.Spades, -1), (Rank.Joker, Suit.Joker, 1));
        // The wild ace has id 9 here while the joker's view has id 1, which lets the last
        // assertion tell whose id survives.
        var set = SetOf(false, new Card(Rank.Ace, Suit.Hearts, -1), new Card(Rank.Ace, Suit.Spades, -1), new Card(Rank.Ace, Suit.Diamonds, 9));
        set.ConfigureCardViewsInAccordanceToSet(views);
        Assert.Equal(["#H", "#S", "#D*"], views.Select(v => v.card.ToString()));
        // The view still answers as a joker after taking the rank of an ace, and it keeps its own
        // id.
        Assert.Equal(1, views.Single(v => v.card.IsJoker()).card.wildId);
    }

    [Fact]
    public void ARunQueenKingAceTurnsOnlyTheAceHigh()
    {
        var views = Hand((Rank.Ace, Suit.Hearts, -1), (Rank.Queen, Suit.Hearts, -1), (Rank.King, Suit.Hearts, -1));
        var set = SetOf(true, new Card(Rank.Queen, Suit.Hearts, -1), new Card(Rank.King, Suit.Hearts, -1), new Card(Rank.AceHigh, Suit.Hearts, -1));
        set.ConfigureCardViewsInAccordanceToSet(views);
        // The views went in as ace, queen, king and come back in the set's order.
        Assert.Equal(["QH", "KH", "#H"], views.Select(v => v.card.ToString()));
    }

    [Fact]
    public void ARunAceTwoThreeLeavesTheAceLow()
    {
        var views = Hand((Rank.Three, Suit.Clubs, -1), (Rank.Ace, Suit.Clubs, -1), (Rank.Two, Suit.Clubs, -1));
        var set = SetOf(true, new Card(Rank.Ace, Suit.Clubs, -1), new Card(Rank.Two, Suit.Clubs, -1), new Card(Rank.Three, Suit.Clubs, -1));
        set.ConfigureCardViewsInAccordanceToSet(views);
        Assert.Equal(["AC", "2C", "3C"], views.Select(v => v.card.ToString()));
    }

    [Fact]
    public void AJokerPlacedAsAceHighAboveTheKingLeavesTheRunsNaturalAceAlone()
    {
        // Ranks 1 to 13 run from the low ace to the king, and the joker comes last as the
        // fourteenth card.
        var specs = Enumerable.Range(1, 13).Select(r => ((Rank)r, Suit.Hearts, -1)).Append((Rank.Joker, Suit.Joker, 2)).ToArray();
        var views = Hand(specs);
        var cards = Enumerable.Range(1, 13).Select(r => new Card((Rank)r, Suit.Hearts, -1)).Append(new Card(Rank.AceHigh, Suit.Hearts, 20)).ToArray();
        SetOf(true, cards).ConfigureCardViewsInAccordanceToSet(views);
        var naturals = views.Where(v => !v.card.IsJoker()).ToList();
        Assert.Equal(13, naturals.Count);
        Assert.Equal(Rank.Ace, views[0].card.rank);
        Assert.Equal(-1, views[0].card.wildId);
        Assert.Equal("#H*", views[^1].card.ToString());
        Assert.Equal(2, views[^1].card.wildId);
        // The joker now shows an ace of hearts, yet the hand must still count only the 13 real
        // cards as natural.
        Assert.Equal(13, Table.Hands[0].GetNaturalCards().Count);
    }
}
