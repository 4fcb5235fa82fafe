/*
 * Checks how the mediation manager turns configuration, consent, remote values and stored test
 * mode into calls on the plugin. Most tests set up a MediationHost first, then call StartManager,
 * which builds and post-initialises the manager, and InitializeClient, which starts the plugin
 * with the permitted ad types. Inputs must be in place before StartManager. Results are read from
 * the manager's properties or the runtime's call log, and Settle is needed wherever an answer
 * comes back through the phone's threads and a frame of the main thread.
 */
using Corvane.Modules.Advertisement.Mediation;
using CorvaneCore.Ads;
using CorvaneCore.Consent;
using CorvaneCore.Storage.DataCache.Scripts;
using Engine;
using Tests.Vendor;
using Vendor.Android;
using Vendor.Android.Mediation;

namespace Tests.Ads.Mediation;

[Collection(AndroidSideCollection.Name)]
public sealed class MediationManagerTests
{
    private static readonly AdsPermissions All = new(true, true, true, true);

    [Fact]
    public void ThePluginHearsItsCallbacksTestModeAndConsentBeforeItIsStarted()
    {
        using var host = new MediationHost();
        // Test mode is on when an entry exists under the configured key, and it has to be stored
        // before the manager starts in order to be sent at start-up.
        DataCache.SaveString("test_mode_max", "test_mode_max");
        var manager = host.StartManager();

        manager.InitializeClient(All);

        var order = host.Runtime.Calls.All.Where(c => c.ClassName == MediationPlugin.ClassName).Select(c => c.Method).ToList();
        // The first six calls come from StartManager and the last two from InitializeClient.
        // Callbacks go first so that no answer from the plugin can arrive before someone listens.
        Assert.Equal(["SetBannerCallback", "SetInterstitialCallback", "SetMrecCallback", "SetRewardedCallback",
            "EnableTestMode", "UpdateConsentStatus", "UpdateAllowedTypes", "Initialize"], order);
        Assert.Equal([true], host.PluginCalls("EnableTestMode")[0].Args);
        // The placeholder consent has no ads provider: its consent counts as given.
        Assert.Equal([false, true], host.PluginCalls("UpdateConsentStatus")[0].Args);
        // Args[0] is the activity and Args[1] the JSON, so the plugin must receive exactly the
        // manager's runtime record in serialised form.
        Assert.Equal(DataCache.Serialize(manager.MediationRuntimeData), host.PluginCalls("Initialize")[0].Args[1]);
        // The plugin finishes its start on the phone's side, so its state is read only after the
        // threads have delivered.
        host.Settle();
        Assert.True(host.Plugin.IsInitialized);
        Assert.True(host.Plugin.IsTestMode);
    }

    [Theory]
    [InlineData(ConsentStatus.Unknown, true)]
    [InlineData(ConsentStatus.NotRequired, true)]
    [InlineData(ConsentStatus.Required, false)]
    [InlineData(ConsentStatus.Obtained, false)]
    public void AmazonStartsOnlyWhileConsentIsNotRequiredOrNotKnown(ConsentStatus status, bool amazon)
    {
        // The consent is replaced before StartManager, since the manager is given it on
        // construction.
        using var host = new MediationHost { Consent = new FixedConsent(status, false) };
        var manager = host.StartManager();

        Assert.Equal(amazon, manager.ShouldStartAmazon);
        // When Amazon must not start, its ids are null and not empty, in the runtime record and in
        // the manager's unit id alike.
        Assert.Equal(amazon ? "amz" : null, manager.MediationRuntimeData!.amazonAppId);
        Assert.Equal(amazon ? "ai" : null, manager.AmazonInterstitialUnitId);
        // The second value is false for all four statuses, even Obtained, because this consent was
        // built with given set to false. The status decides about Amazon only.
        Assert.Equal([false, false], host.PluginCalls("UpdateConsentStatus")[0].Args);
    }

    [Fact]
    public void TestModeIsTheStoredKeyAndThePluginLearnsOfAChangeOnlyWhenTold()
    {
        using var host = new MediationHost();
        var manager = host.StartManager();
        Assert.False(manager.IsTestModeEnabled);

        manager.IsTestModeEnabled = true;
        manager.IsTestModeEnabled = true;
        Assert.Equal("test_mode_max", DataCache.LoadString("test_mode_max"));
        // The one call is from start-up. Neither of the two assignments above reached the plugin;
        // they only changed the stored entry.
        Assert.Single(host.PluginCalls("EnableTestMode"));

        manager.UpdateTestDeviceStatus();
        // The last call in the list is the one caused by UpdateTestDeviceStatus, which sends the
        // value now in storage.
        Assert.Equal([true], host.PluginCalls("EnableTestMode")[^1].Args);
        manager.IsTestModeEnabled = false;
        // Switching off removes the entry instead of storing a "false", in keeping with presence
        // being the test.
        Assert.False(DataCache.HasData("test_mode_max"));
    }

    [Fact]
    public void TheAdapterReportIsAskedForUntilThePluginHasOneThenKept()
    {
        using var host = new MediationHost();
        var manager = host.StartManager();

        Assert.Equal("", manager.AdaptersStatus);
        Assert.Equal("", manager.AdaptersStatus);
        manager.InitializeClient(All);
        host.Settle();
        Assert.Equal("HouseAdapter: ready", manager.AdaptersStatus);
        Assert.Equal("HouseAdapter: ready", manager.AdaptersStatus);
        // Four reads cost three calls: two came back empty and were asked again, the third got the
        // report, and the fourth was answered from the kept value.
        Assert.Equal(3, host.PluginCalls("GetAdapterStatus").Count);
    }

