/*
 * Keeps a run's scaled, unscaled and real time. BeginFrame clamps and scales the host's delta,
 * then adds it to the totals and an accumulator, which RunFixedSteps afterwards drains in
 * FixedDeltaTime slices. RealtimeSinceStartup reads the provider directly, so time lost to
 * clamping still shows there.
 */
namespace Engine;

/// <summary>The clocks of one engine run, advanced once per frame by the host.</summary>
internal sealed class TimeState(TimeProvider provider)
{
    private readonly long _start = provider.GetTimestamp();
    private double _fixedAccumulator;
    private float _timeScale = 1f;

    public TimeProvider Provider { get; } = provider;
    public int FrameCount { get; private set; }
    public double ScaledTime { get; private set; }
    public double UnscaledTime { get; private set; }
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double FixedTime { get; private set; }
    public float FixedDeltaTime { get; set; } = 0.02f;
    public float MaximumDeltaTime { get; set; } = 1f / 3f;
    public bool InFixedStep { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        // Negative scales become 0, which freezes scaled time; NaN and infinities fall back to 1.
        set => _timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    public double RealtimeSinceStartup => Provider.GetElapsedTime(_start).TotalSeconds;

    public void BeginFrame(double unscaledDelta)
    {
        FrameCount++;
        var delta = Math.Clamp(unscaledDelta, 0, MaximumDeltaTime);
        UnscaledDeltaTime = (float)delta;
        UnscaledTime += delta;
        DeltaTime = (float)(delta * _timeScale);
        ScaledTime += DeltaTime;
        _fixedAccumulator += DeltaTime;
    }

    /// <summary>Runs as many fixed steps as the scaled time of this frame holds.</summary>
    public void RunFixedSteps(Action step)
    {
        if (FixedDeltaTime <= 0)
            return;
        var steps = 0;
        // With defaults and an empty accumulator, a 1/3 s frame runs 16 steps and carries about
        // 0.013 s over.
        while (_fixedAccumulator >= FixedDeltaTime && steps < 50)
        {
            // Subtracted before the step runs, so a step that throws is not repeated.
            _fixedAccumulator -= FixedDeltaTime;
            FixedTime += FixedDeltaTime;
            steps++;
            InFixedStep = true;
            try
            {
                step();
            }
            finally
            {
                InFixedStep = false;
            }
        }
        // Hitting the cap drops the remaining backlog, so slow steps cannot pile up work for later
        // frames.
        if (steps == 50)
            _fixedAccumulator = 0;
    }
}
