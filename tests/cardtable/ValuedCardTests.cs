/*
 * Checks how scored cards are compared, sorted and printed, and how a Set is built from card views
 * and hands out points. Cards come from short text codes by way of a minimal view, so no scene or
 * host is needed.
 */
using CardSystem;

namespace Tests.CardTable;

public class ValuedCardTests
{
    private sealed class View : CardViewCS
    {
        public View(string code) => card = CardCodes.One(code);
    }

    private static ValuedCard Option(string code, float p1, float p2, float p3) =>
        new(new View(code)) { Points1 = p1, Points2 = p2, Points3 = p3 };

    /// <summary>
    /// The first tier that differs decides: 4,0,0 beats 3,9,9. With NaN against 5 neither is
    /// greater, so the second tier decides, 1 against 0.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 2, 3, 0, 1, 1)]
    [InlineData(3, 0, 1, 3, 0, 2, -1)]
    [InlineData(4, 0, 0, 3, 9, 9, 1)]
    [InlineData(1, 5, 0, 1, 4, 9, 1)]
    [InlineData(2, 2, 2, 2, 2, 2, 0)]
    [InlineData(float.NaN, 1, 0, 5, 0, 0, 1)]   // an unordered first tier counts as a tie
    [InlineData(float.NaN, 0, 0, float.NaN, 0, 0, 0)]
    public void ComparesTierByTier(float a1, float a2, float a3, float b1, float b2, float b3, int expected)
    {
        Assert.Equal(expected, Option("2C", a1, a2, a3).CompareTo(Option("3C", b1, b2, b3)));
    }

    [Fact]
    public void DescendingSortIsStableForTies()
    {
        var options = new List<ValuedCard>
        {
            Option("2C", 1, 0, 0), Option("3C", 3, 0, 1), Option("4C", 1, 0, 0),
            Option("5C", 3, 0, 2), Option("6C", 1, 0, 0), Option("7C", 3, 0, 1),
        };
        // 3C and 7C tie at 3,0,1, and 2C, 4C and 6C at 1,0,0; each group must keep its input
        // order, which List.Sort does not promise.
        Set.SortDescendingValuedCardsArray(options);
        Assert.Equal(new[] { "5C", "3C", "7C", "2C", "4C", "6C" }, options.Select(o => o.cardReference.ToString()));
    }

    [Fact]
    public void TextShowsTheCardAndTheThreeScores()
    {
        Assert.Equal("7H [1.5,0,-2]", Option("7H", 1.5f, 0, -2).ToString());
    }

    [Fact]
    public void SetsFromCardViewsTakeTheirCards()
    {
        // The second 7H is dropped as a duplicate, and the joker also lands in wilds.
        var views = new List<CardViewCS> { new View("7H"), new View("7H"), new View("-J*") };
        var set = new Set(views);
        Assert.Equal("7H|-J*", set.ToString());
        Assert.Single(set.wilds);
        Assert.Equal("9C", new Set(new View("9C")).ToString());
    }

    [Fact]
    public void AddPointsScoresOnlyNaturalCards()
    {
        var hand = CardCodes.Parse("7H 8H -J*");
        var options = hand.ToDictionary(card => card, card => new ValuedCard(new View(card.ToString())));
        var set = new Set(hand);
        set.AddPoints1(2, options, "run");
        set.AddPoints2(3, options, "run");
        set.AddPoints3(4, options, "run");
        // Points add up over calls: 2 and then 1 give 3 in the first tier, while the wild at index
        // 2 stays at zero throughout.
        set.AddPoints1(1, options, "again");
        Assert.Equal((3f, 3f, 4f), (options[hand[0]].Points1, options[hand[0]].Points2, options[hand[0]].Points3));
        Assert.Equal((0f, 0f, 0f), (options[hand[2]].Points1, options[hand[2]].Points2, options[hand[2]].Points3));
    }
}
