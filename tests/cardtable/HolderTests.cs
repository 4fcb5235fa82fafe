/*
 * Covers the holders that keep cards on the table: hands, the discard pile, the stock, and meld
 * areas with their melds. Tests fill a holder through the Card helper, call one operation, and
 * read back order, position, colour or codes. Where an effect is animated, the test waits past its
 * duration before it reads the result. The Hand helper fixes the geometry for the layout tests, so
 * the expected positions can be worked out by hand.
 */
using System.Numerics;
using CardSystem;
using Engine.Rendering;

namespace Tests.CardTable;

public sealed class HolderTests : TableTest
{
    private string Codes(CardHolderCS holder) => string.Join(" ", holder.currentCards.Select(c => c.card.ToString()));

    [Fact]
    public void SuitSortReadsDiamondsSpadesHeartsClubsThenJokers()
    {
        var hand = Table.Hands[1];
        Card(Rank.Five, Suit.Hearts, holder: hand);
        var ace = Card(Rank.Ace, Suit.Spades, holder: hand);
        Card(Rank.Joker, Suit.Joker, 1, hand);
        Card(Rank.King, Suit.Diamonds, holder: hand);
        Card(Rank.Two, Suit.Spades, holder: hand);
        // The argument lists cards that belong to ready melds; with none, the ace sorts low,
        // before the two.
        hand.SortBySuitThenRank([]);
        Assert.Equal("KD AS 2S 5H -J*", Codes(hand));
        hand.SortByRankThenSuit();
        // By rank the joker leads and the ace counts as the lowest card.
        Assert.Equal("-J* AS 2S 5H KD", Codes(hand));
        Assert.Equal(Rank.Ace, ace.card.rank);
    }

    [Fact]
    public void AnAceClosingAReadyMeldStandsAfterTheKingAndStaysAnAce()
    {
        var hand = Table.Hands[1];
        var ace = Card(Rank.Ace, Suit.Spades, holder: hand);
        Card(Rank.King, Suit.Spades, holder: hand);
        Card(Rank.Queen, Suit.Spades, holder: hand);
        // Naming the ace as a meld card moves it behind the king. Only its place changes, as the
        // rank check below shows.
        hand.SortBySuitThenRank([ace]);
        Assert.Equal("QS KS AS", Codes(hand));
        Assert.Equal(Rank.Ace, ace.card.rank);
    }

    [Fact]
    public void RankSortPutsSpadesBeforeHearts()
    {
        var hand = Table.Hands[1];
        Card(Rank.King, Suit.Diamonds, holder: hand);
        Card(Rank.Two, Suit.Spades, holder: hand);
        Card(Rank.Joker, Suit.Joker, 1, hand);
        Card(Rank.Ace, Suit.Hearts, holder: hand);
        Card(Rank.Ace, Suit.Spades, holder: hand);
        hand.SortByRankThenSuit();
        // Equal ranks fall back to suit: the ace of spades comes first although the ace of hearts
        // was added earlier.
        Assert.Equal("-J* AS AH 2S KD", Codes(hand));
    }

    [Fact]
    public void TopCardsAnswerNoneBeyondTheHolder()
    {
        // Positions count from 1 at the top, so an empty pile has no first card and a pile of one
        // has no second.
        Assert.Null(Table.Discard.GetTopCard(1));
        Card(Rank.Two, Suit.Spades, holder: Table.Discard);
        Assert.Null(Table.Discard.GetTopCard(2));
        Assert.NotNull(Table.Discard.GetTopCard(1));
    }

