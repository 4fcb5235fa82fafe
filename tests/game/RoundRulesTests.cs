/*
 * Sets up a dealt table and checks how a round is judged, scored, saved and reloaded. A test
 * arranges cards through the static helpers of GameTable and MovesTable, calls the round's own
 * methods, and compares the scores in memory with the JSON save files. Relaunch builds the table
 * again from those files, so whatever holds after it had reached the disk. The save hooks used to
 * stage a kill are static and are cleared before a relaunch.
 */
using CardSystem;
using CorvaneCore.Analytics;
using Newtonsoft.Json.Linq;
using Tests.CardTable;
using Zenq;
using static Tests.CardTable.MovesTable;
using static Tests.Game.GameTable;

namespace Tests.Game;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters because the hands, the
/// round and the save hooks are reached through statics.
/// </summary>
[Collection(TableConfigurationCollection.Name)]
public sealed class RoundRulesTests : IDisposable
{
    private readonly GameTable game = new();

    public void Dispose() => game.Dispose();

    private static string RoundName => RoundCS.DataHandlerCS.DataName;

    /// <summary>
    /// The rows fix the order of the rules. An empty stock at a new turn is a draw even when hand 0
    /// is empty too; the same stock in mid-turn leaves the round ongoing; with both hands empty,
    /// team 0 wins.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, false, PlayStage.Status.draw, 0)]
    [InlineData(true, true, true, false, PlayStage.Status.draw, 0)]
    [InlineData(false, true, false, false, PlayStage.Status.ongoing, 0)]
    [InlineData(false, false, false, true, PlayStage.Status.won, 1)]
    [InlineData(false, false, true, true, PlayStage.Status.won, 0)]
    [InlineData(true, false, true, false, PlayStage.Status.won, 0)]
    public void TheRoundEndsOnAnEmptyStockAtANewTurnOrAnEmptyHand(bool newTurn, bool stockEmpty, bool hand0Empty, bool hand1Empty,
        PlayStage.Status status, int team)
    {
        void EmptyInto(CardHolderCS holder, CardHolderCS into)
        {
            // The cards are copied to a list first, because moving them out changes the collection
            // being walked.
            foreach (var view in holder.currentCards.ToList())
                view.ForceNewHolder(into);
        }
        if (hand0Empty)
            EmptyInto(Hand(0), Discard);
        if (hand1Empty)
            EmptyInto(Hand(1), Discard);
        if (stockEmpty)
            EmptyInto(Stock, Discard);

        var stage = TheRound.IsRoundFinished(newTurn);
        Assert.Equal((status, team), (stage.status, stage.goingOutTeam));
    }

    private static void LayTheScoringFixture()
    {
        GameTable.Empty(Hand(0));
        GameTable.Empty(Hand(1));
        Put(Hand(0), "5C");
        Put(Hand(1), "KD");
        // The number beside a card is the team credited with it, whichever meld it lies in. Team 0
        // gets 7 + 8 + 9 + 10 = 34 with the ten laid on the other meld, less 5 in hand, so 29.
        // Team 1 gets 8 + 9 = 17, less 10 for the king, so 7.
        Meld(0, true, ("7H", 0), ("8H", 0), ("9H", 0));
        Meld(1, true, ("8S", 1), ("9S", 1), ("TS", 0));
    }

    [Fact]
    public void AnOngoingRoundIsScoredWithoutTouchingAnyFile()
    {
        LayTheScoringFixture();
        var before = game.Read(RoundName);

        var totals = TheRound.CalculateScores(new PlayStage());
        Assert.Equal([29, 7], totals);
        Assert.Equal([34, 17], TheRound.meldedCardsScores);
        Assert.Equal([5, 10], TheRound.cardsInHandScores);
        Assert.Equal(before, game.Read(RoundName));
        Assert.Null(game.Read(GameCS.DataHandlerCS.DataName));
        Assert.Null(game.Read(PlayCS.DataHandlerCS.DataName));
    }

