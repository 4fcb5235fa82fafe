using CardSystem;
using CardTable;
using Tests.Ads;
using Tests.CardTable;
using Zenq;
using static Tests.CardTable.MovesTable;
using static Tests.Game.GameTable;

namespace Tests.Game;

/// <summary>The play record's statistics as the settings screen reads them, after games the program played to the end.</summary>
[Collection(TableConfigurationCollection.Name)]
public sealed class PlayStatisticsTests : IDisposable
{
    private readonly GameTable game = new();
    private readonly RecordingAds ads = new();

    public PlayStatisticsTests() => TurnAndHumanTests.UseHumanMachine();

    public void Dispose()
    {
        ads.Dispose();
        game.Dispose();
    }

    [Fact]
    public void AGameWonByGoingOutCountsInTheStatisticsTheScreenReadsAndClearEmptiesThemOnDisk()
    {
        // Two rounds near the target, then the human goes out with a meld of the last three cards.
        GameCS.GetDataHandler()!.SavePastRound([300, 10], 0);
        GameCS.GetDataHandler()!.SavePastRound([190, 30], 0);
        SetStage(PlayerTurnState.BeforeDiscard);
        game.Table.Settle();
        Empty(Hand(0));
        Put(Hand(0), "5S", "6S", "7S");
        Assert.True(Drop(Area(0), "5S", "6S", "7S"));
        game.Table.Settle();
        Assert.True(TheRound.IsTerminated);
        game.Table.Host.Step(120);
        TheRound.roundEndedPanel!.OnNextButtonPressed();
        game.Table.Host.Step(60);

        var statistics = PlayStatistics.Source;
        Assert.NotNull(statistics);
        Assert.Equal((1, 1), (statistics!.TotalGames, statistics.GamesWonByHuman));
        Assert.Single(statistics.HumanRoundScores);
        Assert.Contains("\"totalGames\":1", game.Read(PlayCS.DataHandlerCS.DataName));

        statistics.ClearStatistics();
        Assert.Equal((0, 0, 0), (statistics.TotalGames, statistics.GamesWonByHuman, statistics.HumanRoundScores.Count));
        Assert.Contains("\"totalGames\":0", game.Read(PlayCS.DataHandlerCS.DataName));
    }
}
