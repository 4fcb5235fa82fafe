using Engine;
using Sound;

namespace UI.Settings;

/// <summary>The button sound of the game's own settings rows and panels.</summary>
internal static class GameButtonSound
{
    /// <summary>Plays the button sound through the play scene's sound manager, when there is a live one; a failing sound never stops the row or panel.</summary>
    public static void Play()
    {
        if (CardSystem.PlayCS.Sound is not { IsDestroyed: false } sound)
            return;
        try
        {
            sound.PlaySingle(SoundClip.button);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
