namespace Engine;

/// <summary>Frame counter and clocks: scaled game time, unscaled time, real time, and the one time provider every delay uses.</summary>
public static class Time
{
    /// <summary>Number of frames begun since start-up (1 in the first frame).</summary>
    public static int FrameCount => EngineRuntime.Current?.Time.FrameCount ?? 0;

    /// <summary>Scaled game seconds since start-up at the start of this frame; follows <see cref="TimeScale"/>.</summary>
    public static float ScaledTime => (float)(EngineRuntime.Current?.Time.ScaledTime ?? 0);

    /// <summary>Scaled game seconds since start-up, in double precision.</summary>
    public static double ScaledTimeAsDouble => EngineRuntime.Current?.Time.ScaledTime ?? 0;

    /// <summary>Unscaled seconds since start-up at the start of this frame (frame deltas added up).</summary>
    public static float UnscaledTime => (float)(EngineRuntime.Current?.Time.UnscaledTime ?? 0);

    /// <summary>Scaled seconds of this frame.</summary>
    public static float DeltaTime => EngineRuntime.Current?.Time.DeltaTime ?? 0;

    /// <summary>Unscaled seconds of this frame.</summary>
    public static float UnscaledDeltaTime => EngineRuntime.Current?.Time.UnscaledDeltaTime ?? 0;

    /// <summary>Scaled seconds between fixed steps.</summary>
    public static float FixedDeltaTime
    {
        get => EngineRuntime.Current?.Time.FixedDeltaTime ?? 0.02f;
        set => EngineRuntime.Require().Time.FixedDeltaTime = value;
    }

    /// <summary>Longest frame delta taken into account; a longer stall counts as this much.</summary>
    public static float MaximumDeltaTime
    {
        get => EngineRuntime.Current?.Time.MaximumDeltaTime ?? 1f / 3f;
        set => EngineRuntime.Require().Time.MaximumDeltaTime = value;
    }

    /// <summary>Speed of game time: 1 normal, 0 frozen (scaled waits never end, fixed steps stop).</summary>
    public static float TimeScale
    {
        get => EngineRuntime.Current?.Time.TimeScale ?? 1f;
        set => EngineRuntime.Require().Time.TimeScale = value;
    }

    /// <summary>Real seconds since start-up, read now from <see cref="Provider"/>.</summary>
    public static float RealtimeSinceStartup => (float)RealtimeSinceStartupAsDouble;

    /// <summary>Real seconds since start-up in double precision.</summary>
    public static double RealtimeSinceStartupAsDouble => EngineRuntime.Current?.Time.RealtimeSinceStartup ?? 0;

    /// <summary>True while fixed steps run.</summary>
    public static bool InFixedStep => EngineRuntime.Current?.Time.InFixedStep ?? false;

    /// <summary>The clock and timers for every delay: real in the window, manual on the headless host.</summary>
    public static TimeProvider Provider => EngineRuntime.Current?.Time.Provider ?? TimeProvider.System;
}
