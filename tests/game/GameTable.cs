using CardSystem;
using CorvaneCore.Analytics;
using Engine;
using Tests.CardTable;
using Zenq;
using static Tests.CardTable.MovesTable;

namespace Tests.Game;

/// <summary>The playing table of the card-table tests with the game's own play and game singletons, its panels and a bus.</summary>
internal sealed class GameTable : IDisposable
{
    public GameTable(int seed = 77, global::Vendor.Device.DeviceProfile? device = null)
    {
        MovesTable.DebugSeed = seed;
        Table = new MovesTable(device: device);
        Start();
    }

    public MovesTable Table { get; }

    public List<AnalyticsEvent> Analytics { get; private set; } = [];

    public List<StringIds> Tooltips { get; } = [];

    public string File(string name) => Path.Combine(Table.Folder, name);

    public string? Read(string name) => System.IO.File.Exists(File(name)) ? System.IO.File.ReadAllText(File(name)) : null;

    /// <summary>Ends the run as a kill would and starts again on the same files.</summary>
    public void Relaunch()
    {
        Table.Relaunch();
        Start();
    }

    private void Start()
    {
        // The table's scenes are only requested so far: the game's classes take their places before the first frame.
        Scenes.Register(2, SceneController.PLAY_SCENE_NAME, _ => TableScenes.BuildPlay<Play>(null));
        Scenes.Register(SceneController.GameSceneIndex, SceneController.GAME_SCENE_NAME, _ => GameScenes.BuildGame());
        Analytics = TableLevels.ListenToAnalytics();
        Move.DisplayTooltip = Tooltips.Add;
        Table.StartTable();
        TheRound.roundEndedPanel = GamePanelsBuilder.BuildRoundEnded();
    }

    /// <summary>Takes every card out of the holder into the stock.</summary>
    public static void Empty(CardHolderCS holder)
    {
        foreach (var view in holder.currentCards.ToList())
            view.ForceNewHolder(Stock);
    }

    /// <summary>A meld holder on the team's area holding the cards, each laid by the given player.</summary>
    public static MeldHolderCS Meld(int team, bool run, params (string Code, int By)[] cards)
    {
        var meld = Area(team).CreateNewMeld(new Set { isSequence = run }, -1);
        foreach (var (code, by) in cards)
        {
            Put(meld, code);
            View(code).playerOrigin = by;
        }
        return meld;
    }

    /// <summary>A tap on the card, as the table makes it.</summary>
    public static bool Tap(string code) => CardMoves.Instance.TryToMakeMove([View(code)], null, 0, null);

    /// <summary>A drop of the cards on the holder, as the table makes it.</summary>
    public static bool Drop(CardHolderCS holder, params string[] codes) =>
        CardMoves.Instance.TryToMakeMove(codes.Select(View).ToList(), holder, 0, null);

    public static Zenq.Round TheRound => Zenq.Round.Get!;

    public static PlayerTurnState Stage => RoundCS.Turn!.currentPlayer!.stateMachine!.modelState;

    public void Dispose()
    {
        Move.DisplayTooltip = null;
        Table.Dispose();
        MovesTable.DebugSeed = -1;
    }
}
