using CorvaneCore.Utilities.Android;
using Vendor.Android;

namespace Corvane.Modules.NativePlugins.Android;

/// <summary>The bridge to the Android share intents, through one shared NativeShare object.</summary>
public static class ShareDialog
{
    private static JavaObject? _nativeJavaObject;

    private static JavaObject NativeJavaObject => _nativeJavaObject ??= new JavaObject(Utils.NativeShareClassName);

    /// <summary>Shares this app's store page behind a message.</summary>
    public static void ShareApp(string prependedMessage) =>
        NativeJavaObject.CallStatic("startPlayStoreIntent", NativeAndroid.Activity, prependedMessage);

    /// <summary>Shares a message.</summary>
    public static void ShareMessage(string message) =>
        NativeJavaObject.CallStatic("startCustomIntent", NativeAndroid.Activity, message);

    internal static void ResetForTests() => _nativeJavaObject = null;
}
