using CardSystem;
using CorvaneBindings;

namespace Zenq;

/// <summary>The game's game singleton: adds up the finished rounds, decides the game at the points target and reports its end.</summary>
public class Game : GameCS
{
#pragma warning disable CA1051 // scene data
    /// <summary>The game-end panel.</summary>
    public GameEndedPanel? gameEndedPanel;
    /// <summary>Where the game stands: ongoing, won by <c>goingOutTeam</c>, or drawn (team -1).</summary>
    public PlayStage stage;
#pragma warning restore CA1051

    /// <summary>The game totals per team over the finished rounds.</summary>
    public int[] currentScores { get; set; } = new int[2];

    /// <summary>The game singleton, as the game's class.</summary>
    public static Game? Get => instance as Game;

    /// <summary>The game save handler, or none when it is of another class.</summary>
    public static new DataHandler? GetDataHandler() => instance?.data as DataHandler;

    /// <inheritdoc />
    protected override DataHandlerBase CreateDataHandler() => new DataHandler(this);

    /// <summary>Whether the game has been decided.</summary>
    public override bool IsGameFinished() => stage.status != PlayStage.Status.ongoing;

    /// <summary>Recomputes the totals from the game save and the game's stage, and with <paramref name="updateUI"/> shows them in the top bar.</summary>
    public override void CalculateScores(bool updateUI)
    {
        base.CalculateScores(updateUI);
        currentScores = GameCS.GetDataHandler()?.GetCurrentGameScores() ?? new int[2];
        stage = Decide(currentScores, ConfigCS.pointsToWinGame);
        if (updateUI)
            HUD?.UpdatePoints(currentScores);
    }

    /// <summary>Records the finished round, recomputes the totals, and when the game is decided reports it and closes the game save.</summary>
    public override PlayStage CheckGameAfterRoundEnd(int[] totalScores, PlayStage roundStage)
    {
        ArgumentNullException.ThrowIfNull(totalScores);
        var handler = GameCS.GetDataHandler();
        // A round handed over while the live one plays on (the debug page's) is not the live round.
        var ended = RoundCS.instance is { IsTerminated: true };
        handler?.SavePastRound(totalScores, roundStage.goingOutTeam, ended ? RoundCS.GetDataHandler()?.RoundId : null);
        // Before a decided game's files go: a round file outliving its game would be scored again in the next one.
        if (ended)
            RoundCS.DeleteCountedRoundFiles();
        CalculateScores(false);
        if (!IsGameFinished())
            return stage;
        // No next round will refresh the bar: it shows the final totals behind the game-end panel.
        HUD?.UpdatePoints(currentScores);
        Loggy.Log("GAME OVER, winning team: ", stage.goingOutTeam, Loggy.type.Mechanic);
        var human = ConfigCS.humanId;
        var score = human >= 0 && human < totalScores.Length ? totalScores[human] : 0;
        var analytics = ZenquilAnalytics.Instance;
        analytics.SendGame(stage.status == PlayStage.Status.won && stage.goingOutTeam == human ? GameEvent.Win : GameEvent.Lose, score);
        analytics.SendGame(GameEvent.Finish, score);
        analytics.EventScreenChange(AppScreen.EndGame);
        // The tutorial plays its round over whatever game was saved: its end must not close that game's files.
        if (PlayCS.Tutorial is not { isActive: true })
            handler?.SavePlayStage(stage);
        return stage;
    }

    /// <summary>Opens the game-end panel with the totals, the finished rounds and the outcome.</summary>
    public override void DisplayScoreUI()
    {
        var handler = GameCS.GetDataHandler();
        gameEndedPanel?.EnablePanel(handler?.GetCurrentGameScores() ?? currentScores, handler?.GetPastRounds() ?? [], stage);
    }

    /// <summary>
    /// The game's stage from the totals of teams 0 and 1: a team at or over the target alone wins; both over it, the higher
    /// total wins and equal totals draw (team -1); both under it, the game goes on.
    /// </summary>
    public static PlayStage Decide(int[] totals, int target)
    {
        ArgumentNullException.ThrowIfNull(totals);
        var stage = new PlayStage();
        var s0 = totals.Length > 0 ? totals[0] : 0;
        var s1 = totals.Length > 1 ? totals[1] : 0;
        if (s0 >= target && s1 < target)
            stage.SetVictory(0);
        else if (s0 < target && s1 >= target)
            stage.SetVictory(1);
        else if (s0 >= target && s1 >= target)
        {
            if (s0 == s1)
                stage = new PlayStage { status = PlayStage.Status.draw, goingOutTeam = -1 };
            else
                stage.SetVictory(s0 > s1 ? 0 : 1);
        }
        return stage;
    }

    /// <summary>The game's game save handler.</summary>
    public sealed class DataHandler(Game? owner) : DataHandlerCS(owner)
    {
        /// <inheritdoc />
        public override SerialDataBase CreateSpecificSerialData() => new SerialData();
    }

    /// <summary>The game's game record; the table's fields are all it needs.</summary>
    public sealed class SerialData : DataHandlerCS.SerialDataCS;
}
