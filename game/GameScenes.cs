using CardSystem;
using Engine;

namespace Zenq;

/// <summary>Registers the game and round scenes built with the game's own classes.</summary>
public static class GameScenes
{
    /// <summary>Registers "Game" with <see cref="Game"/> and "Round" with <see cref="Round"/> and its panels.</summary>
    public static void Register()
    {
        Scenes.Register(SceneController.GameSceneIndex, SceneController.GAME_SCENE_NAME, _ => BuildGame());
        Scenes.Register(SceneController.RoundSceneIndex, SceneController.ROUND_SCENE_NAME, _ => BuildRound());
    }

    /// <summary>The game singleton with its game-end panel.</summary>
    public static Game BuildGame() => GameObject.Compose(() =>
    {
        var game = TableScenes.BuildGame<Game>();
        game.gameEndedPanel = GamePanelsBuilder.BuildGameEnded();
        game.topHud = CardSystem.Scenes.TableHudBuilder.BuildTopHud();
        return game;
    });

    /// <summary>The round on the table's holders, with its round-end and joker placement panels.</summary>
    public static Round BuildRound() => BuildRound<Round>();

    /// <summary>The round of a subclass (a tool's probe) on the table's holders, with its panels.</summary>
    public static TRound BuildRound<TRound>() where TRound : Round, new() => GameObject.Compose(() =>
    {
        var round = RoundScene.Build<TRound>();
        round.roundEndedPanel = GamePanelsBuilder.BuildRoundEnded();
        round.jokerPlacementPanel = GamePanelsBuilder.BuildJokerPanel();
        return round;
    });
}
