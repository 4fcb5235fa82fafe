namespace Corvane.Modules.CrossPromotion.Analytics;

/// <summary>The reports the cross-promotion panels and icons make, passed to <see cref="Analytics"/> unchanged.</summary>
public static class CrossPromoAnalyticsHelper
{
    /// <summary>A promoted app was shown by a media.</summary>
    public static void DispatchResourceImpression(CrossPromoMediaTypes media, string? appId, string? trackId) =>
        Analytics.CrossPromotionResourceImpression(appId, trackId, media);

    /// <summary>A promoted app shown by a media was tapped.</summary>
    public static void DispatchResourceClick(CrossPromoMediaTypes media, string? appId, string? trackId, bool openStore) =>
        Analytics.CrossPromotionResourceClick(appId, trackId, media, openStore);

    /// <summary>The mini store opened from a location.</summary>
    public static void DispatchStoreShow(string? location) => Analytics.CrossPromotionStoreShow(location);

    /// <summary>The mini store closed without a tap.</summary>
    public static void DispatchStoreShowNoAction(string? location) => Analytics.CrossPromotionStoreShowNoAction(location);

    /// <summary>An app was seen in the mini store.</summary>
    public static void CrossPromotionStoreImpression(string? appId, string? openedFrom) => Analytics.CrossPromotionStoreImpression(appId, openedFrom);
}
