/*
 * Checks what FirebaseCrashlytics and BreadcrumbsController write into the crash report of the
 * fake Firebase SDK. The first tests cover when recording is allowed, by country, terms and ads
 * consent, and how messages sent before the object was built are taken from the bus history. The
 * others follow the cv- keys through changes in the app and the breadcrumb switches through two
 * launches. Results are read from host.Sdk.CrashReport, which keeps only what was really
 * collected.
 */
using CorvaneCore.Analytics;
using CorvaneCore.AppEvents;
using CorvaneCore.Firebase;
using CorvaneCore.Messaging;
using CorvaneCore.Messaging.Messages;
using CorvaneCore.RemoteConfiguration;
using Engine;
using Tests.Vendor;
using Vendor.Firebase;

namespace Tests.Analytics;

/// <summary>
/// xUnit runs the tests of one collection one after another, so these do not overlap with others in
/// it that change the simulated phone.
/// </summary>
[Collection(AndroidSideCollection.Name)]
public sealed class CrashReportingTests : LaunchTestBase
{
    /// <summary>
    /// Reads the report of the moment, so it can be called again after each message.
    /// </summary>
    private static Dictionary<string, string?> Keys(AnalyticsHost host) => host.Sdk.CrashReport.Keys;

    [Fact]
    public void OutsideTheUsWithoutTermsNothingIsRecordedUntilTheTargetedAdsConsentIsGivenAndAfterItIsWithdrawn()
    {
        // The country matters here: with "US" the same unaccepted terms would not stop the
        // recording, as the next test shows.
        using var phone = new TestPhone(change: p => p.Country = "FR");
        using var host = new AnalyticsHost();
        var consent = new FakeConsent(termsAccepted: false);
        host.Bus.Send(new CustomKey("early", "1"));
        _ = new FirebaseCrashlytics(new PlaceholderFirebaseCore(), consent, host.Bus);
        host.Bus.LogCrashlytics("before consent");
        Assert.Empty(Keys(host));
        Assert.Empty(host.Sdk.CrashReport.Logs);
        // The key was passed to the SDK but not collected. This separates "held back for lack of
        // consent" from "never sent".
        Assert.Contains(host.Sdk.Calls.Of(nameof(Crashlytics)), c => c.Method == "SetCustomKey (not collected)");

        consent.AdsProvider.GiveConsent();
        host.Bus.LogCrashlytics("with consent");
        host.Bus.Send(new CustomKey("k", "v"));
        consent.AdsProvider.WithdrawConsent();
        host.Bus.LogCrashlytics("withdrawn");
        host.Bus.Send(new CustomKey("late", "x"));

        var report = host.Sdk.CrashReport;
        // Only what was sent between giving and withdrawing consent is kept. The key "early" and
        // the line "before consent" are not added afterwards.
        Assert.Equal(["with consent"], report.Logs);
        Assert.Equal(new Dictionary<string, string?> { ["k"] = "v" }, report.Keys);
    }

    [Fact]
    public void AUsUserOrAcceptedTermsRecordFromTheStartIncludingWhatTheHistoryHolds()
    {
        using var phone = new TestPhone(change: p => p.Country = "US");
        using var host = new AnalyticsHost(DataFolder);
        // Without a network no cv-network key is written, which the exact comparison of the keys
        // below relies on.
        host.Core.Host.SetReachability(NetworkReachability.NotReachable);
        host.Bus.Send(new CustomKey("early", "1"));
        host.Bus.LogCrashlytics("line 1");
        host.Bus.LogCrashlytics("line 2");
        host.Bus.LogException(new InvalidOperationException("early failure"));
        host.Bus.Send(new OnApplicationFocus(false));

        // Everything above was sent before this object existed, so its constructor has to fetch it
        // from the bus history, with the log lines in their order.
        _ = new FirebaseCrashlytics(new PlaceholderFirebaseCore(), new FakeConsent(termsAccepted: false), host.Bus);

        var report = host.Sdk.CrashReport;
        Assert.Equal(Application.DeviceUniqueIdentifier, report.UserId);
        Assert.Equal(["line 1", "line 2"], report.Logs);
        Assert.Equal(new CrashReport.ReportedException(typeof(InvalidOperationException).FullName, "early failure"), Assert.Single(report.Exceptions));
        // cv-quit is not in the history. It is set to False at the start, so that a report can
        // show whether the app had begun to quit.
        Assert.Equal(new Dictionary<string, string?> { ["cv-quit"] = "False", ["early"] = "1", ["cv-focus"] = "False" }, report.Keys);
        // The stand-in writes what it would send to its folder.
        Assert.Contains("line 2", File.ReadAllText(Path.Combine(host.Sdk.Folder!, CrashReport.FileName)));
    }

