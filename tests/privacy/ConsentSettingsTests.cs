/*
 * Changes the ads consent after start-up in two ways: through the settings' question, where
 * PromptForConsentChange asks only when there is consent to revoke, and through the privacy
 * options form of ShowConsentForm. Tests begin with Answered, which takes a fresh run past the
 * start-up consent until the gate opens; those that check the ad plugin then call WaitForAds,
 * since the plugin must be initialized first. After that they press dialog buttons, settle the run
 * and compare callbacks, stored consent, reported events and the loading screen.
 */
using Corvane.Modules.Consent.Providers;
using Corvane.Modules.Consent.Ui;
using CorvaneCore;
using CorvaneCore.Consent;
using CorvaneCore.Storage.DataCache.Scripts;
using Engine;
using Vendor.Android;
using Vendor.Device;
using Velmora.Localization.Core;
using Tests.EngineTests;

namespace Tests.Privacy;

/// <summary>Changing the targeted-ads consent later: the settings' question and the consent form's privacy options.</summary>
public sealed class ConsentSettingsTests : IDisposable
{
    private readonly string _data = TestRunFolder.NewScratch("consent");

    public void Dispose() => ConsentBoot.DeleteData(_data);

    /// <summary>
    /// Returns a run whose start-up consent has been accepted; the caller owns it and disposes it.
    /// The chosen behaviour applies only to forms shown later.
    /// </summary>
    private static ConsentBoot Answered(string country, string data, ConsentFormBehaviour behaviour = ConsentFormBehaviour.Answers)
    {
        var run = new ConsentBoot(country, data);
        run.Step();
        run.Tap(((OptOutCountryView)run.Panel._optOutCountryConsentView!)._acceptButton!);
        run.Settle();
        // Top is null when no dialog is up after the Accept tap, and the press is then skipped.
        // This lets one helper serve countries with and without a second form.
        run.Phone.Runtime.Dialogs.Top?.Press(DialogButton.Positive);
        run.Settle();
        run.StepUntil(() => run.GateOpen, 60, "The gate did not open.");
        // Set last on purpose: with Fails or NeverAnswers in place earlier, the start-up form
        // itself would be affected and the run would not start from a given consent.
        run.Phone.Runtime.ConsentForm.Behaviour = behaviour;
        return run;
    }

    // The ads follow the consent from their start on, which waits for the remote configuration's worker.
    private static void WaitForAds(ConsentBoot run)
    {
        // Ends as soon as one Initialize call is recorded, or after 500 rounds without an error. A
        // plugin that never starts therefore shows up in the caller's assertions, not here.
        for (var i = 0; i < 500 && run.Phone.Runtime.Calls.Of(global::Vendor.Android.Mediation.MediationPlugin.ClassName, "Initialize").Count == 0; i++)
        {
            global::Vendor.Firebase.FirebaseSdk.Current.WaitIdle();
            run.Settle(1);
        }
    }

    // What the ad plugin was told of the player's consent, in order.
    private static List<bool> ConsentToPlugin(ConsentBoot run) =>
        run.Phone.Runtime.Calls.Of(global::Vendor.Android.Mediation.MediationPlugin.ClassName, "UpdateConsentStatus").Select(c => (bool)c.Args[1]!).ToList();

    /// <summary>
    /// Reads the screen from the concrete ConsentManager, so the cast fails if another type
    /// provides the service. The result can be null; callers use it after ShowConsentForm.
    /// </summary>
    private static GameObject? LoadingScreen() => ((Corvane.Modules.Consent.ConsentManager)Services.Consent!).LoadingScreen;

