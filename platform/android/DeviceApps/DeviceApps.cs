using CorvaneCore.DeviceApps.Common;

namespace CorvaneCore.DeviceApps;

/// <summary>Other apps on the device: installed or not, their store pages, starting them, and the test app.</summary>
public static class DeviceApps
{
    private static IDeviceApps? _implementation;

    /// <summary>The platform implementation, made on first use.</summary>
    public static IDeviceApps Implementation => _implementation ??= DeviceAppsFactory.CreateInstance();

    /// <summary>The package id of the library's test app.</summary>
    public static string TestAppId => Implementation.TestAppId;

    /// <summary>Whether an app with this package id is installed.</summary>
    public static bool IsInstalled(string bundleId) => Implementation.IsInstalled(bundleId);

    /// <summary>Opens the store page of an app.</summary>
    public static void OpenInNativeStore(string bundleId) => Implementation.OpenInNativeStore(bundleId);

    /// <summary>Starts an app; false when it was not started.</summary>
    public static bool Run(string bundleId) => Implementation.Run(bundleId);

    internal static void ResetForTests() => _implementation = null;
}
