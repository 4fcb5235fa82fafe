namespace Vendor.Android;

/// <summary>The library's package manager: installed apps from the device profile, launches recorded (no process is started), store pages through the URL handler.</summary>
internal static class PackageManagerClass
{
    public const string Name = "com.velmora.cvcore.deviceapps.NativePackageManager";

    private const string ActivityAndId = "(" + JavaTypes.Activity + JavaTypes.String + ")";

    public static void Register(AndroidRuntime runtime) =>
        runtime.Register(new JavaClassDefinition(Name)
            .Static("isPackageInstalled", ActivityAndId + "Z", c => Installed(c) is not null)
            .Static("launchStoreForApp", ActivityAndId + "V", c => NativeUtilityClasses.OpenStorePage(c.Runtime, PackageId(c)))
            .Static("launchApp", ActivityAndId + "Z", Launch));

    private static InstalledAppView? Installed(JavaCall call)
    {
        var id = PackageId(call);
        if (id == call.Runtime.PackageName)
            return new InstalledAppView(id, true);
        var app = call.Runtime.Profile.InstalledApps.FirstOrDefault(a => a.PackageId == id);
        return app is null ? null : new InstalledAppView(app.PackageId, app.Launchable);
    }

    private static object Launch(JavaCall call)
    {
        // Only a known, launchable app is "started"; the id is never handed to a process launcher.
        if (Installed(call) is not { Launchable: true } app)
            return false;
        call.Runtime.RecordLaunch(app.PackageId);
        return true;
    }

    private static string PackageId(JavaCall call)
    {
        JavaTypes.NotNull(call.Arg<JavaObject>(0), "activity");
        return JavaTypes.NotNull(call.Arg<string>(1), "packageName");
    }

    private sealed record InstalledAppView(string PackageId, bool Launchable);
}
