namespace Corvane.Modules.Advertisement.Mediation.Client.Api;

/// <summary>The plugin's interstitial.</summary>
public interface IInterstitialClient : IAdClient
{
    /// <summary>Whether an interstitial is loaded.</summary>
    bool IsLoaded();

    /// <summary>Asks for the loaded interstitial; false when the plugin refuses.</summary>
    bool Show();

    /// <summary>The interstitial opened.</summary>
    event Action? OnAdOpening;

    /// <summary>The interstitial closed; the flag says whether it was shown at all.</summary>
    event Action<bool>? OnAdClosed;
}
