/*
 * Plays single moves on a table at rest and checks what the move code accepts, refuses and
 * reports. A test lays out cards with Put, chooses the turn stage with SetStage and settles the
 * table, then taps, drops or builds a Move and reads the holders, tooltips and saved data. The
 * returned bool only tells whether the move was taken; the cards are looked up after another
 * Settle. The second class repeats this under an active tutorial, whose stage number narrows the
 * moves further. xUnit builds a new instance, and so a new table, for each test, while the shared
 * collection keeps these classes from running beside each other, since the table sets static
 * state.
 */
using CardSystem;
using Tests.CardTable;
using Engine;
using Zenq;
using static Tests.CardTable.MovesTable;
using static Tests.Game.GameTable;

namespace Tests.Game;

[Collection(TableConfigurationCollection.Name)]
public sealed class MoveRulesTests : IDisposable
{
    private readonly GameTable game = new();

    public void Dispose() => game.Dispose();

    private void Settle() => game.Table.Settle();

    [Fact]
    public void TheTopPileCardTappedInTheDrawIsBoughtCannotGoBackAndIsFreeAfterTheTurnsDiscard()
    {
        GameTable.Empty(Discard);
        Put(Discard, "9C", "4D");
        SetStage(PlayerTurnState.Draw);
        Settle();

        Assert.True(Tap("4D"));
        Settle();
        Assert.Same(Hand(0), View("4D").currentHolder);
        Assert.Equal(PlayerTurnState.BeforeDiscard, Stage);
        // The card asked about is a new object, so the match has to rest on its values and not on
        // the reference.
        Assert.True(TheRound.IsDiscardDirectDrawCard(new Card(Rank.Four, Suit.Diamonds, -1)));
        Assert.Contains("\"discardBlock\":\"4D\"", game.Read(RoundCS.DataHandlerCS.DataName));

        // The refused drop leaves the pile at 9C alone: the Four left it when bought and may not
        // return this turn.
        Assert.False(Drop(Discard, "4D"));
        Settle();
        Assert.Equal("9C", Codes(Discard));

        // A discard of any other hand card lifts the block, both in memory and in the saved data,
        // where it becomes an empty string.
        var other = Hand(0).currentCards.First(view => view != View("4D")).card.ToString();
        Assert.True(Drop(Discard, other));
        Settle();
        Assert.Null(TheRound.blockedFromDiscarding);
        Assert.Contains("\"discardBlock\":\"\"", game.Read(RoundCS.DataHandlerCS.DataName));
    }

    [Fact]
    public void WithAPileCardSelectedATapOnTheTopSelectsItInstead()
    {
        GameTable.Empty(Discard);
        Put(Discard, "9C", "4D");
        SetStage(PlayerTurnState.Draw);
        Settle();
        var hand = Codes(Hand(0));

        // The Nine is not on top, so its tap selects it instead of buying. With that selection
        // standing, the tap on the Four adds to it, though the same tap alone would have bought
        // the card.
        Assert.True(Tap("9C"));
        Assert.True(Tap("4D"));
        Settle();
        Assert.Equal([View("9C"), View("4D")], Input.selectedCards);
        Assert.Equal(hand, Codes(Hand(0)));
        Assert.Equal("9C|4D", Codes(Discard));
    }

