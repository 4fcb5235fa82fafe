using Vendor.Android;

namespace Corvane.Modules.Advertisement.Mediation.Client.Implementation.Android;

/// <summary>The names of the plugin's Java class and callback interfaces, and the handles every Android client shares.</summary>
public static class MediationUtil
{
    /// <summary>The plugin class; every call into the plugin is one of its static methods.</summary>
    public const string NativeMediationJavaClass = "com.velmora.android.mediation.CVADSPlugin";

    /// <summary>The callback interface of the plugin's start and ad inspector.</summary>
    public const string NativeMediationCallbackJavaInterface = "com.velmora.android.mediation.ICVADSMediationCallback";

    /// <summary>The footer banner's callback interface.</summary>
    public const string NativeBannerCallbackJavaInterface = "com.velmora.android.mediation.ICVADSBannerCallback";

    /// <summary>The MREC's callback interface.</summary>
    public const string NativeMrecCallbackJavaInterface = "com.velmora.android.mediation.ICVADSMrecCallback";

    /// <summary>The interstitial's callback interface.</summary>
    public const string NativeInterstitialCallbackJavaInterface = "com.velmora.android.mediation.ICVADSInterstitialCallback";

    /// <summary>The rewarded ad's callback interface.</summary>
    public const string NativeRewardedCallbackJavaInterface = "com.velmora.android.mediation.ICVADSRewardedCallback";

    private static JavaClass? _mediationClass;
    private static JavaObject? _currentActivity;

    /// <summary>The plugin class, looked up on first use and kept.</summary>
    public static JavaClass MediationClass => _mediationClass ??= new JavaClass(NativeMediationJavaClass);

    /// <summary>The app's activity, read on first use from the engine's player class and kept.</summary>
    public static JavaObject CurrentActivity =>
        _currentActivity ??= new JavaClass(AndroidRuntime.PlayerClassName).GetStatic<JavaObject>("currentActivity");

    /// <summary>Forgets the kept handles; a test's phone is gone after the test.</summary>
    internal static void ResetForTests()
    {
        _mediationClass = null;
        _currentActivity = null;
    }
}
