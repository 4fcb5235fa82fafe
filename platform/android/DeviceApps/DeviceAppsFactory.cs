using CorvaneCore.DeviceApps.Common;
using CorvaneCore.Utilities;

namespace CorvaneCore.DeviceApps;

/// <summary>Makes the platform's <see cref="IDeviceApps"/>.</summary>
public static class DeviceAppsFactory
{
    /// <summary>The name the Android implementation is registered under.</summary>
    public const string AndroidImplementationName = "CorvaneCore.DeviceApps.Android.DeviceApps, com.velmora.corvanecore.deviceapps.android";

    /// <summary>Instantiates the registered implementation; an object that is not an <see cref="IDeviceApps"/> is an invalid cast.</summary>
    public static IDeviceApps CreateInstance() =>
        (IDeviceApps)PlatformImplementations.Create(AndroidImplementationName);
}
