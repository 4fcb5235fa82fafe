/*
 * Checks how CardAnalysis finds runs and groups in a pool of cards, with wilds filling gaps and
 * extending the ends. SetOf and One turn short codes into cards, Request wraps a pool in an Info
 * with a budget, and Codes turns the found sets back into text, so both the order of the results
 * and the order within a set matter. An Info carries input and output: a search can take jokers
 * out of its source and change its budget, suit preference and ensured sets. The later tests cover
 * narrower searches, the usable cards of a hand and the places for wilds beyond a run's ends.
 */
using CardSystem;
using static Tests.CardTable.CardCodes;

namespace Tests.CardTable;

public class CardAnalysisTests
{
    /// <summary>
    /// The budget counts the wilds a result may spend, whether or not the pool holds jokers. A
    /// budget of -1 takes it from the pool's jokers instead.
    /// </summary>
    private static CardAnalysis.Info Request(string pool, int budget, JokerPlacementMode direction = JokerPlacementMode.Both) =>
        new(SetOf(pool)) { wildBudget = budget, wildDirection = direction };

    /// <summary>
    /// A star marks a wild and # the ace above the king. Wilds that fill a gap stand in their
    /// place, while those added at the ends follow the run's last card. So 5H 6H 7H with a budget
    /// of 1 gains 4H*, with 2 one wild on either side, and with 3 also 9H*. Gaps are paid for
    /// first: 5H 8H with 2 spends both inside, and 5H 9H would need three, so nothing is found.
    /// </summary>
    public static TheoryData<string, int, JokerPlacementMode, string[]> Melds => new()
    {
        { "5H 6H 7H", 0, JokerPlacementMode.Both, ["5H|6H|7H", "5H|6H|7H"] },
        { "5H 6H 7H", 1, JokerPlacementMode.Both, ["5H|6H|7H|4H*", "5H|6H|7H|4H*"] },
        { "5H 6H 7H", 2, JokerPlacementMode.Both, ["5H|6H|7H|4H*|8H*", "5H|6H|7H|4H*|8H*"] },
        { "5H 6H 7H", 3, JokerPlacementMode.Both, ["5H|6H|7H|4H*|8H*|9H*", "5H|6H|7H|4H*|8H*|9H*"] },
        { "2H 3H 4H", 3, JokerPlacementMode.Both, ["2H|3H|4H|AH*|5H*|6H*", "2H|3H|4H|AH*|5H*|6H*"] },
        { "5H 6H 7H", 2, JokerPlacementMode.Right, ["5H|6H|7H|8H*|9H*", "5H|6H|7H|8H*|9H*"] },
        { "5H 6H 7H", 2, JokerPlacementMode.Left, ["5H|6H|7H|3H*|4H*", "5H|6H|7H|3H*|4H*"] },
        // Above the king only the ace high fits; what the budget leaves goes further below, nearest places, ascending.
        { "JH QH KH", 4, JokerPlacementMode.Both, ["JH|QH|KH|TH*|#H*|8H*|9H*", "JH|QH|KH|TH*|#H*|8H*|9H*"] },
        { "AH 2H 3H", 2, JokerPlacementMode.Both, ["AH|2H|3H|4H*|5H*", "AH|2H|3H|4H*|5H*"] },
        // Only the places there is room for: one above the king, one below the two. The run from 3H holds two wilds
        // against the first run's one, so its wilds are compared (by identifier) and it is listed too.
        { "QH KH", 3, JokerPlacementMode.Both, ["QH|KH|JH*|#H*|TH*", "QH|KH|JH*|#H*|TH*"] },
        { "QH KH", 2, JokerPlacementMode.Right, ["QH|KH|#H*", "QH|KH|#H*"] },
        { "2H 3H 4H", 3, JokerPlacementMode.Left, ["2H|3H|4H|AH*", "2H|3H|4H|AH*", "3H|4H|AH*|2H*", "3H|4H|AH*|2H*"] },
        { "5H 9H", 2, JokerPlacementMode.Both, [] },
        { "5H 8H", 2, JokerPlacementMode.Both, ["5H|6H*|7H*|8H", "5H|6H*|7H*|8H"] },
        { "QH KH AH", 0, JokerPlacementMode.Both, ["QH|KH|#H", "QH|KH|#H"] },
        { "JH AH", 2, JokerPlacementMode.Both, ["JH|QH*|KH*|#H", "JH|QH*|KH*|#H"] },
        { "AH 2H 3H", 0, JokerPlacementMode.Both, ["AH|2H|3H", "AH|2H|3H"] },
        { "AH AC AD", 0, JokerPlacementMode.Both, ["AH|AC|AD", "AH|AC|AD"] },
        {
            "7H 7C 7D 7S 9H 9S", 2, JokerPlacementMode.Both,
            ["7S|8S*|9S|6S*", "7S|8S*|9S|6S*", "7H|8H*|9H|6H*", "7H|8H*|9H|6H*", "7H|7C|7D|7S"]
        },
        { "5H 6H 7H 7H 8H", 0, JokerPlacementMode.Both, ["5H|6H|7H|8H", "5H|6H|7H|8H"] },
        // Suits in the order Diamonds, Spades, Hearts, Clubs; then groups by ascending rank.
        {
            "4C 5C 6C 9H TH JH 2D 3D 4D 4S 4H", 0, JokerPlacementMode.Both,
            ["2D|3D|4D", "2D|3D|4D", "9H|TH|JH", "9H|TH|JH", "4C|5C|6C", "4C|5C|6C", "4C|4D|4S|4H"]
        },
        // The run A..K keeps its low ace: the high one is the same card.
        {
            "AS 2S 3S 4S 5S 6S 7S 8S 9S TS JS QS KS", 0, JokerPlacementMode.Both,
            ["AS|2S|3S|4S|5S|6S|7S|8S|9S|TS|JS|QS|KS", "AS|2S|3S|4S|5S|6S|7S|8S|9S|TS|JS|QS|KS"]
        },
        // A run confirmed mid-scan grows on in the results and is not listed a third time.
        { "3C 4C 5C 7C 8C", 0, JokerPlacementMode.Both, ["3C|4C|5C", "3C|4C|5C"] },
        { "3C 4C 5C 7C 8C 9C", 0, JokerPlacementMode.Both, ["3C|4C|5C", "3C|4C|5C", "7C|8C|9C", "7C|8C|9C"] },
        // Listed when the ace high stops the scan; the side wild of the final step still joins that listed object.
        { "9H TH JH #H", 1, JokerPlacementMode.Both, ["9H|TH|JH|8H*", "9H|TH|JH|8H*"] },
        // A wild standing for a card gives way to the natural card of its rank that follows it; otherwise it fills its place.
        { "5H 6H* 6H 7H", 0, JokerPlacementMode.Both, ["5H|6H|7H", "5H|6H|7H"] },
        { "5H 6H* 7H", 0, JokerPlacementMode.Both, ["5H|6H*|7H", "5H|6H*|7H"] },
        // A wild that follows a run ending at the high ace is passed over: no place lies above the ace.
        { "QH KH KH*", 2, JokerPlacementMode.Both, ["QH|KH|#H*|JH*", "QH|KH|#H*|JH*"] },
    };

