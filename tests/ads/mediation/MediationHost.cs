using Corvane.Modules.Advertisement.Mediation;
using CorvaneCore.Ads.Configurations;
using CorvaneCore.Configurations;
using CorvaneCore.Consent;
using CorvaneCore.Messaging;
using Tests.Core;
using Tests.Platform;
using Vendor.Android;
using Vendor.Android.Mediation;

namespace Tests.Ads.Mediation;

/// <summary>A headless Android phone with the mediation plugin stand-in registered, an ads configuration of house units, and a mediation manager built on demand.</summary>
public sealed class MediationHost : IDisposable
{
    public MediationHost(global::Vendor.Device.DeviceProfile? profile = null)
    {
        Android = new AndroidHost(profile);
        foreach (var className in Generated.MediationInitializer.MediationClasses)
            new JavaClass(className).CallStatic("Register");
    }

    public AndroidHost Android { get; }

    public AndroidRuntime Runtime => Android.Runtime;

    public MediationPlugin Plugin => Runtime.Mediation;

    public FakeRemoteConfig RemoteConfig { get; } = new();

    public AdsConfiguration Config { get; } = HouseConfig();

    public IConsent Consent { get; set; } = new PlaceholderConsent(new Mediator());

    public static AdsConfiguration HouseConfig() => new()
    {
        // As the shipped asset: full-screen shows wait under the tap blocker for their close.
        FullscreenAdInteractionBlockerPrefab = Corvane.Modules.Advertisement.UI.InteractionBlockerTemplates.Default,
        DefaultMediation = CorvaneCore.Ads.Types.AdsMediationType.Max,
        AmazonContentUrl = "https://zenq.example/content",
        Max = new MediationData
        {
            MediationKey = "max-key",
            TestModePrefsKey = "test_mode_max",
            FooterRefreshTimeInSeconds = 30,
            AdUnitIds = new AdUnitIdsSet { Footer = "f", Mrec = "m", Interstitial = "i", FastInterstitial = "fi", Rewarded = "r", FastRewarded = "fr" },
            Amazon = new AmazonData { AppId = "amz", AdUnitIds = new AdUnitIdsSet { Footer = "af", Mrec = "am", Interstitial = "ai", Rewarded = "ar" } },
        },
    };

    /// <summary>A manager over this host's configuration, consent and remote values, post-initialised.</summary>
    public MediationManager StartManager(bool postInit = true)
    {
        var configurations = new ConfigurationManager();
        configurations.Register(Config);
        var manager = new MediationManager(new Mediator(), configurations, Consent, RemoteConfig);
        if (postInit)
            Assert.True(manager.PostInit(CancellationToken.None).IsCompletedSuccessfully);
        return manager;
    }

    /// <summary>Lets the phone's threads deliver, then runs a frame so hand-overs reach the main thread.</summary>
    public void Settle() => Android.Settle();

    /// <summary>Moves the phone's clock by frames of the host, then settles.</summary>
    public void Wait(double seconds)
    {
        Android.Host.Advance(TimeSpan.FromSeconds(seconds));
        Settle();
    }

    public IReadOnlyList<CallRecord> PluginCalls(string method) => Runtime.Calls.Of(MediationPlugin.ClassName, method);

    public void Dispose() => Android.Dispose();
}
