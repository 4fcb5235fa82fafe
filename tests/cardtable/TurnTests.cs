/*
 * Drives a two-player card round on a headless host and checks turn order, resuming from saved
 * files, the ways a round ends, and its scoring and reporting. StartTable steps frames until the
 * deal is over and a first stage has been applied; PlayTurn then pushes the current player's state
 * machine through its remaining stages until the next player opens. Results are read from static
 * round state and from the static recorders TestPlayer.Applied and TestRound, so Launch resets
 * statics before it builds a host. Tests that need a given start write JSON files into the scratch
 * folder before StartTable, because the constructor has already launched the host by then.
 */
using CardSystem;
using CorvaneCore.Analytics;
using Engine;
using Engine.Hosting;
using static Tests.CardTable.TableLevels;
using Tests.EngineTests;

namespace Tests.CardTable;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, which the static round and
/// recorders need. xUnit also builds a new instance for each test case, so each starts with its own
/// folder and host.
/// </summary>
[Collection(TableConfigurationCollection.Name)]
public sealed class TurnTests : IDisposable
{
    /// <summary>
    /// Kept for the whole test, across Relaunch, so a second run finds the files the first one
    /// saved. A field initializer runs before the constructor body, so Launch can already use it.
    /// </summary>
    private readonly string folder = TestRunFolder.NewScratch("turns");
    private HeadlessHost host;
    /// <summary>
    /// Replaced together with the host on a relaunch; a list taken earlier belongs to the previous
    /// run.
    /// </summary>
    private List<AnalyticsEvent> analytics;

    public TurnTests()
    {
        (host, analytics) = Launch();
    }

    public void Dispose()
    {
        host.Dispose();
        // Directory.Delete throws on a missing folder, and a test that stores nothing may leave
        // none.
        if (Directory.Exists(folder))
            Directory.Delete(folder, true);
    }

    private (HeadlessHost, List<AnalyticsEvent>) Launch()
    {
        // The reset must also leave TestPlayer.Applied empty: after a relaunch the restore test
        // expects exactly one entry in it.
        ResetStatics();
        var launched = new HeadlessHost(Options(folder));
        var events = ListenToAnalytics();
        Register<TestPlay>();
        return (launched, events);
    }

    /// <summary>Ends the run as a kill would: nothing more is written, the next run reads the files.</summary>
    private void Relaunch()
    {
        host.Dispose();
        (host, analytics) = Launch();
    }

    private void StartTable()
    {
        // The property pattern is also false while there is no dealer, so stepping can begin
        // before the round exists. The limit of 120 turns a stalled deal into a failure with this
        // message instead of an endless wait.
        Assert.True(host.StepUntil(() => RoundCS.Dealer is { dealInProgress: false } && TestPlayer.Applied.Count > 0, 120), "The round never started.");
    }

    /// <summary>
    /// Looked up afresh on each use, so it names a different player once the turn has moved on.
    /// </summary>
    private static PlayerCS Current => RoundCS.Turn!.currentPlayer!;

    /// <summary>The current player draws and discards; the next turn's first stage reaches its player after the queued changes.</summary>
    private void PlayTurn()
    {
        // The two stage changes below add two entries, and the next player's opening stage adds
        // the third, hence the wait for more than before + 2.
        var before = TestPlayer.Applied.Count;
        // Held in a local so that both changes reach the same player, whatever Current answers in
        // between.
        var machine = Current.stateMachine!;
        machine.SetStateModel(PlayerTurnState.BeforeDiscard, true);
        machine.SetStateModel(PlayerTurnState.AfterDiscard, true);
        Assert.True(host.StepUntil(() => TestPlayer.Applied.Count > before + 2, 120), "The next turn never began.");
    }