    [Fact]
    public void TakingTheTopCardOfAPileMakesTheNextOneInteractiveAndTurnsItUp()
    {
        var pile = Table.Discard;
        var below = Card(Rank.Two, Suit.Spades, holder: pile);
        var top = Card(Rank.Three, Suit.Spades, holder: pile);
        pile.AdjustCardPlacements(true);
        // Tinted by hand so that the return to white can be seen.
        top.myRenderer!.Color = new Color(0.5f, 0.5f, 0.5f);
        top.ChangeHolder_Model(Table.Hands[0]);
        Assert.Same(below, pile.topCard);
        Assert.True(below.interactive);
        // Slightly longer than the default card animation time of 0.4 s, so the recolouring and
        // the turn have ended.
        Wait(0.45f);
        Assert.Equal(Color.White, top.myRenderer.Color);
        Assert.True(below.IsCurrentlyFacingUp);
    }

    [Fact]
    public void ThePilesLastCardTakenStaysWhiteWhenThePileIsGreyedAfterwards()
    {
        var pile = Table.Discard;
        var only = Card(Rank.Three, Suit.Spades, holder: pile);
        pile.AdjustCardPlacements(true);
        pile.SetInteractive(true, false);
        // Takes the pile's only card, so there is no next card to become the top.
        only.ChangeHolder_Model(Table.Hands[0]);
        Wait(0.45f);
        // The emptied pile answers no taps now; the card it gave away is a hand card and keeps its colour.
        pile.SetInteractive(false, true);
        Wait(0.45f);
        Assert.Equal(Color.White, only.myRenderer!.Color);
    }

    // The pile greys its top after a discard; the computer taking that card, the pile's only one, gets it white in its hand.
    [Fact]
    public void TheGreyTopOfAPileTurnsWhiteWhenItIsTakenAlsoAsThePilesLastCard()
    {
        var pile = Table.Discard;
        var only = Card(Rank.Three, Suit.Spades, holder: pile);
        pile.AdjustCardPlacements(true);
        pile.SetInteractive(false, false);
        Wait(0.45f);
        // Proves that the card really was grey; without this the last assertion would also pass if
        // nothing had ever been tinted.
        Assert.NotEqual(Color.White, only.myRenderer!.Color);
        only.ChangeHolder_Model(Table.Hands[1]);
        Wait(0.45f);
        Assert.Equal(Color.White, only.myRenderer.Color);
    }

    [Fact]
    public void DelayedLayoutPlacesOneCardAfterAnother()
    {
        var hand = Table.Hands[1];
        var cards = new[] { Card(Rank.Two, Suit.Spades, holder: hand), Card(Rank.Three, Suit.Spades, holder: hand), Card(Rank.Four, Suit.Spades, holder: hand) };
        var routine = Table.Stock.StartRoutine(hand.AdjustCardPlacementsWithDelay(0.1f));
        // Null means that the card has not been seen moving yet; the first sighting is kept and
        // later ones are ignored.
        var started = new float?[3];
        // Forty samples 0.01 s apart cover 0.4 s, enough for three starts spaced 0.1 s apart.
        for (var t = 0; t < 40; t++)
        {
            for (var i = 0; i < 3; i++)
                if (started[i] is null && cards[i].myAnimator!.animating)
                    started[i] = t / 100f;
            Wait(0.01f);
        }
        Assert.True(routine.IsDone);
        // A start is known only to the nearest 0.01 s sample, hence a tolerance just above that.
        Near(0.1f, started[1]!.Value - started[0]!.Value, 0.011f);
        Near(0.1f, started[2]!.Value - started[1]!.Value, 0.011f);
    }

    [Fact]
    public void TwoEqualNaturalCardsBothStayInTheHand()
    {
        var hand = Table.Hands[0];
        var first = Card(Rank.Seven, Suit.Hearts, holder: hand);
        var second = Card(Rank.Seven, Suit.Hearts, holder: hand);
        Assert.Equal(2, hand.currentCards.Count);
        Assert.Equal(2, hand.GetNaturalCards().Count);
        var key = new Card(Rank.Seven, Suit.Hearts, -1);
        Assert.Same(first, hand.GetCardView(key));
        // The second argument excludes views already picked, which is how a caller reaches the
        // other of two equal cards.
        Assert.Same(second, hand.GetCardView(key, [first]));
        first.ChangeHolder_Model(Table.Discard);
        // Moving one of the twins must not drop the other from the lookup, although both match the
        // same key.
        Assert.Same(second, hand.GetCardView(key));
        Assert.Single(hand.GetNaturalCards());
    }

