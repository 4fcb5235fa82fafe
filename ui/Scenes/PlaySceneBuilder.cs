using Engine;
using Sound;
using UI.Settings;

namespace UI.SceneBuilders;

/// <summary>Builds the persistent play scene (scene 2) as far as the UI shell needs it: the table felt, the sound manager and the settings screen.</summary>
/// <remarks>The card table adds its play singleton, which then owns the sound manager.</remarks>
public static class PlaySceneBuilder
{
    /// <summary>The play scene's build index.</summary>
    public const int BuildIndex = 2;

    /// <summary>The play scene's name.</summary>
    public const string SceneName = "Play";

    /// <summary>Registers the scene with the engine.</summary>
    public static void Register() => Scenes.Register(BuildIndex, SceneName, _ => Build());

    /// <summary>Creates the scene's objects; answers the sound manager.</summary>
    public static SoundManager Build()
    {
        TableBackdrop.Build("Table", withLogo: false, withCards: false);
        return GameObject.Compose(() =>
        {
            var sound = new GameObject(nameof(SoundManager)).AddComponent<SoundManager>();
            sound.clips = SoundLibrary.LoadClips();
            sound.GameObject.AddComponent<SoundManagerStarter>();
            GameSettingsBuilder.Build(sound.settingsSFXEntry);
            return sound;
        });
    }
}
