/*
 * Checks the counter that numbers wild cards, first alone and then as the meld finder uses it
 * through the static CardAnalysis.WildIds.
 */
using CardSystem;

namespace Tests.CardTable;

public class WildIdCounterTests
{
    /// <summary>
    /// After 99,999,999 the counter goes back to 20, not to 1, so the numbers 1 to 19 come just
    /// once from a fresh counter.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(19, 20)]
    [InlineData(99_999_998, 99_999_999)]
    [InlineData(99_999_999, 20)]
    public void CounterRaisesByOneAndWrapsToTwenty(int last, int next)
    {
        var counter = new WildIdCounter { Last = last };
        Assert.Equal(next, counter.GetNewWildId());
        Assert.Equal(next, counter.Last);
    }

    [Fact]
    public void FreshCounterHandsOutOneTwoThree()
    {
        var counter = new WildIdCounter();
        Assert.Equal([1, 2, 3], new[] { counter.GetNewWildId(), counter.GetNewWildId(), counter.GetNewWildId() });
    }
}

[Collection(TableConfigurationCollection.Name)]
public class FinderWildIdTests
{
    [Fact]
    public void EveryPlacedWildTakesTheNextIdentifierOfTheRound()
    {
        // The finder reads its counter from a static, so the old one is put back in the finally
        // block even when an assertion fails.
        var previous = CardAnalysis.WildIds;
        try
        {
            var round = new WildIdCounter { Last = 4 };
            CardAnalysis.WildIds = round;
            var results = CardAnalysis.GetAllValidMelds(new CardAnalysis.Info(CardCodes.SetOf("5H 6H 7H 9C 9D")) { wildBudget = 1 });
            // Run from 5H: 4H*; run from 6H: 5H* (not listed); run from 7H: none (one natural); group of nines: 9S*.
            Assert.Equal(["5H|6H|7H|4H*", "5H|6H|7H|4H*", "9C|9D|9S*"], CardCodes.Codes(results));
            Assert.Equal(5, results[0].cards[3].wildId);
            Assert.Equal(7, results[2].cards[2].wildId);
            // Three numbers were taken, 5 to 7, and the group of nines got the last one.
            Assert.Equal(7, round.Last);
        }
        finally
        {
            CardAnalysis.WildIds = previous;
        }
    }
}
