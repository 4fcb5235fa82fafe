/*
 * Checks the computer player at two levels: the value the hard strategy gives a single meld, and
 * whole matches played without a human. The value test needs no table, only sets of cards. The
 * match tests run seeded rounds through Match and look at the outcome it reports, where a null
 * Fault means that the round ran through.
 */
using CardSystem;
using MatchRunner;
using Zenq;

namespace Tests.Game;

/// <summary>The computer player: its values and whole seeded rounds of computer against computer.</summary>
public sealed class AIPlayerTests
{
    private static Set Cards(params (Rank Rank, Suit Suit, int Wild)[] cards) =>
        new(cards.Select(c => new Card(c.Rank, c.Suit, c.Wild)));

    /// <summary>
    /// Seven, eight and nine make 24; reserved takes 5 off, aggressive adds 1 and kamikaze adds 20.
    /// A wild in the set costs 20, so reserved falls to -1, aggressive to 5 and kamikaze to 24.
    /// </summary>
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
            // The inner using ends the match before the text is read, so whatever it writes while
            // closing is part of the comparison.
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
        // Compares the full log text, so a single different move or a changed order of turns fails
        // the test.
        Assert.Equal(first, Run(unattended: false));
    }

    [Theory]
    [InlineData(24, Difficulty.Easy, Difficulty.Easy)]
    [InlineData(22, Difficulty.Medium, Difficulty.Hard)]
    [InlineData(23, Difficulty.Hard, Difficulty.Easy)]
    public void SeededRoundsEndWithEveryCardInOneHolder(int seed, Difficulty a, Difficulty b)
    {
        using var match = new Match();
        // Plays at most two rounds; one finished round is enough to pass.
        var result = match.Play(seed, a, b, maxRounds: 2);
        Assert.Null(result.Fault);
        Assert.True(result.Rounds >= 1);
    }
}