    [Fact]
    public void ACardDeeperInThePileIsTakenOnlyIntoAMeldAndTheCardsAboveFollowIntoTheHand()
    {
        GameTable.Empty(Discard);
        Put(Discard, "KH", "5S", "7C");
        Put(Hand(0), "QH", "JH");
        SetStage(PlayerTurnState.Draw);
        Settle();

        // No card of this run comes from the pile, so the meld cannot count as the draw and is
        // refused.
        Assert.False(Drop(Area(0), "QH", "JH", "TH"));
        Assert.Equal([StringIds.Tooltip_DrawFirst], game.Tooltips);

        // The King lies at the bottom under 5S and 7C. Melding it with two hand cards counts as
        // the draw: both cards above go to the hand, the pile empties and the stage moves on. The
        // meld is put in rank order, whatever the order of the drop.
        Assert.True(Drop(Area(0), "KH", "QH", "JH"));
        Settle();
        Assert.Equal("JH|QH|KH", Codes(Area(0).meldHolders.Single()));
        Assert.Equal("", Codes(Discard));
        Assert.Contains(View("5S"), Hand(0).currentCards);
        Assert.Contains(View("7C"), Hand(0).currentCards);
        Assert.Equal(PlayerTurnState.BeforeDiscard, Stage);
    }

    [Fact]
    public void RefusalsShowTheirTooltips()
    {
        GameTable.Empty(Hand(0));
        Put(Hand(0), "5H", "6H", "9S", "KC", "2D", "-J*");
        SetStage(PlayerTurnState.BeforeDiscard);
        Settle();
        // Put has brought one joker into the hand by its code; the second is moved by its view,
        // which makes seven cards in all.
        var jokers = TheRound.dealer!.allCards.Where(view => view.card.IsJoker()).ToList();
        jokers[1].ForceNewHolder(Hand(0));

        (Func<bool> Try, StringIds Tooltip)[] cases =
        [
            (() => Drop(Discard, "5H", "6H"), StringIds.Tooltip_DiscardMultiple),
            (() => Drop(Area(0), "5H", "6H"), StringIds.Tooltip_InvalidMeld_NotEnoughCards),
            (() => Drop(Area(0), "5H", "9S", "KC"), StringIds.Tooltip_InvalidMeld_Mismatch),
            (() => CardMoves.Instance.TryToMakeMove([View("2D"), .. jokers], Area(0), 0, null), StringIds.Tooltip_InvalidMeld_MinimalNatural),
        ];
        foreach (var (attempt, tooltip) in cases)
        {
            // Cleared before each attempt, so the exact comparison below proves one tooltip per
            // refusal and none left from the case before.
            game.Tooltips.Clear();
            Assert.False(attempt());
            Assert.Equal([tooltip], game.Tooltips);
        }
        Settle();
        Assert.Equal(6 + 1, Hand(0).currentCards.Count);
        // A holder may remain after a refused meld as long as no card lies in it.
        Assert.DoesNotContain(Area(0).meldHolders, m => m && m.currentCards.Count > 0);
    }

    [Fact]
    public void NothingIsDiscardedBeforeTheDrawEvenByAClick()
    {
        SetStage(PlayerTurnState.Draw);
        Settle();
        var card = Hand(0).currentCards[0];

        Assert.False(new Move(card).CheckClick());
        Assert.Equal([StringIds.Tooltip_DrawFirst], game.Tooltips);
        Assert.Same(Hand(0), card.currentHolder);
    }

    /// <summary>
    /// The Ten fits the run 7S 8S 9S, so the refusal cannot come from a mismatch. Laying it would
    /// leave only the bought 4D, which may not be discarded this turn, and the human could not end
    /// the turn.
    /// </summary>
    [Fact]
    public void ALayOffThatWouldLeaveOnlyTheBoughtCardIsRefused()
    {
        GameTable.Empty(Hand(0));
        Put(Hand(0), "TS");
        GameTable.Empty(Discard);
        Put(Discard, "4D");
        var meld = Meld(0, true, ("7S", 0), ("8S", 0), ("9S", 0));
        SetStage(PlayerTurnState.Draw);
        Settle();
        Assert.True(Tap("4D"));
        Settle();

        Assert.False(Drop(meld, "TS"));
        Assert.Equal([StringIds.Tooltip_InvalidMeld_DiscardBlocked], game.Tooltips);
        Settle();
        Assert.Equal("7S|8S|9S", Codes(meld));
        Assert.Equal(2, Hand(0).currentCards.Count);
    }

