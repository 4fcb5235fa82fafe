/*
 * Hosts the remote-configuration modules with fakes for test device and consent, and lets a test
 * drive them frame by frame. A test constructs it, sets server values or call rules on Sdk, calls
 * Start, may call Deliver, and then steps until the fetch has ended. The stepping methods let the
 * SDK's worker finish before each frame, so results do not hang on thread timing. The fakes read
 * static flags, which launches alive at the same time would share.
 */
using CorvaneCore;
using CorvaneCore.AppsFlyer;
using CorvaneCore.Att;
using CorvaneCore.Consent;
using CorvaneCore.DebugMenu;
using CorvaneCore.Firebase;
using CorvaneCore.Messaging;
using CorvaneCore.Modules;
using CorvaneCore.RemoteConfiguration;
using Engine;
using Newtonsoft.Json;
using Tests.Core;
using Vendor.Android;
using Vendor.Firebase;

namespace Tests.Analytics;

/// <summary>One launch of the program's remote configuration on a data folder that later launches reuse: the module, the campaign mediator and the service stand-in.</summary>
public sealed class RemoteConfigLaunch : IDisposable
{
    [Module]
    public sealed class FakeTestDevice : IDebugMenuController
    {
        /// <summary>
        /// Static because the module is passed to the host as a type, which leaves no instance to
        /// configure beforehand.
        /// </summary>
        public static bool Enabled;

        public bool IsEnabled => Enabled;

        public void Open()
        {
        }

        public void Close()
        {
        }
    }

    /// <summary>Consent whose post-init, like the real one, ends only once the terms are answered.</summary>
    [Module]
    public sealed class FakeConsent : IConsent
    {
        /// <summary>
        /// The waiting loop reads this on every pass, so setting it during a launch ends the wait
        /// at the next poll.
        /// </summary>
        public static bool TermsAnswered;

        public bool IsOptInUser => false;

        public bool AreTermsAccepted => TermsAnswered;

        public IWithdrawableConsentProvider? Ads => null;

        public void ShowConsentForm(Action? onFormDismissed, Action<string>? onFailure)
        {
        }

        [PostInit]
        private async Task PostInit(CancellationToken cancellation)
        {
            // Waits on the engine's clock, so it advances with that clock and not with real time.
            // If the terms are answered from the start, the loop is skipped.
            while (!TermsAnswered)
                await Task.Delay(TimeSpan.FromMilliseconds(100), Time.Provider, cancellation);
        }
    }

    /// <summary>
    /// The real module and its placeholder are both listed, so that the Enabled setting decides
    /// which one serves.
    /// </summary>
    private static readonly Type[] Modules =
    [
        typeof(Mediator), typeof(RemoteConfig), typeof(PlaceholderRemoteConfig), typeof(AppsflyerRemoteConfigMediator),
        typeof(PlaceholderAtt), typeof(PlaceholderFirebaseCore), typeof(FakeTestDevice), typeof(FakeConsent),
    ];

    public RemoteConfigLaunch(string dataFolder, IReadOnlyDictionary<string, string>? defaults = null, bool testDevice = false, bool enabled = true, bool termsAnswered = true)
    {
        // Assigned on every construction, before the modules start, so no value from an earlier
        // launch carries over.
        FakeTestDevice.Enabled = testDevice;
        FakeConsent.TermsAnswered = termsAnswered;
        // Disabled and without defaults this gives
        // {"$asset":"RemoteConfigConfiguration","Enabled":false,"defaults":{}}. Null defaults
        // become an empty object.
        var asset = JsonConvert.SerializeObject(new Dictionary<string, object>
        {
            ["$asset"] = nameof(RemoteConfigConfiguration),
            ["Enabled"] = enabled,
            ["defaults"] = defaults ?? new Dictionary<string, string>(),
        });
        Core = new CoreHost(Modules, new Dictionary<string, string> { [nameof(RemoteConfigConfiguration)] = asset }, dataFolder: dataFolder);
        // Installed before Start, which leaves tests room to set rules for calls made during
        // start-up.
        Sdk = FirebaseSdk.Install(new FirebaseSdk(dataFolder, Time.Provider));
    }

    public CoreHost Core { get; }

    public FirebaseSdk Sdk { get; }

    /// <summary>
    /// Null until the module system has created the module, so read it after Start.
    /// </summary>
    public RemoteConfig Module => (RemoteConfig)Core.Record<RemoteConfig>().Instance!;

    public IMediator Bus => Services.Mediator!;

    /// <summary>When the modules were started, on the host's clock.</summary>
    public DateTimeOffset StartedAt { get; private set; }

    public IReadOnlyList<CallRecord> Calls(string method) => Sdk.Calls.Of(nameof(FirebaseRemoteConfig), method);

    public void Start()
    {
        StartedAt = Time.Provider.GetUtcNow();
        Core.StartModules();
        // Work that start-up handed to the SDK's worker is finished before Start returns, though
        // no frame has been stepped yet.
        Sdk.WaitIdle();
    }

    /// <summary>The attribution service's delivery, as the attribution module sends it.</summary>
    public void Deliver(string campaign) =>
        Bus.Send(new AppsFlyerDataReceivedEvent(new AppsFlyerConversionData { af_status = "Non-organic", campaign = campaign }, "appsflyer"));

    /// <summary>Steps frames, letting the service's worker finish before each, until the condition holds.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 1000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            Sdk.WaitIdle();
            if (condition())
                return true;
            Core.Host.Step();
        }
        Sdk.WaitIdle();
        // Checks once more after the last frame: with maxFrames 1 the condition is tested, one
        // frame runs, and it is tested again.
        return condition();
    }

    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Sdk.WaitIdle();
            Core.Host.Step();
        }
        Sdk.WaitIdle();
    }

    /// <summary>
    /// True for success and failure alike, so callers check Status afterwards. False means the
    /// frame limit ran out first.
    /// </summary>
    public bool StepUntilFetchEnded() => StepUntil(() => Core.Record<RemoteConfig>().PostInitStatus is PostInitStatus.Done or PostInitStatus.Error);

    public void Dispose()
    {
        // Saved while the host is still up, because the next launch on this folder reads the
        // preferences.
        Prefs.Save();
        Sdk.Dispose();
        Core.Dispose();
    }
}
