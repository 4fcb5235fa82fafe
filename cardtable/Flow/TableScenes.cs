using Engine;
using Sound;

namespace CardSystem;

/// <summary>Builds the table's part of the play scene and the game and round scenes that load on top of it.</summary>
public static class TableScenes
{
    /// <summary>Registers the game and round scenes with the engine, built from the framework's classes.</summary>
    public static void RegisterGameAndRound()
    {
        Engine.Scenes.Register(SceneController.GameSceneIndex, SceneController.GAME_SCENE_NAME, _ => BuildGame<GameCS>());
        Engine.Scenes.Register(SceneController.RoundSceneIndex, SceneController.ROUND_SCENE_NAME, _ => BuildRound<RoundCS>());
    }

    /// <summary>The play singleton with its input, tester bot and scenario tool; it owns the sound manager.</summary>
    public static TPlay BuildPlay<TPlay>(SoundManager? sound, ConfigSO? config = null) where TPlay : PlayCS, new() => GameObject.Compose(() =>
    {
        var table = new GameObject("Table");
        var play = table.AddComponent<TPlay>();
        play.configSo = config ?? new ConfigSO();
        play.loggySo = new LoggySO();
        play.sound = sound;
        play.input = table.AddComponent<InputController>();
        play.testerBot = table.AddComponent<TesterBotCS>();
        play.scenarioReproducer = table.AddComponent<ScenarioReproducer>();
        return play;
    });

    /// <summary>The game singleton.</summary>
    public static TGame BuildGame<TGame>() where TGame : GameCS, new() => new GameObject("Game").AddComponent<TGame>();

    /// <summary>The round singleton with its change stack and dealer; the holders and players join it from the table's own scene data.</summary>
    public static TRound BuildRound<TRound>() where TRound : RoundCS, new() => GameObject.Compose(() =>
    {
        var table = new GameObject("Round");
        var round = table.AddComponent<TRound>();
        round.changeStack = table.AddComponent<ChangeStackCS>();
        round.dealer = table.AddComponent<CardDealer>();
        return round;
    });
}