    [Fact]
    public void AJokerTheMeldCannotPlaceIsRefusedRatherThanLaidRaw()
    {
        Put(Hand(0), "QH", "KH", "AH", "-J*");
        SetStage(PlayerTurnState.BeforeDiscard);
        Settle();
        var joker = View("-J*");

        // Calls CardMoves directly because Drop fixes the third argument at 0, and this move
        // passes 2.
        Assert.False(CardMoves.Instance.TryToMakeMove([View("QH"), View("KH"), View("AH"), joker], Area(0), 2, null));
        Assert.Equal([StringIds.Tooltip_InvalidMeld_Mismatch], game.Tooltips);
        Settle();
        Assert.Same(Hand(0), joker.currentHolder);
    }

    [Fact]
    public void AHumansMeldWithAnEdgeJokerAsksWhereItGoesAndTheAnswerLaysOneMeld()
    {
        var panel = TheRound.GameObject.AddComponent<AskingPanel>();
        TheRound.jokerPlacementPanel = panel;
        Put(Hand(0), "5H", "6H", "-J*");
        SetStage(PlayerTurnState.BeforeDiscard);
        Settle();
        var joker = View("-J*");

        // The drop returns true although nothing is laid yet: the move waits for the panel's
        // answer, with card input blocked, no animation on the joker and no meld holder made.
        Assert.True(Drop(Area(0), "5H", "6H", "-J*"));
        Assert.NotNull(panel.Placement);
        Assert.True(Input.cardInputBlock);
        Assert.Null(joker.myAnimator!.w_sequence);
        Assert.DoesNotContain(Area(0).meldHolders, m => m);

        // Beside 5H 6H the joker could stand for 4H or 7H; Right makes it 7H, shown as 7H*. The
        // count of one below shows that the answer does not raise the question again.
        panel.Placement?.Invoke(JokerPlacementMode.Right);
        Settle();
        Assert.False(Input.cardInputBlock);
        Assert.Equal("5H|6H|7H*", Codes(Area(0).meldHolders.Single(m => m)));
        Assert.Equal(1, panel.Asked);
    }

    [Fact]
    public void CancellingTheJokerQuestionReturnsTheCards()
    {
        var panel = TheRound.GameObject.AddComponent<AskingPanel>();
        TheRound.jokerPlacementPanel = panel;
        Put(Hand(0), "5H", "6H", "-J*");
        SetStage(PlayerTurnState.BeforeDiscard);
        Settle();

        Assert.True(Drop(Area(0), "5H", "6H", "-J*"));
        // The move was already reported as taken, so the cancel callback has to hand back all
        // three cards and release the input block itself.
        panel.Cancel?.Invoke();
        Settle();
        Assert.False(Input.cardInputBlock);
        Assert.All(new[] { "5H", "6H", "-J*" }, code => Assert.Same(Hand(0), View(code).currentHolder));
        Assert.DoesNotContain(Area(0).meldHolders, m => m && m.currentCards.Count > 0);
    }

    [Fact]
    public void TheComputerLaysAMeldWithAnEdgeJokerDirectly()
    {
        var panel = TheRound.GameObject.AddComponent<AskingPanel>();
        TheRound.jokerPlacementPanel = panel;
        RoundCS.Turn!.currentPlayer = RoundCS.Players[1];
        Put(Hand(1), "5H", "6H", "-J*");
        SetStage(PlayerTurnState.BeforeDiscard);
        Settle();

        // The asking panel is installed here too, so a count of zero proves that the computer's
        // move passes it by.
        Assert.True(MoveCS.TryToMakeMove(new Move([View("5H"), View("6H"), View("-J*")]) { newHolder = Area(1) }));
        Settle();
        Assert.Equal(0, panel.Asked);
        Assert.Equal(3, Area(1).meldHolders.Single(m => m).currentCards.Count);
        // A laid joker takes the suit of the card it stands for, so none in the meld still shows
        // the joker suit.
        Assert.DoesNotContain(Area(1).meldHolders.Single(m => m).currentCards, view => view.card.suit == Suit.Joker);
    }

