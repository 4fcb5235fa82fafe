/*
 * Checks how the card holders of a running table behave: which cards light up for drawing, what a
 * short hand may lay off, how melds spread over lines, and what the sort button, the stock counter
 * and a refused tap show. xUnit creates a new instance, and with it a new GameTable, for every
 * test case. A test usually fills the holders through the static table helpers, sets the turn
 * stage where the rule depends on it, lets the table settle and then reads the views.
 */
using CardSystem;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tests.CardTable;
using Zenq;
using static Tests.CardTable.MovesTable;
using static Tests.Game.GameTable;

namespace Tests.Game;

[Collection(TableConfigurationCollection.Name)]
public sealed class GameHoldersTests : IDisposable
{
    private readonly GameTable game = new();

    /// <summary>
    /// The field initializer has already built the table when this body runs.
    /// </summary>
    public GameHoldersTests() => TurnAndHumanTests.UseHumanMachine();

    public void Dispose() => game.Dispose();

    private void Settle() => game.Table.Settle();

    /// <summary>
    /// The card put last is the pile's top. KS is lit for that reason alone, 7H because it makes a
    /// run with 8H and 9H, and 2C stays dark because it fits nothing in the hand.
    /// </summary>
    [Fact]
    public void WhileDrawingOnlyThePilesTopAndThePileCardsThatMeldWithTheHandAreLit()
    {
        Empty(Hand(0));
        Empty(Discard);
        Put(Hand(0), "8H", "9H", "4D", "QC");
        Put(Discard, "2C", "7H", "KS");
        SetStage(PlayerTurnState.Draw);
        Settle();

        Assert.Equal([false, true, true], Discard.currentCards.Select(view => view.interactive));
        Assert.True(View("8H").interactive && View("9H").interactive);
        Assert.False(View("4D").interactive || View("QC").interactive);
    }

    /// <summary>
    /// Laying off 8S would leave the bought card alone in the hand. 4S could still go below 5S on
    /// the run, so 8S is accepted; 4D has no place there, so 8S is refused.
    /// </summary>
    [Theory]
    [InlineData("4D", false)]
    [InlineData("4S", true)]
    public void FromTwoCardsTheOtherIsLaidOffOnlyWhenTheBoughtCardCouldFollow(string bought, bool allowed)
    {
        Empty(Hand(0));
        Meld(0, true, ("5S", 0), ("6S", 0), ("7S", 0));
        Put(Hand(0), bought, "8S");
        TheRound.SetDiscardDirectDrawCard(View(bought), false);

        Assert.Equal(allowed, Area(0).TryToAddCardToExistingMelds(View("8S").card, false).Count > 0);
        // The bought card itself is always asked plainly.
        Assert.Equal(bought == "4S", Area(0).TryToAddCardToExistingMelds(View(bought).card, false).Count > 0);
        // With a third card in hand the guard does not apply.
        Put(Hand(0), "2D");
        Assert.Single(Area(0).TryToAddCardToExistingMelds(View("8S").card, false));
    }

    [Fact]
    public void AFullMeldAreaFirstRestrictsMeldSpaceThenShrinksOnceAndOnlyThenOpensTheThirdLine()
    {
        var area = (MeldAreaHolder)Area(0);
        var ranks = "A23456789TJQK";
        // Thirteen sets of four make 52 cards, one set more than two lines hold even after the
        // shrink.
        for (var i = 0; i < ranks.Length; i++)
            Meld(0, false, [.. "SHDC".Select(suit => ($"{ranks[i]}{suit}", 0))]);
        area.AdjustMeldPositions(null);

        var log = game.Table.Logged.Messages.ToList();
        // FindIndex gives -1 for a missing message, so the first bound and the strict order below
        // also prove that all three messages were logged.
        var restricted = log.FindIndex(m => m.Contains("meld space restricted", StringComparison.Ordinal));
        var shrunk = log.FindIndex(m => m.Contains("alternative scale 0.65", StringComparison.Ordinal));
        var third = log.FindIndex(m => m.Contains("on line 2", StringComparison.Ordinal));
        Assert.True(restricted >= 0 && restricted < shrunk && shrunk < third, $"{restricted} {shrunk} {third}");
        Assert.True(area.shouldRestrictMeldSpace);
        Assert.Equal(0.65f, area.layout!.GetAltScale(), 3);
        // Six four-card sets on each of the first two lines after the shrink, the thirteenth on the third.
        Assert.Equal([.. Enumerable.Repeat(0, 6), .. Enumerable.Repeat(1, 6), 2], area.placements.Select(p => p.Line));
        // The border kept its size in the world; the melds shrank.
        Assert.NotSame(area.Transform, area.border!.Transform.Parent);
        // The border's scale relative to the area is 1 / 0.65, about 1.54, which cancels the
        // area's shrink.
        Assert.Equal(1f, area.border.Transform.LossyScale.X / area.Transform.LossyScale.X * 0.65f, 3);
    }