    [Theory]
    [MemberData(nameof(Melds))]
    public void GetAllValidMeldsListsRunsTwiceThenTriplets(string pool, int budget, JokerPlacementMode direction, string[] expected)
    {
        // The lists are compared in order and with their repeats, so a changed scan order or a run
        // listed only once fails here even if the same melds are found.
        Assert.Equal(expected, Codes(CardAnalysis.GetAllValidMelds(Request(pool, budget, direction))));
    }

    [Theory]
    [InlineData("QH KH KH*", 2)]
    [InlineData("QH KH KH*", 3)]
    [InlineData("JH QH KH KH*", 4)]
    [InlineData("QS KS #S*", 2)]
    [InlineData("AH QH KH KH* -J*", -1)]
    public void NoWildIsPlacedAboveTheHighAce(string pool, int budget)
    {
        var results = CardAnalysis.GetAllValidMelds(Request(pool, budget));
        // Rank.AceHigh is the top of the allowed range; a wild placed one step above it would
        // carry a rank outside the enum's card ranks.
        Assert.All(results.SelectMany(set => set.cards), card => Assert.InRange(card.rank, Rank.Joker, Rank.AceHigh));
        // The sum is thrown away. The call only has to get through every card without an
        // exception, which checks that each placed rank can be valued.
        foreach (var set in results)
            _ = set.cards.Sum(CardValues.GetCardValue);
    }

