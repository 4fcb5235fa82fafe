using System.Numerics;
using Engine.Hosting;

namespace Engine.Audio;

/// <summary>The ear of positional sounds (its object's position) and the master volume.</summary>
public sealed class AudioListener : Component
{
    /// <summary>Master volume 0..1 over every source.</summary>
    public static float Volume
    {
        get => VisualRuntime.Current.Audio.MasterVolume;
        set => VisualRuntime.Current.Audio.MasterVolume = Math.Clamp(value, 0, 1);
    }

    /// <summary>Pauses every source (and the game's sound).</summary>
    public static bool Pause
    {
        get => VisualRuntime.Current.Audio.Paused;
        set => VisualRuntime.Current.Audio.Paused = value;
    }

    /// <summary>Every playback since the run began (what the headless host "heard"); empty in the window.</summary>
    public static IReadOnlyList<AudioPlayback> Playbacks => VisualRuntime.Current.Audio.Record;

    internal static Vector3? Position => VisualRuntime.Current.World.Listener is { IsActiveAndEnabled: true } l ? l.Transform.Position : null;

    /// <inheritdoc />
    protected override void OnActivated() => VisualRuntime.Current.World.Listener = this;

    /// <inheritdoc />
    protected override void OnDeactivated()
    {
        if (ReferenceEquals(VisualRuntime.Current.World.Listener, this))
            VisualRuntime.Current.World.Listener = null;
    }
}
