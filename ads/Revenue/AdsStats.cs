using CorvaneCore.Ads;
using CorvaneCore.Ads.Stats;
using CorvaneCore.Ads.Types;
using CorvaneCore.Messaging;
using CorvaneCore.Modules;
using CorvaneCore.Storage.DataCache.Scripts;
using Engine;

namespace Corvane.Modules.Advertisement;

/// <summary>
/// The persistent per-type ad counters and the player's lifetime ad revenue, counted from the ad messages on the bus.
/// Every change is stored at once, so the counts survive a restart.
/// </summary>
[Module(showInInfoDebugPage: false)]
public sealed class AdsStats : IAdsStats
{
    public const string ClicksPrefs = "clicks_data";
    public const string LoadedCountPrefs = "loaded_count_data";
    public const string ImpressionsPrefs = "impressions_data_v3";
    public const string DesiredImpressionsPrefs = "desired_impressions_data_v3";
    public const string CumulativeLtvKey = "cumulative_ltv";
    public const string UserRewardedCountKey = "user_rewarded_count";
    public const string UserCancelledRewardedCountKey = "user_cancelled_rewarded_count";

    private readonly IMediator _mediator;
    private Dictionary<AdType, int> _clicksByAdType = null!;
    private Dictionary<AdType, int> _loadedCountByAdType = null!;
    private Dictionary<AdType, int> _impressionsByAdType = null!;
    private Dictionary<AdType, int> _desiredImpressionsByAdType = null!;

    /// <summary>Migrates older stored forms, reads the stored counts and starts counting.</summary>
    public AdsStats(IMediator mediator)
    {
        ArgumentNullException.ThrowIfNull(mediator);
        _mediator = mediator;
        try
        {
            AdsStatsMigrator.Migrate(DesiredImpressionsPrefs, ImpressionsPrefs, ReportFailure);
        }
        catch (Exception e)
        {
            // The old data stays where it is and the migration is tried again at the next start.
            ReportFailure(e);
        }

        LoadData();
        // Listening first, a throw here would keep the message from every later listener and from the history.
        _mediator.Listen(_mediator.Guarded<AdPaid>(this, OnAdPaid));
        _mediator.Listen(_mediator.Guarded<AdLoaded>(this, OnAdLoaded));
        _mediator.Listen(_mediator.Guarded<AdOpened>(this, OnAdOpened));
        _mediator.Listen(_mediator.Guarded<AdClicked>(this, OnAdClicked));
        _mediator.Listen(_mediator.Guarded<RewardedAdClosed>(this, OnRewardedAdClosed));
        _mediator.Listen(_mediator.Guarded<DesiredImpression>(this, OnDesiredImpression));
    }

    /// <summary>Lifetime ad revenue in micro-dollars.</summary>
    public long CumulativeLtv { get; set; }

    /// <summary>Rewarded shows that ended with the reward.</summary>
    public int UserRewardedCount { get; set; }

    /// <summary>Rewarded shows that ended without the reward.</summary>
    public int UserCancelledRewardedCount { get; set; }

    public int GetClicksOfAdType(AdType adType) => _clicksByAdType[adType];

    public int GetLoadedAdCount(AdType adType) => _loadedCountByAdType[adType];

    public int GetImpressionsOfAdType(AdType adType) => _impressionsByAdType[adType];

    public int GetDesiredImpressionsOfAdType(AdType adType) => _desiredImpressionsByAdType[adType];

    // Summed in single precision: exact while the totals stay below 2^24.
    public int GetImpressionsOfAllAds() => (int)SumOf(_impressionsByAdType);

    public int GetDesiredImpressionOfAllAds() => (int)SumOf(_desiredImpressionsByAdType);

    /// <summary>Shown over desired ads of the type; 0 until both are counted. Not capped at 1.</summary>
    public float GetSuccessShowRatioOfAdType(AdType adType)
    {
        var desired = _desiredImpressionsByAdType[adType];
        var shown = _impressionsByAdType[adType];
        return shown <= 0 || desired <= 0 ? 0f : shown / (float)desired;
    }

    /// <summary>Shown over desired ads of every type; banners enter the shown count although they are rarely desired.</summary>
    public float GetSuccessShowRatioOfAllAds()
    {
        var desired = SumOf(_desiredImpressionsByAdType);
        var shown = SumOf(_impressionsByAdType);
        return shown > 0 && desired > 0 ? shown / desired : 0f;
    }

