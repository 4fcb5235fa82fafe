namespace Vendor.Android.Mediation;

/// <summary>The full-screen ad the plugin stand-in has on screen.</summary>
/// <param name="Unit">The interstitial or the rewarded ad.</param>
/// <param name="CreativeId">The creative shown.</param>
/// <param name="RewardDue">When the rewarded ad's countdown ends, on the phone's clock; none for an interstitial.</param>
public sealed record FullscreenAd(PluginAdUnit Unit, string CreativeId, DateTimeOffset? RewardDue)
{
    /// <summary>Whether the player has watched long enough for the reward.</summary>
    public bool RewardEarned { get; internal set; }
}
