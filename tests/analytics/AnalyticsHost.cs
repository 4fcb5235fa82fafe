using CorvaneCore.Analytics.Filtering;
using CorvaneCore.Messaging;
using Engine;
using Tests.Core;
using Vendor.Android;
using Vendor.Firebase;

namespace Tests.Analytics;

/// <summary>A headless phone with a real bus, remote configuration the test controls, the shared filter and an in-memory analytics service.</summary>
public sealed class AnalyticsHost : IDisposable
{
    public AnalyticsHost(string? dataFolder = null, RuntimePlatform platform = RuntimePlatform.Android)
    {
        Core = new CoreHost(platform: platform, dataFolder: dataFolder);
        Sdk = FirebaseSdk.Install(new FirebaseSdk(dataFolder, Time.Provider, completeInline: true));
    }

    public CoreHost Core { get; }

    public Mediator Bus { get; } = new();

    public FakeRemoteConfig RemoteConfig { get; } = new();

    public FirebaseSdk Sdk { get; }

    public LogCapture Log => Core.Log;

    public GroupAndSampleFilter Filter() => new(new SampleFiltering(RemoteConfig, Bus), new GroupFiltering(RemoteConfig));

    /// <summary>The service's calls of one method, as "method: arguments" texts.</summary>
    public IReadOnlyList<CallRecord> Calls(string className, string method) => Sdk.Calls.Of(className, method);

    /// <summary>Every event logged at the service: its name and parameter texts.</summary>
    public IReadOnlyList<(string Name, string[] Parameters)> LoggedEvents =>
        Calls(nameof(FirebaseAnalytics), nameof(FirebaseAnalytics.LogEvent)).Select(c => ((string)c.Args[0]!, (string[])c.Args[1]!)).ToArray();

    /// <summary>Every user property set at the service.</summary>
    public IReadOnlyList<(string Name, string? Value)> UserProperties =>
        Calls(nameof(FirebaseAnalytics), nameof(FirebaseAnalytics.SetUserProperty)).Select(c => ((string)c.Args[0]!, (string?)c.Args[1])).ToArray();

    public void Dispose()
    {
        Sdk.Dispose();
        Core.Dispose();
    }
}
