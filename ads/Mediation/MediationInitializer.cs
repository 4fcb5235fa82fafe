using Engine;
using Vendor.Android;

namespace Generated;

/// <summary>Registers the plugin's mediation set-ups once, before the first scene loads.</summary>
public static class MediationInitializer
{
    /// <summary>The set-ups' Java classes, in the order they register.</summary>
    public static readonly IReadOnlyList<string> MediationClasses = Array.AsReadOnly(
    [
        "com.velmora.android.mediation.implementation.mediation.admob.CVADSAdmobMediation",
        "com.velmora.android.mediation.implementation.mediation.max.CVADSMaxMediation",
        "com.velmora.android.mediation.implementation.mediation.pbmax.CVADSPBMaxMediation",
        "com.velmora.android.mediation.implementation.mediation.pbmaxfloor.CVADSPBMaxFloorMediation",
    ]);

    /// <summary>Calls each set-up's "Register"; the first failure stops the rest and is logged, and start-up goes on.</summary>
    [RunAtLoadStage(LoadStage.BeforeSceneLoad)]
    public static void Initialize()
    {
        if (Application.Platform != RuntimePlatform.Android)
            return;
        try
        {
            foreach (var className in MediationClasses)
                new JavaClass(className).CallStatic("Register");
        }
        catch (Exception e)
        {
            Log.Error("Failed to initialize mediation: " + e.Message);
        }
    }
}
