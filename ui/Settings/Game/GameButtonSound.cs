using Sound;

namespace UI.Settings;

/// <summary>The button sound of the game's own settings rows and panels.</summary>
internal static class GameButtonSound
{
    /// <summary>Plays the button sound through the play scene's sound manager, when there is one.</summary>
    public static void Play() => SoundManager.Current?.PlaySingle(SoundClip.button);
}
