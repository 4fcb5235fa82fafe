namespace Vendor.Android;

/// <summary>Registers the Java classes a fresh simulated phone has: the framework pieces the program touches and the library's own Android classes.</summary>
internal static class StandardClasses
{
    public static void Register(AndroidRuntime runtime)
    {
        FrameworkClasses.Register(runtime);
        NativeUtilityClasses.Register(runtime);
        NativeAlertClass.Register(runtime);
        PackageManagerClass.Register(runtime);
        NativePluginClasses.Register(runtime);
        NativeSharingClasses.Register(runtime);
        WatchCatClass.Register(runtime);
        NotificationClasses.Register(runtime);
        UmpConsentClass.Register(runtime);
        Mediation.MediationPluginClasses.Register(runtime);
    }
}