    // Every entry that takes a request reads a budget of -1 as "the pool's jokers": they leave the pool and make the budget.
    public static TheoryData<string, string, string[]> MinusOneBudget => new()
    {
        { nameof(CardAnalysis.GetAllValidMelds), "5H 7H -J*", ["5H|6H*|7H", "5H|6H*|7H"] },
        { nameof(CardAnalysis.GetBiggestUniqueSequencesBySuit), "5H 7H -J*", ["5H|6H*|7H", "5H|6H*|7H"] },
        { nameof(CardAnalysis.GetBiggestUniqueSequences), "5H 7H -J*", ["5H|6H*|7H", "5H|6H*|7H"] },
        { nameof(CardAnalysis.GetBiggestUniqueSequencesWithinSuit), "5H 7H -J*", ["5H|6H*|7H", "5H|6H*|7H"] },
        { nameof(CardAnalysis.GetAllValidMeldsOptimized) + "/runs", "5H 7H -J*", ["5H|6H*|7H", "5H|6H*|7H"] },
        { nameof(CardAnalysis.GetAllBiggestUniqueTriplets), "7H 7C 7D -J*", ["7H|7C|7D|7S*"] },
        { nameof(CardAnalysis.GetBiggestTriplet), "7H 7C 7D -J*", ["7H|7C|7D|7S*"] },
        { nameof(CardAnalysis.GetBiggestTripletWithinRank), "7H 7C 7D -J*", ["7H|7C|7D|7S*"] },
        { nameof(CardAnalysis.GetAllValidMeldsOptimized) + "/groups", "7H 7C 7D -J*", ["7H|7C|7D|7S*"] },
        { nameof(CardAnalysis.GetAllValidMeldsOptimized), "7H 7C 7D -J*", ["7H|7C|7D|7S*"] },
        { nameof(CardAnalysis.GetAllValidCardsInMelds), "5H 7H -J*", ["5H|-J*|6H*|7H"] },
    };

