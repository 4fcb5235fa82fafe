using Corvane.Modules.Consent.Providers;
using Corvane.Modules.Consent.Ui;
using CorvaneCore.Configurations;
using CorvaneCore.Consent;
using CorvaneCore.Messaging;
using CorvaneCore.Modules;
using Engine;

namespace Corvane.Modules.Consent;

/// <summary>The terms and targeted-ads consents; its post-init ends once both are answered, which opens the way to the first game.</summary>
[Module]
public class ConsentManager : IConsent
{
    /// <summary>Milliseconds between two looks at the answers while the post-init waits.</summary>
    public const int PollInterval = 100;

    private readonly Action _showLoadingScreenFunc;
    private readonly Action _hideLoadingScreenFunc;
    private GameObject? _loadingScreen;
    private bool _settingsAnalyticsAttached;
    private bool _lastSettingsConsent;

    /// <summary>Reads both consents and starts listening for the terms panel's answer.</summary>
    public ConsentManager(IMediator mediator, IConfigurationManager configuration)
    {
        ArgumentNullException.ThrowIfNull(mediator);
        ArgumentNullException.ThrowIfNull(configuration);
        var terms = new TermsConsentProvider();
        Terms = terms;
        _showLoadingScreenFunc = ShowLoadingScreen;
        _hideLoadingScreenFunc = HideLoadingScreen;
        terms.Initialize(false, out var isTermsFirstLaunch);
        Ads = ConsentProviderFactory.CreateConsentProvider();
        Ads.Initialize(isTermsFirstLaunch, out var isAdsFirstLaunch);
        mediator.InvokeOrListen<ConsentAcceptedEvent>(OnConsentAccepted);
        if (!isAdsFirstLaunch)
            AttachSettingsAnalytics();
    }

    /// <summary>Whether the player falls under the European consent rules (the area, Great Britain, Switzerland).</summary>
    public virtual bool IsOptInUser => ConsentUtilities.IsEuropeanUser;

    /// <inheritdoc />
    public virtual bool AreTermsAccepted => Terms.IsConsentGiven;

    /// <inheritdoc />
    public virtual IWithdrawableConsentProvider Ads { get; }

    /// <summary>The terms of service.</summary>
    public virtual IConsentProvider Terms { get; }

    /// <summary>The consent form's loading cover, once made.</summary>
    internal GameObject? LoadingScreen => _loadingScreen;

    /// <summary>Whether both consents are answered, the terms first.</summary>
    public bool CanProceedToGameplay => Terms.IsConsentAnswered && Ads.IsConsentAnswered;

    /// <summary>Shows the targeted-ads provider's form behind a loading cover, which goes once the form ends either way.</summary>
    /// <remarks>A provider without a form would never end the request, so it fails at once and no cover is shown.</remarks>
    public virtual void ShowConsentForm(Action? onFormDismissed, Action<string>? onFailure)
    {
        if (Ads.ConsentType != ConsentType.Ump)
        {
            onFailure?.Invoke("This consent has no form.");
            return;
        }
        _showLoadingScreenFunc();
        Ads.ShowConsentForm(
            () =>
            {
                _hideLoadingScreenFunc();
                CheckSettingsConsentChange();
                onFormDismissed?.Invoke();
            },
            error =>
            {
                _hideLoadingScreenFunc();
                onFailure?.Invoke(error);
            });
    }

    /// <summary>Waits, looking every 100 ms, until both consents are answered.</summary>
    [PostInit]
    public async Task PostInit(CancellationToken ct)
    {
        while (!CanProceedToGameplay)
            await Task.Delay(TimeSpan.FromMilliseconds(PollInterval), Time.Provider, ct);
    }

    private void OnConsentAccepted(ConsentAcceptedEvent message)
    {
        var isFirstAnswer = !Terms.IsDataInitialized;
        if (isFirstAnswer)
            Analytics.SendConsentEvent(message.AcceptTargetedAds);
        if (message.AcceptTargetedAds)
        {
            Ads.GiveConsent();
            Terms.GiveConsent();
        }
        else
        {
            Terms.GiveConsent();
            Ads.WithdrawConsent();
        }
        AttachSettingsAnalytics();
    }

    // Later changes are reported only for players under the European rules, once per real change and with its true value.
    // The consent-form provider announces the end of every form flow, its start-up ones too, so for it only the
    // privacy-options form opened from the settings counts as a change; its other announcements only update what is known.
    private void AttachSettingsAnalytics()
    {
        if (!IsOptInUser || _settingsAnalyticsAttached)
            return;
        _settingsAnalyticsAttached = true;
        _lastSettingsConsent = Ads.IsConsentGiven;
        if (Ads.ConsentType == ConsentType.Ump)
        {
            Ads.OnConsentGiven += RememberSettingsConsent;
            return;
        }
        Ads.OnConsentGiven += CheckSettingsConsentChange;
        Ads.OnConsentWithdrawn += CheckSettingsConsentChange;
    }

    private void RememberSettingsConsent() => _lastSettingsConsent = Ads.IsConsentGiven;

    private void CheckSettingsConsentChange()
    {
        if (!_settingsAnalyticsAttached)
            return;
        var given = Ads.IsConsentGiven;
        if (given == _lastSettingsConsent)
            return;
        _lastSettingsConsent = given;
        Analytics.SendConsentSettingsEvent(given);
    }

    private void ShowLoadingScreen()
    {
        if (_loadingScreen is { IsDestroyed: false })
            _loadingScreen.SetActive(true);
        else
            _loadingScreen = ConsentLoadingScreen.Create();
    }

    private void HideLoadingScreen()
    {
        if (_loadingScreen is { IsDestroyed: false })
            _loadingScreen.SetActive(false);
    }
}