    [Fact]
    public void TheMeldLinesBreakAtTheLineWidth()
    {
        var area = (MeldAreaHolder)Area(0);
        foreach (var suit in "SH")
        {
            foreach (var run in new[] { "A2345", "6789T" })
                Meld(0, true, [.. run.Select(rank => ($"{rank}{suit}", 0))]);
        }
        area.AdjustMeldPositions(null);

        // 5 cards take 1.5 and a gap of 0.6: the fourth run would end at 7.8, past the width of 7.4.
        Assert.Equal([(0, 0f), (0, 2.1f), (0, 4.2f), (1, 0f)], area.placements.Select(p => (p.Line, MathF.Round(p.Position.X, 2))));
        // The second line lies 1.6 below the first. Two lines are enough here, so neither the
        // restriction nor the smaller scale sets in.
        Assert.Equal(-1.6f, area.placements[3].Position.Y, 3);
        Assert.False(area.shouldRestrictMeldSpace);
        Assert.Equal(1f, area.layout!.GetAltScale());
    }

    [Fact]
    public void TheSortButtonFlipsTheHandsOrderAndShowsTheOtherOrdersSprite()
    {
        var hand = Hand(0);
        var go = new GameObject("Sort");
        var button = go.AddComponent<UISortHandButton>();
        button.hand = hand;
        button.image = go.AddComponent<Image>();
        button.sortByRankSprite = SpriteFactory.RoundedRect(4, Color.White, name: "rank");
        button.sortBySuitSprite = SpriteFactory.RoundedRect(4, Color.White, name: "suit");
        Assert.True(hand.SortBySuitFirst);

        button.ToggleChange();
        Assert.False(hand.SortBySuitFirst);
        // The button shows the order that the next tap would bring, not the one in force: sorted
        // by rank, it offers suit.
        Assert.Same(button.sortBySuitSprite, button.image.Sprite);
        var ranks = hand.currentCards.Select(view => (int)view.card.rank).ToList();
        Assert.Equal(ranks.Order(), ranks);

        button.ToggleChange();
        Assert.True(hand.SortBySuitFirst);
        Assert.Same(button.sortByRankSprite, button.image.Sprite);
        var suits = hand.currentCards.Select(view => view.card.suit).ToList();
        // Counts the places where a new suit begins, the first card included. Grouped suits give
        // one start per suit; S H S would give three starts for two suits and fail.
        Assert.Equal(suits.Distinct().Count(), suits.Select((suit, i) => i == 0 || suit != suits[i - 1]).Count(changed => changed));
    }

    [Fact]
    public void TheStockCounterShowsTheCountUnderTheTopCardAndAgreesWithTheCardsUsed()
    {
        var stock = (StockHolder)Stock;
        Assert.True(stock.counter!.GameObject.ActiveSelf);
        Assert.Equal(StockHolder.CardsAfterDeal, stock.currentCards.Count);
        Assert.Equal("31", stock.counter.text!.Content);
        Assert.Equal(0f, stock.GetStockCountAlreadyUsed());

        SetStage(PlayerTurnState.Draw);
        Settle();
        // Drawing the top card takes the stock from 31 to 30, so one card counts as used.
        Assert.True(MoveCS.TryToMakeMove(new Move(Stock.GetTopCard(1)!)));
        Settle();
        Assert.Equal("30", stock.counter.text.Content);
        Assert.Equal(1f, stock.GetStockCountAlreadyUsed());
        // The counter has to move along with the new top card, not stay where the drawn one lay.
        Assert.Equal(Stock.GetTopCard(1)!.Transform.LocalPosition.X, stock.counter.trans!.LocalPosition.X, 4);
    }

    [Fact]
    public void ARefusedTapOnTheStockTellsThePlayerToTapTheStockAndOtherCardsSayNothing()
    {
        // Both cards are asked, and the single entry expected below proves that the hand card
        // added none.
        Stock.GetTopCard(1)!.CheckInputDeniedTooltip();
        Hand(0).currentCards[0].CheckInputDeniedTooltip();
        Assert.Equal([StringIds.Tooltip_TapStock], game.Tooltips);
    }
}