    [Theory]
    [MemberData(nameof(MinusOneBudget))]
    public void EveryEntryTakesThePoolsJokersAsTheBudgetForMinusOne(string entry, string pool, string[] expected)
    {
        // wildBudget is left unset, which is the minus-one case under test.
        var info = new CardAnalysis.Info(SetOf(pool));
        var first = info.source.cards[0];
        // The entries that read the rank and suit sets get them made beforehand, as their callers do.
        var ofSuit = new Set(info.source.cards.Where(c => c.suit == first.suit).ToList());
        // Both sets are picked by the first card, a natural one in every row. The joker has
        // neither its suit nor its rank, so it is in neither set and can only come back as budget.
        var ofRank = new Set(info.source.cards.Where(c => c.rank == first.rank).ToList());
        info.CompareCardsToRankAndSuit(first);
        // The suffixes /runs and /groups tell apart the three ways of calling
        // GetAllValidMeldsOptimized. Entries that return one set are wrapped in a list so that one
        // comparison serves all, and OfType drops a null triplet, which would then show as an
        // empty result. A misspelt entry name throws.
        var results = entry switch
        {
            nameof(CardAnalysis.GetAllValidMelds) => CardAnalysis.GetAllValidMelds(info),
            nameof(CardAnalysis.GetBiggestUniqueSequencesBySuit) => CardAnalysis.GetBiggestUniqueSequencesBySuit(info),
            nameof(CardAnalysis.GetBiggestUniqueSequences) => CardAnalysis.GetBiggestUniqueSequences(info, ofSuit),
            nameof(CardAnalysis.GetBiggestUniqueSequencesWithinSuit) => CardAnalysis.GetBiggestUniqueSequencesWithinSuit(info),
            nameof(CardAnalysis.GetAllValidMeldsOptimized) + "/runs" => CardAnalysis.GetAllValidMeldsOptimized(info, isSequence: true),
            nameof(CardAnalysis.GetAllBiggestUniqueTriplets) => CardAnalysis.GetAllBiggestUniqueTriplets(info),
            nameof(CardAnalysis.GetBiggestTriplet) => [.. new[] { CardAnalysis.GetBiggestTriplet(info, ofRank, ConfigCS.minimalCardsPerMeld) }.OfType<Set>()],
            nameof(CardAnalysis.GetBiggestTripletWithinRank) => CardAnalysis.GetBiggestTripletWithinRank(info),
            nameof(CardAnalysis.GetAllValidMeldsOptimized) + "/groups" => CardAnalysis.GetAllValidMeldsOptimized(info, isSequence: false),
            nameof(CardAnalysis.GetAllValidMeldsOptimized) => CardAnalysis.GetAllValidMeldsOptimized(info),
            nameof(CardAnalysis.GetAllValidCardsInMelds) => [CardAnalysis.GetAllValidCardsInMelds(info)],
            _ => throw new ArgumentOutOfRangeException(nameof(entry)),
        };
        Assert.Equal(expected, Codes(results));
        // The budget stays written in the Info, so a second search with the same object would
        // start from 1 and no longer from the pool's jokers.
        Assert.Equal(1, info.wildBudget);
        Assert.DoesNotContain(info.source.cards, card => card.IsRawJoker());
    }

    [Fact]
    public void RunListedTwiceIsOneObjectAndResultsAreMarked()
    {
        var results = CardAnalysis.GetAllValidMelds(Request("5H 6H 7H 9C 9D 9S", 1));
        // The budget of 1 is offered to the run and to the group separately: both results hold a
        // wild, though only one could be played.
        Assert.Equal(["5H|6H|7H|4H*", "5H|6H|7H|4H*", "9C|9D|9S|9H*"], Codes(results));
        // Changing one of the two entries changes the other, so a caller that edits results has to
        // allow for the repeat.
        Assert.Same(results[0], results[1]);
        Assert.True(results[0].isSequence);
        Assert.False(results[2].isSequence);
        Assert.All(results, set => Assert.Equal(0, set.implantedWildsDuringAnalysis));
        Assert.Single(results[0].wilds);
    }

