/*
 * Checks the arithmetic that lays cards out in rows, double lines, even spreads and carousel melds
 * against positions worked out by hand. The functions under test take a card's index and the row's
 * limits and return that card's offset from the start of the row, so no table is built. DoubleLine
 * with an uneven split and CarouselStep also return state that the caller hands to the next call,
 * so those tests ask for the cards in index order.
 */
using System.Numerics;
using CardSystem;

namespace Tests.CardTable;

public sealed class CardPlacementTests
{
    private const float Tolerance = 0.05f;

    /// <summary>
    /// Clamped takes the index of the last card, not the count, so ten cards share nine gaps: 4.5 /
    /// 9 = 0.5. A clamp of 0.01 lies under Tolerance and sets no limit, which leaves the maximum
    /// step of 1.
    /// </summary>
    private static float[] Row(int count, Vector2 clamp, Vector2 max) =>
        Enumerable.Range(0, count).Select(i => CardPlacement.Clamped(i, count - 1, clamp, max, Tolerance).X).ToArray();

    [Theory]
    [InlineData(2, 4.5f, new[] { 0f, 1f })]
    [InlineData(10, 4.5f, new[] { 0f, 0.5f, 1f, 1.5f, 2f, 2.5f, 3f, 3.5f, 4f, 4.5f })]
    [InlineData(4, -3f, new[] { 0f, -1f, -2f, -3f })]
    [InlineData(3, 0.01f, new[] { 0f, 1f, 2f })]
    [InlineData(1, 4.5f, new[] { 0f })]
    public void ClampedRowStepsByTheClampNoWiderThanTheMaximum(int count, float clampX, float[] expected)
    {
        var xs = Row(count, new Vector2(clampX, 0), new Vector2(1, 0));
        Assert.Equal(expected, xs, (a, b) => MathF.Abs(a - b) < 1e-4f);
    }

    [Fact]
    public void VerticalClampRunsAlongY()
    {
        // Card 2 of four gaps over -2 lies at -2 / 4 * 2 = -1; X stays 0 although its maximum step
        // is 1.
        var p = CardPlacement.Clamped(2, 4, new Vector2(0, -2), new Vector2(1, 1), Tolerance);
        Assert.Equal(new Vector3(0, -1, 0), p);
    }

    [Fact]
    public void FourteenCardsEvenlySplitMakeTwoLinesOfSeven()
    {
        var min = new Vector2(0.4f, 0.75f);
        // One line would leave 4.5 / 13 = 0.35 between cards, under the minimum of 0.4. Seven a
        // line gives 4.5 / 6 = 0.75, and the second line drops by the minimum's Y.
        var positions = Enumerable.Range(0, 14)
            .Select(i => CardPlacement.DoubleLine(i, 14, true, -1, new Vector2(4.5f, 0), new Vector2(1, 0), min, Tolerance).Position).ToArray();
        for (var i = 0; i < 7; i++)
        {
            Assert.Equal(0.75f * i, positions[i].X, 4);
            Assert.Equal(0, positions[i].Y);
            Assert.Equal(0.75f * i, positions[i + 7].X, 4);
            Assert.Equal(-0.75f, positions[i + 7].Y);
        }
    }

    [Fact]
    public void FourteenCardsUnevenlySplitPutElevenOnTheFirstLine()
    {
        var min = new Vector2(0.4f, 0.75f);
        // Starts at -1, meaning no break yet, and is carried from call to call.
        var lineBreak = -1;
        var positions = new Vector2[14];
        for (var i = 0; i < 14; i++)
            (positions[i], lineBreak) = CardPlacement.DoubleLine(i, 14, false, lineBreak, new Vector2(4.5f, 0), new Vector2(1, 0), min, Tolerance);
        Assert.Equal(11, lineBreak);
        // Eleven cards have ten gaps of 4.5 / 10 = 0.45. The three left over start again at X 0
        // with the full step of 1.
        Assert.Equal(0.45f * 10, positions[10].X, 4);
        Assert.Equal(0, positions[10].Y);
        Assert.Equal([0f, 1f, 2f], positions[11..].Select(p => MathF.Round(p.X, 4)).ToArray());
        Assert.All(positions[11..], p => Assert.Equal(-0.75f, p.Y));
    }

    [Fact]
    public void EnoughRoomKeepsOneLine()
    {
        // Four gaps would allow 1.125 each, so the maximum of 1 decides and no break is reported.
        var (p, lineBreak) = CardPlacement.DoubleLine(3, 5, false, -1, new Vector2(4.5f, 0), new Vector2(1, 0), new Vector2(0.4f, 0.75f), Tolerance);
        Assert.Equal(new Vector2(3, 0), p);
        Assert.Equal(-1, lineBreak);
    }

    [Fact]
    public void EvenSpreadCentresEachCardInItsShare()
    {
        // Ten cards 0.9 wide span 9 + 0.9 = 9.9, a share of 0.99 each. The spare 0.09 is halved,
        // so the first card starts at 0.045 and the last ends up at 0.045 + 9 * 0.99 = 8.955.
        var xs = Enumerable.Range(0, 10).Select(i => CardPlacement.EvenSpread(i, 10, 0.9f, new Vector2(9, 0), Tolerance).X).ToArray();
        Assert.Equal(0.045f, xs[0], 4);
        Assert.Equal(1.035f, xs[1], 4);
        Assert.Equal(8.955f, xs[9], 4);
    }

    /// <summary>
    /// A negative component takes the fallback's value, without touching the other one.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, 0.4f, 0.75f)]
    [InlineData(0.3f, -1, 0.3f, 0.75f)]
    [InlineData(0.5f, 0.9f, 0.5f, 0.9f)]
    public void MinimumSpacingFallsBackPerComponent(float x, float y, float ex, float ey) =>
        Assert.Equal(new Vector2(ex, ey), CardPlacement.MinIdealSpacing(new Vector2(x, y), new Vector2(0.4f, 0.75f)));

    [Fact]
    public void CarouselFansFourCardsThenStacksTheRest()
    {
        int p = 0, m = 0, s = 0;
        var xs = new List<float>();
        for (var i = 0; i < 7; i++)
        {
            float x;
            (x, p, m, s) = MeldHolderCS.CarouselStep(i, 7, 4, 3, p, m, s, 0.1f, 0.5f, true);
            xs.Add(MathF.Round(x, 4));
        }
        // The last card lies at 1.5, where the fourth of four cards 0.5 apart would be, so a
        // longer meld takes no more room. The cards before it close up to 0.1.
        Assert.Equal([0f, 0.5f, 1f, 1.2f, 1.3f, 1.4f, 1.5f], xs);
    }

    [Fact]
    public void ShortMeldInCarouselLiesPlainly()
    {
        // Three cards are under the limit of four, so plain steps of 0.5 come out even with zeros
        // passed in each time.
        var xs = Enumerable.Range(0, 3).Select(i => MeldHolderCS.CarouselStep(i, 3, 4, 0, 0, 0, 0, 0.1f, 0.5f, true).X).ToArray();
        Assert.Equal([0f, 0.5f, 1f], xs);
    }
}
