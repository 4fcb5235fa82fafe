/*
 * Sets the counters of AdsStats from the native bridge, guarded by a flag in Prefs. Taking
 * AdsStats as a constructor argument means its stored counts are already loaded when Migrate
 * assigns over them. The work happens entirely in the constructor; afterwards the object has
 * nothing left to do.
 */
using CorvaneCore.Ads.Types;
using CorvaneCore.Configurations;
using CorvaneCore.Modules;
using Engine;

namespace Corvane.Modules.Advertisement.Migration;

/// <summary>Copies, once per installation, the revenue and impression counts an older native iOS build kept.</summary>
[Module(platform: PlatformConfigurations.Ios)]
public sealed class AdsStatsMigrator
{
    public const string MigrationKey = "ios_ads_stats_migrator";

    /// <summary>
    /// Stays null when the constructor returns early; Migrate runs only after the assignment, which
    /// is why it can use the null-forgiving operator.
    /// </summary>
    private readonly AdsStats? _adsStats;

    public AdsStatsMigrator(AdsStats adsStats, IConfigurationManager configurationManager)
    {
        ArgumentNullException.ThrowIfNull(adsStats);
        ArgumentNullException.ThrowIfNull(configurationManager);
        // Leaving here does not write the flag, so a start with migration disabled does not use up
        // the single run.
        if (!configurationManager.Get<IosConfiguration>().IsMigrationEnabled || Prefs.HasKey(MigrationKey))
            return;
        _adsStats = adsStats;
        Migrate();
        // Written last: if Migrate throws, the key stays absent and the next start tries again.
        Prefs.SetInt(MigrationKey, 1);
    }

    // The footer counts are left as they are; the native store is not cleared.
    private void Migrate()
    {
        var stats = _adsStats!;
        stats.CumulativeLtv = VlAdsStatsBridge.GetCumulativeLtv();
        stats.SetDesiredImpressions(AdType.Mrec, (int)VlAdsStatsBridge.GetMrecDesiredImpressions());
        stats.SetDesiredImpressions(AdType.Interstitial, (int)VlAdsStatsBridge.GetInterstitialDesiredImpressions());
        stats.SetDesiredImpressions(AdType.Rewarded, (int)VlAdsStatsBridge.GetRewardedDesiredImpressions());
        stats.SetImpressions(AdType.Mrec, (int)VlAdsStatsBridge.GetMrecImpressions());
        stats.SetImpressions(AdType.Interstitial, (int)VlAdsStatsBridge.GetInterstitialImpressions());
        stats.SetImpressions(AdType.Rewarded, (int)VlAdsStatsBridge.GetRewardedImpressions());
        // The two setters change only the maps in memory, so without this call the copied counts
        // would not be stored here.
        stats.StoreEverything();
    }
}

/// <summary>The older native iOS build's counts; this build has no such native part, so every value is 0.</summary>
public static class VlAdsStatsBridge
{
    public static long GetCumulativeLtv() => 0;
    public static long GetMrecDesiredImpressions() => 0;
    public static long GetInterstitialDesiredImpressions() => 0;
    public static long GetRewardedDesiredImpressions() => 0;
    public static long GetMrecImpressions() => 0;
    public static long GetInterstitialImpressions() => 0;
    public static long GetRewardedImpressions() => 0;
    public static long GetFooterDesiredImpressions() => 0;
    public static long GetFooterImpressions() => 0;

    public static void DeleteDesiredImpressionsData()
    {
    }

    public static void DeleteImpressionsData()
    {
    }

    public static void DeleteCumulativeLtvData()
    {
    }
}
