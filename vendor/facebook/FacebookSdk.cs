using Vendor.Android;

namespace Vendor.Facebook;

/// <summary>
/// Our stand-in for the social SDK: records every call (in memory and, with a data folder, as JSON lines) and keeps the
/// switches it was given; nothing leaves the machine. A rule on ("FB", "Init") that throws makes the start-up fail.
/// </summary>
public sealed class FacebookSdk : IDisposable
{
    /// <summary>The name of the JSON-lines record in the data folder.</summary>
    public const string CallsFileName = "facebook-calls.jsonl";

    /// <summary>The class name calls are recorded under.</summary>
    public const string ClassName = "FB";

    private static readonly object CurrentLock = new();
    private static FacebookSdk? _current;

    /// <summary>A stand-in recording into the data folder, or in memory only without one.</summary>
    public FacebookSdk(string? dataFolder = null) => Calls = new CallRecorder(dataFolder, CallsFileName);

    /// <summary>The stand-in the program talks to; an in-memory one on first use when none was installed.</summary>
    public static FacebookSdk Current
    {
        get
        {
            lock (CurrentLock)
                return _current ??= new FacebookSdk();
        }
    }

    /// <summary>Every call made.</summary>
    public CallRecorder Calls { get; }

    /// <summary>Rules that make calls fail.</summary>
    public CallRules Rules { get; } = new();

    /// <summary>Whether the start-up completed.</summary>
    public bool IsInitialized { get; internal set; }

    /// <summary>The automatic app-event logging switch.</summary>
    public bool AutoLogAppEventsEnabled { get; internal set; }

    /// <summary>The advertiser-tracking switch.</summary>
    public bool AdvertiserTrackingEnabled { get; internal set; }

    /// <summary>The advertiser-id collection switch.</summary>
    public bool AdvertiserIDCollectionEnabled { get; internal set; }

    /// <summary>Makes <paramref name="sdk"/> the current stand-in and shuts the previous one down.</summary>
    public static FacebookSdk Install(FacebookSdk sdk)
    {
        ArgumentNullException.ThrowIfNull(sdk);
        FacebookSdk? previous;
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
    internal void Record(string method, params object?[] args) => Calls.End(Calls.Begin(CallKind.Static, ClassName, method, "", args, DateTimeOffset.UtcNow));

    /// <summary>Whether a rule makes this call fail now.</summary>
    internal bool Fails(string method) => Rules.Match(ClassName, method)?.ThrowClass is not null;

    /// <inheritdoc />
    public void Dispose() => Calls.Dispose();
}
