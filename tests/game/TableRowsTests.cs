using System.Numerics;
using CardSystem;
using Engine;
using Engine.UI;
using Tests.CardTable;
using Tests.Vendor;
using Zenq;
using static Tests.CardTable.MovesTable;

namespace Tests.Game;

/// <summary>The computer's hand and the discard pile, at the sizes a round passes through, on every shipped device profile.</summary>
[Collection(TableConfigurationCollection.Name)]
public sealed class TableRowsTests
{
    private static readonly string[] Codes =
    [
        "2S", "3S", "4S", "5S", "6S", "7S", "8S", "9S", "TS", "JS", "QS", "KS", "AS",
        "2H", "3H", "4H", "5H", "6H", "7H", "8H", "9H", "TH", "JH", "QH", "KH",
    ];

    /// <summary>Every shipped device profile.</summary>
    public static TheoryData<string> Profiles()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "resources", "devices"), "*.json").Order())
            data.Add(Path.GetFileNameWithoutExtension(file));
        return data;
    }

    // A few backs close up like a fuller hand instead of spreading across the top: no two further apart than the step of
    // the row of six (nine tenths of a card), and the row centred where the full hand's is.
    [Theory]
    [MemberData(nameof(Profiles))]
    public void TheComputersFewBacksStayCloseAndCentred(string profile)
    {
        using var game = new GameTable(device: TestPhone.Example(profile));
        var faults = new List<string>();
        var centre = Centre(11);
        foreach (var size in Enumerable.Range(1, 11))
        {
            var xs = Row(size);
            var width = CardWidth(Hand(1).currentCards[0]);
            for (var i = 1; i < xs.Count; i++)
                if (xs[i] - xs[i - 1] > 0.9f * width + 0.5f)
                    faults.Add($"{size} backs: {xs[i - 1]:0} to {xs[i]:0} is more than nine tenths of a card ({width:0})");
            if (MathF.Abs((xs[0] + xs[^1]) / 2 - centre) > 1)
                faults.Add($"{size} backs centred at {(xs[0] + xs[^1]) / 2:0}, the full hand at {centre:0}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        float Centre(int size)
        {
            var xs = Row(size);
            return (xs[0] + xs[^1]) / 2;
        }

        List<float> Row(int size)
        {
            Refill(game, Hand(1), Codes[..size]);
            return Hand(1).currentCards.Select(view => Screen(view.Transform.Position).X).Order().ToList();
        }
    }

    // However long the pile grows, its fan ends left of the undo button, and each card keeps a stretch that a press
    // picks (not a card over it, not the button): a deeper card can be taken into a meld.
    [Theory]
    [MemberData(nameof(Profiles))]
    public void EveryPileCardStaysLeftOfTheUndoButtonAndWithinReach(string profile)
    {
        using var game = new GameTable(device: TestPhone.Example(profile));
        var undo = ((RectTransform)RoundCS.Undo!.Transform).WorldRect;
        var faults = new List<string>();
        foreach (var size in Enumerable.Range(1, Codes.Length))
        {
            Refill(game, RoundCS.Discard!, Codes[..size]);
            foreach (var card in RoundCS.Discard!.currentCards)
            {
                var corners = card.myRenderer!.WorldCorners().Select(Screen).ToList();
                var (right, bottom, top) = (corners.Max(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.Y));
                if (right > undo.XMin && bottom < undo.YMax && top > undo.YMin)
                    faults.Add($"{size} cards: {card} reaches {right:0}, under the undo button from {undo.XMin:0}");
                if (Reach(card) < 0.15f)
                    faults.Add($"{size} cards: a press picks {card} along {Reach(card):P0} of its width");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // The tutorial's purchase: the King under the human's Six and the computer's Three shows most of its face.
    [Theory]
    [MemberData(nameof(Profiles))]
    public void TheKingUnderTwoPileCardsShowsMostOfItsFace(string profile)
    {
        using var game = new GameTable(device: TestPhone.Example(profile));
        GameTable.Empty(RoundCS.Discard!);
        Put(RoundCS.Discard!, "KD", "6S", "3C");
        game.Table.Settle();
        var king = RoundCS.Discard!.currentCards[0];
        Assert.True(Reach(king) >= 0.6f, $"a press picks the King along {Reach(king):P0} of its width");
    }

    /// <summary>
    /// The holder comes to hold exactly the cards, put in one by one: a stock card that comes to the top turns over in
    /// place, and a move out of the stock in the same frame would not stop that.
    /// </summary>
    internal static void Refill(GameTable game, CardHolderCS holder, string[] codes)
    {
        GameTable.Empty(holder);
        foreach (var code in codes)
        {
            game.Table.Settle();
            Put(holder, code);
        }
        game.Table.Settle();
    }

    private static float CardWidth(CardViewCS view)
    {
        var xs = view.myRenderer!.WorldCorners().Select(c => Screen(c).X).ToList();
        return xs.Max() - xs.Min();
    }

    private static Vector2 Screen(Vector3 world) => TableSeam.MainCamera().WorldToScreenPoint(world);

    // The share of the card's width, along the line through its index corner, where a press picks it.
    private static float Reach(CardViewCS view)
    {
        const int Steps = 100;
        var bounds = view.myRenderer!.Bounds;
        var y = bounds.Center.Y + bounds.Extents.Y * 0.6f;
        var hits = 0;
        for (var i = 0; i < Steps; i++)
        {
            var x = bounds.Center.X - bounds.Extents.X + bounds.Extents.X * 2 * (i + 0.5f) / Steps;
            if (ReferenceEquals(CardPicking.CardAt(new Vector2(x, y), false), view)
                && EventSystem.Current.RaycastUi(Screen(new Vector3(x, y, 0))) is null)
                hits++;
        }
        return hits / (float)Steps;
    }
}