    [Fact]
    public void AFinishedRoundGoesIntoTheGameAndPlaySavesItsFilesGoAndThePanelOpensAfterAMoment()
    {
        LayTheScoringFixture();
        var won = new PlayStage();
        won.SetVictory(0);

        RoundCS.TerminateRound(won);
        Assert.Null(game.Read(RoundName));
        var saved = JObject.Parse(game.Read(GameCS.DataHandlerCS.DataName)!);
        Assert.Equal(1, (int)saved["startingPlayer"]!);
        // The id differs from run to run, so it is read back and put into the expected text, which
        // leaves the rest of the entry compared exactly.
        var id = (string?)saved["pastRounds"]![0]!["roundId"];
        Assert.Equal($"[{{\"score\":[29,7],\"goingOutTeam\":0,\"roundId\":\"{id}\"}}]", saved["pastRounds"]!.ToString(Newtonsoft.Json.Formatting.None));
        Assert.Equal(32, id?.Length);
        Assert.Equal("[29]", JObject.Parse(game.Read(PlayCS.DataHandlerCS.DataName)!)["humanRoundScores"]!.ToString(Newtonsoft.Json.Formatting.None));
        Assert.Equal([29, 7], Zenq.Game.Get!.currentScores);
        Assert.False(Zenq.Game.Get.IsGameFinished());

        var rounds = game.Analytics.Where(e => e.EventId == "vl_round").Select(e => (e.Parameters[0].StringValue, e.Parameters[1].LongValue)).ToList();
        Assert.Equal([("win", 29L), ("finish", 29L)], rounds);
        Assert.Equal("end_round", game.Analytics.Last().Parameters[0].StringValue);

        var panel = TheRound.roundEndedPanel!;
        // The panel has to be hidden still after 100 steps and on its way in by step 130.
        game.Table.Host.Step(100);
        Assert.Equal(ModalSystem.Scripts.Showable.VisibilityState.Hidden, panel.VisibilityState);
        game.Table.Host.Step(30);
        Assert.NotEqual(ModalSystem.Scripts.Showable.VisibilityState.Hidden, panel.VisibilityState);
        Assert.Equal((PlayStage.Status.won, 0), (panel.roundStatus.status, panel.roundStatus.goingOutTeam));
        Assert.Equal(["34", "17"], panel.cardsMelded.Select(text => text!.Content));
        Assert.Equal(["-5", "-10"], panel.cardsOnHand.Select(text => text!.Content));
        // The first round: the totals before it were nothing.
        Assert.Equal(["0", "0"], panel.roundTotal.Select(text => text!.Content));
    }

    /// <summary>
    /// A type of its own lets the catch take the staged kill alone; another exception still fails
    /// the test.
    /// </summary>
    private sealed class Killed : Exception;

    // Kills the run before the k-th write or delete of a save file from now on; 0 never.
    private static void KillBefore(int k)
    {
        var events = 0;
        void Count()
        {
            // The count is raised before it is compared, so k = 1 throws at the first event and 0
            // is never matched. Writes and deletes share the one counter.
            if (++events == k)
                throw new Killed();
        }
        // The hook stands in for the write itself, so it has to pass the bytes on. Counting first
        // means a kill leaves none of them in the stream.
        SaveFileStore.TempWriteHook = (stream, bytes) =>
        {
            Count();
            stream.Write(bytes);
        };
        SaveFileStore.DeleteHook = _ => Count();
    }

    [Theory]
    [InlineData(1)] // before the statistics
    [InlineData(2)] // before the game save
    [InlineData(3)] // before the round file goes
    [InlineData(4)] // before its backup goes
    [InlineData(5)]
    [InlineData(0)]
    public void AKillAnywhereInTheScoringNeitherLosesTheRoundNorCountsItTwice(int killBefore)
    {
        var won = new PlayStage();
        won.SetVictory(0);
        var id = Zenq.Round.GetDataHandler()!.RoundId;
        Assert.NotNull(id);
        LayTheScoringFixture();
        // Armed after the cards are laid, so that k counts from the start of the scoring.
        KillBefore(killBefore);
        try
        {
            RoundCS.TerminateRound(won);
        }
        catch (Killed)
        {
        }
        finally
        {
            // With the hooks still set, the saves made by the relaunch would be counted and could
            // be killed as well.
            SaveFileStore.TempWriteHook = null;
            SaveFileStore.DeleteHook = null;
        }

        game.Relaunch();
        if (Zenq.Round.GetDataHandler()!.RoundId == id)
        {
            // The round came back uncounted: it ends again as it ended before.
            LayTheScoringFixture();
            RoundCS.TerminateRound(won);
            game.Relaunch();
        }

        Assert.NotEqual(id, Zenq.Round.GetDataHandler()!.RoundId);
        var past = Assert.Single(GameCS.GetDataHandler()!.GetPastRounds());
        Assert.Equal([29, 7], past.score!);
        Assert.Equal(id, past.roundId);
        // Killed before event 2, the statistics already hold 29 while the game save knows nothing
        // of the round. The round then comes back under the same id and is scored again, and the
        // list must still be [29], not [29, 29].
        Assert.Equal([29], PlayCS.GetDataHandler()!.Data.humanRoundScores);
        Assert.Equal([29, 7], Zenq.Game.Get!.currentScores);
    }

