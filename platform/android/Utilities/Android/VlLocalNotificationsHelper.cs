using Vendor.Android;

namespace CorvaneCore.Utilities.Android;

/// <summary>Asks the Android side of the local-notification scheduler about the notification permission and the notifications still scheduled.</summary>
public static class VlLocalNotificationsHelper
{
    /// <summary>The Android class asked (in the scheduler's package).</summary>
    public const string HelperClassName = "com.corvane.notifications.VlLocalNotificationsHelper";

    private static JavaClass? _helperClass;

    /// <summary>Whether the app may post notifications.</summary>
    public static bool AreNotificationsEnabled => HelperClass.CallStatic<bool>("AreNotificationEnabled");

    /// <summary>Whether Android advises explaining the permission before asking again.</summary>
    public static bool ShouldShowRequestPermissionRationale => HelperClass.CallStatic<bool>("ShouldShowRequestPermissionRationale");

    /// <summary>The intents of the notifications still scheduled; each has the fields "Id", "Title", "Body" and "FireTime".</summary>
    public static JavaObject[] GetSavedNotificationIntents => HelperClass.CallStatic<JavaObject[]>("GetSavedNotificationIntents");

    private static JavaClass HelperClass => _helperClass ??= new JavaClass(HelperClassName);

    internal static void ResetForTests() => _helperClass = null;
}
