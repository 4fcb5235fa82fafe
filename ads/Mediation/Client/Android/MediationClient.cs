using Corvane.Modules.Advertisement.Mediation.Client.Api;
using Vendor.Android;

namespace Corvane.Modules.Advertisement.Mediation.Client.Implementation.Android;

/// <summary>The Java plugin as a whole: one client operation is one static call of the plugin class; this object is also the plugin's start and inspector callback.</summary>
public sealed class MediationClient : JavaProxy, IMediationClient
{
    private volatile bool _isInitialized;

    /// <summary>Makes the callback object; the plugin receives it with "Initialize".</summary>
    public MediationClient()
        : base(MediationUtil.NativeMediationCallbackJavaInterface)
    {
    }

    /// <inheritdoc />
    public event Action<string?>? OnInitialized;

    /// <inheritdoc />
    public event Action<string?>? OnAdInspectorFailedToOpen;

    /// <inheritdoc />
    public string Version => Plugin.CallStatic<string>("GetVersion") ?? "";

    /// <inheritdoc />
    public string MediationNetworkSDKVersion => Plugin.CallStatic<string>("GetNetworkSDKVersion") ?? "";

    /// <inheritdoc />
    public string AdaptersStatus => Plugin.CallStatic<string>("GetAdapterStatus") ?? "";

    /// <summary>The activity's display density.</summary>
    public float DeviceDensity
    {
        get
        {
            using var resources = MediationUtil.CurrentActivity.Call<JavaObject>("getResources");
            using var metrics = resources.Call<JavaObject>("getDisplayMetrics");
            return metrics.Get<float>("density");
        }
    }

    /// <inheritdoc />
    public bool IsInitialized => _isInitialized;

    private static JavaClass Plugin => MediationUtil.MediationClass;

    /// <summary>Sends the allowed types first, then starts the plugin with the activity, the configuration and this callback.</summary>
    public void Initialize(string configJson, bool isBannerAllowed, bool isMrecAllowed, bool isInterstitialAllowed, bool isRewardedAllowed)
    {
        UpdateAllowedAdTypes(isBannerAllowed, isMrecAllowed, isInterstitialAllowed, isRewardedAllowed);
        Plugin.CallStatic("Initialize", MediationUtil.CurrentActivity, configJson, this);
    }

    /// <inheritdoc />
    public void UpdateAllowedAdTypes(bool isBannerAllowed, bool isMrecAllowed, bool isInterstitialAllowed, bool isRewardedAllowed) =>
        Plugin.CallStatic("UpdateAllowedTypes", isBannerAllowed, isMrecAllowed, isInterstitialAllowed, isRewardedAllowed);

    /// <inheritdoc />
    public void UpdateConsentStatus(bool isInOptInCountry, bool isConsentGiven) =>
        Plugin.CallStatic("UpdateConsentStatus", isInOptInCountry, isConsentGiven);

    /// <inheritdoc />
    public void EnableTestMode(bool enabled) => Plugin.CallStatic("EnableTestMode", enabled);

    /// <inheritdoc />
    public void SetAudioMuted(bool isMuted) => Plugin.CallStatic("SetAudioMuted", isMuted);

    /// <inheritdoc />
    public void OpenDebugInspector() => Plugin.CallStatic("OpenDebugInspector");

    /// <inheritdoc />
    public override object? Invoke(string methodName, object?[] args)
    {
        switch (methodName)
        {
            case "onMediationInitializedCallback" when args.Length == 1:
                var error = args[0] as string;
                if (string.IsNullOrEmpty(error))
                    _isInitialized = true;
                OnInitialized?.Invoke(error);
                return null;
            case "onAdInspectorFailedToOpenCallback" when args.Length == 1:
                OnAdInspectorFailedToOpen?.Invoke(args[0] as string);
                return null;
            default:
                return base.Invoke(methodName, args);
        }
    }
}
