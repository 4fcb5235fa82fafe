/*
 * Pins down the behaviour of Set, the ordered card collection behind melds and runs. A set keeps
 * its cards in order and tracks wilds and fake cards in lists of their own, so most tests change
 * it and then compare both the text form and those lists. Equality decides what counts as a
 * duplicate: rank, suit and wild identifier matter, and the two ace ranks are equal. In the text,
 * a star marks a wild that has a rank, and arrows introduce the fakes.
 */
using CardSystem;
using static Tests.CardTable.CardCodes;

namespace Tests.CardTable;

public class SetTests
{
    private static readonly Card Seven = One("7H");
    /// <summary>
    /// A wild identifier other than -1 makes this a wild standing for the seven of hearts, so it
    /// differs from Seven although rank and suit agree.
    /// </summary>
    private static readonly Card WildSeven = new(Rank.Seven, Suit.Hearts, 3);
    private static readonly Card Joker1 = new(Rank.Joker, Suit.Joker, 1);
    private static readonly Card Joker2 = new(Rank.Joker, Suit.Joker, 2);

    [Fact]
    public void EqualCardsCollapseAndWildsAreKeptApart()
    {
        // The copy equals its source, so one card is left; in the second set the wild identifier
        // keeps the two sevens apart.
        var twoDecks = new Set(new List<Card> { Seven, new Card(Seven) });
        Assert.Equal("7H", twoDecks.ToString());
        Assert.Empty(twoDecks.wilds);

        var mixed = new Set(new List<Card> { Seven, WildSeven });
        Assert.Equal("7H|7H*", mixed.ToString());
        Assert.Equal(new[] { WildSeven }, mixed.wilds);
    }

    [Theory]
    [InlineData("array")]
    [InlineData("list")]
    [InlineData("sequence")]
    public void ANewSetCollapsesEqualCardsOfEveryKindAsAddCardDoes(string kind)
    {
        // A joker-suited Jack with identifier -1 is a card but not a wild, so it must show up in
        // cards and be missing from wilds.
        var placeholder = new Card(Rank.Jack, Suit.Joker, -1);
        Card[] given =
        [
            One("AH"), One("5H"), new(Rank.AceHigh, Suit.Hearts, -1), Joker1, One("5H"), Joker1, placeholder,
            WildSeven, Seven, Joker2, placeholder, new(Rank.Seven, Suit.Hearts, 3),
        ];
        // The same cards come as an array, a list and a lazy sequence that does not know its
        // length, so a shortcut for one kind cannot give another result.
        IEnumerable<Card> source = kind switch
        {
            "array" => given,
            "list" => given.ToList(),
            _ => given.Select(c => c),
        };
        // Adding the cards one at a time is the reference that the constructor has to match.
        var expected = new Set();
        foreach (var card in given)
            expected.AddCard(card);

        var set = new Set(source);

        // Twelve cards shrink to seven, each kept where it first appeared. The high ace falls away
        // because it equals the AH before it.
        Assert.Equal(new[] { One("AH"), One("5H"), Joker1, placeholder, WildSeven, Seven, Joker2 }, set.cards);
        Assert.Equal(expected.cards, set.cards);
        Assert.Equal(new[] { Joker1, WildSeven, Joker2 }, set.wilds);
    }

    [Fact]
    public void AddCardReplacesTheWildIdentifierOnlyWhenGiven()
    {
        var set = new Set();
        // Identifier 7 replaces the joker's own 1, while -1 below means "not given" and leaves the
        // 2. The joker with identifier 7 added later is therefore a duplicate, and the count stays
        // at two.
        set.AddCard(Joker1, wildId: 7);
        set.AddCard(Joker2, wildId: -1);
        Assert.Equal(new[] { 7, 2 }, set.cards.Select(c => c.wildId));
        Assert.Equal(2, set.wilds.Count);
        set.AddCardAndAvoidDuplicate(new Card(Rank.Joker, Suit.Joker, 7));
        Assert.Equal(2, set.cards.Count);
    }

    [Fact]
    public void ExtractJokersLeavesThemInWilds()
    {
        var set = new Set(new List<Card> { One("5H"), Joker1, One("6H"), Joker2, One("7H") });
        // The return value is the number of jokers taken out of the cards. The wilds list still
        // holds them, so the natural count afterwards is lower than the cards alone suggest.
        Assert.Equal(2, set.ExtractJokers());
        Assert.Equal("5H|6H|7H", set.ToString());
        Assert.Equal(2, set.wilds.Count);
        Assert.False(set.HasMinimalNaturalCount());   // 3 cards minus 2 wilds
    }

