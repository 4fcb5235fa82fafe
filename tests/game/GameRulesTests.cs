/*
 * Checks how a game is decided and what its end does to the save files. Decide is tested alone
 * with plain scores. The other tests write a save with two earlier rounds, relaunch the table so
 * that it is restored, and pass the next round's scores to CheckGameAfterRoundEnd. They then
 * compare the returned stage with the totals, the files, the analytics events and the end panel.
 */
using CardSystem;
using Newtonsoft.Json.Linq;
using Tests.CardTable;
using static Tests.Game.GameTable;

namespace Tests.Game;

public sealed class GameOutcomeTests
{
    /// <summary>
    /// Below 500 on both sides the game goes on, with team 0 as a filler. Once a side has reached
    /// 500 the higher total wins, even if both are past it, and equal totals are a draw with team
    /// -1.
    /// </summary>
    [Theory]
    [InlineData(500, 499, PlayStage.Status.won, 0)]
    [InlineData(499, 500, PlayStage.Status.won, 1)]
    [InlineData(520, 510, PlayStage.Status.won, 0)]
    [InlineData(510, 520, PlayStage.Status.won, 1)]
    [InlineData(510, 510, PlayStage.Status.draw, -1)]
    [InlineData(500, 500, PlayStage.Status.draw, -1)]
    [InlineData(499, -20, PlayStage.Status.ongoing, 0)]
    [InlineData(-30, 120, PlayStage.Status.ongoing, 0)]
    public void TheGameIsDecidedAtThePointsTarget(int s0, int s1, PlayStage.Status status, int team)
    {
        var stage = Zenq.Game.Decide([s0, s1], 500);
        Assert.Equal((status, team), (stage.status, stage.goingOutTeam));
    }
}

[Collection(TableConfigurationCollection.Name)]
public sealed class GameRulesTests : IDisposable
{
    /// <summary>
    /// Adds up to 390 and 140: 420 - 30 and 150 - 10.
    /// </summary>
    private const string EarlierRounds = "{\"startingPlayer\":1,\"pastRounds\":[{\"score\":[420,150],\"goingOutTeam\":0},{\"score\":[-30,-10],\"goingOutTeam\":1}],\"wasSaved\":true}";

    private readonly GameTable game = new();

    public GameRulesTests()
    {
        // The file must be in place before the relaunch, which is when it is read.
        File.WriteAllText(game.File(GameCS.DataHandlerCS.DataName), EarlierRounds + "\n");
        game.Relaunch();
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void ARestoredGameKnowsItsTotalsBeforeTheFirstMove()
    {
        Assert.Equal([390, 140], Zenq.Game.Get!.currentScores);
        Assert.False(Zenq.Game.Get.IsGameFinished());
    }

    /// <summary>
    /// 390 + 115 gives 505 and 140 + 60 gives 200, so team 0 wins although team 1 went out in the
    /// last round.
    /// </summary>
    [Fact]
    public void AGameWonOnTotalsReportsWinEvenWhenTheOtherTeamWentOutAndClosesTheGame()
    {
        var lastRound = new PlayStage();
        lastRound.SetVictory(1);
        // Drops the events of the launch, so the list below holds just those of the game's end.
        game.Analytics.Clear();

        var stage = Zenq.Game.Get!.CheckGameAfterRoundEnd([115, 60], lastRound);

        Assert.Equal((PlayStage.Status.won, 0), (stage.status, stage.goingOutTeam));
        Assert.True(Zenq.Game.Get.IsGameFinished());
        Assert.Equal([505, 200], Zenq.Game.Get.currentScores);
        // The second parameter is the round's 115, not the total of 505; the screen event has no
        // number there and gives null.
        var sent = game.Analytics.Select(e => (e.EventId, e.Parameters[0].StringValue, e.Parameters.ElementAtOrDefault(1).LongValue)).ToList();
        Assert.Equal([("vl_game", "win", 115L), ("vl_game", "finish", 115L), ("vl_screen_show", "end_game", null)], sent);
        Assert.Null(game.Read(GameCS.DataHandlerCS.DataName));
        var play = JObject.Parse(game.Read(PlayCS.DataHandlerCS.DataName)!);
        Assert.Equal((1, 1), ((int)play["totalGames"]!, (int)play["gamesWonByHuman"]!));

        Zenq.Game.Get.DisplayScoreUI();
        var shown = Zenq.Game.Get.gameEndedPanel!;
        Assert.Equal(("505", "200"), (shown.totalScore!.leftText!.Content, shown.totalScore.rightText!.Content));
        // Two restored rounds and the one just played.
        Assert.Equal(3, shown.Rows.Count);
        Assert.True(shown.winObjectsParent!.ActiveSelf);
    }

    /// <summary>
    /// 430 to 210 decides nothing. The save now holds three rounds, and the starting player has
    /// passed from 1 to 0.
    /// </summary>
    [Fact]
    public void AGameThatGoesOnKeepsItsSaveWithTheRoundAndTheNextStarter()
    {
        var stage = Zenq.Game.Get!.CheckGameAfterRoundEnd([40, 70], new PlayStage());

        Assert.Equal(PlayStage.Status.ongoing, stage.status);
        var saved = JObject.Parse(game.Read(GameCS.DataHandlerCS.DataName)!);
        Assert.Equal(3, ((JArray)saved["pastRounds"]!).Count);
        Assert.Equal(0, (int)saved["startingPlayer"]!);
        Assert.DoesNotContain(game.Analytics, e => e.EventId == "vl_game" && e.Parameters[0].StringValue != "start");
    }

    [Fact]
    public void TheTutorialsRoundNeverClosesTheSavedGame()
    {
        var tutorial = PlayCS.instance!.GameObject.AddComponent<TableLevels.TestTutorial>();
        PlayCS.instance.tutorial = tutorial;
        // The tutorial must be active before the round is checked. The stage still reports a win
        // at 590, but the save stays the same character for character and no play statistics are
        // written.
        tutorial.isActive = true;

        var stage = Zenq.Game.Get!.CheckGameAfterRoundEnd([200, 0], new PlayStage());

        Assert.Equal(PlayStage.Status.won, stage.status);
        Assert.Equal(EarlierRounds + "\n", game.Read(GameCS.DataHandlerCS.DataName));
        Assert.Null(game.Read(PlayCS.DataHandlerCS.DataName));
    }
}
