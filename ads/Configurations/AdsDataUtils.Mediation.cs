using CorvaneCore.RemoteConfiguration;
using CorvaneCore.Ads.Types;
using MediationType = CorvaneCore.Ads.Types.AdsMediationType;
using RuntimeWaterfallAdUnit = CorvaneCore.Ads.Types.MediationRuntimeData.WaterfallAdUnit;

namespace CorvaneCore.Ads.Configurations;

public static partial class AdsDataUtils
{
    /// <summary>The mediation to run: the remote type when it names a set-up, else the asset's default; <see cref="MediationType.None"/> when neither does.</summary>
    /// <remarks>A remote number outside the set-ups is treated as no remote type, so a bad value on the server cannot stop the ads.</remarks>
    public static MediationType AdsMediationType(AdsConfiguration config, AdsRemoteConfigData? remoteData)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (remoteData is not null && IsSetUpType(remoteData.MediationType))
            return remoteData.MediationType;
        return IsSetUpType(config.DefaultMediation) ? config.DefaultMediation : MediationType.None;
    }

    /// <summary>The record the plugin starts from: unit ids remote over asset, Amazon slots when Amazon starts, and the post-bidding waterfalls.</summary>
    /// <remarks>A type without a set-up in the asset gives a record that names no units, which the mediation manager does not start.</remarks>
    public static MediationRuntimeData CreateMediationData(AdsConfiguration config, AdsRemoteConfigData? remoteData, MediationType mediationType,
        bool shouldStartAmazon, IRemoteConfig? remoteConfig)
    {
        ArgumentNullException.ThrowIfNull(config);
        var setUp = config.MediationDataFor(mediationType);
        if (setUp is null)
            return Unstarted();
        var remote = remoteData is { WasFound: true } ? remoteData : null;
        var ids = setUp.AdUnitIds;
        var remoteIds = remote?.AdUnits;
        var data = new MediationRuntimeData
        {
            mediationName = mediationType.ToString(),
            mediationKey = setUp.MediationKey,
            bannerAdUnit = remoteIds?.Footer ?? ids?.Footer,
            mrecAdUnit = remoteIds?.Mrec ?? ids?.Mrec,
            interstitialAdUnit = remoteIds?.Interstitial ?? ids?.Interstitial,
            rewardedAdUnit = remoteIds?.Rewarded ?? ids?.Rewarded,
            fastInterstitialAdUnit = remoteIds?.FastInterstitial ?? ids?.FastInterstitial,
            fastRewardedAdUnit = remoteIds?.FastRewarded ?? ids?.FastRewarded,
            bannerRefreshInSeconds = setUp.FooterRefreshTimeInSeconds,
        };
        if (shouldStartAmazon)
        {
            var slots = setUp.Amazon?.AdUnitIds;
            var remoteSlots = remote?.AmazonAdUnits;
            data.amazonAppId = setUp.Amazon?.AppId;
            data.amazonBannerSlot = remoteSlots?.Footer ?? slots?.Footer;
            data.amazonMrecSlot = remoteSlots?.Mrec ?? slots?.Mrec;
            data.amazonInterstitialSlot = remoteSlots?.Interstitial ?? slots?.Interstitial;
            data.amazonRewardedSlot = remoteSlots?.Rewarded ?? slots?.Rewarded;
            data.amazonContentUrl = config.AmazonContentUrl;
        }
        SetupPostBidding(mediationType, remoteConfig, config, data);
        return data;
    }

    /// <summary>Fills the waterfalls of the two post-bidding set-ups from the asset and their remote records; other types keep none.</summary>
    public static void SetupPostBidding(MediationType mediationType, IRemoteConfig? remoteConfig, AdsConfiguration config, MediationRuntimeData data)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(data);
        switch (mediationType)
        {
            case MediationType.PBMaxFloor:
                var floor = remoteConfig?.Deserialize<PbMaxFloorRemoteConfigData>(PbMaxFloorRemoteConfigData.RemoteConfigKey, AdsRemoteConfigData.LogTag);
                SetupPbMaxFloor(data, config.PbMaxFloorData ?? new PbMaxFloorData(), floor is { WasFound: true } ? floor : null, false);
                break;
            case MediationType.PBMax:
                var matrix = remoteConfig?.Deserialize<PbMaxRemoteConfigData>(PbMaxRemoteConfigData.RemoteConfigKey, AdsRemoteConfigData.LogTag);
                SetupPbMax(data, config.PbMaxData ?? new PbMaxData(), matrix is { WasFound: true } ? matrix : null, true);
                break;
        }
    }

    /// <summary>The price-based waterfalls: each remote list that is present replaces the asset's, and remote tries and uplifts above 0 replace the asset's.</summary>
    public static void SetupPbMax(MediationRuntimeData data, PbMaxData local, PbMaxRemoteConfigData? remote, bool convertCpmToPriceFloor)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(local);
        data.waterfallAdUnits = new MediationRuntimeData.WaterfallAdUnitSet
        {
            banner = SelectLocalOrRemotePbMaxData(local.Footer, remote?.Footer, convertCpmToPriceFloor),
            bannerNumTries = Positive(remote?.FooterNumTries, local.FooterNumTries),
            bannerUpliftPerc = Positive(remote?.FooterUpliftPercentage, local.FooterUpliftPerc),
            mrec = SelectLocalOrRemotePbMaxData(local.Mrec, remote?.Mrec, convertCpmToPriceFloor),
            mrecNumTries = Positive(remote?.MrecNumTries, local.MrecNumTries),
            mrecUpliftPercentage = Positive(remote?.MrecUpliftPercentage, local.MrecUpliftPercentage),
            interstitial = SelectLocalOrRemotePbMaxData(local.Interstitial, remote?.Interstitial, convertCpmToPriceFloor),
            interstitialNumTries = Positive(remote?.InterstitialNumTries, local.InterstitialNumTries),
            interstitialUpliftPercentage = Positive(remote?.InterstitialUpliftPercentage, local.InterstitialUpliftPercentage),
            rewarded = SelectLocalOrRemotePbMaxData(local.Rewarded, remote?.Rewarded, convertCpmToPriceFloor),
            rewardedNumTries = Positive(remote?.RewardedNumTries, local.RewardedNumTries),
            rewardedUpliftPercentage = Positive(remote?.RewardedUpliftPercentage, local.RewardedUpliftPercentage),
            interstitialPerNetwork = [],
            rewardedPerNetwork = [],
        };
    }

    /// <summary>One price-based waterfall: the remote list when present (even empty), else the asset's; a missing list counts as empty.</summary>
    public static List<RuntimeWaterfallAdUnit> SelectLocalOrRemotePbMaxData(List<WaterfallAdUnit>? local, List<PbMaxWaterfallData>? remote,
        bool convertCpmToPriceFloor)
    {
        if (remote is not null)
            return remote.Where(e => e is not null).Select(e => new RuntimeWaterfallAdUnit(e.Value, e.AdUnitId, convertCpmToPriceFloor)).ToList();
        return (local ?? []).Where(e => e is not null).Select(e => new RuntimeWaterfallAdUnit(e.floorPriceCpm, e.adUnit, convertCpmToPriceFloor)).ToList();
    }

    /// <summary>The floor-price waterfalls: each remote waterfall that is present replaces the asset's prices and id; tries and uplifts stay 0.</summary>
    public static void SetupPbMaxFloor(MediationRuntimeData data, PbMaxFloorData local, PbMaxFloorRemoteConfigData? remote, bool convertCpmToPriceFloor)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(local);
        data.waterfallAdUnits = new MediationRuntimeData.WaterfallAdUnitSet
        {
            banner = SelectLocalOrRemotePbMaxFloorData(local.FooterFloorPrices, local.FooterWaterfallId, remote?.Footer, convertCpmToPriceFloor),
            mrec = SelectLocalOrRemotePbMaxFloorData(local.MrecFloorPrices, local.MrecWaterfallId, remote?.Mrec, convertCpmToPriceFloor),
            interstitial = SelectLocalOrRemotePbMaxFloorData(local.InterstitialFloorPrices, local.InterstitialWaterfallId, remote?.Interstitial, convertCpmToPriceFloor),
            rewarded = SelectLocalOrRemotePbMaxFloorData(local.RewardedFloorPrices, local.RewardedWaterfallId, remote?.Rewarded, convertCpmToPriceFloor),
            interstitialPerNetwork = SelectLocalOrRemotePbMaxFloorPerNetwork(local.Network, local.InterstitialPerNetworkId,
                local.InterstitialPerNetworkFloorPrices, remote?.Network, remote?.InterstitialPerNetwork, convertCpmToPriceFloor),
            rewardedPerNetwork = SelectLocalOrRemotePbMaxFloorPerNetwork(local.Network, local.RewardedPerNetworkId,
                local.RewardedPerNetworkFloorPrices, remote?.Network, remote?.RewardedPerNetwork, convertCpmToPriceFloor),
        };
    }

    /// <summary>One floor-price waterfall: the remote prices with the remote unit id when the remote waterfall is present, else the asset's prices with its id.</summary>
    public static List<RuntimeWaterfallAdUnit> SelectLocalOrRemotePbMaxFloorData(List<float>? localPrices, string? localWaterfallId,
        PbMaxFloorWaterfallData? remote, bool convertCpmToPriceFloor)
    {
        if (remote is not null)
            return (remote.Values ?? []).Select(price => new RuntimeWaterfallAdUnit(price, remote.CreateCompleteAdUnitId(), convertCpmToPriceFloor)).ToList();
        return (localPrices ?? []).Select(price => new RuntimeWaterfallAdUnit(price, localWaterfallId, convertCpmToPriceFloor)).ToList();
    }

    /// <summary>The one per-network waterfall: the remote network and waterfall when the remote waterfall is present, else the asset's.</summary>
    public static List<MediationRuntimeData.WaterfallPerNetwork> SelectLocalOrRemotePbMaxFloorPerNetwork(string? localNetwork, string? localPerNetworkId,
        List<float>? localPrices, string? remoteNetwork, PbMaxFloorWaterfallData? remote, bool convertCpmToPriceFloor) =>
    [
        new MediationRuntimeData.WaterfallPerNetwork
        {
            network = remote is not null ? remoteNetwork : localNetwork,
            waterfall = SelectLocalOrRemotePbMaxFloorData(localPrices, localPerNetworkId, remote, convertCpmToPriceFloor),
        },
    ];

    private static bool IsSetUpType(MediationType type) => type is >= MediationType.Admob and <= MediationType.PBMaxFloor;

    // The record of a type without a set-up: it names no units, so every unit is denied and the plugin is not started.
    private static MediationRuntimeData Unstarted() => new()
    {
        mediationName = nameof(MediationType.None),
        mediationKey = "",
        bannerAdUnit = "",
        mrecAdUnit = "",
        interstitialAdUnit = "",
        rewardedAdUnit = "",
        fastInterstitialAdUnit = "",
        fastRewardedAdUnit = "",
    };

    private static int Positive(int? remote, int local) => remote > 0 ? remote.Value : local;

    private static float Positive(float? remote, float local) => remote > 0f ? remote.Value : local;
}
