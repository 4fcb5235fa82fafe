using CorvaneCore;
using CorvaneCore.Ads;
using CorvaneCore.Ads.Types;
using Engine;

namespace Zenq;

/// <summary>
/// The ad calls of the end-of-round and end-of-game panels. The ads facade does not offer interstitials and the rectangle
/// ad yet, so they go to the placeholder, and with no ads module an interstitial answers not shown at once.
/// </summary>
public static class PanelAds
{
    /// <summary>Requests an interstitial; the callback always runs with the ad's outcome.</summary>
    public static Action<InterstitialShowEvent, Action<InterstitialAdState>> ShowInterstitial { get; set; } = DefaultInterstitial;

    /// <summary>Shows the medium-rectangle ad in the rectangle.</summary>
    public static Action<Transform> ShowMrec { get; set; } = target => (Services.Ads as PlaceholderAds)?.ShowMrec(target, true);

    /// <summary>Hides the medium-rectangle ad.</summary>
    public static Action HideMrec { get; set; } = () => (Services.Ads as PlaceholderAds)?.HideMrec();

    /// <summary>Back to the placeholder calls.</summary>
    public static void Reset()
    {
        ShowInterstitial = DefaultInterstitial;
        ShowMrec = target => (Services.Ads as PlaceholderAds)?.ShowMrec(target, true);
        HideMrec = () => (Services.Ads as PlaceholderAds)?.HideMrec();
    }

    private static void DefaultInterstitial(InterstitialShowEvent showEvent, Action<InterstitialAdState> callback)
    {
        if (Services.Ads is PlaceholderAds ads)
            ads.ShowInterstitial(showEvent, callback);
        else
            callback(InterstitialAdState.NotShown);
    }
}
