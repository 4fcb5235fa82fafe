/*
 * Checks what the human may do at each stage of a turn and when the undo button can be pressed. A
 * test sets a stage, lays out known cards in the hand or pile, makes a move and lets the table
 * settle before it reads stage, holders and button. The moves go through the same static round
 * state that the table fills, so the game must exist before the human's stage machine is swapped
 * in. Settling between steps matters, since moves are carried out as queued changes over several
 * frames.
 */
using CardSystem;
using Tests.CardTable;
using Zenq;
using static Tests.CardTable.MovesTable;
using static Tests.Game.GameTable;

namespace Tests.Game;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which these tests need
/// because they reach the table through static members such as RoundCS.Players and RoundCS.Undo.
/// </summary>
[Collection(TableConfigurationCollection.Name)]
public sealed class TurnAndHumanTests : IDisposable
{
    private readonly GameTable game = new();

    /// <summary>
    /// The game field is initialised before this body runs, so the players are already there when
    /// the machine is replaced.
    /// </summary>
    public TurnAndHumanTests() => UseHumanMachine();

    public void Dispose() => game.Dispose();

    private void Settle() => game.Table.Settle();

    /// <summary>
    /// Tells whether the button accepts a press, not whether it is visible.
    /// </summary>
    private static bool UndoOn => RoundCS.Undo!.button!.Interactable;

    /// <summary>The human plays with the game's own stage machine (the shared table opens every holder instead).</summary>
    internal static HumanStateMachine UseHumanMachine()
    {
        var human = RoundCS.Players[ConfigCS.humanId]!;
        var machine = human.GameObject.AddComponent<HumanStateMachine>();
        // Both states are read from the old machine while human.stateMachine still points to it.
        // The swap comes next, and Initialize comes last, when the player already holds the new
        // machine.
        machine.modelState = machine.practiceState = human.stateMachine!.modelState;
        human.stateMachine = machine;
        machine.Initialize(human);
        return machine;
    }

    /// <summary>
    /// Follows a stock draw and a meld laid after it; the purchase of the pile's top card is
    /// followed in UndoOfAPileTopPurchaseReturnsTheCardTheDrawAndNoBlock. The draw is recorded as a
    /// human move, yet the button stays off: a recorded move alone does not allow an undo.
    /// </summary>
    [Fact]
    public void AStockDrawCannotBeUndoneWhileAPileTopPurchaseCanAndItsUndoPutsTheCardBackAndLiftsTheBlock()
    {
        SetStage(PlayerTurnState.Draw);
        Settle();
        Assert.False(UndoOn);
        Assert.True(MoveCS.TryToMakeMove(new Move(Stock.GetTopCard(1)!)));
        Settle();
        Assert.Equal(PlayerTurnState.BeforeDiscard, Stage);
        Assert.Single(RoundCS.Turn!.humanMovesThisTurn);
        Assert.False(UndoOn);

        // A meld laid after the stock draw can be taken back, the draw itself still not.
        Empty(Hand(0));
        Put(Hand(0), "5S", "6S", "7S", "2D", "9C");
        Assert.True(Drop(Area(0), "5S", "6S", "7S"));
        Settle();
        Assert.True(UndoOn);
        RoundCS.Undo!.TryToUndoMove();
        Settle();
        // Keeps the codes found in the hand in the order listed here, so the order within the hand
        // does not matter, while a card left on the table shortens the string and fails the
        // comparison.
        Assert.Equal("2D|9C|5S|6S|7S", string.Join("|", new[] { "2D", "9C", "5S", "6S", "7S" }.Where(c => View(c).currentHolder == Hand(0))));
        Assert.Equal(PlayerTurnState.BeforeDiscard, Stage);
        Assert.False(UndoOn);
    }

    /// <summary>
    /// Without layOff, one meld of three empties the hand. With it, the same meld leaves the 8S and
    /// can still be undone; laying the 8S on that meld then empties the hand and closes the undo.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AMoveThatEmptiesTheHandEndsTheRoundAndCannotBeUndone(bool layOff)
    {
        SetStage(PlayerTurnState.BeforeDiscard);
        Settle();
        Empty(Hand(0));
        if (layOff)
        {
            Put(Hand(0), "5S", "6S", "7S", "8S");
            Assert.True(Drop(Area(0), "5S", "6S", "7S"));
            Settle();
            Assert.True(UndoOn);
            Assert.True(Drop(View("7S").currentHolder!, "8S"));
        }
        else
        {
            Put(Hand(0), "5S", "6S", "7S");
            Assert.True(Drop(Area(0), "5S", "6S", "7S"));
        }
        Settle();

        Assert.Empty(Hand(0).currentCards);
        Assert.True(TheRound.IsTerminated);
        Assert.False(UndoOn);
        // Even a press that reached the button would leave the scored table alone.
        RoundCS.Undo!.TryToUndoMove();
        Settle();
        Assert.Empty(Hand(0).currentCards);
        // The 5S and 7S share a holder that is not the hand, so the meld stayed where it was.
        Assert.Equal(View("5S").currentHolder, View("7S").currentHolder);
        Assert.NotEqual(Hand(0), View("5S").currentHolder);
    }

