/*
 * Fixes the exact output of the shuffle and of GameRandom and checks their general rules. Stored
 * sequences catch a change in the algorithm; the other tests cover permutation, bounds, evenness
 * and lists too short to shuffle. Apart from the unseeded shuffle, the draws use fixed seeds, so a
 * result cannot vary between runs.
 */
using CardSystem;

namespace Tests.CardTable;

public class ShuffleTests
{
    // Stored from this generator once; if these change, saved rounds no longer restore to the same stock.
    private static readonly int[] GoldenSeed12345 =
    [
        7, 48, 49, 23, 16, 53, 33, 39, 32, 24, 27, 22, 8, 11, 13, 50, 34, 10, 29, 46, 41, 6, 37, 19, 25, 1, 36,
        12, 45, 18, 17, 28, 30, 2, 14, 5, 42, 47, 40, 38, 9, 21, 43, 35, 51, 15, 20, 52, 3, 4, 26, 44, 0, 31,
    ];

    /// <summary>
    /// The first eight raw draws for seed 0, which show a change in the generator apart from one in
    /// the shuffle.
    /// </summary>
    private static readonly uint[] GoldenDrawsSeed0 =
        [278790474, 1039822109, 1377468856, 2033553421, 812736149, 2537966385, 2065831338, 1112633243];

    private static List<int> Deck(int count) => Enumerable.Range(0, count).ToList();

    [Fact]
    public void SeededShuffleMatchesTheStoredOrder()
    {
        var deck = Deck(54);
        ListUtils.Shuffle(deck, 12345);
        Assert.Equal(GoldenSeed12345, deck);
    }

    [Fact]
    public void GeneratorMatchesTheStoredSequence()
    {
        var random = new GameRandom(0);
        Assert.Equal(GoldenDrawsSeed0, Enumerable.Range(0, 8).Select(_ => random.NextUInt()));
        // Seeding again must restart the sequence from its first value, whatever was drawn before.
        random.Seed(0);
        Assert.Equal(GoldenDrawsSeed0[0], random.NextUInt());
    }

    [Fact]
    public void SameSeedSameOrderOtherSeedOtherOrder()
    {
        var a = Deck(108);
        var b = Deck(108);
        var c = Deck(108);
        ListUtils.Shuffle(a, 999_998);
        ListUtils.Shuffle(b, 999_998);
        ListUtils.Shuffle(c, 999_997);
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
        // Sorted, the deck is 0 to 107 again, so no element was lost or doubled.
        Assert.Equal(Deck(108), a.Order());
    }

    [Fact]
    public void ShortAndMissingListsAreLeftAlone()
    {
        ListUtils.Shuffle<int>(null, 1);
        var empty = new List<int>();
        ListUtils.Shuffle(empty, 1);
        Assert.Empty(empty);
        var one = new List<int> { 5 };
        ListUtils.Shuffle(one, 1);
        Assert.Equal([5], one);
    }

    [Fact]
    public void TwoElementsAreSometimesSwapped()
    {
        var orders = Enumerable.Range(0, 8).Select(seed =>
        {
            var pair = new List<int> { 0, 1 };
            ListUtils.Shuffle(pair, seed);
            return pair[0];
        });
        // A 1 means the pair was swapped, which happens for seeds 0, 5 and 6. Both orders must be
        // reachable, and the exact list also pins the outcome per seed.
        Assert.Equal([1, 0, 0, 0, 0, 1, 1, 0], orders);
    }

    [Fact]
    public void UnseededShuffleKeepsEveryElement()
    {
        var deck = Deck(54);
        ListUtils.Shuffle(deck);
        // The order cannot be predicted without a seed, so just the content is compared.
        Assert.Equal(Deck(54), deck.Order());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    [InlineData(999_999)]
    public void DrawsStayInRange(int bound)
    {
        var random = new GameRandom(42);
        for (var i = 0; i < 2000; i++)
        {
            var value = random.Next(bound);
            Assert.InRange(value, 0, bound - 1);
            Assert.InRange(random.Range(-3, bound), -3, bound - 1);
            // 0.99999994 is the largest float below one, so this asserts that 1 itself is never
            // returned.
            Assert.InRange(random.NextFloat(), 0f, 0.99999994f);
        }
        // Empty ranges do not throw: a bound of zero gives 0, and equal limits give the lower one.
        Assert.Equal(0, random.Next(0));
        Assert.Equal(4, random.Range(4, 4));
    }

    [Fact]
    public void DrawsCoverTheRangeEvenly()
    {
        var random = new GameRandom(7);
        var counts = new int[6];
        for (var i = 0; i < 60_000; i++)
            counts[random.Next(6)]++;
        // Each value is expected 10,000 times. The margin of 500 is over five standard deviations
        // (about 91), and the fixed seed keeps the counts the same on each run.
        Assert.All(counts, count => Assert.InRange(count, 9_500, 10_500));
    }
}
