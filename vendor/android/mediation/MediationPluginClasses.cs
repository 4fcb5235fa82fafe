/*
 * Exposes the mediation plugin to Java callers as classes of static methods, each tied to a
 * handler by its name and JNI signature. Register must run before the app calls any of these
 * methods. A handler then takes its arguments from the JavaCall by position, passes them to the
 * runtime's Mediation object and returns the result, or null for a void method. Nothing is stored
 * here; the callbacks and the loading state live in the Mediation object.
 */
namespace Vendor.Android.Mediation;

/// <summary>The plugin's Java class and the four mediation set-ups it can register, as the app calls them.</summary>
internal static class MediationPluginClasses
{
    /// <summary>The set-ups' classes, each with a static "Register".</summary>
    public static readonly IReadOnlyList<(string ClassName, string Mediation)> SetUps =
    [
        ("com.velmora.android.mediation.implementation.mediation.admob.CVADSAdmobMediation", "Admob"),
        ("com.velmora.android.mediation.implementation.mediation.max.CVADSMaxMediation", "Max"),
        ("com.velmora.android.mediation.implementation.mediation.pbmax.CVADSPBMaxMediation", "PBMax"),
        ("com.velmora.android.mediation.implementation.mediation.pbmaxfloor.CVADSPBMaxFloorMediation", "PBMaxFloor"),
    ];

    /// <summary>
    /// Opening part of a JNI object descriptor, which needs slashes where the names in SetUps have
    /// dots. Each use adds an interface name and the closing semicolon, as in
    /// "Lcom/velmora/android/mediation/ICVADSBannerCallback;".
    /// </summary>
    private const string Package = "Lcom/velmora/android/mediation/";