    // The finder's sets hold their wilds within their cards until the wild list is asked for; whatever a caller then
    // does through the set must leave it as a set built card by card would be.
    [Theory]
    [InlineData("sort")]
    [InlineData("extract")]
    [InlineData("trim")]
    [InlineData("add wild")]
    [InlineData("remove wild")]
    [InlineData("fake wild at the edge")]
    [InlineData("reset")]
    public void FoundSetsChangeAsSetsBuiltCardByCard(string change)
    {
        // The run is listed twice as one object. Dropping repeats by reference keeps the change
        // from being applied to it a second time, and leaves three sets: a run, a group and the
        // usable cards with their raw jokers.
        var found = CardAnalysis.GetAllValidMelds(Request("5H 6H 8H 9C 9D", 2))
            .Append(CardAnalysis.GetAllValidCardsInMelds(new CardAnalysis.Info(SetOf("5H 6H 8H -J* -J*"))))
            .Distinct(ReferenceEqualityComparer.Instance).Cast<Set>().ToList();
        Assert.Equal(["5H|6H|7H*|8H|4H*", "9C|9D|9S*|9H*", "5H|6H|-J*|7H*|8H|-J*|4H*"], Codes(found));
        foreach (var set in found)
        {
            // The copy is taken before the change and gets the same change, so it serves as the
            // expected result.
            var built = new Set(set);
            Change(set, change);
            Change(built, change);
            // The counts are compared before the wild lists are read, so they are checked while a
            // found set may still keep its wilds only among its cards.
            Assert.Equal(built.WildCount, set.WildCount);
            Assert.Equal(built.HasMinimalNaturalCount(), set.HasMinimalNaturalCount());
            Assert.Equal(Ids(built.cards), Ids(set.cards));
            Assert.Equal(Ids(built.wilds), Ids(set.wilds));
        }

        static void Change(Set set, string change)
        {
            // IsJoker also matches a wild that stands for a card: the first set has no raw joker,
            // only 7H* and 4H*, and First would throw without a match. The wild is picked before
            // the change because Reset is followed by adding it again.
            var wild = set.cards.First(card => card.IsJoker());
            switch (change)
            {
                case "sort":
                    set.SortByRankOnly();
                    break;
                case "extract":
                    set.ExtractJokers();
                    break;
                case "trim":
                    set.TrimSingleWildFromEdges();
                    break;
                case "add wild":
                    set.AddCard(new Card(Rank.Joker, Suit.Joker, 99));
                    break;
                case "remove wild":
                    set.RemoveCard(wild, certain: true);
                    break;
                case "fake wild at the edge":
                    // The fake card is added last, so it lies at the right edge, where the next
                    // call takes it off again; the set should end up as it began.
                    set.AddFakeCard(new Card(Rank.Joker, Suit.Joker, 98), critical: true);
                    set.RemoveFakeFromEdge(rightEdge: true);
                    break;
                case "reset":
                    set.Reset();
                    set.AddCard(wild);
                    break;
            }
        }

        // The card's text only tells that it is a wild. Adding wildId also catches two wilds in
        // the same place with different identifiers.
        static string Ids(List<Card> cards) => string.Join(' ', cards.Select(card => $"{card}{card.wildId}"));
    }

    [Fact]
    public void JokersOfThePoolMakeTheBudget()
    {
        var pool = new Set(new List<Card> { One("5H"), new(Rank.Joker, Suit.Joker, 3), One("7H") });
        var info = new CardAnalysis.Info(pool);
        var results = CardAnalysis.GetAllValidMelds(info);
        Assert.Equal(["5H|6H*|7H", "5H|6H*|7H"], Codes(results));
        Assert.Equal(1, info.wildBudget);
        // The search works on the very set it was given: the joker leaves the pool's cards but
        // remains in its wild list.
        Assert.Equal("5H|7H", pool.ToString());
        Assert.Single(pool.wilds);
        Assert.NotEqual(3, results[0].cards[1].wildId);   // a placed wild never equals the joker it stands for
    }

    /// <summary>
    /// After a group is found, the budget drops to the number of wilds that group used; it is not
    /// reduced by that number. With a budget of 2, three sevens have room for one wild, so the
    /// nines get one as well. Two sevens use both and the nines may again use two. Four sevens use
    /// none, which leaves 0, and the pair of nines is no longer enough for a group.
    /// </summary>
    [Theory]
    [InlineData("7H 7C 9H 9S", 2, new[] { "7H|7C|7S*|7D*", "9H|9S|9C*|9D*" }, 2)]   // each group is an option of its own
    [InlineData("7H 7C 7D 9H 9S", 2, new[] { "7H|7C|7D|7S*", "9H|9S|9C*" }, 1)]     // lowered to the one wild used
    [InlineData("7H 7C 7D 7S 9H 9S", 2, new[] { "7H|7C|7D|7S" }, 0)]
    [InlineData("2C 2D 9H 9S 9D", 1, new[] { "2C|2D|2S*", "9H|9S|9D|9C*" }, 1)]
    public void TripletLowersTheBudgetForLaterGroups(string pool, int budget, string[] expected, int budgetAfter)
    {
        var info = Request(pool, budget);
        Assert.Equal(expected, Codes(CardAnalysis.GetAllBiggestUniqueTriplets(info)));
        Assert.Equal(budgetAfter, info.wildBudget);
    }

