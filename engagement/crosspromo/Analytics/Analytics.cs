using CorvaneCore;
using CorvaneCore.Analytics;
using CorvaneCore.Utilities;

namespace Corvane.Modules.CrossPromotion.Analytics;

/// <summary>Reports impressions and clicks of promoted apps twice: to the attribution module, then as an analytics event.</summary>
public static class Analytics
{
    /// <summary>The attribution group of every message here.</summary>
    public const string GroupCrossPromotion = "cross_promotion";
    /// <summary>The campaign of an impression or click without a media name.</summary>
    public const string Unknown = "Unknown";
    /// <summary>Parameter: where the player opened it from.</summary>
    public const string ParamCrossPromotionOpenedFrom = "opened_from";
    /// <summary>Parameter: the app id.</summary>
    public const string ParamCrossPromotionAppId = "appID";
    /// <summary>Parameter: the store id (iOS).</summary>
    public const string ParamCrossPromotionTrackId = "trackID";
    /// <summary>Parameter: the campaign, under the name the reports already use.</summary>
    public const string ParamCrossPromotionCampaign = "compaign";
    /// <summary>Parameter: the media.</summary>
    public const string ParamCrossPromotionMedia = "media";
    /// <summary>Event: a promoted app was seen outside the mini store.</summary>
    public const string EventCrossPromotionResourceImpression = "vl_cp_impression";
    /// <summary>Event: a promoted app was tapped outside the mini store.</summary>
    public const string EventCrossPromotionResourceClick = "vl_cp_click";
    /// <summary>Event: an app was seen in the mini store.</summary>
    public const string EventCrossPromotionStoreImpression = "vl_cp_store_app_impression";
    /// <summary>Event: an app was tapped in the mini store.</summary>
    public const string EventCrossPromotionStoreClick = "vl_cp_store_app_click";
    /// <summary>Event: a more-games button was tapped.</summary>
    public const string EventCrossPromotionMoreGamesButtonClicked = "vl_cp_more_games_button_click";
    /// <summary>Event: the mini store opened.</summary>
    public const string EventCrossPromotionStoreShow = "vl_cp_store_show";
    /// <summary>Event: the mini store closed without a tap on an app.</summary>
    public const string EventCrossPromotionStoreShowNoAction = "vl_cp_store_show_no_action";

    /// <summary>Campaign of the mini store.</summary>
    public static string CrossPromotionCampaignStore => Campaign("-store");
    /// <summary>Campaign of a video.</summary>
    public static string CrossPromotionCampaignVideo => Campaign("-video");
    /// <summary>Campaign of a banner.</summary>
    public static string CrossPromotionCampaignBanner => Campaign("-banner");
    /// <summary>Campaign of a text.</summary>
    public static string CrossPromotionCampaignText => Campaign("-text");
    /// <summary>Campaign of the settings button's icon.</summary>
    public static string CrossPromotionCampaignSettingsButtonIcon => Campaign("-settings-button-icon");
    /// <summary>Campaign when the place is not known.</summary>
    public static string CrossPromotionCampaignUnknown => Campaign("-unknown");
    /// <summary>Campaign of an icon.</summary>
    public static string CrossPromotionCampaignIcon => Campaign("-icon");
    /// <summary>Campaign of a mediated video.</summary>
    public static string CrossPromotionCampaignVideoAppodeal => Campaign("-video-appodeal");
    /// <summary>Campaign of the more-games strip.</summary>
    public static string CrossPromotionCampaignMoreGamesPanelIcons => Campaign("-more-games-panel-icons");

    /// <summary>The campaign name of a media; the empty text for the mini store's icons and unknown values.</summary>
    public static string GetMediaName(CrossPromoMediaTypes media) => media switch
    {
        CrossPromoMediaTypes.Unknown => CrossPromotionCampaignUnknown,
        CrossPromoMediaTypes.VideoPopup => CrossPromotionCampaignVideo,
        CrossPromoMediaTypes.Banner => CrossPromotionCampaignBanner,
        CrossPromoMediaTypes.Icon => CrossPromotionCampaignIcon,
        CrossPromoMediaTypes.Text => CrossPromotionCampaignText,
        CrossPromoMediaTypes.SettingsButtonIcon => CrossPromotionCampaignSettingsButtonIcon,
        CrossPromoMediaTypes.MoreGamesPanelIcons => CrossPromotionCampaignMoreGamesPanelIcons,
        _ => "",
    };

    /// <summary>An impression of a promoted app shown by a media.</summary>
    public static void CrossPromotionResourceImpression(string? appId, string? trackId, CrossPromoMediaTypes media) =>
        CrossPromotionResourceImpression(appId, trackId, GetMediaName(media));

