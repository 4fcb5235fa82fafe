/*
 * Checks dragging, card picking and the developer keys by faking input on a headless table and
 * looking at where the cards end up. The constructor deals a seeded round and settles it in the
 * stage before the discard. Each pointer or key change is followed by at least one host step,
 * since the table runs frame by frame. Tests that move cards also settle the table before
 * comparing holders.
 */
using System.Numerics;
using CardSystem;
using Engine.Hosting;
using static Tests.CardTable.MovesTable;

namespace Tests.CardTable;

[Collection(TableConfigurationCollection.Name)]
public sealed class InputControllerTests : IDisposable
{
    private readonly MovesTable table;

    public InputControllerTests()
    {
        // The seed is static and is copied to the dealer when the round scene is built, so it must
        // be set before the table.
        DebugSeed = 4;
        table = new MovesTable();
        table.StartTable();
        SetStage(PlayerTurnState.BeforeDiscard);
        table.Settle();
    }

    public void Dispose()
    {
        table.Dispose();
        // Restores the field's initial value, so seed 4 does not carry over into later tables.
        DebugSeed = -1;
    }

    private void PointAt(CardViewCS card, bool down)
    {
        var screen = TableSeam.MainCamera().WorldToScreenPoint(card.Transform.Position);
        table.Host.InputState.SetPointer(screen, down);
        table.Host.Step();
    }

    private static List<CardViewCS> Carried() => [.. Input.ActiveDragCard!.currentCards];

    [Fact]
    public void ADragCarriesTheSelectionInItsOrderWithThePressedCardLastAndASecondDragWaits()
    {
        var hand = Hand(0).currentCards;
        // Indexes 4, 1, 7 and 2 are out of hand order, so a drag that sorted its cards by position
        // would fail.
        var (a, b, c, d) = (hand[4], hand[1], hand[7], hand[2]);
        foreach (var card in new[] { a, b, c })
            Input.ToggleCardSelection(card);
        PointAt(d, false);
        Input.CreateDragAction(d);
        Assert.Equal([a, b, c, d], Carried());
        Input.CreateDragAction(hand[0]);
        Assert.Equal([a, b, c, d], Carried());
        Assert.All(Carried(), card => Assert.Same(Hand(0), card.currentPermanentHolder));

        Input.ClearDrag();
        // Expecting just these three needs a selection emptied by the clear, because toggling a
        // card that is still selected would drop it. Card b is pressed while already selected and
        // keeps its middle place.
        foreach (var card in new[] { a, b, c })
            Input.ToggleCardSelection(card);
        PointAt(b, false);
        Input.CreateDragAction(b);
        Assert.Equal([a, b, c], Carried());
    }

    [Fact]
    public void ADragThatStartsOverNoCardIsDropped()
    {
        table.Host.InputState.SetPointer(new Vector2(1, 1), false);
        table.Host.Step();
        Input.CreateDragAction(Hand(0).currentCards[0]);
        Assert.Null(Input.ActiveDragCard);
    }

    [Fact]
    public void TheCardUnderThePointerIsTheOneDrawnOnTop()
    {
        var hand = Hand(0).currentCards;
        // Neighbours overlap; the pointer between two cards' centres finds the later, drawn above.
        var between = (hand[3].Transform.Position + hand[4].Transform.Position) / 2;
        table.Host.InputState.SetPointer(TableSeam.MainCamera().WorldToScreenPoint(between), false);
        table.Host.Step();
        Assert.Same(hand[4], InputController.GetExactCardIntersection(false));
    }

    [Fact]
    public void AReleasedDragOnTheDiscardPileDiscards()
    {
        var card = Hand(0).currentCards[0];
        PointAt(card, true);
        Input.CreateDragAction(card);
        // The button stays down for the 60 frames over the pile; the drop comes with the release
        // set after them.
        table.Host.InputState.SetPointer(TableSeam.MainCamera().WorldToScreenPoint(Discard.Transform.Position), true);
        table.Host.Step(60);
        table.Host.InputState.SetPointer(TableSeam.MainCamera().WorldToScreenPoint(Discard.Transform.Position), false);
        table.Host.Step(2);
        table.Settle();
        Assert.Same(Discard, card.currentHolder);
        Assert.Null(Input.ActiveDragCard);
        Assert.Equal(PlayerTurnState.AfterDiscard, RoundCS.Players[0]!.stateMachine!.modelState);
    }

    [Theory]
    [InlineData(HostKey.N, false, 0, 0)]
    [InlineData(HostKey.N, true, 1, 0)]
    [InlineData(HostKey.B, false, 0, 0)]
    [InlineData(HostKey.B, true, 0, 1)]
    public void TheDeveloperKeysActOnlyOnATestDevice(HostKey key, bool testDevice, int discarded, int bought)
    {
        // Must follow the table's construction, because launching resets this static delegate to
        // one that returns false.
        InputController.DeveloperKeysEnabled = () => testDevice;
        var (pile, hand, stock) = (Discard.currentCards.Count, Hand(0).currentCards.Count, Stock.currentCards.Count);
        table.Host.InputState.TapKey(key);
        table.Host.Step(2);
        table.Settle();
        // Both keys draw from the stock: on a test device N gives pile + 1 and stock - 1, while B
        // gives hand + 1 and stock - 1.
        Assert.Equal((pile + discarded, hand + bought, stock - discarded - bought),
            (Discard.currentCards.Count, Hand(0).currentCards.Count, Stock.currentCards.Count));
    }

    [Fact]
    public void TheMeldKeyLaysTheStocksFirstMeldOnATestDevice()
    {
        InputController.DeveloperKeysEnabled = () => true;
        var stock = Stock.currentCards.Count;
        table.Host.InputState.TapKey(HostKey.M);
        table.Host.Step(2);
        table.Settle();
        var meld = Assert.Single(Area(0).meldHolders, m => m);
        Assert.Equal(stock - meld.currentCards.Count, Stock.currentCards.Count);
        Assert.True(meld.currentCards.Count >= 3);
    }
}
