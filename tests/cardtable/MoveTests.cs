/*
 * Plays moves on a seeded headless table and checks holders, stages, log, counters and the saved
 * round file. A typical test places known cards, sets the stage, settles, makes a move, settles
 * again and compares; the undo tests then reverse the move and compare with the state before it.
 * Holders change as soon as a move is made, while its animation runs through the change stack over
 * later frames. That is why a test settles before reading a final state, but reads wiggles and
 * queued changes straight after the call.
 */
using CardSystem;
using static Tests.CardTable.MovesTable;

namespace Tests.CardTable;

[Collection(TableConfigurationCollection.Name)]
public sealed class MoveTests : IDisposable
{
    private readonly MovesTable table;

    public MoveTests()
    {
        // Set before the table is built, since the dealer takes its seed from this static field at
        // that point.
        MovesTable.DebugSeed = 77;
        table = new MovesTable();
        table.StartTable();
    }

    public void Dispose()
    {
        table.Dispose();
        MovesTable.DebugSeed = -1;
    }





    [Fact]
    public void TwoMovesExecutedInOneFramePlayAsTwoBatchesTheSecondAfterTheFirstHasCompleted()
    {
        var first = Stock.GetTopCard(1)!;
        var second = Stock.GetTopCard(2)!;
        MoveCS.ForceMove(new Move(first) { newHolder = Hand(0) });
        MoveCS.ForceMove(new Move(second) { newHolder = Hand(0) });
        // No frame has run yet: both cards already belong to the hand, and only their animations
        // are still to play.
        Assert.Same(Hand(0), first.currentHolder);
        Assert.Same(Hand(0), second.currentHolder);

        var batches = new List<List<CardViewCS>>();
        var stack = RoundCS.ChangeStack!;
        for (var frame = 0; frame < 300; frame++)
        {
            table.Host.Step();
            var running = stack.changesActivelyRunning.OfType<CardChange>().Select(change => change.cardView).ToList();
            // Adds a batch only when the running cards differ from the last one recorded, so a
            // batch that runs for many frames counts once. Overlapping moves would show up as a
            // batch holding both cards.
            if (running.Count > 0 && (batches.Count == 0 || !batches[^1].SequenceEqual(running)))
                batches.Add(running);
        }
        Assert.Equal([[first], [second]], batches);
    }

    [Fact]
    public void ARefusedDropLogsTheDenialWigglesAndChangesNothing()
    {
        SetStage(PlayerTurnState.BeforeDiscard);
        table.Settle();
        var two = Hand(0).currentCards.Take(2).ToList();
        // The file text is part of the comparison, so a refused move that still saved a change
        // would be caught.
        var before = (Codes(Hand(0)), Codes(Discard), File.ReadAllText(table.RoundFile));

        Assert.False(CardMoves.Instance.TryToMakeMove(two, Discard, 0, null));

        Assert.Contains(table.Logged.Entries, e => e.Level == Engine.LogLevel.Warning && e.Message == $"DENIED: {two[0].card}|{two[1].card} newHolder: Discard");
        // Read before settling, while the wiggle started by the refusal is still there.
        Assert.All(two, card => Assert.NotNull(card.myAnimator!.w_sequence));
        table.Settle();
        Assert.Equal(before, (Codes(Hand(0)), Codes(Discard), File.ReadAllText(table.RoundFile)));
    }

    [Fact]
    public void AMeldDropOnAnAreaThatTakesNoDropsLeavesTheJokerAndTheAreaAsTheyWere()
    {
        Put(Hand(0), "5D", "7D");
        // The first joker in the round's list, so the lookup by code in Put finds this same view.
        var joker = Round.dealer!.allCards.First(view => view.card.IsJoker());
        Put(Hand(0), joker.card.ToString());
        SetStage(PlayerTurnState.BeforeDiscard);
        table.Settle();
        // The three cards would make a valid run with the joker as the six of diamonds, so the
        // refusal has to come from the closed area.
        Area(0).SetInteractive(false, false);
        var file = File.ReadAllText(table.RoundFile);

        Assert.False(MoveCS.TryToMakeMove(new Move([View("5D"), joker, View("7D")]) { newHolder = Area(0) }));

        Assert.DoesNotContain(Area(0).meldHolders, m => m);
        // Trying the meld must not leave the joker posing as the six. The wild identifier is taken
        // from the joker itself, so the check is really on rank and suit.
        Assert.Equal(new Card(Rank.Joker, Suit.Joker, joker.card.wildId), joker.card);
        Assert.Same(Hand(0), joker.currentHolder);
        Assert.Contains(table.Logged.Entries, e => e.Message.StartsWith("DENIED: ", StringComparison.Ordinal));
        Assert.Equal(file, File.ReadAllText(table.RoundFile));
    }

    [Fact]
    public void ADudMoveIsHandledSilently()
    {
        var card = Hand(0).currentCards[0];
        var dud = new Move(card) { newHolder = RoundCS.Stock, IsDud = true };
        // A dud counts as handled: the call returns true, yet there is no wiggle and no denial in
        // the log.
        Assert.True(MoveCS.TryToMakeMove(dud));
        Assert.Null(card.myAnimator!.w_sequence);
        Assert.DoesNotContain(table.Logged.Entries, e => e.Message.StartsWith("DENIED", StringComparison.Ordinal));
    }

