using CorvaneCore.Utilities.Android;
using Engine;
using Vendor.Android;

namespace Corvane.Modules.LocalNotifications.Platforms;

/// <summary>The Android notification permission: its state and its request.</summary>
public static class AndroidLocalNotificationUtils
{
    /// <summary>An old preferences key of the permission state, deleted at start.</summary>
    public const string PermissionStatusPrefsKey = "NotificationPermissionStatus";

    /// <summary>The Android 13 notification permission.</summary>
    public const string PermissionPostNotifications = "android.permission.POST_NOTIFICATIONS";

    private static bool? _isBelowAndroid13;

    /// <summary>The answer to a request.</summary>
    public enum ResponseType
    {
        /// <summary>Denied for good (no dialog any more).</summary>
        SwipedAway = 0,

        /// <summary>Granted.</summary>
        Accepted = 1,

        /// <summary>Denied.</summary>
        Denied = 2,
    }

    /// <summary>Whether the device runs below Android 13, where notifications need no runtime permission.</summary>
    public static bool IsBelowAndroid13 => _isBelowAndroid13 ??= NativeAndroid.GetDeviceOsVersion() < 33;

    /// <summary>Below Android 13 the app's notification setting; from 13 the permission, where a single denial reads Denied.</summary>
    public static PermissionStatus PermissionStatus
    {
        get
        {
            if (IsBelowAndroid13)
                return VlLocalNotificationsHelper.AreNotificationsEnabled ? PermissionStatus.Allowed : PermissionStatus.Denied;
            if (Permission.HasUserAuthorizedPermission(PermissionPostNotifications))
                return PermissionStatus.Allowed;
            return VlLocalNotificationsHelper.ShouldShowRequestPermissionRationale ? PermissionStatus.Denied : PermissionStatus.NotRequested;
        }
    }

    /// <summary>Asks Android for the permission; the answer comes on the Android UI thread.</summary>
    public static void RequestPermission(Action<ResponseType>? onResponseGiven)
    {
        var callbacks = new PermissionCallbacks();
        callbacks.PermissionGranted += _ => onResponseGiven?.Invoke(ResponseType.Accepted);
        callbacks.PermissionDenied += _ => onResponseGiven?.Invoke(ResponseType.Denied);
        callbacks.PermissionDeniedAndDontAskAgain += _ => onResponseGiven?.Invoke(ResponseType.SwipedAway);
        Permission.RequestUserPermission(PermissionPostNotifications, callbacks);
    }

    /// <summary>Deletes the old stored permission state.</summary>
    public static void ClearSavedStatus() => Prefs.DeleteKey(PermissionStatusPrefsKey);

    internal static void ResetForTests() => _isBelowAndroid13 = null;
}
