namespace Corvane.Modules.Advertisement.Mediation.Client.Api;

/// <summary>The plugin's rewarded ad.</summary>
public interface IRewardedClient : IAdClient
{
    /// <summary>Whether a rewarded ad is loaded.</summary>
    bool IsLoaded();

    /// <summary>Asks for the loaded rewarded ad; false when the plugin refuses.</summary>
    bool Show();

    /// <summary>The rewarded ad opened.</summary>
    event Action? OnAdOpening;

    /// <summary>The rewarded ad closed; the flag says whether it was shown at all.</summary>
    event Action<bool>? OnAdClosed;

    /// <summary>The player watched long enough to earn the reward.</summary>
    event Action? OnUserEarnedReward;
}
