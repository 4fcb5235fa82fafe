/*
 * Supplies in-memory ad statistics, mediation type and consent for analytics tests. Tests set the
 * properties directly, while code under test reads them through the interfaces. Only the
 * targeted-ads consent raises events, when a test calls GiveConsent or WithdrawConsent.
 */
using CorvaneCore.Ads.Stats;
using CorvaneCore.Ads.Types;
using CorvaneCore.Consent;

namespace Tests.Analytics;

/// <summary>Ad counts and mediation the test sets.</summary>
public sealed class FakeAdsStats : IAdsStats, IMediationManager
{
    public AdsMediationType MediationType { get; set; } = AdsMediationType.Max;

    public int Impressions { get; set; }

    public Dictionary<AdType, int> Desired { get; } = [];

    public int GetImpressionsOfAllAds() => Impressions;

    /// <summary>
    /// A type the test hasn't set counts as 0.
    /// </summary>
    public int GetDesiredImpressionsOfAdType(AdType adType) => Desired.GetValueOrDefault(adType);
}

/// <summary>Consent the test sets: the terms, and a targeted-ads consent it gives and withdraws.</summary>
public sealed class FakeConsent(bool termsAccepted, bool adsConsent = false) : IConsent
{
    public bool IsOptInUser => true;

    public bool AreTermsAccepted { get; set; } = termsAccepted;

    /// <summary>
    /// Typed as the concrete class so that tests can give and withdraw consent; Ads exposes the
    /// same object through its interface.
    /// </summary>
    public AdsConsent AdsProvider { get; } = new(adsConsent);

    public IWithdrawableConsentProvider? Ads => AdsProvider;

    /// <summary>
    /// Shows nothing and calls neither callback, so code waiting for one gets no answer.
    /// </summary>
    public void ShowConsentForm(Action? onFormDismissed, Action<string>? onFailure)
    {
    }

    public sealed class AdsConsent(bool given) : IWithdrawableConsentProvider
    {
        public event Action? OnConsentGiven;

        public event Action? OnConsentWithdrawn;

        /// <summary>
        /// The starting value is set without raising an event.
        /// </summary>
        public bool IsConsentGiven { get; private set; } = given;

        public bool IsConsentAnswered => true;

        public bool IsDataInitialized => true;

        public ConsentType ConsentType => ConsentType.TargetedAds;

        public void Initialize(bool isTermsFirstLaunch, out bool isProviderFirstLaunch) => isProviderFirstLaunch = false;

        public void GiveConsent()
        {
            // The state changes before the event, so a handler that reads IsConsentGiven sees the
            // new value. Repeated calls raise the event again.
            IsConsentGiven = true;
            OnConsentGiven?.Invoke();
        }

        public void WithdrawConsent()
        {
            IsConsentGiven = false;
            OnConsentWithdrawn?.Invoke();
        }

        public ConsentStatus GetConsentStatus() => default;

        public void ShowConsentForm(Action? onFormDismissed, Action<string>? onFailure)
        {
        }
    }
}
