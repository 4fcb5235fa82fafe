namespace CorvaneCore.Ads;

/// <summary>The outcome of a rewarded show.</summary>
public enum RewardedAdState
{
    /// <summary>No ad was shown.</summary>
    NotShown = 0,

    /// <summary>An ad was shown; no reward was earned.</summary>
    Cancelled = 1,

    /// <summary>An ad was shown and the reward earned.</summary>
    Rewarded = 2,
}
