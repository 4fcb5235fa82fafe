using CorvaneCore.DeviceApps.Common;

namespace CorvaneCore.DeviceApps.Android;

/// <summary>Other apps on an Android device, through the library's package manager class.</summary>
public sealed class DeviceApps : IDeviceApps
{
    /// <summary>The default package id of the library's test app.</summary>
    public const string DefaultTestAppId = "net.quillon.harbour.devkeys";

    /// <summary>The package id of the test app this build looks for.</summary>
    public static string ConfiguredTestAppId { get; set; } = DefaultTestAppId;

    /// <inheritdoc />
    public string TestAppId => ConfiguredTestAppId;

    /// <inheritdoc />
    public bool IsInstalled(string bundleId) => PackageManager.IsAppInstalled(bundleId);

    /// <inheritdoc />
    public void OpenInNativeStore(string bundleId)
    {
        if (string.IsNullOrEmpty(bundleId))
            return;
        PackageManager.LaunchStoreForApp(bundleId);
    }

    /// <inheritdoc />
    public bool Run(string bundleId) => !string.IsNullOrEmpty(bundleId) && PackageManager.LaunchApp(bundleId);
}
