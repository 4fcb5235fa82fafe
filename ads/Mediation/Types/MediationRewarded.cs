using Corvane.Modules.Advertisement.Mediation.Client.Api;
using Corvane.Modules.Advertisement.Mediation.Client.Implementation.Android;

namespace Corvane.Modules.Advertisement.Mediation.Types;

/// <summary>The rewarded ad of the plugin, as the rewarded controller uses it.</summary>
public sealed class MediationRewarded : AMediationAd
{
    private readonly IRewardedClient _client;

    /// <summary>Makes the Android rewarded client, which registers itself with the plugin.</summary>
    public MediationRewarded()
        : this(new RewardedClient())
    {
    }

    /// <summary>Wraps a given rewarded client.</summary>
    public MediationRewarded(IRewardedClient client)
        : base(client)
    {
        _client = client;
        client.OnAdOpening += () => Raise(OnAdOpening);
        client.OnAdClosed += wasAdShown => Raise(OnAdClosed, wasAdShown);
        client.OnUserEarnedReward += () => Raise(OnUserEarnedReward);
    }

    /// <summary>The rewarded ad opened.</summary>
    public event Action? OnAdOpening;

    /// <summary>The rewarded ad closed; the flag says whether it was shown at all.</summary>
    public event Action<bool>? OnAdClosed;

    /// <summary>The player earned the reward.</summary>
    public event Action? OnUserEarnedReward;

    /// <summary>Whether the plugin has a rewarded ad loaded, asked anew each time.</summary>
    public bool IsLoaded => _client.IsLoaded();

    /// <summary>Asks the plugin to show its rewarded ad; false when it refuses.</summary>
    public bool Show() => _client.Show();
}