    [Fact]
    public void AnAceHighIsFiledAsAnAceAndFoundByEitherRank()
    {
        var hand = Table.Hands[0];
        var ace = Card(Rank.AceHigh, Suit.Clubs, holder: hand);
        // The rank is turned into a plain ace as the card enters the hand, and a lookup by either
        // rank must lead to it.
        Assert.Equal(Rank.Ace, ace.card.rank);
        Assert.Same(ace, hand.GetCardView(new Card(Rank.AceHigh, Suit.Clubs, -1)));
        Assert.Same(ace, hand.GetCardView(new Card(Rank.Ace, Suit.Clubs, -1)));
        Assert.DoesNotContain(Logged.Entries, e => e.Message.Contains("Ace High issue"));
    }

    /// <summary>
    /// Builds a hand with known geometry: hand 0 stands for the human, hand 1 for the rival with
    /// its player removed. The spacing limits are set before the cards go in and CheckSorting runs
    /// last, when the count is final. Ranks run from 1 to 13 before the suit changes, so up to 13
    /// cards share one suit.
    /// </summary>
    private HandHolderCS Hand(bool human, int cards)
    {
        var hand = Table.Hands[human ? 0 : 1];
        if (!human)
            hand.player = null;
        hand.clamp = hand.defaultClamp = new Vector2(9, 0);
        hand.overflowClamp = new Vector2(4.9f, 0);
        hand.maxCardSpacing = new Vector2(1, 0);
        hand.minCardSpacing = new Vector2(0.4f, 0.75f);
        for (var i = 0; i < cards; i++)
            Card((Rank)(i % 13 + 1), (Suit)(i / 13), holder: hand);
        hand.CheckSorting();
        return hand;
    }

    [Fact]
    public void NineCardsSpreadEvenly()
    {
        var hand = Hand(true, 9);
        Assert.False(hand.overflowsWithCards);
        Near(1, hand.unclampedChunk);
        // A human's even spread keeps within the overflow row (4.9 here), not the wider default clamp.
        var chunk = 4.9f / 9;
        // Card i lies at i * chunk + (i + 0.5) * chunk / 9. With chunk about 0.544, card 0 is at
        // about 0.03 and card 8 at about 4.87, just inside 4.9.
        Near(chunk * 0.5f / 9, hand.GetPositionForCard(0).X);
        Near(8 * chunk + 8.5f * chunk / 9, hand.GetPositionForCard(8).X);
        Assert.True(hand.GetPositionForCard(8).X <= 4.9f);
    }

    [Fact]
    public void ElevenCardsOverflowOntoOneClampedLine()
    {
        var hand = Hand(true, 11);
        Assert.True(hand.overflowsWithCards);
        Assert.Equal(new Vector2(4.9f, 0), hand.clamp);
        var xs = Enumerable.Range(0, 11).Select(i => hand.GetPositionForCard(i)).ToArray();
        Assert.All(xs, p => Assert.Equal(0, p.Y));
        // Eleven cards have ten gaps between them, and 4.9 / 10 is 0.49.
        Near(0.49f, xs[1].X - xs[0].X);
    }

    [Fact]
    public void ThirteenCardsGoOntoTwoLines()
    {
        var hand = Hand(true, 13);
        var ps = Enumerable.Range(0, 13).Select(i => hand.GetPositionForCard(i)).ToArray();
        // Six cards stay on the first line and seven go to the second. Each line spans 4.9, so the
        // steps are 4.9 / 5 = 0.98 and 4.9 / 6, about 0.82. The lines are 0.75 apart, the vertical
        // part of minCardSpacing.
        Assert.All(ps[..6], p => Assert.Equal(0, p.Y));
        Near(0.98f, ps[1].X);
        Assert.All(ps[6..], p => Assert.Equal(-0.75f, p.Y));
        Near(4.9f / 6, ps[7].X - ps[6].X);
    }

