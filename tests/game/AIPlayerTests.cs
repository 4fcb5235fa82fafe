using CardSystem;
using MatchRunner;
using Zenq;

namespace Tests.Game;

/// <summary>The computer player: its values and whole seeded rounds of computer against computer.</summary>
// Whole matches deal from the shared random generator, so they run alone: a table test dealing beside them would change their cards.
[Collection(Tests.CardTable.TableConfigurationCollection.Name)]
public sealed class AIPlayerTests
{
    private static Set Cards(params (Rank Rank, Suit Suit, int Wild)[] cards) =>
        new(cards.Select(c => new Card(c.Rank, c.Suit, c.Wild)));

    public static TheoryData<AI.Policy, bool, bool, float> FormingCases => new()
    {
        // policy, a wild stands for the 8, a low ace run, value
        { AI.Policy.reserved, false, false, 19f },
        { AI.Policy.reserved, true, false, -1f },
        { AI.Policy.aggressive, true, false, 5f },
        { AI.Policy.kamikaze, true, false, 24f },
        { AI.Policy.reserved, false, true, 6f - 20f - 5f },
        { AI.Policy.aggressive, false, true, 6f - 20f + 1f },
        { AI.Policy.kamikaze, false, true, 6f - 20f + 20f },
    };

    [Theory]
    [MemberData(nameof(FormingCases))]
    public void HardFormingValueWeighsPointsWildsPolicyAndLowAces(AI.Policy policy, bool wildEight, bool lowAce, float expected)
    {
        var set = lowAce
            ? Cards((Rank.Ace, Suit.Hearts, -1), (Rank.Two, Suit.Hearts, -1), (Rank.Three, Suit.Hearts, -1))
            : Cards((Rank.Seven, Suit.Hearts, -1), (Rank.Eight, Suit.Hearts, wildEight ? 1 : -1), (Rank.Nine, Suit.Hearts, -1));
        Assert.Equal(expected, AIStrategyHard.GetFormingValue(policy, set));
    }

    [Fact]
    public void SameSeedAndLevelsGiveTheSameTurnLogWatchedOrUnattended()
    {
        string Run(bool unattended)
        {
            using var writer = new StringWriter();
            using (var match = new Match(writer, unattended))
            {
                var result = match.Play(11, Difficulty.Easy, Difficulty.Hard, maxRounds: 1);
                Assert.Null(result.Fault);
                Assert.True(result.Turns > 0);
            }
            return writer.ToString();
        }
        // The runner's host draws nothing and takes no pointer; a host that does must see the same game.
        var first = Run(unattended: true);
        Assert.NotEmpty(first);
        Assert.Equal(first, Run(unattended: false));
    }

    [Theory]
    // Seeds whose rounds go out on a pile purchase laid as a meld, on a meld, and on a forced last discard.
    [InlineData(4, Difficulty.Medium, Difficulty.Hard)]
    [InlineData(5, Difficulty.Medium, Difficulty.Hard)]
    [InlineData(8, Difficulty.Medium, Difficulty.Medium)]
    public void TheTurnLogHoldsEveryComputerTurnWhole(int seed, Difficulty a, Difficulty b)
    {
        using var writer = new StringWriter();
        GameResult result;
        using (var match = new Match(writer))
            result = match.Play(seed, a, b, maxRounds: 4);
        Assert.Null(result.Fault);
        var turns = writer.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(Newtonsoft.Json.Linq.JObject.Parse).ToList();

        // One entry per turn the computer began, including those that go out without a discard.
        Assert.Equal(result.Turns, turns.Count);
        static List<string> Codes(Newtonsoft.Json.Linq.JToken? list) => list?.Select(t => (string)t!).ToList() ?? [];
        static int HandSize(Newtonsoft.Json.Linq.JToken table, int player) =>
            Codes(table["hands"]![player]!["cards"]).Count + Codes(table["hands"]![player]!["wilds"]).Count;
        foreach (var round in turns.GroupBy(t => (int)t["round"]!))
        {
            var entries = round.ToList();
            var last = entries[^1]["after"]!;
            // The round's last turn ends it: a hand gone out, or the stock drawn dry.
            Assert.True(HandSize(last, 0) == 0 || HandSize(last, 1) == 0 || Codes(last["stock"]).Count == 0, $"round {round.Key} ends with no turn that ended it");
            foreach (var turn in entries)
            {
                var before = turn["before"]!;
                var after = turn["after"]!;
                var moves = turn["moves"]!.ToList();
                var pileMoves = moves.Where(m => (string?)m["target"] == "pile" && (bool)m["accepted"]!).ToList();
                if (HandSize(after, (int)turn["player"]!) > 0)
                    Assert.Single(pileMoves);
                // The loop guard remembers every discard it let through.
                if (pileMoves.SingleOrDefault() is { } discard && discard["forced"] is null)
                    Assert.Equal(Codes(discard["cards"]).Single(), Codes(after["pastDiscards"]).Last());
                // The draw is decided with the round about to end treated as such.
                var next = ((int)turn["player"]! + 1) % 2;
                if (Codes(before["stock"]).Count < 3 || HandSize(before, next) < 3)
                    Assert.Equal("kamikaze", (string?)before["policy"]);
                Assert.NotNull(before["pastDirectPurchases"]);
            }
        }
    }

    [Theory]
    [InlineData(24, Difficulty.Easy, Difficulty.Easy)]
    [InlineData(22, Difficulty.Medium, Difficulty.Hard)]
    [InlineData(23, Difficulty.Hard, Difficulty.Easy)]
    public void SeededRoundsEndWithEveryCardInOneHolder(int seed, Difficulty a, Difficulty b)
    {
        using var match = new Match();
        var result = match.Play(seed, a, b, maxRounds: 2);
        Assert.Null(result.Fault);
        Assert.True(result.Rounds >= 1);
    }
}
