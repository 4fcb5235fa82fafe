namespace CorvaneCore.Popups.Android.Bridge;

/// <summary>The Android names of the native alert bridge.</summary>
public static class Utils
{
    /// <summary>The library's Android alert class.</summary>
    public const string NativeAlertClassName = "com.velmora.cvcore.nativepopups.NativeAlert";

    /// <summary>The Android listener interface of notices and questions.</summary>
    public const string AlertResponseListenerInterfaceName = "com.velmora.cvcore.nativepopups.IAlertResponseListener";

    /// <summary>The Android listener interface of text inputs.</summary>
    public const string InputAlertResponseListenerInterfaceName = "com.velmora.cvcore.nativepopups.IInputAlertResponseListener";
}