    [Fact]
    public void TheRivalsOverflowingHandStaysOnOneRow()
    {
        var hand = Hand(false, 11);
        Assert.True(hand.overflowsWithCards);
        // Unlike the human's hand, the rival's keeps the default width of 9 when it overflows.
        Assert.Equal(new Vector2(9, 0), hand.clamp);
        Assert.All(Enumerable.Range(0, 11), i => Assert.Equal(0, hand.GetPositionForCard(i).Y));
    }

    /// <summary>
    /// Adds cards in the order given, so the last code ends on top. Card_ gives no wild id, so
    /// codes ending in '*' are numbered here 1, 2 and so on.
    /// </summary>
    private void FillStock(params string[] codes)
    {
        var wild = 1;
        foreach (var code in codes)
            Card(Card_(code).rank, Card_(code).suit, code.EndsWith('*') ? wild++ : -1);
    }

    /// <summary>
    /// Needs the full type name because Card alone is also the inherited helper method. Only the
    /// first two characters are read, so "-J*" is parsed as rank '-' and suit 'J'.
    /// </summary>
    private static Card Card_(string code) => new(CardSystem.Card.ParseDataRank_Upper(code[0]), CardSystem.Card.ParseDataSuit_Upper(code[1]), -1);

    [Fact]
    public void ForcedStockCodesGoToTheTopInOrder()
    {
        FillStock("AS", "-J*", "2C", "3C", "4C", "5C");
        var second = Table.Stock.GetTopCard(2);
        // Places are split by '|' from the top down. The blank middle place leaves the second card
        // as it was.
        Table.Stock.forceTopStock = "AS||-J*";
        Table.Stock.TryToForceTopStockCards();
        Assert.Equal("AS", Table.Stock.GetTopCard(1)!.card.ToString());
        Assert.Same(second, Table.Stock.GetTopCard(2));
        Assert.True(Table.Stock.GetTopCard(3)!.card.IsJoker());
        Assert.Contains("FORCING TOP STOCK CARDS!", Logged.Messages);
    }

    [Fact]
    public void AnUnknownForcedCodeLeavesTheStockAsItWas()
    {
        FillStock("2C", "3C", "4C");
        var before = Codes(Table.Stock);
        // The king of hearts is not in this stock, so the request must change nothing, not even
        // the order.
        Table.Stock.forceTopStock = "KH";
        Table.Stock.TryToForceTopStockCards();
        Assert.Equal(before, Codes(Table.Stock));
    }

    [Fact]
    public void AWildCodeTurnsTheFirstStockWildIntoThatCard()
    {
        FillStock("2C", "-J*", "-J*");
        // No natural seven of hearts is in the stock, so a wild stands in for it. The first one is
        // used and keeps its id of 1.
        var view = StockHolderCS.GetCardInStockFromCode(Table.Stock, "7H*", false)!;
        Assert.Equal("7H*", view.card.ToString());
        Assert.Equal(1, view.card.wildId);
    }

    [Fact]
    public void BorderRollsUpToItsOwnTeamsPoints()
    {
        // Makes each player a team of their own, so player 1's cards count for area 1.
        TableSeam.TeamOfPlayer = id => id;
        var theirs = Table.MeldAreas[1];
        var meld = theirs.CreateNewMeld(new Set(), 1);
        foreach (var (rank, by) in new[] { (Rank.Seven, 1), (Rank.Eight, 1), (Rank.Nine, 0) })
            Card(rank, Suit.Hearts, holder: meld).playerOrigin = by;
        // The roll must cope with a display that holds no number and still end on the right total.
        theirs.border!.pointsDisplay!.Content = "not a number";
        theirs.RollBorderPoints();
        Wait(0.55f);
        // Seven and eight were laid by player 1 and make 15; the nine laid by player 0 counts only
        // for team 0.
        Assert.Equal("15", theirs.border.pointsDisplay.Content);
        Assert.Equal(9, theirs.GetCardPoints(0));
    }

