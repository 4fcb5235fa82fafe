using Engine;
using Vendor.Android;

namespace Vendor.Drammel;

/// <summary>
/// Our stand-in for the publisher's event pipeline SDK: the business layer, the event queue with its transmission to the
/// collector, the logger, the device defaults and the JSON encoder. Every call is recorded (in memory and, with a data folder,
/// as JSON lines); the keys are never written whole.
/// </summary>
public sealed class DrammelSdk : IDisposable
{
    /// <summary>The SDK's version text.</summary>
    public const string Version = "1.4.0-zenq";

    /// <summary>The name of the JSON-lines record in the data folder.</summary>
    public const string CallsFileName = "drammel-calls.jsonl";

    /// <summary>The class name calls are recorded under.</summary>
    public const string ClassName = "Drammel";

    private static readonly object CurrentLock = new();
    private static DrammelSdk? _current;
    private readonly TimeProvider _time;

    /// <summary>A stand-in keeping its store in the data folder (in memory only without one), on the given clock; a handler replaces the network (tests).</summary>
    public DrammelSdk(string? dataFolder = null, TimeProvider? time = null, HttpMessageHandler? handler = null)
    {
        _time = time ?? TimeProvider.System;
        Calls = new CallRecorder(dataFolder, CallsFileName);
        Transmitter = new DrammelTransmitter(dataFolder, _time, Logger, handler);
        BusinessLayer = new DrammelBusinessLayer(this);
        EventQueue = new DrammelEventQueue(this);
    }

    /// <summary>The stand-in the program talks to; an in-memory one on first use when none was installed.</summary>
    public static DrammelSdk Current
    {
        get
        {
            lock (CurrentLock)
                return _current ??= new DrammelSdk();
        }
    }

    /// <summary>Every call made.</summary>
    public CallRecorder Calls { get; }

    /// <summary>The logger events report their rule breaks to.</summary>
    public DrammelLogger Logger { get; } = new();

    /// <summary>The way back to the main thread.</summary>
    public DrammelMainThreadDispatcher Dispatcher { get; } = new();

    /// <summary>The device facts.</summary>
    public DrammelDeviceDefaults DeviceDefaults { get; } = new();

    /// <summary>The business layer.</summary>
    public DrammelBusinessLayer BusinessLayer { get; }

    /// <summary>The event queue.</summary>
    public DrammelEventQueue EventQueue { get; }

    /// <summary>The transmission to the collector.</summary>
    public DrammelTransmitter Transmitter { get; }

    /// <summary>The clock of event times and retries.</summary>
    internal TimeProvider Time => _time;

    /// <summary>Makes <paramref name="sdk"/> the current stand-in and shuts the previous one down.</summary>
    public static DrammelSdk Install(DrammelSdk sdk)
    {
        ArgumentNullException.ThrowIfNull(sdk);
        DrammelSdk? previous;
        lock (CurrentLock)
        {
            previous = _current;
            _current = sdk;
        }
        if (!ReferenceEquals(previous, sdk))
            previous?.Dispose();
        return sdk;
    }

    /// <summary>Records a call.</summary>
    internal void Record(string method, params object?[] args) => Calls.End(Calls.Begin(CallKind.Static, ClassName, method, "", args, _time.GetUtcNow()));

    /// <inheritdoc />
    public void Dispose()
    {
        BusinessLayer.Dispose();
        Transmitter.Dispose();
        Calls.Dispose();
        lock (CurrentLock)
        {
            if (ReferenceEquals(_current, this))
                _current = null;
        }
    }
}