    [Fact]
    public void AnInspectorThatFailsShowsOneNoticeFromTheMainThread()
    {
        using var host = new MediationHost();
        var manager = host.StartManager();
        manager.InitializeClient(All);
        host.Settle();

        manager.OpenAdDebugInspector();
        host.Runtime.WaitIdle();
        // The failure has been delivered by now, but no frame has run, so a dialog at this point
        // would have been opened from the wrong thread. The Settle that follows runs the frame
        // that shows it.
        Assert.Empty(host.Runtime.Dialogs.Open);
        host.Settle();

        var notice = Assert.Single(host.Runtime.Dialogs.Open);
        Assert.Equal("Ad Inspector failed to show.\n\nnot available on desktop", notice.Message);
        var shown = Assert.Single(host.Runtime.Calls.All, c => c.Method == "showAlert");
        Assert.Equal(MainThread.Id, shown.ThreadId);
    }

    [Theory]
    [InlineData("{\"MediationType\":7}")]
    [InlineData("{\"MediationType\":0}")]
    public void ARemoteTypeOutsideTheSetUpsLeavesTheAssetsDefaultAndThePluginStarts(string remote)
    {
        using var host = new MediationHost();
        // Only Max is filled in by the house configuration, so neither number leads to a usable
        // set-up and the manager falls back to DefaultMediation.
        host.RemoteConfig.Values["AdsConfig"] = remote;
        var manager = host.StartManager();

        manager.InitializeClient(All);

        Assert.Equal(CorvaneCore.Ads.Types.AdsMediationType.Max, manager.MediationType);
        Assert.Equal(("f", "i"), (manager.FooterUnitId, manager.InterstitialUnitId));
        Assert.Single(host.PluginCalls("Initialize"));
    }

    [Fact]
    public void ADefaultTheAssetHasNoSetUpForGivesAnEmptyRecordAndNoPluginStart()
    {
        using var host = new MediationHost();
        // Here the default itself has no set-up, so there is nothing left to fall back to: the
        // type becomes None, the unit ids are empty and InitializeClient doesn't start the plugin.
        host.Config.DefaultMediation = CorvaneCore.Ads.Types.AdsMediationType.PBMax;
        // Opened before StartManager so that an error logged during start-up is caught too.
        using var log = Log.Capture();
        var manager = host.StartManager();

        manager.InitializeClient(All);

        Assert.Equal(CorvaneCore.Ads.Types.AdsMediationType.None, manager.MediationType);
        Assert.Equal("", manager.FooterUnitId);
        Assert.Empty(host.PluginCalls("Initialize"));
        Assert.True(log.Contains(LogLevel.Error, "no mediation set-up"));
    }

    [Fact]
    public void TheLoadHookStopsAtTheFirstMissingSetUpAndLogsIt()
    {
        using var host = new MediationHost();
        var second = Generated.MediationInitializer.MediationClasses[1];
        host.Runtime.Rules.When(second, "Register").Throws("java.lang.ClassNotFoundException", second);
        // The host's constructor has already registered each class once. Clearing the log leaves
        // only the calls made by Initialize below.
        host.Runtime.Calls.Clear();
        using var log = Log.Capture();

        Generated.MediationInitializer.Initialize();

        var registered = host.Runtime.Calls.All.Where(c => c.Method == "Register").Select(c => c.ClassName).ToList();
        // The failing call is recorded as well, so two entries mean that the first class
        // succeeded, the second threw and the rest were not tried.
        Assert.Equal(Generated.MediationInitializer.MediationClasses.Take(2), registered);
        var line = Assert.Single(log.OfLevel(LogLevel.Error), e => e.Message.StartsWith("Failed to initialize mediation: ", StringComparison.Ordinal));
        // The exception was given the class name as its message, so finding it in the log shows
        // which set-up failed.
        Assert.Contains(second, line.Message);
    }

    [Fact]
    public void SoundOffMutesTheAds()
    {
        using var host = new MediationHost();
        var manager = host.StartManager();

        manager.SetAudioMuted(true);

        Assert.Equal([true], Assert.Single(host.PluginCalls("SetAudioMuted")).Args);
        Assert.True(host.Plugin.IsAudioMuted);
    }

    /// <summary>
    /// A consent with a fixed status and a fixed answer. It is its own ads provider, so the manager
    /// gets both values from one object, and status and given can be set to combinations that
    /// disagree.
    /// </summary>
    private sealed class FixedConsent(ConsentStatus status, bool given) : IConsent, IWithdrawableConsentProvider
    {
        public bool IsOptInUser => false;

        public bool AreTermsAccepted => true;

        public IWithdrawableConsentProvider? Ads => this;

        /// <summary>
        /// Empty accessors drop the subscriber, as this consent doesn't change during a test and
        /// has nothing to raise.
        /// </summary>
        public event Action? OnConsentGiven { add { } remove { } }

        public event Action? OnConsentWithdrawn { add { } remove { } }

        public bool IsConsentGiven => given;

        public bool IsConsentAnswered => true;

        public bool IsDataInitialized => true;

        public ConsentType ConsentType => ConsentType.TargetedAds;

        public void Initialize(bool isTermsFirstLaunch, out bool isProviderFirstLaunch) => isProviderFirstLaunch = false;

        public void GiveConsent()
        {
        }

        public void WithdrawConsent()
        {
        }

        public ConsentStatus GetConsentStatus() => status;

        public void ShowConsentForm(Action? onFormDismissed, Action<string>? onFailure)
        {
        }
    }
}