    [Fact]
    public void RemoveCardTakesTheFirstEqualCardAndItsWild()
    {
        var set = new Set(new List<Card> { One("AH"), WildSeven, One("9C") });
        // The high ace removes AH because the two are equal. Removing the wild seven also clears
        // it from wilds, and 2C, which is absent, changes nothing.
        set.RemoveCard(new Card(Rank.AceHigh, Suit.Hearts, -1), certain: false);
        set.RemoveCard(WildSeven, certain: false);
        set.RemoveCard(One("2C"), certain: false);
        Assert.Equal("9C", set.ToString());
        Assert.Empty(set.wilds);
        // 5D is not in the set; the cards that are there are removed all the same.
        set.RemoveSubSet(SetOf("9C 5D"));
        Assert.Empty(set.cards);
    }

    [Fact]
    public void RemoveFakeFromEdgeStopsAtTheFirstRealCard()
    {
        var set = SetOf("5H 6H");
        set.AddFakeCard(One("7H"), critical: true);
        Assert.Equal("5H|6H|7H ==> 7H", set.ToString());
        // The left edge is the real 5H, so nothing goes. The right edge is the fake 7H, which
        // leaves both the cards and the critical list.
        set.RemoveFakeFromEdge(rightEdge: false);
        Assert.Equal(3, set.cards.Count);
        set.RemoveFakeFromEdge(rightEdge: true);
        Assert.Equal("5H|6H", set.ToString());
        Assert.Empty(set.criticalFake);

        var plain = SetOf("5H 6H 7H");
        plain.RemoveFakeFromEdge(rightEdge: true);
        Assert.Equal("5H|6H|7H", plain.ToString());

        var reach = SetOf("5H 6H 7H");
        reach.AddFakeCard(One("8H"), critical: false);
        reach.AddFakeCard(One("9H"), critical: false);
        Assert.Equal("5H|6H|7H|8H|9H --> 8H|9H", reach.ToString());
        Assert.Equal(2, reach.FakeCardCount());
        // One call takes off 9H and then 8H, and stops at the real 7H.
        reach.RemoveFakeFromEdge(rightEdge: true);
        Assert.Equal("5H|6H|7H", reach.ToString());
    }

    [Fact]
    public void TrimSingleWildFromEdgesTakesOneWildFirstEdgeFirst()
    {
        var both = new Set(new List<Card> { new(Rank.Four, Suit.Hearts, 5), One("5H"), new(Rank.Six, Suit.Hearts, 6) });
        // One wild goes per call, from the front if there is one there: 4H* first, then 6H*. With
        // no wild left at an edge, the third call does nothing.
        both.TrimSingleWildFromEdges();
        Assert.Equal("5H|6H*", both.ToString());
        both.TrimSingleWildFromEdges();
        Assert.Equal("5H", both.ToString());
        Assert.Empty(both.wilds);
        both.TrimSingleWildFromEdges();
        Assert.Equal("5H", both.ToString());
    }

    [Fact]
    public void SortByRankOnlyIsStable()
    {
        var set = SetOf("9C 2S 2H KD 2D AS");
        // The ace counts low and the three twos keep their given order S, H, D. List.Sort would
        // not promise that, since it may reorder equal elements.
        set.SortByRankOnly();
        Assert.Equal("AS|2S|2H|2D|9C|KD", set.ToString());
    }

    [Theory]
    [InlineData("4H 5H 6H", 1, "4H 5H", 1, true, true)]     // join's wild not checked when both hold one
    [InlineData("4H 5H 6H", 1, "4H 5H", 2, true, false)]    // wild counts differ: the join's wilds are looked for
    [InlineData("4H 5H 6H", 0, "4H 7H", 0, true, false)]
    [InlineData("4H 5H 6H", 0, "4H 7H", 0, false, true)]
    [InlineData("4H 5H 6H", 0, "8H 7H", 0, false, false)]
    public void ContainsCardFromSet(string over, int overWilds, string join, int joinWilds, bool allInclusive, bool expected)
    {
        var overSet = SetOf(over);
        // The wilds on the two sides differ in rank and identifier, so a join wild can never be
        // found by equality. The first row passes just because the wild counts match; in the
        // second, one against two, the search fails.
        for (var i = 0; i < overWilds; i++)
            overSet.AddCard(new Card(Rank.Seven, Suit.Hearts, 100 + i));
        var joinSet = SetOf(join);
        for (var i = 0; i < joinWilds; i++)
            joinSet.AddCard(new Card(Rank.Three, Suit.Hearts, 200 + i));
        // With allInclusive set, each join card must be present, so the missing 7H fails the third
        // row. Without it one shared card is enough: 4H passes the fourth row, and the fifth has
        // none.
        Assert.Equal(expected, overSet.ContainsCardFromSet(joinSet, allInclusive));
    }

    [Fact]
    public void AbsentJoinIsAlwaysContained()
    {
        Assert.True(new Set().ContainsCardFromSet(null, true));
        Assert.True(new Set().ContainsCardFromSet(null, false));
    }