    public void ResetShowRatioOfAdType(AdType adType)
    {
        _desiredImpressionsByAdType[adType] = 0;
        _impressionsByAdType[adType] = 0;
        StoreData(DesiredImpressionsPrefs, _desiredImpressionsByAdType);
        StoreData(ImpressionsPrefs, _impressionsByAdType);
    }

    /// <summary>Writes all seven stored values.</summary>
    public void StoreEverything()
    {
        StoreData(ClicksPrefs, _clicksByAdType);
        StoreData(LoadedCountPrefs, _loadedCountByAdType);
        StoreData(ImpressionsPrefs, _impressionsByAdType);
        StoreData(DesiredImpressionsPrefs, _desiredImpressionsByAdType);
        StoreData(CumulativeLtvKey, CumulativeLtv);
        StoreData(UserRewardedCountKey, UserRewardedCount);
        StoreData(UserCancelledRewardedCountKey, UserCancelledRewardedCount);
    }

    /// <summary>Sets one desired-impression count; for the migration of an older build's counts.</summary>
    internal void SetDesiredImpressions(AdType adType, int count) => _desiredImpressionsByAdType[adType] = count;

    /// <summary>Sets one impression count; for the migration of an older build's counts.</summary>
    internal void SetImpressions(AdType adType, int count) => _impressionsByAdType[adType] = count;

    private static float SumOf(Dictionary<AdType, int> map)
    {
        var sum = 0f;
        foreach (var count in map.Values)
            sum += count;
        return sum;
    }

    private static void StoreData<T>(string key, T value) => DataCache.SaveData(key, value, storeId: true);

    private void LoadData()
    {
        CumulativeLtv = LoadValue<long>(CumulativeLtvKey);
        UserRewardedCount = LoadValue<int>(UserRewardedCountKey);
        UserCancelledRewardedCount = LoadValue<int>(UserCancelledRewardedCountKey);
        _clicksByAdType = WithEveryType(LoadData<Dictionary<AdType, int>>(ClicksPrefs));
        _loadedCountByAdType = WithEveryType(LoadData<Dictionary<AdType, int>>(LoadedCountPrefs));
        _impressionsByAdType = WithEveryType(LoadData<Dictionary<AdType, int>>(ImpressionsPrefs));
        _desiredImpressionsByAdType = WithEveryType(LoadData<Dictionary<AdType, int>>(DesiredImpressionsPrefs));
    }

    private static Dictionary<AdType, int> WithEveryType(Dictionary<AdType, int>? map)
    {
        map ??= new Dictionary<AdType, int>();
        foreach (var adType in Enum.GetValues<AdType>())
            map.TryAdd(adType, 0);
        return map;
    }

    private T LoadValue<T>(string key) where T : struct
    {
        try
        {
            return DataCache.LoadData<T>(key);
        }
        catch (Exception e)
        {
            ReportFailure(e);
            return default;
        }
    }

    private T? LoadData<T>(string key) where T : class, new()
    {
        if (!DataCache.HasData(key))
            return null;
        try
        {
            return DataCache.LoadData<T>(key) ?? new T();
        }
        catch (Exception e)
        {
            ReportFailure(e);
            return new T();
        }
    }

    private void ReportFailure(Exception e)
    {
        Log.Exception(e);
        _mediator.LogException(e);
    }

    private void OnAdPaid(AdPaid message)
    {
        CumulativeLtv += message.MicroDollars;
        StoreData(CumulativeLtvKey, CumulativeLtv);
    }

    private void OnAdLoaded(AdLoaded message) => Count(_loadedCountByAdType, message.AdType, LoadedCountPrefs);

    private void OnAdOpened(AdOpened message) => Count(_impressionsByAdType, message.AdType, ImpressionsPrefs);

    private void OnAdClicked(AdClicked message) => Count(_clicksByAdType, message.AdType, ClicksPrefs);

    private void OnDesiredImpression(DesiredImpression message) =>
        Count(_desiredImpressionsByAdType, message.AdType, DesiredImpressionsPrefs);

    private void OnRewardedAdClosed(RewardedAdClosed message)
    {
        if (message.WasUserRewarded)
        {
            UserRewardedCount++;
            StoreData(UserRewardedCountKey, UserRewardedCount);
        }
        else
        {
            UserCancelledRewardedCount++;
            StoreData(UserCancelledRewardedCountKey, UserCancelledRewardedCount);
        }
    }

    private static void Count(Dictionary<AdType, int> map, AdType adType, string key)
    {
        map[adType] = map.GetValueOrDefault(adType) + 1;
        StoreData(key, map);
    }
}