    /// <summary>An impression of a promoted app under a media name; nothing without an id.</summary>
    public static void CrossPromotionResourceImpression(string? appId, string? trackId, string? mediaName)
    {
        if (!TryResource(appId, trackId, mediaName, out var attributionId, out var campaign))
            return;
        Send(new RecordCrossPromoImpression(attributionId, campaign, GroupCrossPromotion, ""));
        Send(new AnalyticsEvent(EventCrossPromotionResourceImpression, GetParameters(appId!, trackId, campaign)));
    }

    /// <summary>A tap on a promoted app shown by a media.</summary>
    public static void CrossPromotionResourceClick(string? appId, string? trackId, CrossPromoMediaTypes media, bool openStore) =>
        CrossPromotionResourceClick(appId, trackId, GetMediaName(media), openStore);

    /// <summary>A tap on a promoted app under a media name; with <paramref name="openStore"/> the attribution module opens its store page.</summary>
    public static void CrossPromotionResourceClick(string? appId, string? trackId, string? mediaName, bool openStore)
    {
        if (!TryResource(appId, trackId, mediaName, out var attributionId, out var campaign))
            return;
        if (openStore)
            Send(new CrossPromoStoreEvent(attributionId, campaign, GroupCrossPromotion, ""));
        Send(new AnalyticsEvent(EventCrossPromotionResourceClick, GetParameters(appId!, trackId, campaign)));
    }

    /// <summary>An app seen in the mini store.</summary>
    public static void CrossPromotionStoreImpression(string? appId, string? openedFrom)
    {
        Send(new RecordCrossPromoImpression(appId ?? "", CrossPromotionCampaignStore, GroupCrossPromotion, openedFrom ?? ""));
        Send(new AnalyticsEvent(EventCrossPromotionStoreImpression, new CvParameter(ParamCrossPromotionAppId, appId), new CvParameter(ParamCrossPromotionOpenedFrom, openedFrom)));
    }

    /// <summary>An app tapped in the mini store; the attribution module opens its store page.</summary>
    public static void CrossPromotionStoreClick(string? appId, string? openedFrom)
    {
        Send(new CrossPromoStoreEvent(appId ?? "", CrossPromotionCampaignStore, GroupCrossPromotion, openedFrom ?? ""));
        Send(new AnalyticsEvent(EventCrossPromotionStoreClick, new CvParameter(ParamCrossPromotionAppId, appId), new CvParameter(ParamCrossPromotionOpenedFrom, openedFrom)));
    }

    /// <summary>The mini store opened.</summary>
    public static void CrossPromotionStoreShow(string? openedFrom) =>
        Send(new AnalyticsEvent(EventCrossPromotionStoreShow, new CvParameter(ParamCrossPromotionOpenedFrom, openedFrom)));

    /// <summary>The mini store closed without a tap on an app.</summary>
    public static void CrossPromotionStoreShowNoAction(string? openedFrom) =>
        Send(new AnalyticsEvent(EventCrossPromotionStoreShowNoAction, new CvParameter(ParamCrossPromotionOpenedFrom, openedFrom)));

    /// <summary>A more-games button was tapped; nothing without an app id.</summary>
    public static void CrossPromotionMoreGamesButtonClicked(string? appId, string? openedFrom)
    {
        if (string.IsNullOrEmpty(appId))
            return;
        Send(new AnalyticsEvent(EventCrossPromotionMoreGamesButtonClicked, new CvParameter(ParamCrossPromotionAppId, appId),
            new CvParameter(ParamCrossPromotionOpenedFrom, string.IsNullOrEmpty(openedFrom) ? Unknown : openedFrom)));
    }

    private static string Campaign(string suffix) => InstalledAppsSortingProvider.OwnPackageId + suffix;

    private static bool TryResource(string? appId, string? trackId, string? mediaName, out string attributionId, out string campaign)
    {
        campaign = string.IsNullOrEmpty(mediaName) ? Unknown : mediaName;
        attributionId = (Native.IsIos ? trackId : appId) ?? "";
        return !string.IsNullOrEmpty(appId) && attributionId.Length > 0;
    }

    private static CvParameter[] GetParameters(string appId, string? trackId, string mediaName) => Native.IsIos
        ?
        [
            new(ParamCrossPromotionTrackId, trackId), new(ParamCrossPromotionAppId, appId),
            new(ParamCrossPromotionMedia, mediaName), new(ParamCrossPromotionCampaign, mediaName),
        ]
        : [new(ParamCrossPromotionAppId, appId), new(ParamCrossPromotionMedia, mediaName), new(ParamCrossPromotionCampaign, mediaName)];

    private static void Send<T>(T message) where T : struct => Services.Mediator?.Send(message);
}