    [Fact]
    public void TheQuestionOnlyComesWhenConsentIsGivenAndRevokeWithdrawsWhileKeepChangesNothing()
    {
        using var run = Answered("US", _data);
        var ads = Services.Consent!.Ads!;
        var kept = 0;
        var withdrawn = 0;
        ads.OnConsentWithdrawn += () => withdrawn++;

        ConsentUiUtility.PromptForConsentChange(Services.Consent, () => kept++);
        run.Settle();
        var question = run.Phone.Runtime.Dialogs.Top!;
        Assert.Equal(LocalizationController.Get("cv_gdpr_consent_settings_popup_title"), question.Title);
        Assert.Equal(LocalizationController.Get("cv_gdpr_consent_settings_popup_keep"), question.PositiveText);
        Assert.Equal(LocalizationController.Get("cv_gdpr_consent_settings_popup_revoke"), question.NegativeText);
        // Positive is the keep button, so the callback runs once and consent stays. Negative,
        // pressed on the second question, revokes and leaves the counter at 1.
        question.Press(DialogButton.Positive);
        run.Settle();
        Assert.Equal(1, kept);
        Assert.True(ads.IsConsentGiven);

        ConsentUiUtility.PromptForConsentChange(Services.Consent, () => kept++);
        run.Settle();
        run.Phone.Runtime.Dialogs.Top!.Press(DialogButton.Negative);
        run.Settle();
        Assert.False(ads.IsConsentGiven);
        Assert.Equal(1, withdrawn);
        Assert.Equal(0, DataCache.GetInt(ATargetedAdsConsentProvider.StoredKey));

        // Not given: one tap gives it, without a question.
        var dialogs = run.Phone.Runtime.Dialogs.History.Count;
        // The callback belongs to keeping only: giving consent back leaves the counter at 1, and
        // an unchanged dialog history proves that no question appeared in between.
        ConsentUiUtility.PromptForConsentChange(Services.Consent, () => kept++);
        run.Settle();
        Assert.True(ads.IsConsentGiven);
        Assert.Equal(dialogs, run.Phone.Runtime.Dialogs.History.Count);
        Assert.Equal(1, kept);
        // Outside the European rules later changes are not reported.
        Assert.Empty(run.EventTexts("vl_targeted_ads_settings"));
    }

    [Theory]
    [InlineData("US")]
    [InlineData("BR")]
    public void AConsentChangeInTheSettingsReachesTheAdPluginAtOnce(string country)
    {
        using var run = Answered(country, _data);
        WaitForAds(run);
        var plugin = run.Phone.Runtime.Mediation;
        // The plugin has to start with consent, otherwise the False below could not be told from a
        // plugin that was never informed.
        Assert.True(plugin.IsConsentGiven);

        ConsentUiUtility.PromptForConsentChange(Services.Consent!, () => { });
        run.Settle();
        run.Phone.Runtime.Dialogs.Top!.Press(DialogButton.Negative);
        run.Settle();
        Assert.False(plugin.IsConsentGiven);

        // Consent is now withdrawn, so this call gives it again without a dialog, and no button
        // press follows.
        ConsentUiUtility.PromptForConsentChange(Services.Consent!, () => { });
        run.Settle();
        Assert.True(plugin.IsConsentGiven);
    }

    [Fact]
    public void ThePrivacyOptionsFormEndsOnceBehindALoadingScreenAndAChangeIsReportedOnce()
    {
        using var run = Answered("DE", _data);
        WaitForAds(run);
        var dismissed = 0;
        var failed = new List<string>();
        Services.Consent!.ShowConsentForm(() => dismissed++, failed.Add);
        // Checked before settling: the loading screen has to be up as soon as the call returns,
        // not first when the form appears.
        Assert.True(LoadingScreen()!.ActiveSelf);
        run.Settle();
        var form = run.Phone.Runtime.Dialogs.Top!;
        Assert.Equal(ConsentFormService.OptionsTitle, form.Title);
        form.Press(DialogButton.Positive);
        run.Settle();
        Assert.Equal(1, dismissed);
        Assert.Empty(failed);
        Assert.False(LoadingScreen()!.ActiveSelf);
        // Consent before and after: no change to report, also not for the start-up form.
        Assert.Empty(run.EventTexts("vl_targeted_ads_settings"));
        // Counts what the plugin was told so far, so that Skip(told) below leaves only the calls
        // caused by the next two forms: first false, then false and true.
        var told = ConsentToPlugin(run).Count;

        // A refusal in the form: one change, reported once, and the ad plugin is told.
        Services.Consent.ShowConsentForm(() => dismissed++, failed.Add);
        run.Settle();
        run.Phone.Runtime.Dialogs.Top!.Press(DialogButton.Negative);
        run.Settle();
        Assert.Equal(2, dismissed);
        Assert.False(Services.Consent.Ads!.IsConsentGiven);
        Assert.Equal(["type=no_consent"], run.EventTexts("vl_targeted_ads_settings"));
        // Exactly one new entry is expected; telling the plugin twice about the same refusal would
        // give two and fail.
        Assert.Equal([false], ConsentToPlugin(run).Skip(told));
        Assert.False(LoadingScreen()!.ActiveSelf);

        // Consenting again is the next change.
        Services.Consent.ShowConsentForm(() => dismissed++, failed.Add);
        run.Settle();
        run.Phone.Runtime.Dialogs.Top!.Press(DialogButton.Positive);
        run.Settle();
        Assert.True(Services.Consent.Ads.IsConsentGiven);
        Assert.Equal(["type=no_consent", "type=consent"], run.EventTexts("vl_targeted_ads_settings"));
        Assert.Equal([false, true], ConsentToPlugin(run).Skip(told));

        // The form's time-out of a request that already ended does nothing.
        run.Boot.Host.Advance(TimeSpan.FromMilliseconds(UmpConsentProvider.Timeout + 100));
        run.Settle(10);
        // Three forms were shown and three dismissals counted. A late time-out would add a failure
        // or put a notice on top, which the next two assertions rule out.
        Assert.Equal(3, dismissed);
        Assert.Empty(failed);
        Assert.Null(run.Phone.Runtime.Dialogs.Top);
    }

