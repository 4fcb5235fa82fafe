using CardSystem;
using Engine;
using Engine.Audio;

namespace Sound;

/// <summary>One playable sound with its priority, volume, delay and pitch (fixed or random) and a play cool-down.</summary>
public sealed class CustomAudioClip
{
    /// <summary>The clip.</summary>
    public AudioClip? audioClip;
    /// <summary>Audio source priority.</summary>
    public int priority = 128;
    /// <summary>Fixed volume.</summary>
    public float volume = 1;
    /// <summary>Whether the volume is random between the bounds.</summary>
    public bool useRandomVolume;
    /// <summary>Lowest random volume.</summary>
    public float minVolume = 0.01f;
    /// <summary>Highest random volume.</summary>
    public float maxVolume = 1;
    /// <summary>Fixed delay in seconds.</summary>
    public float delay;
    /// <summary>Whether the delay is random between the bounds.</summary>
    public bool useRandomDelay;
    /// <summary>Shortest random delay.</summary>
    public float minDelay;
    /// <summary>Longest random delay.</summary>
    public float maxDelay;
    /// <summary>Fixed pitch.</summary>
    public float pitch = 1;
    /// <summary>Whether the pitch is random between the bounds.</summary>
    public bool useRandomPitch;
    /// <summary>Lowest random pitch.</summary>
    public float minPitch = 1;
    /// <summary>Highest random pitch.</summary>
    public float maxPitch = 1;
    /// <summary>Played without spatial positioning.</summary>
    public bool audio2D;
    /// <summary>Least seconds between two plays through <see cref="Play"/>; 0 means none.</summary>
    public float playCoolDown;
    /// <summary>When set, <see cref="Play"/> does nothing.</summary>
    public bool bypassPlay;
    /// <summary>Game time of the last play through <see cref="Play"/>.</summary>
    public double lastPlayTime;

    private bool _played;

    /// <summary>The volume to play at.</summary>
    public float Volume => useRandomVolume ? RandomBetween(minVolume, maxVolume) : volume;

    /// <summary>The delay to play after.</summary>
    public float Delay => useRandomDelay ? RandomBetween(minDelay, maxDelay) : delay;

    /// <summary>The pitch to play at.</summary>
    public float Pitch => useRandomPitch ? RandomBetween(minPitch, maxPitch) : pitch;

    /// <summary>Whether the sound plays without spatial positioning.</summary>
    public bool Audio2D => audio2D;

    /// <summary>Plays the sound through the play scene's sound manager, honouring <see cref="bypassPlay"/> and the cool-down.</summary>
    public void Play()
    {
        if (bypassPlay || !Application.IsPlaying)
            return;
        if (playCoolDown > 0)
        {
            var now = Time.ScaledTime;
            // The first play is never held back, even within the first seconds of the app.
            if (_played && lastPlayTime > now - playCoolDown)
                return;
            _played = true;
            lastPlayTime = now;
        }
        PlayCS.Sound?.PlaySingle(this, false);
    }

    /// <summary>The editor's reset: forgets the last play.</summary>
    public void Reset()
    {
        lastPlayTime = 0;
        _played = false;
    }

    internal static float RandomBetween(float min, float max) => min + (float)Random.Shared.NextDouble() * (max - min);
}