    /// <summary>
    /// The 7S lies under two cards and is taken into a meld with the 5S and 6S from the hand. The
    /// undo has to restore the pile's order, the Draw stage and the card's interactive flag; the
    /// second drop shows that the pickup really works again.
    /// </summary>
    [Fact]
    public void AfterTheUndoOfADeepPileMeldThePileIsLitAgainAndTheSamePickupCanBeMade()
    {
        Empty(Discard);
        Put(Discard, "7S", "KD", "2C");
        Empty(Hand(0));
        Put(Hand(0), "5S", "6S", "9H", "4D");
        SetStage(PlayerTurnState.Draw);
        Settle();
        Assert.True(View("7S").interactive);
        Assert.True(Drop(Area(0), "7S", "5S", "6S"));
        Settle();
        Assert.True(UndoOn);

        RoundCS.Undo!.TryToUndoMove();
        Settle();
        Assert.Equal("7S|KD|2C", Codes(Discard));
        Assert.Equal(PlayerTurnState.Draw, Stage);
        Assert.True(View("7S").interactive, "the deep card is not lit again");
        Assert.True(Drop(Area(0), "7S", "5S", "6S"));
        Settle();
        Assert.NotEqual(Discard, View("7S").currentHolder);
    }

    [Theory]
    [InlineData(PlayerTurnState.Draw, true)]
    [InlineData(PlayerTurnState.BeforeDiscard, false)]
    public void ARefusedTapOnTheStockAsksForADrawOnlyWhileTheHumanHasToDraw(PlayerTurnState stage, bool asks)
    {
        SetStage(stage);
        Settle();
        // Emptied just before the denied tap, so the comparison sees only what that tap adds: one
        // message in Draw, none in BeforeDiscard.
        game.Tooltips.Clear();
        Stock.GetTopCard(1)!.CheckInputDeniedTooltip();
        Assert.Equal(asks ? [StringIds.Tooltip_TapStock] : [], game.Tooltips);
    }

    /// <summary>
    /// Buying the 4D from the top of the pile moves the turn to BeforeDiscard and marks the card as
    /// drawn directly from the pile. Undoing it must take back the card, the stage, the mark and
    /// the recorded move together.
    /// </summary>
    [Fact]
    public void UndoOfAPileTopPurchaseReturnsTheCardTheDrawAndNoBlock()
    {
        Empty(Discard);
        Put(Discard, "9C", "4D");
        SetStage(PlayerTurnState.Draw);
        Settle();
        Assert.True(Tap("4D"));
        Settle();
        Assert.Equal(PlayerTurnState.BeforeDiscard, Stage);
        Assert.NotNull(TheRound.GetDiscardDirectDrawCard());
        Assert.True(UndoOn);

        RoundCS.Undo!.TryToUndoMove();
        Settle();
        Assert.Equal("9C|4D", Codes(Discard));
        Assert.Equal(PlayerTurnState.Draw, Stage);
        Assert.Null(TheRound.GetDiscardDirectDrawCard());
        // The block is checked in the saved data as well as in the live round, so an undo that
        // cleared only one of them would fail.
        Assert.Contains("\"discardBlock\":\"\"", game.Read(RoundCS.DataHandlerCS.DataName));
        Assert.False(UndoOn);
        Assert.Empty(RoundCS.Turn!.humanMovesThisTurn);
    }