    [Fact]
    public void NetworkFocusAndQuitKeysFollowTheApp()
    {
        using var phone = new TestPhone(change: p => p.Country = "US");
        using var host = new AnalyticsHost();
        host.Core.Host.SetReachability(NetworkReachability.NotReachable);
        _ = new FirebaseCrashlytics(new PlaceholderFirebaseCore(), new FakeConsent(true), host.Bus);
        // Being offline at the start leaves the key out altogether rather than writing
        // NotReachable.
        Assert.False(Keys(host).ContainsKey("cv-network"));
        Assert.Equal("False", Keys(host)["cv-quit"]);

        host.Core.Host.SetReachability(NetworkReachability.ReachableViaLocalAreaNetwork);
        // The message says NotReachable while the host is on a local network, and the key follows
        // the host. The message is only the signal to read the state again.
        host.Bus.Send(new OnNetworkReachabilityChanged(NetworkReachability.NotReachable));
        Assert.Equal("ReachableViaLocalAreaNetwork", Keys(host)["cv-network"]);
        host.Core.Host.SetReachability(NetworkReachability.ReachableViaCarrierDataNetwork);
        host.Bus.Send(new OnApplicationFocus(true));
        // The host has changed, but no network message was sent, so the old value stays. A focus
        // message updates cv-focus alone.
        Assert.Equal("ReachableViaLocalAreaNetwork", Keys(host)["cv-network"]);
        Assert.Equal("True", Keys(host)["cv-focus"]);
        host.Bus.Send(new OnNetworkReachabilityChanged(NetworkReachability.ReachableViaCarrierDataNetwork));
        Assert.Equal("ReachableViaCarrierDataNetwork", Keys(host)["cv-network"]);
        host.Core.Host.SetReachability(NetworkReachability.NotReachable);
        host.Bus.Send(new OnNetworkReachabilityChanged(NetworkReachability.NotReachable));
        // Once the app runs, losing the network is written, unlike the offline start above.
        Assert.Equal("NotReachable", Keys(host)["cv-network"]);

        host.Bus.Send(new OnApplicationQuit());
        Assert.Equal("True", Keys(host)["cv-quit"]);
        // Reading history for a message type that does not keep any logs this text, so its absence
        // covers the message types used here.
        Assert.DoesNotContain(host.Log.Messages, m => m.Contains("does not implement IHistoryTracked", StringComparison.Ordinal));
    }

    [Fact]
    public void BreadcrumbSwitchesAreKeptForTheNextLaunchAndAMissingKeyKeepsThem()
    {
        using var phone = new TestPhone(change: p => p.Country = "US");
        using (var first = new AnalyticsHost(DataFolder))
        {
            // The constructor writes both switches to the report at once, before any fetch.
            _ = new BreadcrumbsController(first.RemoteConfig);
            Assert.Equal(("False", "False"), (Keys(first)["crumbs_enabled"], Keys(first)["crumbs_on_top_of_logs"]));
            // AddOnTopOfDebugLog is missing from this JSON and counts as false, while Enabled
            // becomes true.
            first.RemoteConfig.Fetch(BreadcrumbsData.BreadcrumbsRc, "{\"Enabled\":true}");
            Assert.Equal(("True", "False"), (Keys(first)["crumbs_enabled"], Keys(first)["crumbs_on_top_of_logs"]));
            Assert.Equal(1, Prefs.GetInt("crumbs_enabled"));
            // Written out before the host is disposed, because the next host reads the switches
            // from the same folder.
            Prefs.Save();
        }

        using var next = new AnalyticsHost(DataFolder);
        _ = new BreadcrumbsController(next.RemoteConfig);
        Assert.Equal(("True", "False"), (Keys(next)["crumbs_enabled"], Keys(next)["crumbs_on_top_of_logs"]));
        // A fetch without the breadcrumbs key must not fall back to the defaults: WasFound is
        // false and the switches from the first launch stay.
        next.RemoteConfig.Fetch();
        Assert.False(BreadcrumbsController.Data!.WasFound);
        Assert.Equal(("True", "False"), (Keys(next)["crumbs_enabled"], Keys(next)["crumbs_on_top_of_logs"]));
        next.RemoteConfig.Fetch(BreadcrumbsData.BreadcrumbsRc, "{\"Enabled\":false,\"AddOnTopOfDebugLog\":true}");
        Assert.Equal(("False", "True"), (Keys(next)["crumbs_enabled"], Keys(next)["crumbs_on_top_of_logs"]));
    }
}
