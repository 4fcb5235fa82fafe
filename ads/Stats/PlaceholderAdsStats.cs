using CorvaneCore.Ads.Types;
using CorvaneCore.Modules;

namespace CorvaneCore.Ads.Stats;

/// <summary>Serves the ad counts and the mediation while no advertising module does: no impressions, no mediation.</summary>
[Module(isPlaceholderModule: true)]
public sealed class PlaceholderAdsStats : IAdsStats, IMediationManager
{
    /// <inheritdoc />
    public AdsMediationType MediationType => AdsMediationType.None;

    /// <inheritdoc />
    public int GetImpressionsOfAllAds() => 0;

    /// <inheritdoc />
    public int GetDesiredImpressionsOfAdType(AdType adType) => 0;
}