    /// <summary>
    /// Each row gives the game's starter and the expected openings as player, stage and trick. The
    /// trick number rises whenever play comes to player 0: with starter 1, player 0's first turn is
    /// already in trick 1 and so begins with Draw, while with starter 0 both players open in trick
    /// 0.
    /// </summary>
    public static TheoryData<int, (int, PlayerTurnState, int)[]> Openings => new()
    {
        { 0, [(0, PlayerTurnState.FirstTurnPreDraw, 0), (1, PlayerTurnState.FirstTurnPreDraw, 0), (0, PlayerTurnState.Draw, 1), (1, PlayerTurnState.Draw, 1)] },
        { 1, [(1, PlayerTurnState.FirstTurnPreDraw, 0), (0, PlayerTurnState.Draw, 1), (1, PlayerTurnState.Draw, 1), (0, PlayerTurnState.Draw, 2)] },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void TheGamesStarterOpensAndEveryTurnAfterTheFirstTrickBeginsWithTheDraw(int starter, (int, PlayerTurnState, int)[] turns)
    {
        Directory.CreateDirectory(folder);
        // Doubled braces are literal braces in an interpolated string; only the starter varies.
        File.WriteAllText(Path.Combine(folder, GameCS.DataHandlerCS.DataName), $"{{\"startingPlayer\":{starter},\"pastRounds\":[],\"wasSaved\":true}}");
        StartTable();
        // StartTable already produced the first opening, so four expected openings take three
        // played turns.
        for (var i = 1; i < turns.Length; i++)
            PlayTurn();

        // Drops the BeforeDiscard and AfterDiscard entries that PlayTurn causes, leaving one entry
        // per turn.
        var openings = TestPlayer.Applied.Where(a => a.Stage is PlayerTurnState.FirstTurnPreDraw or PlayerTurnState.Draw).ToArray();
        Assert.Equal(turns, openings);
        // Turn numbers count from zero: the fourth opening belongs to turn 3.
        Assert.Equal(turns.Length - 1, RoundCS.Turn!.turnNumber);
    }

    [Fact]
    public void ARestoredRoundResumesWithThePlayerWhoseTurnItWasInTheStageItSaved()
    {
        StartTable();
        // Without a game file player 0 opens, so one played turn brings player 1 to move.
        PlayTurn();
        Assert.Equal(1, Current.id);
        Current.stateMachine!.SetStateModel(PlayerTurnState.BeforeDiscard, true);

        Relaunch();
        StartTable();

        Assert.Equal(1, Current.id);
        Assert.Equal(PlayerTurnState.BeforeDiscard, Current.stateMachine!.modelState);
        // A single entry shows that the saved stage is applied once and that the turn's opening
        // stage is not replayed before it.
        Assert.Equal((1, PlayerTurnState.BeforeDiscard, 0), TestPlayer.Applied.Single());
        // The waiting player's stage is restored too, not just that of the player to move.
        Assert.Equal(PlayerTurnState.AfterDiscard, RoundCS.Players[0]!.stateMachine!.modelState);
        Assert.Equal(1, RoundCS.Turn!.turnNumber);

        // The turn goes on from there: player 0's next turn completes the first trick.
        Current.stateMachine.SetStateModel(PlayerTurnState.AfterDiscard, true);
        // The three entries are the restored BeforeDiscard, the AfterDiscard just set and player
        // 0's Draw.
        Assert.True(host.StepUntil(() => TestPlayer.Applied.Count == 3, 120));
        Assert.Equal((0, PlayerTurnState.Draw, 1), TestPlayer.Applied[^1]);
    }

    /// <summary>
    /// The game file names player 1 as starter. At turn 0 and trick 0 that wins over the round
    /// file's currentActor 0; at turn 3 the round file's currentActor 0 wins; in the last row both
    /// name player 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1)]
    [InlineData(3, 1, 0, 0)]
    [InlineData(2, 0, 1, 1)]
    public void ARoundFileNamesThePlayerToMoveOnceTheRoundHasMovedOnAndTheGamesStarterBefore(int turn, int trick, int currentActor, int expected)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, GameCS.DataHandlerCS.DataName), "{\"startingPlayer\":1,\"pastRounds\":[],\"wasSaved\":true}");
        // Both players are stored with state 2, which the assertion below expects back as
        // BeforeDiscard.
        File.WriteAllText(Path.Combine(folder, RoundCS.DataHandlerCS.DataName),
            $"{{\"actorStates\":[2,2],\"actorCards\":[\"AS\",\"KD\"],\"turnNumber\":{turn},\"trickNumber\":{trick},\"currentActor\":{currentActor},\"wasSaved\":true}}");
        StartTable();

        Assert.Equal(expected, Current.id);
        Assert.Equal((expected, PlayerTurnState.BeforeDiscard, trick), TestPlayer.Applied.Single());
    }

    [Fact]
    public void TheFirstTrickStageIsAppliedOnEveryCallAndTheOthersOnce()
    {
        StartTable();
        // Removes the entry left by the start of the round, so the list holds just what the calls
        // below apply.
        TestPlayer.Applied.Clear();
        var machine = Current.stateMachine!;
        // Sets the model directly instead of through SetStateModel, so that applying it is left to
        // the explicit calls. Two calls give two FirstTurnPreDraw entries, but just one for
        // BeforeDiscard.
        machine.modelState = PlayerTurnState.FirstTurnPreDraw;
        machine.UpdatePracticeStateToModel();
        machine.UpdatePracticeStateToModel();
        machine.modelState = PlayerTurnState.BeforeDiscard;
        machine.UpdatePracticeStateToModel();
        machine.UpdatePracticeStateToModel();
        Assert.Equal([PlayerTurnState.FirstTurnPreDraw, PlayerTurnState.FirstTurnPreDraw, PlayerTurnState.BeforeDiscard],
            TestPlayer.Applied.Select(a => a.Stage));

        // C# lets any number be cast to an enum, so an undefined stage can reach the machine; both
        // methods must reject it.
        machine.modelState = (PlayerTurnState)7;
        Assert.Throws<ArgumentOutOfRangeException>(machine.ResetTurnStageConfigs);
        Assert.Throws<ArgumentOutOfRangeException>(machine.UpdatePracticeStateToModel);
    }

    /// <summary>
    /// Differs from Plain by this flag alone, so a different outcome in the test can come from
    /// nothing else.
    /// </summary>
    private static Move Reversal() => new([]) { isReversal = true };

    private static Move Plain() => new([]);

    [Fact]
    public void AReversalNeverEndsTheRoundWhileAnotherMoveThatEmptiesAHandDoes()
    {
        StartTable();
        RoundCS.Actors[1].currentCards.Clear();
        // Comes before the plain move, because that one terminates the round. Both calls answer
        // false, so the difference shows in IsTerminated alone.
        Assert.False(RoundCS.Turn!.CheckTurnAdvancementExceptions(Reversal()));
        Assert.False(RoundCS.instance!.IsTerminated);

        Assert.False(RoundCS.Turn.CheckTurnAdvancementExceptions(Plain()));
        Assert.True(RoundCS.instance.IsTerminated);
    }

    /// <summary>
    /// An empty stock counts at a new turn only, and it comes before an empty hand: the first row
    /// is a draw although hand 0 is empty as well. If both hands are empty, team 0 wins. Team is 0
    /// wherever nobody has won.
    /// </summary>
    public static TheoryData<bool, int, int, int, PlayStage.Status, int> Endings => new()
    {
        // new turn, stock, hand 0, hand 1 => status, team
        { true, 0, 0, 3, PlayStage.Status.draw, 0 },
        { false, 0, 2, 3, PlayStage.Status.ongoing, 0 },
        { false, 5, 2, 0, PlayStage.Status.won, 1 },
        { true, 5, 0, 0, PlayStage.Status.won, 0 },
        { true, 5, 2, 3, PlayStage.Status.ongoing, 0 },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void TheRoundEndsOnAnEmptyStockAtANewTurnOrAnEmptyHand(bool newTurn, int stock, int hand0, int hand1, PlayStage.Status status, int team)
    {
        StartTable();
        var round = RoundCS.instance!;
        // Stock and hands are replaced after the deal, so the row's counts decide the answer and
        // not the cards dealt.
        round.stock = Holder("stock", stock);
        round.actors[0].currentCards = Holder("h0", hand0).currentCards;
        round.actors[1].currentCards = Holder("h1", hand1).currentCards;
        var stage = round.IsRoundFinished(newTurn);
        Assert.Equal((status, team), (stage.status, stage.goingOutTeam));
    }

    [Fact]
    public void TheRoundIsTerminatedScoredAndReportedOnceWithItsFileGoneBeforeScoring()
    {
        StartTable();
        // Written on purpose, so that its absence at scoring shows that terminating the round
        // removed it.
        RoundCS.GetDataHandler()!.WriteToFile();
        analytics.Clear();
        // Only the first ending counts: the later win by team 0 adds no second score, screen or
        // event, and the report stays "lose".
        RoundCS.TerminateRound(new PlayStage { status = PlayStage.Status.draw });
        RoundCS.TerminateRound(new PlayStage { status = PlayStage.Status.won, goingOutTeam = 0 });
        // CheckRoundFinished stands on the left of && and so runs whatever the score count is;
        // this tries a third way into scoring, and the counts below must still be one.
        Assert.False(RoundCS.CheckRoundFinished(false) && TestRound.ScoresCalculated > 1);

        Assert.Equal(1, TestRound.ScoresCalculated);
        Assert.Equal(1, TestRound.ResultsShown);
        Assert.False(TestRound.RoundFileWhenScored);
        // Each event is flattened to its name and "id: value" pairs, so the comparison covers the
        // parameters and the order: result, finish, then the end screen.
        Assert.Equal(["vl_round event: lose score: 30", "vl_round event: finish score: 30", "vl_screen_show screen: end_round"],
            analytics.Select(e => e.EventId + " " + string.Join(" ", e.Parameters.Select(p => $"{p.Id}: {p}"))));

        // Locked: no stage change writes the round again.
        Current.stateMachine!.SetStateModel(PlayerTurnState.BeforeDiscard, false);
        Assert.False(File.Exists(Path.Combine(folder, RoundCS.DataHandlerCS.DataName)));
    }

    [Fact]
    public void PlayersAndTeamsFollowEachOtherClockwise()
    {
        StartTable();
        // With two players the successor of the last one wraps round to player 0.
        Assert.Equal(0, RoundCS.GetNextPlayerClockwise(1)!.id);
        Assert.Equal(1, RoundCS.GetNextPlayerClockwise(0)!.id);
        Assert.Equal(1, RoundCS.GetNextTeam(0)!.id);
        Assert.Equal(0, RoundCS.GetNextTeam(1)!.id);
        // Single also fails if a team holds more or fewer than one player.
        Assert.Equal([0, 1], RoundCS.Teams.Select(t => t.players.Single().id));
    }

    /// <summary>
    /// Three equal plays are still accepted and the new one is recorded, so 3 becomes 4 and 5
    /// becomes 6. With four equal plays the answer is false, those four are removed and the new
    /// play is not added: of 5 recorded, the 1 different play stays.
    /// </summary>
    public static TheoryData<int, int, bool, int> SanityCases => new()
    {
        // recorded plays, of them equal to the new play => answer, plays left
        { 4, 4, false, 0 },
        { 3, 3, true, 4 },
        { 5, 4, false, 1 },
        { 5, 3, true, 6 },
        { 0, 0, true, 1 },
    };

    [Theory]
    [MemberData(nameof(SanityCases))]
    public void TheComputersLoopGuardForgetsAPlayRepeatedTooOften(int recorded, int equal, bool answer, int left)
    {
        var play = new Card(Rank.King, Suit.Spades, -1);
        // Made into a list because the check adds and removes plays in place, and the count is
        // read afterwards.
        var plays = Enumerable.Repeat(play, equal).Concat(Enumerable.Repeat(new Card(Rank.Two, Suit.Clubs, -1), recorded - equal)).ToList();
        Assert.Equal(answer, AICS.SanityCheck(plays, play));
        Assert.Equal(left, plays.Count);
    }
}
