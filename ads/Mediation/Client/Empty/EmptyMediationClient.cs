using Corvane.Modules.Advertisement.Mediation.Client.Api;
using Engine;

namespace Corvane.Modules.Advertisement.Mediation.Client.Implementation.Empty;

/// <summary>The mediation client where no plugin exists: it starts at once, knows no versions and has no ad inspector.</summary>
public sealed class EmptyMediationClient : IMediationClient
{
    /// <summary>The line written when the ad inspector is asked for.</summary>
    public const string OpenInspectorLogLine = "[CVAds] EmptyMediationClient: Open ad inspector";

    /// <summary>The error the ad inspector reports.</summary>
    public const string InspectorError = "editor";

    /// <inheritdoc />
    public event Action<string?>? OnInitialized;

    /// <inheritdoc />
    public event Action<string?>? OnAdInspectorFailedToOpen;

    /// <inheritdoc />
    public string Version => "0.0.0";

    /// <inheritdoc />
    public string MediationNetworkSDKVersion => "0.0.0";

    /// <inheritdoc />
    public float DeviceDensity => 1;

    /// <inheritdoc />
    public string AdaptersStatus => "";

    /// <inheritdoc />
    public bool IsInitialized => true;

    /// <summary>Reports success at once.</summary>
    public void Initialize(string configJson, bool isBannerAllowed, bool isMrecAllowed, bool isInterstitialAllowed, bool isRewardedAllowed) =>
        OnInitialized?.Invoke(null);

    /// <inheritdoc />
    public void UpdateAllowedAdTypes(bool isBannerAllowed, bool isMrecAllowed, bool isInterstitialAllowed, bool isRewardedAllowed)
    {
    }

    /// <inheritdoc />
    public void UpdateConsentStatus(bool isInOptInCountry, bool isConsentGiven)
    {
    }

    /// <inheritdoc />
    public void EnableTestMode(bool enabled)
    {
    }

    /// <inheritdoc />
    public void SetAudioMuted(bool isMuted)
    {
    }

    /// <summary>Logs the request and reports at once that there is no inspector.</summary>
    public void OpenDebugInspector()
    {
        Log.Info(OpenInspectorLogLine);
        OnAdInspectorFailedToOpen?.Invoke(InspectorError);
    }
}
