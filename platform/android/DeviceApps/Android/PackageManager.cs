using CorvaneCore.Utilities.Android;
using Vendor.Android;

namespace CorvaneCore.DeviceApps.Android;

/// <summary>The bridge to the library's Android package manager class, with the current activity first.</summary>
public static class PackageManager
{
    /// <summary>The Android class called.</summary>
    public const string NativePackageManagerClassName = "com.velmora.cvcore.deviceapps.NativePackageManager";

    private static JavaClass? _nativeJavaObject;

    private static JavaClass NativeJavaObject => _nativeJavaObject ??= new JavaClass(NativePackageManagerClassName);

    /// <summary>Whether an app with this package id is installed.</summary>
    public static bool IsAppInstalled(string bundleId) =>
        NativeJavaObject.CallStatic<bool>("isPackageInstalled", NativeAndroid.Activity, bundleId);

    /// <summary>Opens the store page of an app.</summary>
    public static void LaunchStoreForApp(string bundleId) =>
        NativeJavaObject.CallStatic("launchStoreForApp", NativeAndroid.Activity, bundleId);

    /// <summary>Starts an app; false when it was not started.</summary>
    public static bool LaunchApp(string bundleId) =>
        NativeJavaObject.CallStatic<bool>("launchApp", NativeAndroid.Activity, bundleId);

    internal static void ResetForTests() => _nativeJavaObject = null;
}