    [Fact]
    public void MeldStringsCarryWhoLaidEachCard()
    {
        var area = Table.MeldAreas[0];
        Assert.Empty(area.GetMeldCodes());
        var meld = area.CreateNewMeld(new Set(), 0);
        Card(Rank.Three, Suit.Hearts, holder: meld).playerOrigin = 0;
        Card(Rank.Four, Suit.Hearts, 5, meld).playerOrigin = 1;
        // Each entry is the card's code, a dash and the player who laid it. A wild shows only its
        // '*', so its id of 5 is not in the text.
        Assert.Equal(["3H-0|4H*-1"], area.GetMeldCodes());
    }

    [Fact]
    public void OpenEndsCountRunsAndThreeCardSets()
    {
        var area = Table.MeldAreas[0];
        void Meld(bool run, params (Rank, Suit)[] cards)
        {
            var set = new Set { isSequence = run };
            var meld = area.CreateNewMeld(set, 0);
            foreach (var (r, s) in cards)
                Card(r, s, holder: meld);
            meld.CheckSorting();
        }
        Meld(true, (Rank.Five, Suit.Spades), (Rank.Six, Suit.Spades), (Rank.Seven, Suit.Spades));
        Meld(true, (Rank.Queen, Suit.Hearts), (Rank.King, Suit.Hearts), (Rank.AceHigh, Suit.Hearts));
        Meld(false, (Rank.Eight, Suit.Clubs), (Rank.Eight, Suit.Diamonds), (Rank.Eight, Suit.Hearts));
        // Five to seven is open at both ends, queen to ace only below, and three eights lack one
        // suit: 2 + 1 + 1 = 4.
        Assert.Equal(4, area.expandableMeldCount);
        Meld(true, (Rank.Ace, Suit.Clubs), (Rank.Two, Suit.Clubs), (Rank.Three, Suit.Clubs));
        // A run that starts with the ace can grow only upwards, so it adds one.
        Assert.Equal(5, area.expandableMeldCount);
    }

    [Fact]
    public void LayingOffMarksTheEndTheCardWouldJoin()
    {
        var area = Table.MeldAreas[0];
        var meld = area.CreateNewMeld(new Set { isSequence = true }, 0);
        var five = Card(Rank.Five, Suit.Spades, holder: meld);
        var seven = Card(Rank.Seven, Suit.Spades, holder: meld);
        // The six goes in last, so CheckSorting has to move the seven to the end before the eight
        // can be offered.
        Card(Rank.Six, Suit.Spades, holder: meld);
        meld.CheckSorting();
        Assert.Single(area.TryToAddCardToExistingMelds(new Card(Rank.Eight, Suit.Spades, -1), true));
        // Only the card beside the new one is marked; the five at the other end stays inactive.
        Assert.True(seven.interactive);
        Assert.False(five.interactive);
    }

    [Fact]
    public void ClearingMeldsLeavesTheOneThatSlidIntoAFreedPlace()
    {
        var area = Table.MeldAreas[0];
        var melds = Enumerable.Range(0, 4).Select(_ => area.CreateNewMeld(new Set(), 0)).ToArray();
        Card(Rank.Two, Suit.Clubs, holder: melds[0]);
        Card(Rank.Three, Suit.Clubs, holder: melds[3]);
        area.ClearMelds();
        // Melds 1 and 2 are both empty, yet only meld 1 goes. Its removal moves meld 2 into the
        // freed place, and the expected result keeps it there.
        Assert.Equal([melds[0], melds[2], melds[3]], area.meldHolders);
    }
}
