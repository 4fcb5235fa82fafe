namespace Corvane.Modules.Advertisement.Mediation.Client.Api;

/// <summary>The mediation plugin as a whole: its start, its switches and its reports.</summary>
public interface IMediationClient
{
    /// <summary>The plugin's version.</summary>
    string Version { get; }

    /// <summary>The version of the mediation network's SDK inside the plugin.</summary>
    string MediationNetworkSDKVersion { get; }

    /// <summary>Screen pixels per density-independent pixel.</summary>
    float DeviceDensity { get; }

    /// <summary>The plugin's report on its adapters.</summary>
    string AdaptersStatus { get; }

    /// <summary>Whether the plugin reported a successful start.</summary>
    bool IsInitialized { get; }

    /// <summary>Starts the plugin with its configuration JSON and the ad types it may load.</summary>
    void Initialize(string configJson, bool isBannerAllowed, bool isMrecAllowed, bool isInterstitialAllowed, bool isRewardedAllowed);

    /// <summary>Changes the ad types the plugin may load and show.</summary>
    void UpdateAllowedAdTypes(bool isBannerAllowed, bool isMrecAllowed, bool isInterstitialAllowed, bool isRewardedAllowed);

    /// <summary>Tells the plugin the player's consent.</summary>
    void UpdateConsentStatus(bool isInOptInCountry, bool isConsentGiven);

    /// <summary>Switches the plugin's test ads on or off.</summary>
    void EnableTestMode(bool enabled);

    /// <summary>Mutes or unmutes the ads' sound.</summary>
    void SetAudioMuted(bool isMuted);

    /// <summary>Opens the mediation SDK's ad inspector.</summary>
    void OpenDebugInspector();

    /// <summary>The plugin finished starting; a null or empty error means success.</summary>
    event Action<string?>? OnInitialized;

    /// <summary>The ad inspector could not open.</summary>
    event Action<string?>? OnAdInspectorFailedToOpen;
}
