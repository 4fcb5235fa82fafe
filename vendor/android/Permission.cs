namespace Vendor.Android;

/// <summary>The engine player's Android runtime-permission calls.</summary>
public static class Permission
{
    private static JavaClass Requester => new(NotificationClasses.Permissions);

    /// <summary>Whether the user has granted the permission.</summary>
    public static bool HasUserAuthorizedPermission(string permission) => Requester.CallStatic<bool>("hasUserAuthorizedPermission", permission);

    /// <summary>Asks for the permission; the callbacks hear the answer on the Android UI thread.</summary>
    public static void RequestUserPermission(string permission, PermissionCallbacks callbacks)
    {
        using var activity = new JavaClass(AndroidRuntime.PlayerClassName).GetStatic<JavaObject>("currentActivity");
        Requester.CallStatic("requestUserPermission", activity, permission, callbacks);
    }
}

/// <summary>The three answers to a permission request, raised on the Android UI thread with the permission's name.</summary>
public sealed class PermissionCallbacks() : JavaProxy(NotificationClasses.PermissionCallbacks)
{
    /// <summary>Granted.</summary>
    public event Action<string>? PermissionGranted;

    /// <summary>Denied; Android may let the app ask again.</summary>
    public event Action<string>? PermissionDenied;

    /// <summary>Denied for good.</summary>
    public event Action<string>? PermissionDeniedAndDontAskAgain;

    /// <summary>The Java callback.</summary>
    public void onPermissionGranted(string permission) => PermissionGranted?.Invoke(permission);

    /// <summary>The Java callback.</summary>
    public void onPermissionDenied(string permission) => PermissionDenied?.Invoke(permission);

    /// <summary>The Java callback.</summary>
    public void onPermissionDeniedAndDontAskAgain(string permission) => PermissionDeniedAndDontAskAgain?.Invoke(permission);
}