    [Fact]
    public void SubSetAndInnerJoin()
    {
        var run = SetOf("5H 6H 7H 8H");
        // One containing set in the list is enough, so the unrelated 2C does no harm.
        Assert.True(SetOf("6H 7H").IsSubSetOfAny(new List<Set> { SetOf("2C"), run }));
        Assert.False(SetOf("6H 9H").IsSubSetOfAny(new List<Set> { run }));

        // The high ace has to match the plain AS of the join. KS and 2C each exist on one side and
        // drop out.
        var meld = new Set(new List<Card> { new(Rank.AceHigh, Suit.Spades, -1), One("KS"), One("QS") });
        var joined = meld.InnerJoin(SetOf("2C AS QS"));
        Assert.Equal("AS|QS", joined.ToString());   // cards as the join holds them
    }

    [Fact]
    public void CountsAndValues()
    {
        var set = new Set(new List<Card> { One("5H"), new(Rank.King, Suit.Hearts, 4), Joker1 });
        Assert.True(set.HasMinimalCardCount());
        Assert.True(set.IsMinimalMeld());
        // Three cards reach the minimum, but two are wild and leave one natural.
        Assert.False(set.HasMinimalNaturalCount());
        // The wild king counts as a king, 10, and the joker as 15, for a sum of 30.
        Assert.Equal(5 + 10 + 15, set.GetCardValueSum());
        Assert.True(set.HasEdgeWild());
        Assert.False(SetOf("5H 6H 7H").HasEdgeWild());
        Assert.False(SetOf("5H 6H").HasMinimalCardCount());
    }

    [Fact]
    public void SandwichedWildsNeedANaturalOnBothSides()
    {
        var wild = new Card(Rank.Six, Suit.Hearts, 1);
        // The wild six has 5H before it and 7H after it. At the front of the next set it lacks a
        // left neighbour, so it is not reported.
        Assert.Equal(new[] { wild }, new Set(new List<Card> { One("5H"), wild, One("7H") }).GetSandwichedWilds());
        Assert.Empty(new Set(new List<Card> { wild, One("5H"), One("6H") }).GetSandwichedWilds());
        Assert.Empty(new Set().GetSandwichedWilds());
    }

    [Theory]
    [InlineData("3H 3C", "Spades Diamonds", "3S")]
    [InlineData("9H 9C", "Spades Diamonds", "9S")]
    [InlineData("9H 9C 9D 9S", "", "9J")]
    [InlineData("9D", "Clubs Spades Hearts", "9C")]
    public void MissingSuitsInTheTripletOrder(string codes, string missing, string missingCard)
    {
        var set = SetOf(codes);
        var expected = missing.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<Suit>);
        Assert.Equal(expected, set.GetMissingSuits());
        // The missing card takes the set's rank and the first missing suit. With all four suits
        // present it gets the joker suit instead, which prints as 9J, and it is not a wild in
        // either case.
        var card = set.GetMissingCardInTripletEnsured();
        Assert.Equal(missingCard, card.ToString());
        Assert.Equal(-1, card.wildId);
    }

    [Fact]
    public void FirstAndLastNaturals()
    {
        var wildFour = new Card(Rank.Four, Suit.Hearts, 2);
        var set = new Set(new List<Card> { Joker1, wildFour, One("5H"), One("6H"), new(Rank.Seven, Suit.Hearts, 8) });
        Assert.Equal("5H", set.TryToGetFirstNatural().ToString());
        Assert.Equal("5H", set.GetFirstNaturalEnsured(false).ToString());
        // Passing true lets a wild with a rank count as natural, so 4H* wins over 5H, while the
        // joker in front is still skipped.
        Assert.Equal("4H*", set.GetFirstNaturalEnsured(true).ToString());
        Assert.Equal("6H", set.GetLastNaturalEnsured(false).ToString());
        Assert.Equal("7H*", set.GetLastNaturalEnsured(true).ToString());

        var jokers = new Set(new List<Card> { Joker1, Joker2 });
        Assert.Equal("JJ", jokers.TryToGetFirstNatural().ToString());   // the Jack placeholder
        Assert.Equal(Joker1, jokers.GetFirstNaturalEnsured(true));
        // With jokers alone both searches fall back to the first card, so even the last natural is
        // Joker1 and not Joker2.
        Assert.Equal(Joker1, jokers.GetLastNaturalEnsured(true));
        // The search from the end stops at the second card.
        var naturalFirst = new Set(new List<Card> { One("2C"), Joker1 });
        Assert.Equal("2C", naturalFirst.GetLastNaturalEnsured(false).ToString());
        Assert.Equal("2C", new Set(One("2C")).GetLastNaturalEnsured(false).ToString());
    }

    [Fact]
    public void TextJoinsCodesAndListsBothKindsOfFake()
    {
        var set = SetOf("5H 6H");
        set.AddFakeCard(One("7H"), critical: true);
        set.AddFakeCard(One("8H"), critical: false);
        // A fake card appears twice: in its place among the cards and again behind its arrow,
        // critical ones before the others.
        Assert.Equal("5H|6H|7H|8H ==> 7H --> 8H", set.ToString());
        Assert.Equal("", new Set().ToString());
    }
}
