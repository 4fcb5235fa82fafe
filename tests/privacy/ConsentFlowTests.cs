/*
 * Plays the consent flow by country: which provider is chosen, what is stored before and after the
 * answer, and when the gate to gameplay opens. The tests start a ConsentBoot on the folder in
 * _data, tap the panel's buttons, and use Settle or StepUntil to carry the answer through the
 * phone's threads and the main thread. The folder outlives a ConsentBoot, so one test can launch
 * twice on it, and Dispose deletes it once the runs are over. Other tests cover the form's
 * language, answers stored under old keys, and a form service that stays silent or fails.
 */
using Corvane.Modules.Consent.Providers;
using Corvane.Modules.Consent.UmpConsent.Bridge;
using Corvane.Modules.Consent.Ui;
using CorvaneCore.Consent;
using CorvaneCore.Storage.DataCache.Scripts;
using Engine;
using Vendor.Android;
using Vendor.Device;
using Tests.EngineTests;

namespace Tests.Privacy;

/// <summary>The first launch by country, from the terms scene through the player's answer to the opening of the gate.</summary>
public sealed class ConsentFlowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so every data row asks for its own folder and
    /// does not start with another row's answers.
    /// </summary>
    private readonly string _data = TestRunFolder.NewScratch("consent");

    public void Dispose() => ConsentBoot.DeleteData(_data);

    /// <summary>
    /// These names are compared with GetType().Name, and nameof lets them follow a rename of the
    /// class.
    /// </summary>
    private const string Ump = nameof(UmpConsentProvider);
    private const string OptIn = nameof(OptInWithRequestConsentProvider);
    private const string OptOut = nameof(OptOutWithRequestConsentProvider);

    // country, provider, "targeted_ads" before the answer (null: not stored), opt-in view shown, consent form shown after Play
    [Theory]
    [InlineData("US", OptOut, 1, false, false)]
    [InlineData("BR", OptIn, null, true, false)]
    [InlineData("CA", OptIn, null, true, false)]
    [InlineData("DE", Ump, null, false, true)]
    [InlineData("FR", Ump, null, false, true)]
    [InlineData("GB", Ump, null, false, true)]
    [InlineData("CH", Ump, null, false, true)]
    [InlineData("fr", OptOut, 1, false, false)]
    [InlineData("", OptOut, 1, false, false)]
    public void AFreshInstallGetsItsCountrysProviderAndOpensTheGateOnceAnswered(string country, string provider, int? storedBefore, bool optInView, bool form)
    {
        using var run = new ConsentBoot(country, _data);
        run.Settle();
        // The spelling of the code matters: "FR" gets the form provider, while "fr" and an empty
        // code get the opt-out provider.
        Assert.Equal(provider, run.Consent.Ads.GetType().Name);
        // A missing key becomes null here, so it cannot be mistaken for a stored 0. Under the
        // opt-out provider 1 is stored before the player has answered anything.
        Assert.Equal(storedBefore, DataCache.HasData(ATargetedAdsConsentProvider.StoredKey) ? DataCache.GetInt(ATargetedAdsConsentProvider.StoredKey) : null);
        Assert.False(DataCache.HasData(TermsConsentProvider.StoredKey));
        Assert.False(DataCache.HasData(UmpConsentProvider.DataKey));
        // Thirty idle frames show that the gate does not open by itself and that the form service
        // is not asked before the player presses Play.
        run.Step(30);
        Assert.False(run.GateOpen);
        Assert.Empty(run.Phone.Runtime.Calls.Of(UmpConsent.JavaClassName, "requestConsentInfoUpdate"));

        var panel = run.Panel;
        Assert.Equal(optInView, panel._optInCountryConsentView!.GameObject.ActiveSelf);
        Assert.Equal(!optInView, panel._optOutCountryConsentView!.GameObject.ActiveSelf);
        // Both views derive from ASingleButtonCountryView, so one cast reaches the accept button
        // whichever of them is shown.
        run.Tap(((ASingleButtonCountryView)(optInView ? panel._optInCountryConsentView : panel._optOutCountryConsentView))._acceptButton!);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal(1, DataCache.GetInt(TermsConsentProvider.StoredKey));
        Assert.Equal(["type=consent"], run.EventTexts("vl_targeted_ads"));

        run.Settle();
        var dialog = run.Phone.Runtime.Dialogs.Top;
        if (form)
        {
            Assert.Equal(DialogKind.ConsentForm, dialog?.Kind);
            // The key is already 1 while the form is still open, so it does not stand for the
            // player's answer to the form; the gate stays shut until the form's button is pressed.
            Assert.Equal(1, DataCache.GetInt(UmpConsentProvider.DataKey));
            run.Step(30);
            Assert.False(run.GateOpen);
            dialog!.Press(DialogButton.Positive);
            run.Settle();
            Assert.True(run.Consent.Ads.IsConsentGiven);
            // The filter leaves out other calls on the class and keeps these two in order: the
            // information is updated first, and only then is the form loaded.
            Assert.Equal(["requestConsentInfoUpdate", "loadAndShowConsentFormIfRequired"],
                run.Phone.Runtime.Calls.Of(UmpConsent.JavaClassName).Where(c => c.Method.EndsWith("Required", StringComparison.Ordinal) || c.Method == "requestConsentInfoUpdate").Select(c => c.Method));
        }
        else
        {
            Assert.Null(dialog);
            // With no form to follow, the tap itself is the answer: for BR the key goes from not
            // stored to 1.
            Assert.Equal(1, DataCache.GetInt(ATargetedAdsConsentProvider.StoredKey));
        }
        run.StepUntil(() => run.GateOpen, 30, "The gate did not open after the answer.");
        run.StepUntil(() => run.PlaySceneLoaded, 30, "The play scene did not open.");
        Assert.Empty(run.EventTexts("vl_targeted_ads_settings"));
    }

    // The form is the phone's own, so it speaks the phone's language, with English where the service has none.
    [Theory]
    [InlineData("de", "Diese App bittet um Ihre Einwilligung", "Einwilligen", "Nicht einwilligen")]
    [InlineData("ru", "Это приложение запрашивает ваше согласие", "Согласиться", "Не соглашаться")]
    [InlineData("en", "This app asks for your consent", "Consent", "Do not consent")]
    [InlineData("sv", "This app asks for your consent", "Consent", "Do not consent")]
    public void TheConsentFormIsDrawnInThePhonesLanguage(string language, string titleStart, string consent, string refuse)
    {
        // The country stays DE so that the form provider is in use, and only the phone's language
        // changes.
        using var run = new ConsentBoot("DE", _data, language: language);
        run.Settle();
        run.Tap(((ASingleButtonCountryView)run.Panel._optOutCountryConsentView!)._acceptButton!);
        run.Settle();
        var form = run.Phone.Runtime.Dialogs.Top!;
        Assert.Equal(DialogKind.ConsentForm, form.Kind);
        Assert.StartsWith(titleStart, form.Title, StringComparison.Ordinal);
        Assert.Equal((consent, refuse), (form.PositiveText, form.NegativeText));
        // Both sides must agree: for "sv" the left side is false, so the message has to start with
        // the English text, while "de" and "ru" must start with something else.
        Assert.Equal(language is "de" or "ru", !form.Message!.StartsWith("• Personalised", StringComparison.Ordinal));
    }

    // The prompt's second line is the app's name inside the sentence, not a word left hanging after it.
    [Theory]
    [InlineData(Velmora.Localization.Core.Language.German, "Tippe auf „Spielen“, um\nZenq zu spielen")]
    [InlineData(Velmora.Localization.Core.Language.English, "Press 'Play' to start playing\nZenq")]
    [InlineData(Velmora.Localization.Core.Language.Spanish, "Pulsa «Jugar» para empezar\na jugar a Zenq")]
    [InlineData(Velmora.Localization.Core.Language.Russian, "Нажмите «Играть», чтобы начать игру\nZenq")]
    public void TheWelcomePromptNamesTheGameInItsSentence(Velmora.Localization.Core.Language language, string prompt)
    {
        using var run = new ConsentBoot("US", _data);
        run.Settle();
        // The language is passed in, so the phone's own language, "en" in this run, plays no part.
        // The value is a format string whose placeholder takes the app's name.
        var text = Velmora.Localization.Core.LocalizationController.GetValueForLanguage(OptOutCountryView.PromptKey, language);
        Assert.Equal(prompt, string.Format(System.Globalization.CultureInfo.InvariantCulture, text!, Velmora.Localization.Core.LocalizationController.AppName));
    }

    [Fact]
    public void AnOptInPlayerWhoWantsNonRelevantAdsIsStoredWithoutConsentAndASecondLaunchGoesStraightOn()
    {
        // The block ends the first launch before the second one starts on the same folder.
        using (var first = new ConsentBoot("BR", _data))
        {
            var withdrawn = 0;
            first.Consent.Ads.OnConsentWithdrawn += () => withdrawn++;
            first.Step();
            first.Tap(((OptInCountryView)first.Panel._optInCountryConsentView!)._nonRelevantAdsButton!);
            Assert.Equal(0, DataCache.GetInt(ATargetedAdsConsentProvider.StoredKey));
            // The 0 counts as an answer only if the key exists, so HasData is checked beside the
            // value.
            Assert.True(DataCache.HasData(ATargetedAdsConsentProvider.StoredKey));
            Assert.Equal(1, withdrawn);
            Assert.Equal(["type=no_consent"], first.EventTexts("vl_targeted_ads"));
            first.StepUntil(() => first.GateOpen, 30, "The gate did not open.");

            // A second answer in the same run (the debug page) is not a first answer.
            first.Boot.Mediator.Send(new ConsentAcceptedEvent(true));
            Assert.Single(first.EventTexts("vl_targeted_ads"));
            first.Boot.Host.Quit();
        }
        using var second = new ConsentBoot("BR", _data);
        second.Step();
        // The stored refusal is an answer like any other: the panel stays hidden, and no
        // first-answer event is sent again.
        Assert.False(second.Panel.GameObject.ActiveSelf);
        second.StepUntil(() => second.GateOpen, 30, "A launch after the answer waited.");
        Assert.Empty(second.EventTexts("vl_targeted_ads"));
    }

    // old keys, country, "consent3_terms", "targeted_ads" (null: not stored), keys gone, keys kept
    [Theory]
    [InlineData("terms ccpa:false gdpr", "US", 1, 0, "terms ccpa", "gdpr")]
    [InlineData("terms ccpa:false DefaultConsentProvider:true", "US", 1, 1, "terms ccpa DefaultConsentProvider", "")]
    [InlineData("terms gdpr", "BR", 1, 1, "terms gdpr", "")]
    [InlineData("terms", "BR", 1, null, "terms", "")]
    [InlineData("Zenq_TermsAccepted", "CA", 1, null, "Zenq_TermsAccepted", "")]
    [InlineData("Zenq_TermsAccepted", "US", 1, 1, "Zenq_TermsAccepted", "")]
    public void OldAnswersAreTakenOverAndTheGatePassesWithoutThePanel(string oldKeys, string country, int terms, int? targeted, string gone, string kept)
    {
        // The callback runs before the first frames towards the terms scene, so the old keys are
        // in place when the providers start.
        using var run = new ConsentBoot(country, _data, _ =>
        {
            foreach (var key in oldKeys.Split(' '))
            {
                // "ccpa:false" splits in two and is saved as the record {"ConsentGiven":false};
                // "terms" has one part and is saved as the number 1.
                var parts = key.Split(':');
                if (parts.Length == 2)
                    DataCache.SaveString(parts[0], "{\"ConsentGiven\":" + parts[1] + "}");
                else
                    DataCache.SaveInt(parts[0], 1);
            }
        });
        run.Step();
        Assert.False(run.Panel.GameObject.ActiveSelf);
        Assert.Equal(terms, DataCache.GetInt(TermsConsentProvider.StoredKey));
        // Which old answer counts depends on the country: gdpr gives 1 in BR but is left alone in
        // US, where ccpa:false gives 0. If DefaultConsentProvider:true stands beside ccpa:false,
        // the result is 1. An old terms answer alone leaves the key unset in BR and CA but ends as
        // 1 in US.
        Assert.Equal(targeted, DataCache.HasData(ATargetedAdsConsentProvider.StoredKey) ? DataCache.GetInt(ATargetedAdsConsentProvider.StoredKey) : null);
        foreach (var key in gone.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            Assert.False(DataCache.HasData(key), key + " is still stored");
        // Splitting an empty text would give one empty key; RemoveEmptyEntries makes the loop run
        // zero times instead.
        foreach (var key in kept.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            Assert.True(DataCache.HasData(key), key + " is gone");
        Assert.True(run.Boot.Log.Contains("TermsConsentProvider data migrated. Old value: True"));
        run.StepUntil(() => run.GateOpen, 30, "The gate did not open for an upgraded install.");
        // Taking over an old answer is not a new answer by the player, so no event is sent.
        Assert.Empty(run.EventTexts("vl_targeted_ads"));
    }

    [Fact]
    public void AnUnreadableOldRecordStaysAndTheProviderStartsAsOnAFirstLaunch()
    {
        using var run = new ConsentBoot("US", _data, _ => DataCache.SaveString("ccpa", "{not json"));
        Assert.True(DataCache.HasData("ccpa"));
        // This 1 is what a fresh US install stores as well, so it does not come from the broken
        // record.
        Assert.Equal(1, DataCache.GetInt(ATargetedAdsConsentProvider.StoredKey));
        Assert.DoesNotContain(run.Boot.Log.Messages, m => m.Contains("data migrated", StringComparison.Ordinal));
    }

    [Fact]
    public void AFormServiceThatNeverAnswersTimesOutOpensTheGateAndALateAnswerChangesNothing()
    {
        // The behaviour is set before start-up, so the service is already silent when the first
        // request is made.
        using var run = new ConsentBoot("DE", _data, r => r.Phone.Runtime.ConsentForm.Behaviour = ConsentFormBehaviour.NeverAnswers);
        var given = 0;
        run.Consent.Ads.OnConsentGiven += () => given++;
        run.Step();
        run.Tap(((OptOutCountryView)run.Panel._optOutCountryConsentView!)._acceptButton!);
        run.Settle();
        // The recorded call is kept for later: its first argument is the listener that gets the
        // late answer, and its Sequence tells which calls came after it.
        var request = Assert.Single(run.Phone.Runtime.Calls.Of(UmpConsent.JavaClassName, "requestConsentInfoUpdate"));

        // The two advances bracket the limit: after 6900 ms nothing may be logged yet, and 200 ms
        // later the time-out must have struck.
        run.Boot.Host.Advance(TimeSpan.FromMilliseconds(6900));
        run.Step();
        Assert.False(run.Boot.Log.Contains("[UMP] Consent request timeout."));
        // The time-out's wait ends on a pool thread and reports through the main thread's queue.
        run.AdvancePastPoolWait(TimeSpan.FromMilliseconds(200));
        run.StepUntil(() => run.Boot.Log.Contains(LogLevel.Info, "[UMP] Consent request timeout."), 30, "No time-out was logged.");
        // The time-out raises OnConsentGiven once, and the same count at the end shows that the
        // late answer does not raise it again.
        Assert.Equal(1, given);
        run.StepUntil(() => run.GateOpen, 30, "The gate did not open after the time-out.");

        // The service answers after all: the request is over, so no form follows.
        run.Phone.Runtime.Callback((JavaProxy)request.Args[0]!, "onInfoUpdateSuccess");
        run.Settle();
        Assert.DoesNotContain(run.Phone.Runtime.Calls.Of(UmpConsent.JavaClassName, "loadAndShowConsentFormIfRequired"), c => c.Sequence > request.Sequence);
        Assert.Null(run.Phone.Runtime.Dialogs.Top);
        Assert.Equal(1, given);
    }

    [Fact]
    public void AFailingFormServiceCountsAsAnswered()
    {
        using var run = new ConsentBoot("FR", _data, r => r.Phone.Runtime.ConsentForm.Behaviour = ConsentFormBehaviour.Fails);
        run.Step();
        run.Tap(((OptOutCountryView)run.Panel._optOutCountryConsentView!)._acceptButton!);
        run.Settle();
        // The service's reason must come through twice, in the bridge's own line and in the
        // provider's warning.
        Assert.True(run.Boot.Log.Contains("UmpConsent.InfoUpdate: onError: " + ConsentFormService.FailureReason));
        Assert.True(run.Boot.Log.Contains(LogLevel.Warning, "UmpConsentProvider Failed to request consent info: " + ConsentFormService.FailureReason));
        // A failed request must not lock the player out, so the gate opens just as it does after
        // an answer.
        run.StepUntil(() => run.GateOpen, 30, "The gate did not open after the failure.");
    }
}
