/*
 * Simulates the engine's notification scheduler and its runtime permission class. Scheduler calls
 * are checked and passed to runtime.Notifications, and the last intent comes back as a Java object
 * whose fields read a SavedNotification. Permission requests first ask IsGranted, then the stored
 * denials, and only then show a dialog. Whichever way a request ends, its answer reaches the
 * callbacks object on the UI thread, not through the return value.
 */
namespace Vendor.Android;

/// <summary>The local-notification scheduler's Android class and the engine player's runtime-permission class.</summary>
internal static class NotificationClasses
{
    public const string Scheduler = "com.engine.notifications.NotificationScheduler";
    public const string Intent = "com.engine.notifications.NotificationIntent";
    public const string Permissions = "com.engine.player.PermissionRequester";
    public const string PermissionCallbacks = "com.engine.player.IPermissionRequestCallbacks";
    public const string PostNotifications = "android.permission.POST_NOTIFICATIONS";

    private const string S = JavaTypes.String;

    public static void Register(AndroidRuntime runtime)
    {
        // A null channel id throws, while null names, descriptions, titles and texts become empty
        // strings. Icons stay null here and turn into empty strings only when the intent's fields
        // are read. The casts on Args unbox, so the importance must arrive as an int and the last
        // schedule argument as a long.
        runtime.Register(new JavaClassDefinition(Scheduler)
            .Static("registerNotificationChannel", $"({S}{S}{S}I)V", c =>
            {
                c.Runtime.Notifications.RegisterChannel(new NotificationChannel(
                    JavaTypes.NotNull(c.Arg<string>(0), "id"), c.Arg<string>(1) ?? "", c.Arg<string>(2) ?? "", (int)c.Args[3]!));
                return null;
            })
            .Static("scheduleNotification", $"({S}{S}{S}{S}{S}J)I", c => c.Runtime.Notifications.Schedule(
                JavaTypes.NotNull(c.Arg<string>(0), "channel"), c.Arg<string>(1) ?? "", c.Arg<string>(2) ?? "", c.Arg<string>(3), c.Arg<string>(4), (long)c.Args[5]!))
            .Static("cancelAllScheduledNotifications", "()V", c =>
            {
                c.Runtime.Notifications.CancelAllScheduled();
                return null;
            })
            .Static("cancelAllDisplayedNotifications", "()V", c =>
            {
                c.Runtime.Notifications.CancelAllDisplayed();
                return null;
            })
            .Static("getLastNotificationIntent", "()Ljava/lang/Object;", c =>
                c.Runtime.Notifications.LastIntent is { } intent ? c.Runtime.NewObject(Intent, intent) : null));

        // Each field casts the state to SavedNotification, which is what getLastNotificationIntent
        // must wrap. Text is read from Body, the same property that the saved intent class in
        // NativeUtilityClasses exposes as Body.
        runtime.Register(new JavaClassDefinition(Intent)
            .InstanceField("Id", o => ((SavedNotification)o.State).Id)
            .InstanceField("Title", o => ((SavedNotification)o.State).Title)
            .InstanceField("Text", o => ((SavedNotification)o.State).Body)
            .InstanceField("SmallIcon", o => ((SavedNotification)o.State).SmallIcon ?? "")
            .InstanceField("LargeIcon", o => ((SavedNotification)o.State).LargeIcon ?? ""));

        runtime.Register(new JavaClassDefinition(Permissions)
            .Static("hasUserAuthorizedPermission", $"({S})Z", c => IsGranted(c.Runtime, JavaTypes.NotNull(c.Arg<string>(0), "permission")))
            .Static("requestUserPermission", $"({JavaTypes.Activity}{S}L{PermissionCallbacks.Replace('.', '/')};)V", Request));
    }

    /// <summary>Below Android 13 notifications need no runtime permission: the app's setting decides.</summary>
    public static bool IsGranted(AndroidRuntime runtime, string permission) =>
        permission == PostNotifications && runtime.Profile.ApiLevel < 33
            ? runtime.Profile.NotificationsEnabled
            : runtime.Permissions.IsGranted(permission);

    // Android's own dialog: granted or denied-for-good permissions answer at once, without one.
    private static object? Request(JavaCall call)
    {
        // The three arguments are checked before anything is asked or changed, so a null one
        // throws to the caller and leaves no dialog or callback behind.
        JavaTypes.NotNull(call.Arg<JavaObject>(0), "activity");
        var permission = JavaTypes.NotNull(call.Arg<string>(1), "permission");
        var callbacks = JavaTypes.NotNull(call.Arg<JavaProxy>(2), "callbacks");
        var runtime = call.Runtime;
        // This must come before the denial test: below API level 33 the notification permission
        // counts as granted when the setting is on, and the next test would refuse it.
        if (IsGranted(runtime, permission))
        {
            runtime.CallbackOn(runtime.UiThread, callbacks, "onPermissionGranted", permission);
            return null;
        }
        // Below API level 33 the setting alone decides, so a dialog could not change the result.
        // At level 32 with notifications off, the caller is told at once that it is denied and
        // should not ask again.
        if (runtime.Permissions.IsDeniedForGood(permission) || (permission == PostNotifications && runtime.Profile.ApiLevel < 33))
        {
            runtime.CallbackOn(runtime.UiThread, callbacks, "onPermissionDeniedAndDontAskAgain", permission);
            return null;
        }
        runtime.Dialogs.Show(DialogKind.Alert, "Allow this app to send you notifications?", null, "Allow", "Don't allow", "Never allow", null,
            (_, button) =>
            {
                // The grant is stored before the callback is sent, so a check made from within the
                // callback already sees it.
                if (button == DialogButton.Positive)
                {
                    runtime.Permissions.Grant(permission);
                    runtime.CallbackOn(runtime.UiThread, callbacks, "onPermissionGranted", permission);
                    return;
                }
                // Only the "Never allow" button passes dontAskAgain as true; "Don't allow" and a
                // cancel pass false. The value Deny returns, and not the button, picks the
                // callback.
                var forGood = runtime.Permissions.Deny(permission, dontAskAgain: button == DialogButton.Neutral);
                runtime.CallbackOn(runtime.UiThread, callbacks, forGood ? "onPermissionDeniedAndDontAskAgain" : "onPermissionDenied", permission);
            });
        return null;
    }
}
