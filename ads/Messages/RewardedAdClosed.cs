namespace CorvaneCore.Ads;

/// <summary>A rewarded show ended with a close.</summary>
/// <param name="WasUserRewarded">Whether the reward was earned.</param>
public readonly record struct RewardedAdClosed(bool WasUserRewarded);
