namespace Engine.Audio;

/// <summary>One recorded playback: which clip on which source, how, and whether it played to its end or was stopped.</summary>
public sealed class AudioPlayback
{
    /// <summary>The clip.</summary>
    public required AudioClip Clip { get; init; }
    /// <summary>The source's object name.</summary>
    public required string SourceName { get; init; }
    /// <summary>True for a one-shot (overlapping) play.</summary>
    public bool OneShot { get; init; }
    /// <summary>Volume at the start (source volume times one-shot scale times master volume).</summary>
    public float Volume { get; init; }
    /// <summary>Pitch (playback speed).</summary>
    public float Pitch { get; init; }
    /// <summary>Whether it loops.</summary>
    public bool Loop { get; init; }
    /// <summary>Frame the playback started.</summary>
    public int StartFrame { get; init; }
    /// <summary>Seconds played so far.</summary>
    public float Position { get; internal set; }
    /// <summary>Frame it ended (played out or stopped), or -1 while playing.</summary>
    public int EndFrame { get; internal set; } = -1;
    /// <summary>True when it played to its end (not stopped early).</summary>
    public bool Completed { get; internal set; }
    /// <summary>True while it plays.</summary>
    public bool IsPlaying => EndFrame < 0;
}
