/*
 * Connects the real module, adapter and bridge to ads, counters, remote values and a gate that a
 * test controls, so that the path from a bus message to a recorded SDK call runs in one process.
 * The constructor sets up only the host, the SDK and the configuration; the pipeline is built in
 * Start, which leaves room to change settings in between. Afterwards StepUntil moves frames, and
 * Queued and SetupKeys read back what the SDK was given. FakeAds and FakeCounters supply the
 * answers that the bridge and module ask for.
 */
using System.Reflection;
using CorvaneCore.Ads;
using CorvaneCore.Ads.Types;
using CorvaneCore.Configurations;
using CorvaneCore.CustomEventsLib;
using CorvaneCore.DrammelPipeline;
using CorvaneCore.Messaging;
using Engine;
using Tests.Core;
using Vendor.Drammel;

namespace Tests.Analytics.Drammel;

/// <summary>One launch of the pipeline's module, adapter and bridge on a data folder, with the remote values, ads and counters the test sets.</summary>
public sealed class DrammelLaunch : IDisposable
{
    /// <summary>
    /// The four keys end in different characters, so the masked text, which shows only the last
    /// four, still tells which pair was used.
    /// </summary>
    public const string ProdApiKey = "5f0c2a9e-7d41-4b8a-9c3e-1a2b3c4d5e6f";
    public const string ProdHmacKey = "8e1d4c7b-2a5f-4e9d-b0c1-6f7a8b9c0d1e";
    public const string StagingApiKey = "0b9a8c7d-6e5f-4a3b-8c2d-1e0f9a8b7c6d";
    public const string StagingHmacKey = "d2c3b4a5-9687-4f1e-a0b9-c8d7e6f5a4b3";

    public DrammelLaunch(string? dataFolder = null, DrammelEnvironment environment = DrammelEnvironment.Production, bool testDevice = false)
    {
        // The host is built first because the SDK takes Time.Provider as it stands at
        // construction; session lengths then follow the host's clock.
        Core = new CoreHost(dataFolder: dataFolder);
        Sdk = DrammelSdk.Install(new DrammelSdk(time: Time.Provider));
        Configuration = new DrammelConfiguration
        {
            Environment = environment,
            ProdApiKey = ProdApiKey,
            ProdHMacKey = ProdHmacKey,
            StagingApiKey = StagingApiKey,
            StagingHMacKey = StagingHmacKey,
        };
        Configurations = new ConfigurationManager();
        // The registered object is the one that Configuration exposes, so a key changed there
        // before Start is what the module finds.
        Configurations.Register(Configuration);
        Gate = new TestGate(testDevice);
    }

    public CoreHost Core { get; }

    public DrammelSdk Sdk { get; }

    public Mediator Bus { get; } = new();

    public FakeRemoteConfig RemoteConfig { get; } = new();

    public FakeAds Ads { get; } = FakeAds.Create();

    public FakeCounters Counters { get; } = new();

    public DrammelConfiguration Configuration { get; }

    public ConfigurationManager Configurations { get; }

    public TestGate Gate { get; }

    public DrammelGeneralAdapter Adapter { get; } = new();

    /// <summary>
    /// Null until Start has run, as is Bridge.
    /// </summary>
    public CorvaneCore.DrammelPipeline.Drammel Module { get; private set; } = null!;

    public DrammelCorvaneEventBridge Bridge { get; private set; } = null!;

    public DrammelLaunch Start()
    {
        Module = new CorvaneCore.DrammelPipeline.Drammel(Adapter, Ads.AsAds, RemoteConfig, Bus, Counters, Configurations, Gate);
        // The bridge takes the finished module, so it has to be built second.
        Bridge = new DrammelCorvaneEventBridge(Module, Bus, Ads.AsAds, RemoteConfig);
        return this;
    }

    /// <summary>Steps frames until the condition holds, letting the SDK's pool thread answer between them; false after five seconds.</summary>
    public bool StepUntil(Func<bool> condition) => StepWithPool(Core.Host, Sdk, condition);

    /// <summary>
    /// Static so that tests with their own host and SDK can use it. The limit is measured on the
    /// real clock, because the host's time moves only when it is stepped.
    /// </summary>
    public static bool StepWithPool(Engine.Hosting.HeadlessHost host, DrammelSdk sdk, Func<bool> condition)
    {
        var end = DateTime.UtcNow + TimeSpan.FromSeconds(5);
        while (!condition())
        {
            if (DateTime.UtcNow > end)
                return false;
            // Gives the pool thread time to answer before the next frame, so that the frame has a
            // result to pick up.
            sdk.DeviceDefaults.WaitAnswered(TimeSpan.FromSeconds(1));
            host.Step();
        }
        return true;
    }

    /// <summary>The events queued at the SDK: name and JSON.</summary>
    public IReadOnlyList<(string Name, string Json)> Queued =>
        Sdk.Calls.Of(DrammelSdk.ClassName, nameof(DrammelEventQueue.Queue)).Select(c => ((string)c.Args[0]!, (string)c.Args[1]!)).ToArray();

    /// <summary>The credentials the business layer was set up with (masked), or none.</summary>
    public string? SetupKeys => Sdk.Calls.Of(DrammelSdk.ClassName, nameof(DrammelBusinessLayer.Setup)).Select(c => (string?)c.Args[0]).SingleOrDefault();

    public void Dispose()
    {
        // Writes the stored values while the host is still there, so that a second launch on the
        // same folder finds them.
        Prefs.Save();
        Sdk.Dispose();
        Core.Dispose();
    }
}

/// <summary>An ads facade whose mediation the test sets; every other member answers its type's default.</summary>
public class FakeAds : DispatchProxy
{
    public AdsMediationType Mediation { get; set; } = AdsMediationType.Max;

    public static FakeAds Create()
    {
        // The proxy type made at run time derives from FakeAds and implements IAds, which is why
        // this class cannot be sealed. The cast goes through object because FakeAds itself does
        // not implement the interface.
        return (FakeAds)(object)DispatchProxy.Create<IAds, FakeAds>();
    }

    /// <summary>
    /// Works only on an instance from Create; one made with new does not implement IAds, and the
    /// cast would throw.
    /// </summary>
    public IAds AsAds => (IAds)(object)this;

    /// <summary>
    /// Property reads arrive as calls to get_ methods. Value types answer their zero value, for
    /// example false for a bool, and the rest answer null. Void counts as a value type in
    /// reflection but cannot be instantiated, so it is excluded.
    /// </summary>
    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) =>
        targetMethod?.Name == "get_" + nameof(IAds.MediationType) ? Mediation
        : targetMethod?.ReturnType is { IsValueType: true } type && type != typeof(void) ? Activator.CreateInstance(type) : null;
}

/// <summary>Custom-event counters the test sets.</summary>
public sealed class FakeCounters : ICustomEventLib
{
    public int NumDaysSinceInstallation => 0;

    public long TotalDailySessions => 0;

    public long TotalMinutesPlayed => 0;

    public long NumSessionsPlayedSinceInstallation => 0;

    public long TotalStartGame => 0;

    /// <summary>
    /// Reaches the events as level_index.
    /// </summary>
    public long TotalEndGame { get; set; }

    public float InterstitialRatio => 0;

    public float AllAdsRatio => 0;

    public long CumulativeLtv => 0;

    public string DataId => "";
}
