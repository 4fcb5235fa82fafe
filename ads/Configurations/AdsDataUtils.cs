using CorvaneCore.Ads.Types;

namespace CorvaneCore.Ads.Configurations;

/// <summary>Builds the records the ads run on from the configuration asset and the remote records.</summary>
public static partial class AdsDataUtils
{
    /// <summary>The show rules: the footer start-up flag from the asset, everything else from the remote record as it is (found or not).</summary>
    /// <remarks>The mediation type is not used. The maps are the remote record's own; a map the server sent as null becomes an empty one.</remarks>
    public static AdsRuntimeData CreateModuleData(AdsConfiguration config, AdsRemoteConfigData remoteData, AdsMediationType mediationType)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(remoteData);
        // Later readers count on the maps; a server that sent null must not take the interstitials down with it.
        remoteData.InterstitialEvents ??= new Dictionary<string, int>();
        remoteData.InterstitialProbabilities ??= new Dictionary<string, float>();
        return new AdsRuntimeData
        {
            ShowFooterOnInitialize = config.ShowFooterOnInitialize,
            EnableInterstitialAsRewarded = remoteData.EnableIntertitialAsRewarded,
            MinDaysSinceInstall = remoteData.MinDaysSinceInstall,
            MinGamesStartedSinceInstall = remoteData.MinGamesStartedSinceInstall,
            MinAppLaunchesSinceInstall = remoteData.MinAppLaunchesSinceInstall,
            MinSecondsBetweenInterstitials = remoteData.MinSecondsBetweenInterstitials,
            NewGameInterstitialProbability = remoteData.NewGameInterstitialProbability,
            EndGameBeforeResultsInterstitialProbability = remoteData.EndGameBeforeResultsInterstitialProbability,
            EndGameAfterResultsInterstitialProbability = remoteData.EndGameAfterResultsInterstitialProbability,
            EndRoundBeforeResultsInterstitialProbability = remoteData.EndRoundBeforeResultsInterstitialProbability,
            EndRoundAfterResultsInterstitialProbability = remoteData.EndRoundAfterResultsInterstitialProbability,
            CloseMenuInterstitialProbability = remoteData.CloseMenuInterstitialProbability,
            BackToMainMenuInterstitialProbability = remoteData.BackToMainMenuInterstitialProbability,
            BackFromBackgroundInterstitialProbability = remoteData.BackFromBackgroundInterstitialProbability,
            InterstitialEvents = remoteData.InterstitialEvents,
            InterstitialProbabilities = remoteData.InterstitialProbabilities,
        };
    }

    /// <summary>The footer, MREC, interstitial and rewarded unit ids: each remote id that is present (an empty one too) over the asset's id of the mediation's set-up.</summary>
    public static (string? Footer, string? Mrec, string? Interstitial, string? Rewarded) AdUnitIds(
        AdsConfiguration config, AdsRemoteConfigData? remoteData, AdsMediationType mediationType)
    {
        ArgumentNullException.ThrowIfNull(config);
        var local = config.MediationDataFor(mediationType)?.AdUnitIds;
        var remote = remoteData?.AdUnits;
        return (remote?.Footer ?? local?.Footer,
                remote?.Mrec ?? local?.Mrec,
                remote?.Interstitial ?? local?.Interstitial,
                remote?.Rewarded ?? local?.Rewarded);
    }
}
