using Engine.Audio;

namespace Sound;

/// <summary>A named effect and its clips (one of them is played, at random when there are several).</summary>
public sealed class CustomClip
{
    /// <summary>The effect's name.</summary>
    public SoundClip id;

    /// <summary>The clips of the effect.</summary>
    public AudioClip[] sounds = [];
}