    [Fact]
    public void JokerSuitPreferenceIsConsumedInOrder()
    {
        // Two wilds take the first two preferences. Hearts is listed twice and is given twice, so
        // a preference may repeat a suit within one group, and only Clubs is left over.
        var info = Request("8D 8S", 2);
        info.jokerSuitPreference.AddRange([Suit.Hearts, Suit.Hearts, Suit.Clubs]);
        Assert.Equal(["8D|8S|8H*|8H*"], Codes(CardAnalysis.GetAllBiggestUniqueTriplets(info)));
        Assert.Equal([Suit.Clubs], info.jokerSuitPreference);
    }

    [Theory]
    [InlineData("7H 7C -J* -J*", new[] { "7H|7C|7S*|7D*" })]
    [InlineData("7H 7C 7D -J* -J*", new string[0])]      // one suit missing for two wilds
    [InlineData("7H 7C 7D -J*", new[] { "7H|7C|7D|7S*" })]
    public void AllInclusiveTripletsMustUseEveryWild(string pool, string[] expected)
    {
        var source = SetOf(pool);
        // One set serves as the pool and as the cards that must be used, so a result that leaves
        // any of them out is refused.
        var info = new CardAnalysis.Info(source) { mustContainFrom = source, allInclusive = true };
        Assert.Equal(expected, Codes(CardAnalysis.GetAllValidMelds(info)));
    }

    [Fact]
    public void AllInclusiveTripletRefusesTwoCardsOfOneSuit()
    {
        // With a budget given, a wild standing for a card stays among the pool's cards.
        var source = new Set(new List<Card> { One("7H"), One("7C"), new(Rank.Seven, Suit.Clubs, 5) });
        var strict = new CardAnalysis.Info(source) { wildBudget = 0, mustContainFrom = source, allInclusive = true };
        Assert.Empty(CardAnalysis.GetAllBiggestUniqueTriplets(strict));
        // The same three cards without the all-inclusive demand form a group, although 7C and 7C*
        // share a suit. The copy keeps this search apart from the strict one's set.
        var loose = new CardAnalysis.Info(new Set(source)) { wildBudget = 0 };
        Assert.Equal(["7H|7C|7C*"], Codes(CardAnalysis.GetAllBiggestUniqueTriplets(loose)));
    }

    [Fact]
    public void AllInclusiveRunMustHoldEveryCardOfTheMove()
    {
        var source = SetOf("5H 6H 7H 8H");
        // Only 5H and 8H are required; 6H and 7H come from the pool to join them. In the second
        // case 9H is required but not in the pool, so even the valid run 5H 6H 7H is refused.
        var info = new CardAnalysis.Info(source) { wildBudget = 0, mustContainFrom = SetOf("5H 8H"), allInclusive = true };
        Assert.Equal(["5H|6H|7H|8H", "5H|6H|7H|8H"], Codes(CardAnalysis.GetAllValidMelds(info)));

        var missing = new CardAnalysis.Info(SetOf("5H 6H 7H")) { wildBudget = 0, mustContainFrom = SetOf("5H 9H"), allInclusive = true };
        Assert.Empty(CardAnalysis.GetAllValidMelds(missing));
    }

    [Fact]
    public void MustContainFromKeepsOnlyResultsSharingACard()
    {
        // Without allInclusive one shared card is enough. The nines share 9D, the hearts share
        // nothing, and 2C, which is not in the pool at all, does no harm.
        var info = new CardAnalysis.Info(SetOf("5H 6H 7H 9C 9D 9S")) { wildBudget = 0, mustContainFrom = SetOf("9D 2C") };
        Assert.Equal(["9C|9D|9S"], Codes(CardAnalysis.GetAllValidMelds(info)));
    }

