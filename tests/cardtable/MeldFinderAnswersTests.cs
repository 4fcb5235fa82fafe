/*
 * Compares the meld finder's output, written as text, with a stored answer file. Each case draws a
 * hand and request settings from one seeded generator, runs five finder calls on fresh requests
 * and writes one block of lines. The test then matches blocks by position. Both the draws and the
 * wild counter carry state forward, so the order of draws across cases and of calls within a case
 * is part of what is pinned.
 */
using System.Globalization;
using System.Text;
using CardSystem;

namespace Tests.CardTable;

/// <summary>
/// The finder's answers, pinned whole: for a table of seeded hands with jokers and every kind of request, each result's
/// cards with their wild identifiers, its side lists and marks, which results are the same object, what the request is
/// left holding and the wild counter afterwards. The move rules and the computer player rely on all of it, so a faster
/// finder must give these answers unchanged.
/// </summary>
[Collection(TableConfigurationCollection.Name)]
public class MeldFinderAnswersTests
{
    /// <summary>
    /// Must equal the number of blocks in the answer file, or the length check fails before any
    /// case is compared.
    /// </summary>
    private const int Cases = 240;
    private static readonly string AnswersPath = Path.Combine(AppContext.BaseDirectory, "cardtable", "MeldFinderAnswers.txt");

    [Fact]
    public void EveryRequestGetsThePinnedAnswer()
    {
        // A blank line separates cases. This works because each block has its trailing newline
        // trimmed and holds no empty line itself.
        var expected = File.ReadAllText(AnswersPath).ReplaceLineEndings("\n").TrimEnd('\n').Split("\n\n");
        var actual = Answers().ToArray();
        Assert.Equal(expected.Length, actual.Length);
        for (var i = 0; i < actual.Length; i++)
            Assert.True(expected[i] == actual[i], $"Case {i} changed.\nExpected:\n{expected[i]}\nActual:\n{actual[i]}");
    }

    /// <summary>One block of text per case, in case order.</summary>
    internal static IEnumerable<string> Answers()
    {
        var previous = CardAnalysis.WildIds;
        try
        {
            // One generator serves all the cases, so one draw more or fewer in a case changes
            // every case after it.
            var random = new Lcg(20261229);
            for (var i = 0; i < Cases; i++)
                yield return Answer(i, random);
        }
        finally
        {
            CardAnalysis.WildIds = previous;
        }
    }

    private static string Answer(int index, Lcg random)
    {
        var hand = Deal(random, 3 + random.Next(12));
        var budget = random.Next(6) - 1;
        var direction = (JokerPlacementMode)random.Next(3);
        var speculate = random.Next(3) == 0;
        var mode = random.Next(4);
        var preference = random.Next(3) == 0 ? new List<Suit> { Suit.Hearts, Suit.Spades } : new List<Suit>();
        // Mode 0 sets no required cards; modes 1, 2 and 3 take every second, third and fourth
        // card. Mode 2 with seven cards takes indexes 0, 3 and 6.
        var must = mode == 0 ? null : hand.Where((_, k) => k % (mode + 1) == 0).ToList();

        // Builds a new request for each call, because the finder may use up the budget and
        // preferences, and those leftovers are printed.
        CardAnalysis.Info Request() => new(new Set(hand))
        {
            wildBudget = budget,
            wildDirection = direction,
            speculate = speculate,
            allInclusive = mode == 3,
            mustContainFrom = must is null ? null : new Set(must),
            jokerSuitPreference = [.. preference],
        };

        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"case {index}: {Set.JoinCodes(hand)} budget {budget} {direction} speculate {speculate} mode {mode}\n");
        // Reset once per case, not per call: wild identifiers run on through the five calls, so
        // swapping two calls would change the text.
        CardAnalysis.WildIds = new WildIdCounter { Last = 1000 };
        var info = Request();
        Describe(text, "melds", CardAnalysis.GetAllValidMelds(info), info);
        info = Request();
        var cards = CardAnalysis.GetAllValidCardsInMelds(info);
        Describe(text, "cards", [cards], info);
        info = Request();
        Describe(text, "restricted", CardAnalysis.GetAllValidMeldsOptimized(info), info);
        info = Request();
        Describe(text, "runs", CardAnalysis.GetAllValidMeldsOptimized(info, isSequence: true), info);
        info = Request();
        Describe(text, "group", CardAnalysis.GetAllValidMeldsOptimized(info, isSequence: false), info);
        return text.ToString().TrimEnd('\n');
    }

    private static void Describe(StringBuilder text, string name, List<Set> results, CardAnalysis.Info info)
    {
        text.Append(CultureInfo.InvariantCulture, $" {name}: budget {info.wildBudget} preference {info.jokerSuitPreference.Count} wild {CardAnalysis.WildIds.Last}\n");
        for (var i = 0; i < results.Count; i++)
        {
            // Finds the first result that is the same object. For results x, y, x the third line
            // reads "= 0" instead of listing the cards again.
            var same = results.FindIndex(r => ReferenceEquals(r, results[i]));
            var set = results[i];
            text.Append(CultureInfo.InvariantCulture,
                $"  {(same < i ? $"= {same}" : $"{Ids(set.cards)} w {Ids(set.wilds)} c {Ids(set.criticalFake)} r {Ids(set.reachFake)} {(set.isSequence ? "run" : "group")} {set.implantedWildsDuringAnalysis}")}\n");
        }
    }

    private static string Ids(List<Card> cards) =>
        string.Join(' ', cards.Select(c => c.IsJoker() ? $"{c}{c.wildId}" : c.ToString()));

    private static List<Card> Deal(Lcg random, int count)
    {
        // Half the hands come from a narrow slice of the deck, so runs, groups and aces at both ends are common.
        var narrow = random.Next(2) == 0;
        // A narrow slice spans six ranks, starting zero to seven steps above the ace. With few
        // suits the deck can hold fewer cards than asked for, and the hand is then shorter.
        var low = narrow ? Rank.Ace + random.Next(8) : Rank.Ace;
        var high = narrow ? low + 5 : Rank.King;
        var suits = narrow ? new[] { Suit.Hearts, (Suit)random.Next(4) } : new[] { Suit.Diamonds, Suit.Spades, Suit.Hearts, Suit.Clubs };
        var deck = new List<Card>();
        foreach (var suit in suits.Distinct())
            for (var rank = low; rank <= high; rank++)
                deck.Add(new Card(rank, suit, -1));
        // A slice that starts above the ace still gets the ace of hearts.
        if (narrow && low > Rank.Ace)
            deck.Add(new Card(Rank.Ace, suits[0], -1));
        deck.Add(new Card(Rank.Joker, Suit.Joker, 1));
        deck.Add(new Card(Rank.Joker, Suit.Joker, 2));
        var hand = new List<Card>();
        for (var i = 0; i < count && deck.Count > 0; i++)
        {
            var k = random.Next(deck.Count);
            hand.Add(deck[k]);
            deck.RemoveAt(k);
        }
        return hand;
    }

    /// <summary>
    /// Own generator, so the stored answers do not depend on the library's random numbers. The
    /// state relies on uint arithmetic wrapping around, and changing a constant changes every case.
    /// </summary>
    private sealed class Lcg(uint state)
    {
        public int Next(int maxExclusive)
        {
            state = state * 1664525 + 1013904223;
            return (int)((state >> 8) % (uint)maxExclusive);
        }
    }
}
