using Engine;
using Engine.Tweening;

namespace CardSystem;

/// <summary>
/// The table's scene flow: the game scene and the round scene are loaded additively on the play scene, and unloaded and
/// loaded again for a new game or a new round; a request that arrives while a reload runs is dropped.
/// </summary>
public static class SceneController
{
#pragma warning disable CA1707 // the scene names' own constants
    /// <summary>The persistent play scene.</summary>
    public const string PLAY_SCENE_NAME = "Play";
    /// <summary>The scene of one game.</summary>
    public const string GAME_SCENE_NAME = "Game";
    /// <summary>The scene of one round.</summary>
    public const string ROUND_SCENE_NAME = "Round";
#pragma warning restore CA1707

    /// <summary>The game scene's build index.</summary>
    public const int GameSceneIndex = 3;

    /// <summary>The round scene's build index.</summary>
    public const int RoundSceneIndex = 4;

    /// <summary>Deals that may fail in a row before the table stops asking for another.</summary>
    public const int MaxFailedDeals = 3;

    private static bool _unloadingRound;
    private static int _failedDeals;

    /// <summary>True from the request to load the round scene until that load has completed.</summary>
#pragma warning disable CA2211 // flow state read by the table
    public static bool loadingRound;
#pragma warning restore CA2211

    /// <summary>Whether a reload is in progress, during which requests are dropped.</summary>
    public static bool IsBusy => _unloadingRound;

    /// <summary>Starts a new game: unloads the round and game scenes that are loaded, then loads a new game scene; without <paramref name="keepPersistence"/> the game and round saves go first.</summary>
    public static void CreateNewGame(bool forced, bool keepPersistence)
    {
        if (!forced && _unloadingRound)
            return;
        if (!keepPersistence)
        {
            GameCS.DataHandlerCS.DeleteFiles();
            RoundCS.DataHandlerCS.DeleteFiles();
        }
        // Stays set until the round scene is requested, so a second request cannot load a second game scene.
        _unloadingRound = true;
        var round = Engine.Scenes.GetSceneByName(ROUND_SCENE_NAME);
        var game = Engine.Scenes.GetSceneByName(GAME_SCENE_NAME);
        if (round is null && game is null)
        {
            LoadNewGame();
            return;
        }
        var countdown = 2;
        void Unloaded(SceneLoadOperation _)
        {
            countdown++;
            if (countdown > 1)
                LoadNewGame();
        }
        if (round is not null)
            countdown--;
        if (game is not null)
            countdown--;
        if (round is not null)
            Engine.Scenes.UnloadSceneAsync(round).Completed += Unloaded;
        if (game is not null)
            Engine.Scenes.UnloadSceneAsync(game).Completed += Unloaded;
    }

    /// <summary>Loads the game scene additively, then the round scene.</summary>
    public static void LoadNewGame()
    {
        _unloadingRound = true;
        Engine.Scenes.LoadSceneAsync(GameSceneIndex, LoadSceneMode.Additive).Completed += operation =>
        {
            if (operation.Succeeded)
            {
                LoadNewRound();
                return;
            }
            _unloadingRound = false;
            Log.Error("The game scene could not be loaded.");
        };
    }

    /// <summary>Loads the round scene additively; the old round's selection is forgotten first.</summary>
    public static void LoadNewRound()
    {
        PlayCS.Input?.ForceClearCardSelection();
        _unloadingRound = false;
        loadingRound = true;
        Engine.Scenes.LoadSceneAsync(RoundSceneIndex, LoadSceneMode.Additive).Completed += _ => loadingRound = false;
    }

    /// <summary>Starts a new round in the running game; without <paramref name="keepPersistence"/> the round saves go first.</summary>
    public static void CreateNewRound(bool loadingInBackup, bool keepPersistence)
    {
        if (RoundCS.instance is null || _unloadingRound)
            return;
        if (!keepPersistence)
            RoundCS.DataHandlerCS.DeleteFiles();
        _unloadingRound = true;
        var round = Engine.Scenes.GetSceneByName(ROUND_SCENE_NAME);
        if (round is null)
        {
            LoadNewRound();
            return;
        }
        // Only the old round's tweens: a window closing elsewhere still finishes its animation.
        Tween.KillInScene(round);
        Engine.Scenes.UnloadSceneAsync(round).Completed += _ => LoadNewRound();
    }

    /// <summary>The next round, or a new game when the game has been decided.</summary>
    public static void NewRoundOrGame()
    {
        if (GameCS.instance?.IsGameFinished() == true)
            CreateNewGame(false, false);
        else
            CreateNewRound(false, false);
    }

    /// <summary>
    /// Throws the round away after its deal or restore failed: a forced round (tutorial or scenario) is not forced again,
    /// and after too many failures in a row the table stops asking for another deal.
    /// </summary>
    public static void NewRoundAfterFailedDeal()
    {
        _failedDeals++;
        if (RoundCS.GetDataHandler() is { LoadedForcedFile: true })
        {
            Log.Error("The forced round could not be dealt; a normal round is dealt instead.");
            RoundCS.DataHandlerCS.skipForcedFileOnce = true;
            if (ScenarioReproducer.debugScenario.isActive)
                ScenarioReproducer.ClearScenario();
        }
        if (_failedDeals > MaxFailedDeals)
        {
            Log.Error($"Dealing failed {_failedDeals} times in a row; no further round is dealt.");
            return;
        }
        CreateNewRound(false, false);
    }

    /// <summary>A deal has finished: the count of failed deals starts again.</summary>
    public static void DealSucceeded() => _failedDeals = 0;

    /// <summary>Forgets the flow state of an earlier run: called when the play scene starts.</summary>
    internal static void Reset()
    {
        _unloadingRound = false;
        _failedDeals = 0;
        loadingRound = false;
        RoundCS.DataHandlerCS.skipForcedFileOnce = false;
    }
}