    [Fact]
    public void AcrossAWholeComputerTurnTheUndoButtonIsNeverOn()
    {
        SetStage(PlayerTurnState.BeforeDiscard);
        Settle();
        var seenOn = false;
        // Makes one move and looks at the button after every frame, not just at the end, so that a
        // flicker during the animation is caught too. It runs at least five frames to give changes
        // time to start, then goes on while changes are running or queued, up to 400 frames.
        void Play(Func<bool> move)
        {
            Assert.True(move());
            for (var frame = 0; frame < 400 && (RoundCS.ChangeStack!.isRunningChanges || RoundCS.ChangeStack.changesReadyToRun.Count > 0 || frame < 5); frame++)
            {
                game.Table.Host.Step(1);
                seenOn |= UndoOn;
            }
            Settle();
            seenOn |= UndoOn;
        }

        // The human discards, so the computer's turn begins.
        Play(() => Drop(Discard, Hand(0).currentCards[0].card.ToString()));
        Assert.Same(RoundCS.Players[1], RoundCS.Turn!.currentPlayer);
        // A scripted computer turn: the stock's top card, a meld, the discard.
        var rival = Hand(1);
        Play(() => MoveCS.TryToMakeMove(new Move(Stock.GetTopCard(1)!) { newHolder = rival }));
        // The rival's hand is replaced by known cards. After the meld of three and the discard of
        // the 2D the 9C remains, so the hand is not emptied and the turn passes back to the human.
        Empty(rival);
        Put(rival, "5S", "6S", "7S", "2D", "9C");
        Play(() => MoveCS.TryToMakeMove(new Move([View("5S"), View("6S"), View("7S")]) { newHolder = Area(1) }));
        Play(() => MoveCS.TryToMakeMove(new Move(View("2D")) { newHolder = Discard }));

        Assert.False(seenOn);
        Assert.Empty(RoundCS.Turn.humanMovesThisTurn);
        Assert.Same(RoundCS.Players[0], RoundCS.Turn.currentPlayer);
    }

    [Fact]
    public void AfterTheDiscardNoHolderAnswersTapsOrDropsAndCardInputIsBlocked()
    {
        SetStage(PlayerTurnState.BeforeDiscard);
        Settle();
        var machine = (HumanStateMachine)RoundCS.Players[0]!.stateMachine!;
        // Only the configuration: applying the stage would pass the turn on.
        machine.modelState = PlayerTurnState.AfterDiscard;
        machine.ResetTurnStageConfigs();

        // Five holders are checked for both taps and drops, and then one real drop and one real
        // tap are tried, so that the flags and the actual input path have to agree.
        CardHolderCS[] holders = [Hand(0), Discard, Stock, Area(0), Area(1)];
        Assert.All(holders, holder => Assert.False(holder.clickable || holder.dragDroppable, holder.Name));
        Assert.True(Input.cardInputBlock);
        var card = Hand(0).currentCards[0].card.ToString();
        Assert.False(Drop(Discard, card));
        Assert.False(Tap(Stock.GetTopCard(1)!.card.ToString()));
    }

    [Fact]
    public void EachStageSetsWhatTheHumanMayTouch()
    {
        SetStage(PlayerTurnState.Draw);
        Settle();
        Assert.Equal((true, true, true, false, true, false, true, true), Flags());
        Assert.False(Input.cardInputBlock);
        // A drop on the pile while drawing is refused: the pile takes no drops then.
        Assert.False(Drop(Discard, Hand(0).currentCards[0].card.ToString()));

        SetStage(PlayerTurnState.BeforeDiscard);
        Settle();
        Assert.Equal((true, true, false, true, false, false, true, true), Flags());
        // While discarding, the pile takes no taps as a holder, yet its cards stay interactive
        // like those in the hand.
        Assert.All(Hand(0).currentCards.Concat(Discard.currentCards), view => Assert.True(view.interactive));

        // The order is hand, pile, stock, each as clickable then dragDroppable, and last the two
        // meld areas, where a flag is true only if both areas have it. From Draw to BeforeDiscard
        // the pile goes from (true, false) to (false, true) and the stock's clickable goes off.
        static (bool, bool, bool, bool, bool, bool, bool, bool) Flags() => (Hand(0).clickable, Hand(0).dragDroppable, Discard.clickable,
            Discard.dragDroppable, Stock.clickable, Stock.dragDroppable, Area(0).clickable && Area(1).clickable,
            Area(0).dragDroppable && Area(1).dragDroppable);
    }

    /// <summary>
    /// FirstTurnPreDraw is passed through within the single SetStateModel call: no frame runs
    /// before both the model and the practice state read Draw.
    /// </summary>
    [Fact]
    public void TheHumansFirstTurnGoesStraightToTheDraw()
    {
        var machine = (HumanStateMachine)RoundCS.Players[0]!.stateMachine!;
        machine.SetStateModel(PlayerTurnState.FirstTurnPreDraw, true);
        Assert.Equal(PlayerTurnState.Draw, machine.modelState);
        Assert.Equal(PlayerTurnState.Draw, machine.practiceState);
    }
}
