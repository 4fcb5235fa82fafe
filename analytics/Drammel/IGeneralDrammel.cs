namespace CorvaneCore.DrammelPipeline;

/// <summary>One handler per pipeline message.</summary>
public interface IGeneralDrammel
{
    /// <summary>Queues "client_init_extended".</summary>
    void HandleClientInitExtended(DrammelGeneralClientInitExtended message);

    /// <summary>Queues "rewarded_video".</summary>
    void HandleRewardedVideo(DrammelGeneralRewardedVideo message);

    /// <summary>Queues "interstitial".</summary>
    void HandleInterstitial(DrammelGeneralInterstitial message);

    /// <summary>Queues "attribution".</summary>
    void HandleAttribution(DrammelGeneralAttribution message);

    /// <summary>Queues "ad_revenue".</summary>
    void HandleAdRevenue(DrammelGeneralAdRevenue message);

    /// <summary>Queues "match_start".</summary>
    void HandleMatchStart(DrammelGeneralMatchStart message);

    /// <summary>Queues "match".</summary>
    void HandleMatchEnd(DrammelGeneralMatchEnd message);
}
