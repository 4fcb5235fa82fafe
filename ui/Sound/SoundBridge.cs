/// <summary>The windows' hook to the game's button sound, so the modal library needs no sound manager.</summary>
public static class SoundBridge
{
    /// <summary>Plays the button sound; empty until the sound manager is initialized.</summary>
#pragma warning disable CA2211 // the hook is a public field by design: the sound manager adds to it
    public static Action? PlayButtonSound;
#pragma warning restore CA2211
}
