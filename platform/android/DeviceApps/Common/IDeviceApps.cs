namespace CorvaneCore.DeviceApps.Common;

/// <summary>Other apps on the device, by package id.</summary>
public interface IDeviceApps
{
    /// <summary>Whether an app with this package id is installed.</summary>
    bool IsInstalled(string bundleId);

    /// <summary>Opens the store page of an app.</summary>
    void OpenInNativeStore(string bundleId);

    /// <summary>Starts an app; false when it was not started.</summary>
    bool Run(string bundleId);

    /// <summary>The package id of the library's test app, which marks a test device.</summary>
    string TestAppId { get; }
}
