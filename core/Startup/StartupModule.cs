using CorvaneCore.Analytics;
using CorvaneCore.Messaging;
using CorvaneCore.Modules;
using Engine;

namespace CorvaneCore.Startup;

/// <summary>Sets the frame rate and reports memory pressure to the log and to crash reporting.</summary>
[Module]
public sealed class StartupModule
{
    /// <summary>The crash-report key that holds the last memory-usage level.</summary>
    public const string MemoryUsageKey = "cv-memory-usage";

    private readonly IMediator _mediator;

    /// <summary>Sets 60 frames a second and subscribes to the engine's memory notifications.</summary>
    public StartupModule(IMediator mediator)
    {
        _mediator = mediator;
        Application.TargetFrameRate = 60;
        Application.LowMemory += OnLowMemory;
        Application.MemoryUsageChanged += OnMemoryUsageChanged;
    }

    private void OnMemoryUsageChanged(MemoryUsage level)
    {
        var name = level.ToString();
        Log.Warning($"[MEM] Memory usage changed to {name}");
        _mediator.LogCrashlytics($"[MEM] Memory usage changed: {name}");
        _mediator.Send(new CustomKey(MemoryUsageKey, name));
    }

    private void OnLowMemory()
    {
        const string text = "[MEM] Low memory warning received!";
        Log.Warning(text);
        _mediator.LogCrashlytics(text);
    }
}