    /// <summary>A joker panel that keeps its question open until the test answers.</summary>
    private sealed class AskingPanel : JokerPlacementPanel
    {
        /// <summary>
        /// Both callbacks are null until the panel has been asked.
        /// </summary>
        public Action<JokerPlacementMode>? Placement;
        public Action? Cancel;
        public int Asked;

        /// <summary>
        /// Stores the callbacks without calling either, which leaves the move pending until the
        /// test invokes one. A second question would overwrite them, but Asked would still show it.
        /// </summary>
        public override void EnablePanelSequence(Set set, Action<JokerPlacementMode> onSelectJokerPlacement, Action onCancelButton)
        {
            Asked++;
            (Placement, Cancel) = (onSelectJokerPlacement, onCancelButton);
        }
    }
}

[Collection(TableConfigurationCollection.Name)]
public sealed class TutorialGateTests : IDisposable
{
    private readonly GameTable game = new();
    private readonly TableLevels.TestTutorial tutorial;

    public TutorialGateTests()
    {
        tutorial = PlayCS.instance!.GameObject.AddComponent<TableLevels.TestTutorial>();
        PlayCS.instance.tutorial = tutorial;
        tutorial.isActive = true;
        // The dealt hand is cleared so that it holds just the cards the stages deal with: the
        // eights for stage 2, 6S for stage 4 and 3C for the discard, with KD as a card to be
        // refused.
        GameTable.Empty(Hand(0));
        Put(Hand(0), "8H", "8S", "8C", "6S", "KD", "3C");
    }

    public void Dispose() => game.Dispose();

    private bool Selected(string code) => Input.selectedCards.Contains(View(code));

    [Fact]
    public void EachStageLetsOnlyItsCardBeSelected()
    {
        SetStage(PlayerTurnState.BeforeDiscard);
        tutorial.currentStage = 2;
        Assert.False(Tap("6S"));
        Assert.False(Selected("6S"));
        Tap("8H");
        Tap("8S");
        // Two eights leave the stage at 2; only the third moves it to 3.
        Assert.Equal(2, tutorial.currentStage);
        Tap("8C");
        Assert.Equal(3, tutorial.currentStage);
        Assert.True(Selected("8C"));

        Input.ClearCardSelection();
        Tap("KD");
        Assert.False(Selected("KD"));
        // The stage is set by hand, which skips the meld that would lie between. The King is
        // refused in stage 3 and again in stage 4, where the Six is selected and moves the stage
        // to 5.
        tutorial.currentStage = 4;
        Tap("KD");
        Assert.False(Selected("KD"));
        Tap("6S");
        Assert.True(Selected("6S"));
        Assert.Equal(5, tutorial.currentStage);
    }

    [Fact]
    public void OnlyStageFiveDiscardsAndOnlyStageOneDrawsFromTheStock()
    {
        SetStage(PlayerTurnState.BeforeDiscard);
        tutorial.currentStage = 4;
        Assert.False(Drop(Discard, "3C"));
        tutorial.currentStage = 5;
        Assert.True(Drop(Discard, "3C"));
        game.Table.Settle();

        // The accepted discard can hand the turn on, so the human is made current again before the
        // draw.
        RoundCS.Turn!.currentPlayer = RoundCS.Players[0];
        SetStage(PlayerTurnState.Draw);
        // One stock card serves both attempts, so only the stage number separates the refusal from
        // the purchase.
        var top = Stock.GetTopCard(1)!;
        tutorial.currentStage = 2;
        Assert.False(new Move(top).TryToBuyFromStock());
        tutorial.currentStage = 1;
        Assert.True(new Move(top).TryToBuyFromStock());
    }
}