    [Fact]
    public void AFailingPrivacyOptionsFormTellsThePlayerAndHidesTheLoadingScreen()
    {
        using var run = Answered("DE", _data, ConsentFormBehaviour.Fails);
        var failed = new List<string>();
        Services.Consent!.ShowConsentForm(null, failed.Add);
        run.Settle();
        // The reason from the service reaches the callback unchanged, while the player's dialog
        // puts a fixed text in front of it.
        Assert.Equal([ConsentFormService.FailureReason], failed);
        Assert.Equal("Could not show consent form: " + ConsentFormService.FailureReason, run.Phone.Runtime.Dialogs.Top!.Message);
        Assert.False(LoadingScreen()!.ActiveSelf);
    }

    [Fact]
    public void APrivacyOptionsFormThatNeverAnswersTimesOutOnceWithTheLocalizedNotice()
    {
        using var run = Answered("GB", _data, ConsentFormBehaviour.NeverAnswers);
        var dismissed = 0;
        var failed = new List<string>();
        Services.Consent!.ShowConsentForm(() => dismissed++, failed.Add);
        // Keeps the recorded call because its first argument is the Java callback object, needed
        // later to answer this same request after the time-out. Single also proves that the form
        // was asked for once.
        var request = run.Phone.Runtime.Calls.Of(Corvane.Modules.Consent.UmpConsent.Bridge.UmpConsent.JavaClassName, "showPrivacyOptionsForm").Single();
        run.AdvancePastPoolWait(TimeSpan.FromMilliseconds(UmpConsentProvider.Timeout + 100));
        run.StepUntil(() => failed.Count > 0, 30, "The form never timed out.");
        run.Settle();
        var notice = run.Phone.Runtime.Dialogs.Top!;
        Assert.Equal(LocalizationController.Get("misc_error"), notice.Title);
        Assert.Equal(LocalizationController.Get("cv_settings_consent_open_consent_form_error_message"), notice.Message);
        Assert.False(LoadingScreen()!.ActiveSelf);

        // The service shows its form late and the player answers it: the answer is taken.
        run.Phone.Runtime.Callback((JavaProxy)request.Args[0]!, "onShowFormSuccess");
        run.Settle();
        // The late answer adds a dismissal but no second failure, so for one request both
        // callbacks can run, the failure first.
        Assert.Single(failed);
        Assert.Equal(1, dismissed);
    }

    [Fact]
    public void APlayerWhoReadsThePrivacyOptionsFormLongerThanTheTimeOutHasTheirAnswerTaken()
    {
        using var run = Answered("DE", _data);
        var dismissed = 0;
        var failed = new List<string>();
        Services.Consent!.ShowConsentForm(() => dismissed++, failed.Add);
        run.Settle();
        var form = run.Phone.Runtime.Dialogs.Top!;
        Assert.Equal(ConsentFormService.OptionsTitle, form.Title);

        // Only meaningful while UmpConsentProvider.Timeout is below ten seconds; with a longer one
        // the form would stay open anyway.
        run.Boot.Host.Advance(TimeSpan.FromSeconds(10));
        run.Settle(10);
        Assert.Same(form, run.Phone.Runtime.Dialogs.Top);
        Assert.Empty(failed);
        // The loading screen stays active behind the open form and goes only once the player has
        // answered.
        Assert.True(LoadingScreen()!.ActiveSelf);

        form.Press(DialogButton.Negative);
        run.Settle();
        Assert.Equal(1, dismissed);
        Assert.Empty(failed);
        Assert.Null(run.Phone.Runtime.Dialogs.Top);
        Assert.False(LoadingScreen()!.ActiveSelf);
        Assert.False(run.Phone.Runtime.ConsentForm.Consented);
        Assert.Equal(["type=no_consent"], run.EventTexts("vl_targeted_ads_settings"));
    }
}
