/*
 * Drives the consent form provider and its bridge through a booted app on a simulated phone, then
 * compares what the library reports with what the phone's consent service did. The tests boot a
 * ConsentBoot for one country over the scratch folder in _data, trigger a request or a tap, and
 * settle the run before asserting, because a callback's action reaches the main thread only after
 * a hand-over. Dispose removes the folder once the test's own using scope has ended the run.
 */
using Corvane.Modules.Consent.Providers;
using Corvane.Modules.Consent.UmpConsent.Bridge;
using Corvane.Modules.Consent.Ui;
using CorvaneCore;
using CorvaneCore.Storage.DataCache.Scripts;
using Engine;
using Vendor.Android;
using CoreStatus = CorvaneCore.Consent.ConsentStatus;
using Tests.EngineTests;

namespace Tests.Privacy;

/// <summary>The consent form provider and its bridge against the phone's consent service.</summary>
public sealed class ConsentFormBridgeTests : IDisposable
{
    private readonly string _data = TestRunFolder.NewScratch("consent");

    public void Dispose() => ConsentBoot.DeleteData(_data);

    [Fact]
    public void CallbacksComeOnAnAndroidThreadAndTheActionsRunOnTheMainThread()
    {
        using var run = new ConsentBoot("DE", _data);
        var main = Environment.CurrentManagedThreadId;
        int? ranOn = null;
        ConsentBridge.Instance.RequestConsentInfoUpdate(() => ranOn = Environment.CurrentManagedThreadId, null);
        run.Settle();
        Assert.Equal(main, ranOn);
        // The recorded call carries the thread on which the service called back. It must differ
        // from the main thread, or the equality above would show no hand-over at all.
        var callback = run.Phone.Runtime.Calls.All.Last(c => c.Kind == CallKind.Callback && c.Method == "onInfoUpdateSuccess");
        Assert.NotEqual(main, callback.ThreadId);
        Assert.True(run.Boot.Log.Contains(LogLevel.Info, "UmpConsent.InfoUpdate: onSuccess"));
    }

    // bridge status, the library's status
    [Theory]
    [InlineData(0, CoreStatus.Unknown)]
    [InlineData(1, CoreStatus.NotRequired)]
    [InlineData(2, CoreStatus.Required)]
    [InlineData(3, CoreStatus.Obtained)]
    [InlineData(7, CoreStatus.Unknown)]
    public void TheServicesStatusMapsOntoTheLibrarysAndAnUnknownValueIsUnknown(int bridge, CoreStatus expected)
    {
        using var run = new ConsentBoot("FR", _data);
        // The rule sets what the Java method returns, so 7 tests a number outside the four known
        // ones: it has to come back as Unknown, as 0 does.
        run.Phone.Runtime.Rules.When(UmpConsent.JavaClassName, "getConsentStatus").Returns(bridge);
        Assert.Equal(expected, Services.Consent!.Ads!.GetConsentStatus());
    }

    [Fact]
    public void AFailedFormAfterTheInformationStillCountsAsAnsweredAndWithdrawingChangesNothingAtTheService()
    {
        using var run = new ConsentBoot("GB", _data);
        var ads = Services.Consent!.Ads!;
        var given = 0;
        var withdrawn = 0;
        ads.OnConsentGiven += () => given++;
        ads.OnConsentWithdrawn += () => withdrawn++;
        run.Step();
        run.Tap(((OptOutCountryView)run.Panel._optOutCountryConsentView!)._acceptButton!);
        run.Settle();
        // Cancel closes the form without a choice. The provider logs a failure, yet the earlier
        // Accept tap still counts: one given event, and 1 stored under DataKey.
        run.Phone.Runtime.Dialogs.Top!.Press(DialogButton.Cancel);
        run.Settle();
        Assert.True(run.Boot.Log.Contains(LogLevel.Warning, "UmpConsentProvider Failed to show consent form: The form was dismissed."));
        Assert.True(ads.IsConsentAnswered);
        Assert.Equal(1, given);
        Assert.Equal(1, DataCache.GetInt(UmpConsentProvider.DataKey));
        run.StepUntil(() => run.GateOpen, 30, "The gate did not open.");

        // Compared with its own earlier value and not with true, because the claim is only that
        // withdrawing leaves it as it was.
        var before = ads.IsConsentGiven;
        ads.WithdrawConsent();
        Assert.Equal(before, ads.IsConsentGiven);
        Assert.Equal(0, withdrawn);
    }
}