    public static void Register(AndroidRuntime runtime)
    {
        // The lambdas below capture this one object, while Initialize and SetCallback look it up
        // again through the call's runtime.
        var plugin = runtime.Mediation;
        // The loop variables are new in each round, so every lambda keeps its own name: the class
        // ending in CVADSMaxMediation passes "Max".
        foreach (var (className, mediation) in SetUps)
            runtime.Register(new JavaClassDefinition(className).Static("Register", "()V", _ => Done(() => plugin.Register(mediation))));

        // Void methods go through Done, and the others return their value directly.
        // OpenDebugInspector reads MediationCallback when it is called, not at registration, so it
        // passes on the callback that Initialize stored last.
        runtime.Register(new JavaClassDefinition(MediationPlugin.ClassName)
            .Static("UpdateAllowedTypes", "(ZZZZ)V", c => Done(() => plugin.UpdateAllowedTypes(c.Arg<bool>(0), c.Arg<bool>(1), c.Arg<bool>(2), c.Arg<bool>(3))))
            .Static("Initialize", $"({JavaTypes.Activity}{JavaTypes.String}{Package}ICVADSMediationCallback;)V", Initialize)
            .Static("UpdateConsentStatus", "(ZZ)V", c => Done(() => plugin.UpdateConsentStatus(c.Arg<bool>(0), c.Arg<bool>(1))))
            .Static("EnableTestMode", "(Z)V", c => Done(() => plugin.EnableTestMode(c.Arg<bool>(0))))
            .Static("SetAudioMuted", "(Z)V", c => Done(() => plugin.SetAudioMuted(c.Arg<bool>(0))))
            .Static("OpenDebugInspector", "()V", _ => Done(() => plugin.OpenDebugInspector(plugin.MediationCallback)))
            .Static("GetVersion", "()" + JavaTypes.String, _ => "1.0.0-house")
            .Static("GetNetworkSDKVersion", "()" + JavaTypes.String, _ => "1.0.0-house")
            .Static("GetAdapterStatus", "()" + JavaTypes.String, _ => plugin.IsInitialized ? "HouseAdapter: ready" : "")
            .Static("SetBannerCallback", $"({Package}ICVADSBannerCallback;)V", c => SetCallback(c, PluginAdUnit.Banner))
            .Static("SetMrecCallback", $"({Package}ICVADSMrecCallback;)V", c => SetCallback(c, PluginAdUnit.Mrec))
            .Static("SetInterstitialCallback", $"({Package}ICVADSInterstitialCallback;)V", c => SetCallback(c, PluginAdUnit.Interstitial))
            .Static("SetRewardedCallback", $"({Package}ICVADSRewardedCallback;)V", c => SetCallback(c, PluginAdUnit.Rewarded))
            .Static("PutBannerOnTop", "()V", _ => Done(() => plugin.DockBanner(true)))
            .Static("PutBannerOnBottom", "()V", _ => Done(() => plugin.DockBanner(false)))
            .Static("SetBannerPosition", "(II)V", c => Done(() => plugin.PlaceBanner(c.Arg<int>(0), c.Arg<int>(1))))
            .Static("ShowBanner", "()V", _ => Done(() => plugin.ShowBanner(true)))
            .Static("HideBanner", "()V", _ => Done(() => plugin.ShowBanner(false)))
            .Static("GetBannerHeightInPixels", "()F", _ => plugin.BannerHeightInPixels)
            .Static("GetBannerWidthInPixels", "()F", _ => plugin.BannerWidthInPixels)
            .Static("IsInterstitialLoaded", "()Z", _ => plugin.IsAllowed(PluginAdUnit.Interstitial) && plugin.IsLoaded(PluginAdUnit.Interstitial))
            .Static("ShowInterstitial", "()Z", _ => plugin.ShowFullscreen(PluginAdUnit.Interstitial))
            .Static("PutMrecOnTopCenter", "()V", _ => Done(() => plugin.DockMrec(true)))
            .Static("PutMrecOnBottomCenter", "()V", _ => Done(() => plugin.DockMrec(false)))
            .Static("SetMrecPositionFromTopLeft", "(II)V", c => Done(() => plugin.PlaceMrec(c.Arg<int>(0), c.Arg<int>(1))))
            .Static("ShowMrec", "()V", _ => Done(() => plugin.ShowMrec(true)))
            // Takes no position: the MREC shows where it was last placed.
            .Static("ShowMrecOnPosition", "()V", _ => Done(() => plugin.ShowMrec(true)))
            .Static("HideMrec", "()V", _ => Done(() => plugin.ShowMrec(false)))
            .Static("GetMrecHeightInPixels", "()F", _ => plugin.MrecHeightInPixels)
            .Static("GetMrecWidthInPixels", "()F", _ => plugin.MrecWidthInPixels)
            .Static("IsRewardedLoaded", "()Z", _ => plugin.IsAllowed(PluginAdUnit.Rewarded) && plugin.IsLoaded(PluginAdUnit.Rewarded))
            .Static("ShowRewarded", "()Z", _ => plugin.ShowFullscreen(PluginAdUnit.Rewarded)));
    }

    /// <summary>
    /// Argument 0 is checked but not used further, and argument 1 is passed on without a check.
    /// </summary>
    private static object? Initialize(JavaCall call)
    {
        JavaTypes.NotNull(call.Arg<JavaObject>(0), "activity");
        var callback = JavaTypes.NotNull(call.Arg<JavaProxy>(2), "callback");
        var plugin = call.Runtime.Mediation;
        // Stored before the plugin starts, so code that reads the property during initialization
        // already finds the new callback.
        plugin.MediationCallback = callback;
        plugin.Initialize(call.Arg<string>(1), callback);
        return null;
    }

    /// <summary>
    /// Serves all four callback setters; the registration picks the unit, and the callback passes
    /// the null check before the plugin receives it.
    /// </summary>
    private static object? SetCallback(JavaCall call, PluginAdUnit unit)
    {
        call.Runtime.Mediation.SetCallback(unit, JavaTypes.NotNull(call.Arg<JavaProxy>(0), "callback"));
        return null;
    }

    /// <summary>
    /// Adapts a void action to the handlers' object result. An exception from the action passes
    /// through to the caller.
    /// </summary>
    private static object? Done(Action action)
    {
        action();
        return null;
    }
}