    [Fact]
    public void UndoingAPickupOfThreePileCardsRestoresThePileOrderTheHandAndTheDrawStage()
    {
        Put(Discard, "2C", "3D", "7H", "QS", "KD");
        Put(Hand(0), "8H", "9H");
        SetStage(PlayerTurnState.Draw);
        table.Settle();
        var pile = Codes(Discard);
        // Sorted, because the undo is only required to give back the same cards, not their places
        // in the hand.
        var hand = Hand(0).currentCards.Select(c => c.card.ToString()).Order().ToList();

        var pickup = new Move([View("7H"), View("8H"), View("9H")]) { newHolder = Area(0) };
        Assert.True(MoveCS.TryToMakeMove(pickup));
        table.Settle();
        Assert.Equal("2C|3D", Codes(Discard));
        Assert.Equal("7H|8H|9H", Codes(Area(0).meldHolders.Single()));
        // Taking the seven from under them brings the queen and king into the hand, so the undo
        // has to return cards from two holders.
        Assert.Contains(View("QS"), Hand(0).currentCards);
        Assert.Contains(View("KD"), Hand(0).currentCards);

        // Moves the stage away from the draw first, so finding the draw stage afterwards shows
        // that the undo set it.
        SetStage(PlayerTurnState.BeforeDiscard);
        pickup.Undo();
        table.Settle();
        Assert.Equal(pile, Codes(Discard));
        Assert.Equal(hand, Hand(0).currentCards.Select(c => c.card.ToString()).Order().ToList());
        Assert.Equal(PlayerTurnState.Draw, RoundCS.Turn!.currentPlayer!.stateMachine!.modelState);
        // An emptied meld holder may remain; only one that still has cards fails.
        Assert.DoesNotContain(Area(0).meldHolders, m => m && m.currentCards.Count > 0);
        Assert.Contains($"\"discardCards\":\"{pile}\"", File.ReadAllText(table.RoundFile));
    }

    [Fact]
    public void UndoingALayOffRollsEachAreaBackToTheFirstTeamsPoints()
    {
        Put(Hand(0), "7H", "8H", "9H", "TH");
        SetStage(PlayerTurnState.BeforeDiscard);
        table.Settle();
        Assert.True(MoveCS.TryToMakeMove(new Move([View("7H"), View("8H"), View("9H")]) { newHolder = Area(1) }));
        table.Settle();
        var theirs = Area(1).meldHolders.Single();
        // The run stands for one the rival laid.
        foreach (var card in theirs.currentCards)
            card.playerOrigin = 1;
        var layOff = new Move(View("TH")) { newHolder = theirs };
        Assert.True(MoveCS.TryToMakeMove(layOff));
        table.Settle();
        // Only the ten counts: the seven, eight and nine now carry player 1 as their origin, so
        // the counter goes from 0 to 10 and back to 0 on the undo.
        Assert.Equal("10", Area(1).border!.pointsDisplay!.Content);

        layOff.Undo();
        table.Settle();
        // The counters show what the first team laid on each area, before and after an undo alike.
        Assert.Equal("0", Area(1).border!.pointsDisplay!.Content);
        Assert.Equal(Area(0).GetCardPoints(0).ToString(System.Globalization.CultureInfo.InvariantCulture), Area(0).border!.pointsDisplay!.Content);
    }

    [Fact]
    public void UndoingAMeldGivesBackANaturalAceTheRunTurnedHighAsTheAceItWas()
    {
        Put(Hand(0), "QS", "KS", "AS");
        SetStage(PlayerTurnState.BeforeDiscard);
        table.Settle();
        var meld = new Move([View("QS"), View("KS"), View("AS")]) { newHolder = Area(0) };
        Assert.True(MoveCS.TryToMakeMove(meld));
        table.Settle();
        // In a run after the king the ace becomes a high ace, whose code is "#S", so a lookup of
        // "AS" would find nothing here.
        Assert.Equal(Rank.AceHigh, View("#S").card.rank);

        meld.Undo();
        table.Settle();
        var ace = View("AS");
        Assert.Same(Hand(0), ace.currentHolder);
        Assert.Equal(new Card(Rank.Ace, Suit.Spades, -1), ace.card);
        // The hand must also file the ace under its low rank again, or later lookups by card would
        // miss it.
        Assert.Same(ace, Hand(0).GetCardView(new Card(Rank.Ace, Suit.Spades, -1)));
    }

    [Fact]
    public void TheTurnsUndoPutsADrawnCardBackOnTheStockAndThePlayerBackInTheDraw()
    {
        SetStage(PlayerTurnState.Draw);
        table.Settle();
        var top = Stock.GetTopCard(1)!;
        var hand = Codes(Hand(0));
        // No holder is named; the stock card goes to the current player's hand, as the next check
        // shows.
        Assert.True(MoveCS.TryToMakeMove(new Move(top)));
        table.Settle();
        Assert.Same(Hand(0), top.currentHolder);
        Assert.Equal(PlayerTurnState.BeforeDiscard, RoundCS.Turn!.currentPlayer!.stateMachine!.modelState);

        // Undoes through the turn rather than the move object, so the turn's own list of moves
        // must be emptied as well.
        RoundCS.Turn.TryToUndoMove();
        table.Settle();
        Assert.Same(top, Stock.GetTopCard(1));
        Assert.Equal(hand, Codes(Hand(0)));
        Assert.Equal(PlayerTurnState.Draw, RoundCS.Turn.currentPlayer.stateMachine.modelState);
        Assert.Contains($"\"{hand}\"", File.ReadAllText(table.RoundFile));
        Assert.Empty(RoundCS.Turn.humanMovesThisTurn);
    }

    [Fact]
    public void AReversalSendsTheCardsBackWithoutWaitingAndSavesOnlyTheirHolders()
    {
        var card = Hand(0).currentCards[0];
        // With the reversal flag the card ends in the hand it came from, although the discard pile
        // is given as the new holder.
        new Move(card) { isReversal = true, newHolder = Discard }.Execute();
        Assert.Same(Hand(0), card.currentHolder);
        Assert.DoesNotContain(RoundCS.ChangeStack!.changesReadyToRun, change => change.waitCurrentAnimations);
    }
}
