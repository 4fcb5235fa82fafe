using System.Numerics;
using Engine.Hosting;

namespace Engine.Audio;

/// <summary>Plays clips on its object: one main clip (play, delayed play, stop, loop, position) and overlapping one-shots.</summary>
/// <remarks>Spatial blend 0 is flat stereo; 1 attenuates by distance to the listener (full volume within <see cref="MinDistance"/>,
/// falling as min/distance, silent beyond <see cref="MaxDistance"/>) and pans by the horizontal offset.</remarks>
public sealed class AudioSource : Component
{
    private float _volume = 1f;

    /// <summary>The main clip.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Whether the main clip loops.</summary>
    public bool Loop { get; set; }

    /// <summary>Volume 0..1.</summary>
    public float Volume { get => _volume; set => _volume = Math.Clamp(value, 0, 1); }

    /// <summary>Playback speed (1 normal).</summary>
    public float Pitch { get; set; } = 1f;

    /// <summary>Priority 0 (high) to 256 (low); recorded only, nothing is dropped.</summary>
    public int Priority { get; set; } = 128;

    /// <summary>0 flat, 1 positional.</summary>
    public float SpatialBlend { get; set; }

    /// <summary>Distance of full volume.</summary>
    public float MinDistance { get; set; } = 1f;

    /// <summary>Distance beyond which nothing is heard.</summary>
    public float MaxDistance { get; set; } = 500f;

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute { get; set; }

    /// <summary>Plays the main clip when the component first becomes active.</summary>
    public bool PlayOnAwake { get; set; }

    internal bool IsPaused { get; private set; }

    /// <summary>Raised when the main clip has played to its end (not when stopped, and never for a loop).</summary>
    public event Action<AudioClip>? Finished;

    internal void RaiseFinished(AudioClip clip)
    {
        try
        {
            Finished?.Invoke(clip);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <summary>True while the main clip plays (or waits for its delay).</summary>
    public bool IsPlaying => VisualRuntime.Current.Audio.IsPlaying(this);

    /// <summary>Play position of the main clip in seconds; settable (seeks a stream, or the recorded position).</summary>
    public float Time
    {
        get => VisualRuntime.Current.Audio.Main(this)?.Position ?? 0;
        set => VisualRuntime.Current.Audio.Seek(this, value);
    }

    /// <summary>Starts the main clip from the start (stopping it first).</summary>
    public void Play() => PlayDelayed(0);

    /// <summary>Starts the main clip after some seconds of real time.</summary>
    public void PlayDelayed(float seconds)
    {
        if (Clip is null)
            return;
        var audio = VisualRuntime.Current.Audio;
        audio.Stop(this, false);
        IsPaused = false;
        audio.Play(this, Clip, false, 1f, Math.Max(0, seconds));
    }

    /// <summary>Plays a clip once, over anything already playing, with a volume scale.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        VisualRuntime.Current.Audio.Play(this, clip, true, volumeScale, 0);
    }

    /// <summary>Stops the main clip (one-shots play on).</summary>
    public void Stop() => VisualRuntime.Current.Audio.Stop(this, false);

    /// <summary>Pauses the main clip.</summary>
    public void Pause() => IsPaused = true;

    /// <summary>Resumes a paused clip.</summary>
    public void UnPause() => IsPaused = false;

    internal float Pan
    {
        get
        {
            if (SpatialBlend <= 0 || AudioListener.Position is not { } l)
                return 0;
            var dx = Transform.Position.X - l.X;
            return Math.Clamp(dx / Math.Max(1, MaxDistance / 10), -1, 1) * SpatialBlend;
        }
    }

    internal float EffectiveVolume
    {
        get
        {
            if (Mute)
                return 0;
            if (SpatialBlend <= 0 || AudioListener.Position is not { } l)
                return Volume;
            var d = Vector3.Distance(Transform.Position, l);
            var gain = d >= MaxDistance ? 0 : MinDistance / Math.Max(MinDistance, d);
            return Volume * (1 - SpatialBlend + SpatialBlend * gain);
        }
    }

    /// <inheritdoc />
    protected override void OnFirstFrame()
    {
        if (PlayOnAwake)
            Play();
    }

    /// <inheritdoc />
    protected override void OnRemoved() => VisualRuntime.Current.Audio.Stop(this, true);
}
