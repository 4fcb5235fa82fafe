using Corvane.Modules.Advertisement.Mediation.Client.Api;
using Corvane.Modules.Advertisement.Mediation.Client.Implementation.Android;

namespace Corvane.Modules.Advertisement.Mediation.Types;

/// <summary>The interstitial of the plugin, as the interstitial and rewarded controllers use it.</summary>
public sealed class MediationInterstitial : AMediationAd
{
    private readonly IInterstitialClient _client;

    /// <summary>Makes the Android interstitial client, which registers itself with the plugin.</summary>
    public MediationInterstitial()
        : this(new InterstitialClient())
    {
    }

    /// <summary>Wraps a given interstitial client.</summary>
    public MediationInterstitial(IInterstitialClient client)
        : base(client)
    {
        _client = client;
        client.OnAdOpening += () => Raise(OnAdOpening);
        client.OnAdClosed += wasAdShown => Raise(OnAdClosed, wasAdShown);
    }

    /// <summary>The interstitial opened.</summary>
    public event Action? OnAdOpening;

    /// <summary>The interstitial closed; the flag says whether it was shown at all.</summary>
    public event Action<bool>? OnAdClosed;

    /// <summary>Whether the plugin has an interstitial loaded, asked anew each time.</summary>
    public bool IsLoaded => _client.IsLoaded();

    /// <summary>Asks the plugin to show its interstitial; false when it refuses.</summary>
    public bool Show() => _client.Show();
}