    [Theory]
    [InlineData("5H 6H 8H", new[] { "5H|6H", "5H|6H" })]
    [InlineData("5H 6H 7H 9H", new[] { "5H|6H|7H", "5H|6H|7H" })]
    [InlineData("QH KH", new[] { "QH|KH", "QH|KH" })]
    public void SpeculationTrimsFakesLeftAtTheEdges(string pool, string[] expected)
    {
        var info = Request(pool, 0);
        // Speculation lets the scan add fake cards across gaps and past the ends even with a
        // budget of 0. Those left at an edge are trimmed, so 5H 6H 8H comes back as the bare pair
        // 5H 6H, a run too short to be listed by the ordinary search.
        info.speculate = true;
        var runs = CardAnalysis.GetBiggestUniqueSequencesBySuit(info);
        Assert.Equal(expected, Codes(runs));
        Assert.All(runs, run => Assert.Equal(0, run.FakeCardCount()));
    }

    [Fact]
    public void SpeculationKeepsAFakeInsideARun()
    {
        // 5H 6H, critical fake 7H, 8H passed over; the run from 6H picks up a reach fake the next card continues.
        var info = Request("5H 6H 8H 9H", 0);
        info.speculate = true;
        var runs = CardAnalysis.GetBiggestUniqueSequencesBySuit(info);
        // The hearts come back as two separate pairs, each listed twice, with the gap at the seven
        // between them.
        Assert.Equal(["5H|6H", "5H|6H", "8H|9H", "8H|9H"], Codes(runs));
    }

    [Fact]
    public void OptimizedAnalysisLooksAtTheFirstNaturalsSuitAndRank()
    {
        // The first natural card, 7H, decides what is searched: hearts for runs and sevens for
        // groups. The run 2D 3D 4D is valid, yet it is not reported because it shares neither suit
        // nor rank with 7H.
        var info = Request("7H 8H 9H 7C 7S 2D 3D 4D", 0);
        Assert.Equal(["7H|8H|9H", "7H|8H|9H", "7H|7C|7S"], Codes(CardAnalysis.GetAllValidMeldsOptimized(info)));
        // The two ensured sets remain filled after the search and show the cards it looked at.
        Assert.Equal("7H|7C|7S", info.ensuredCardsOfRank!.ToString());
        Assert.Equal("7H|8H|9H", info.ensuredCardsOfSuit!.ToString());

        // With isSequence true only the suit is searched, with false only the rank, and without it
        // both. The last pool holds a single seven, so asking it for groups gives nothing.
        Assert.Equal(["7H|8H|9H", "7H|8H|9H"], Codes(CardAnalysis.GetAllValidMeldsOptimized(Request("7H 8H 9H 7C 7S", 0), isSequence: true)));
        Assert.Equal(["7H|7C|7S"], Codes(CardAnalysis.GetAllValidMeldsOptimized(Request("7H 8H 9H 7C 7S", 0), isSequence: false)));
        Assert.Empty(CardAnalysis.GetAllValidMeldsOptimized(Request("7H 8H 9H", 0), isSequence: false));
    }

    [Fact]
    public void OptimizedAnalysisOfOnlyJokersFindsNothing()
    {
        // Raw jokers have no suit or rank to search by, so with no natural card in the pool the
        // result is empty.
        Assert.Empty(CardAnalysis.GetAllValidMeldsOptimized(new CardAnalysis.Info(SetOf("-J* -J*"))));
    }

    [Fact]
    public void CompareCardsToRankAndSuitTakesBothAcesAndNothingForARawJoker()
    {
        var source = new Set(new List<Card> { One("AH"), new(Rank.AceHigh, Suit.Spades, -1), One("5H"), One("AC") });
        var info = new CardAnalysis.Info(source);
        // The reference is a high ace, but it matches the low aces AH and AC as well as #S. By
        // suit it takes the hearts AH and 5H.
        info.CompareCardsToRankAndSuit(new Card(Rank.AceHigh, Suit.Hearts, -1));
        Assert.Equal("AH|#S|AC", info.ensuredCardsOfRank!.ToString());
        Assert.Equal("AH|5H", info.ensuredCardsOfSuit!.ToString());
        // A second call replaces both sets, so cards from the earlier reference don't linger.
        info.CompareCardsToRankAndSuit(new Card(Rank.Joker, Suit.Joker, 1));
        Assert.Empty(info.ensuredCardsOfRank.cards);
        Assert.Empty(info.ensuredCardsOfSuit.cards);
    }

