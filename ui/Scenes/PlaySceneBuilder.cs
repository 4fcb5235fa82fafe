using CardSystem;
using Engine;
using Sound;
using UI.Settings;

namespace UI.SceneBuilders;

/// <summary>Builds the persistent play scene (scene 2): the sound manager, the table's play singleton, which owns it, and the settings screen.</summary>
public static class PlaySceneBuilder
{
    /// <summary>The play scene's build index.</summary>
    public const int BuildIndex = 2;

    /// <summary>The play scene's name.</summary>
    public const string SceneName = "Play";

    /// <summary>Registers the scene with the engine, and the game and round scenes that load on top of it.</summary>
    public static void Register()
    {
        Scenes.Register(BuildIndex, SceneName, _ => Build());
        Zenq.GameScenes.Register();
    }

    /// <summary>Creates the scene's objects; answers the sound manager.</summary>
    public static SoundManager Build()
    {
        // The round scene brings the table with its camera and felt; a backdrop canvas here would cover it and take its taps.
        return GameObject.Compose(() =>
        {
            var sound = new GameObject(nameof(SoundManager)).AddComponent<SoundManager>();
            sound.clips = SoundLibrary.LoadClips();
            // The table finds the game's tab of the debug menu by this name.
            var play = TableScenes.BuildPlay<Zenq.Play>(sound, new ConfigSO { debugPageName = Util.ZenquilDebugPage.Title });
            // The play singleton holds the settings screen's ad bans while it shows.
            var settings = GameSettingsBuilder.Build(sound.settingsSFXEntry);
            play.settingsPanel = settings;
            CardSystem.Scenes.TableHudBuilder.DressPlay(play, settings.entries);
            Zenq.TutorialBuilder.Build(play);
            Zenq.ScenarioPanelBuilder.Build(play);
            Engine.Object.DestroyImmediate(play.testerBot!);
            play.testerBot = play.GameObject.AddComponent<Zenq.TesterBot>();
            return sound;
        });
    }
}