    [Fact]
    public void SavesWithoutRoundIdentitiesLoadAsBefore()
    {
        File.WriteAllText(game.File(GameCS.DataHandlerCS.DataName), "{\"startingPlayer\":1,\"pastRounds\":[{\"score\":[40,-5],\"goingOutTeam\":0}]}\n");
        var round = JObject.Parse(game.Read(RoundName)!);
        round.Remove("roundId");
        File.WriteAllText(game.File(RoundName), round.ToString(Newtonsoft.Json.Formatting.None) + "\n");
        var hands = (Codes(Hand(0)), Codes(Hand(1)));

        game.Relaunch();

        Assert.Equal(hands, (Codes(Hand(0)), Codes(Hand(1))));
        Assert.Null(Assert.Single(GameCS.GetDataHandler()!.GetPastRounds()).roundId);
        Assert.Equal([40, -5], Zenq.Game.Get!.currentScores);
        // The past round keeps its null id, while the round in play is given one as it loads.
        Assert.NotNull(Zenq.Round.GetDataHandler()!.RoundId);
    }

    [Fact]
    public void AKillRightAfterAPilePurchaseRestoresPileHandsAndTheBlock()
    {
        GameTable.Empty(Discard);
        Put(Discard, "9C", "4D");
        SetStage(PlayerTurnState.Draw);
        game.Table.Settle();
        Assert.True(Tap("4D"));
        game.Table.Settle();
        var hands = (Codes(Hand(0)), Codes(Hand(1)));

        game.Relaunch();

        Assert.Equal("9C", Codes(Discard));
        Assert.Equal(hands, (Codes(Hand(0)), Codes(Hand(1))));
        // The view is looked up after the relaunch, so the block read from disk must point at the
        // new table's own card.
        Assert.Same(View("4D"), TheRound.blockedFromDiscarding);
        Assert.Equal(PlayerTurnState.BeforeDiscard, Stage);
        Assert.False(Drop(Discard, "4D"));
        game.Table.Settle();
        Assert.Equal("9C", Codes(Discard));
    }

    [Fact]
    public void TheBlockedCardsTwinFromTheOtherDeckIsBlockedTooAndARecordWithNullsReadsAsNone()
    {
        TheRound.SetDiscardDirectDrawCard(View("4D"), true);
        // This card is built here with -1 and not taken from the table, so the match has to rest
        // on rank and suit alone.
        Assert.True(TheRound.IsDiscardDirectDrawCard(new Card(Rank.Four, Suit.Diamonds, -1)));
        Assert.False(TheRound.IsDiscardDirectDrawCard(new Card(Rank.Four, Suit.Hearts, -1)));
        Assert.Equal("4D", Zenq.Round.GetDataHandler()!.Record.discardBlock);
        TheRound.SetDiscardDirectDrawCard(null, true);
        Assert.False(TheRound.IsDiscardDirectDrawCard(new Card(Rank.Four, Suit.Diamonds, -1)));
        Assert.Equal("", Zenq.Round.GetDataHandler()!.Record.discardBlock);

        var record = (Zenq.Round.SerialData)Zenq.Round.GetDataHandler()!.Deserialize(
            "{\"actorStates\":[1,0],\"actorCards\":[\"AS\",\"KD\"],\"discardCards\":null,\"discardBlock\":null}")!;
        record.Validate();
        Assert.Equal(("", ""), (record.discardCards, record.discardBlock));
    }
}