    [Fact]
    public void UsableCardsIncludeRealJokersForTheWildsUsed()
    {
        // The jokers are kept in variables because the result must hold the hand's own jokers, not
        // just the wilds that stand for 6H and 4H.
        var joker1 = new Card(Rank.Joker, Suit.Joker, 1);
        var joker2 = new Card(Rank.Joker, Suit.Joker, 2);
        var hand = new List<Card> { One("5H"), joker1, One("7H"), One("KC"), joker2, One("2S") };
        var usable = CardAnalysis.GetAllValidCardsInMelds(new CardAnalysis.Info(new Set(hand)));
        // The run 5H 6H* 7H 4H* uses both jokers; the lone king and two use none.
        Assert.Contains(joker1, usable.cards);
        Assert.Contains(joker2, usable.cards);
        Assert.Contains(One("5H"), usable.cards);
        Assert.Contains(One("7H"), usable.cards);
        Assert.DoesNotContain(One("KC"), usable.cards);
        Assert.DoesNotContain(One("2S"), usable.cards);
    }

    [Fact]
    public void UsableCardsWithoutWildsToSpend()
    {
        // The usable cards are the union of the melds found: the run is listed twice by the
        // search, but its cards appear once here, and 2C is left out.
        var usable = CardAnalysis.GetAllValidCardsInMelds(Request("5H 6H 7H 9C 9D 9S 2C", 0));
        Assert.Equal("5H|6H|7H|9C|9D|9S", usable.ToString());
    }

    [Fact]
    public void BudgetAboveThePoolsJokersDoesNotFail()
    {
        // The budget of 1 has no joker behind it. The gap is still filled with 6H*, but no raw
        // joker is added, unlike for 5H 7H -J*, where one appears next to the wild.
        var usable = CardAnalysis.GetAllValidCardsInMelds(Request("5H 7H", 1));
        Assert.Equal("5H|6H*|7H", usable.ToString());
    }

    /// <summary>
    /// The places are listed in ascending order on both sides and stop at the ace: below 2H there
    /// is only AH, above KH only #H, and below AH nothing. A budget of -1 gives no places here; it
    /// is not read as the pool's jokers.
    /// </summary>
    [Theory]
    [InlineData("5H 6H 7H", 2, true, "3H|4H")]
    [InlineData("2H 3H", 3, true, "AH")]
    [InlineData("AH 2H", 3, true, "")]
    [InlineData("QH KH", 3, false, "#H")]
    [InlineData("5H 6H 7H", 2, false, "8H|9H")]
    [InlineData("JH QH KH", 3, false, "#H")]
    [InlineData("5H 6H 7H", 0, true, "")]
    [InlineData("5H 6H 7H", -1, false, "")]
    public void WildPlacesBeyondTheEnds(string run, int budget, bool leftwards, string expected)
    {
        var set = SetOf(run);
        var places = leftwards
            ? CardAnalysis.TryToIncludeLeftwardsJoker(set, budget, true)
            : CardAnalysis.TryToIncludeRightwardsJoker(set, budget, true);
        Assert.Equal(expected, places.ToString());
        // The result is marked as a sequence even when it holds no places.
        Assert.True(places.isSequence);
    }

    [Fact]
    public void WildPlacesCountFromAWildStandingForACardOnlyWhenAsked()
    {
        // The last card is a wild standing for 7H. With false it is passed over and counting
        // starts at the natural 6H, which gives 7H again; with true it counts as the end of the
        // run, and the next place is 8H.
        var set = new Set(new List<Card> { One("5H"), One("6H"), new(Rank.Seven, Suit.Hearts, 4) });
        // The places take the reference card's identifier: from the natural six they look natural.
        Assert.Equal("7H", CardAnalysis.TryToIncludeRightwardsJoker(set, 1, false).ToString());
        Assert.Equal("8H*", CardAnalysis.TryToIncludeRightwardsJoker(set, 1, true).ToString());
    }
}
