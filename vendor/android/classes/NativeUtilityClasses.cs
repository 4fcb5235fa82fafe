/*
 * Simulates the Java utility classes that tell a program about its device, open URLs, read saved
 * preferences and list saved notifications. Device answers come from runtime.Profile at the time
 * of the call. Preferences live in one dictionary made by Register and shared by its handlers,
 * which reach it only through Locked. Store pages go through OpenStorePage, which
 * PackageManagerClass uses as well.
 */
namespace Vendor.Android;

/// <summary>The library's device utilities on the Android side: "com.corvane.NativeUtility", the footer height and the notifications helper.</summary>
internal static class NativeUtilityClasses
{
    public const string NativeUtility = "com.corvane.NativeUtility";
    public const string FooterAdDefaultHeight = "com.corvane.FooterAdDefaultHeight";
    public const string NotificationsHelper = "com.corvane.notifications.VlLocalNotificationsHelper";
    public const string SavedIntent = "com.corvane.notifications.SavedNotificationIntent";
    public const string RuVuzudUtils = "com.corvane.RuVuzudUtils";

    private const string TwoStrings = "(" + JavaTypes.String + JavaTypes.String + ")";

    public static void Register(AndroidRuntime runtime)
    {
        // The handlers below capture this dictionary, so it lives as long as they do, and a second
        // call of Register would start with an empty one.
        var preferences = new Dictionary<(string, string), object>();

        // The typed getters never fail on a missing key or a value of another type: they answer 0,
        // false or null. A string "5" under a key therefore reads as 0 through GetPreferenceInt,
        // although HasPreferenceSavedDataForKey answers true for it.
        runtime.Register(new JavaClassDefinition(NativeUtility)
            .Static("GetCountryCode", "()" + JavaTypes.String, c => c.Runtime.Profile.Country.ToUpperInvariant())
            .Static("OpenStore", "()V", c => OpenStorePage(c.Runtime, c.Runtime.PackageName))
            .Static("OpenUrl", TwoStrings + "V", OpenUrl)
            .Static("GetScreenWidthInDP", "()F", c => c.Runtime.Profile.Screen.WidthDp)
            .Static("GetScreenHeightInDP", "()F", c => c.Runtime.Profile.Screen.HeightDp)
            .Static("GetDeviceOsVersion", "()I", c => c.Runtime.Profile.ApiLevel)
            .Static("RemovePreferenceData", TwoStrings + "V", c => Locked(preferences, p => p.Remove(Key(c))))
            .Static("HasPreferenceSavedDataForKey", TwoStrings + "Z", c => Locked(preferences, p => p.ContainsKey(Key(c))))
            .Static("GetPreferenceInt", TwoStrings + "I", c => Locked(preferences, p => p.TryGetValue(Key(c), out var v) && v is int i ? i : 0))
            .Static("GetPreferenceBool", TwoStrings + "Z", c => Locked(preferences, p => p.TryGetValue(Key(c), out var v) && v is true))
            .Static("GetPreferenceString", TwoStrings + JavaTypes.String, c => Locked(preferences, p => p.TryGetValue(Key(c), out var v) ? v as string : null))
            .Static("GetWindowFlags", "()I", c => c.Runtime.Window.Flags));

        // The height depends only on the kind of device: 90 for a tablet, 50 for anything else.
        runtime.Register(new JavaClassDefinition(FooterAdDefaultHeight)
            .Static("GetFooterAdDefaultHeightInDp", "()I", c => c.Runtime.Profile.IsTablet ? 90 : 50));

        // The ad-report plug-in takes its texts and answers nothing; the call record keeps them.
        runtime.Register(new JavaClassDefinition(RuVuzudUtils)
            .Static("uploadInformation", "(" + JavaTypes.String + ")V", _ => null));

        // The enabled check uses the rule in NotificationClasses.IsGranted, so below API level 33
        // it follows the profile's notification setting and not the permission store.
        runtime.Register(new JavaClassDefinition(NotificationsHelper)
            .Static("AreNotificationEnabled", "()Z", c => NotificationClasses.IsGranted(c.Runtime, NotificationClasses.PostNotifications))
            .Static("ShouldShowRequestPermissionRationale", "()Z", c => c.Runtime.Permissions.ShouldShowRationale(NotificationClasses.PostNotifications))
            .Static("GetSavedNotificationIntents", "()[Ljava/lang/Object;", c => c.Runtime.SavedNotifications.Select(n => c.Runtime.NewObject(SavedIntent, n)).ToArray()));

        // The fields cast the object's state, so an object of this class must be created with a
        // SavedNotification, as GetSavedNotificationIntents does.
        runtime.Register(new JavaClassDefinition(SavedIntent)
            .InstanceField("Id", o => ((SavedNotification)o.State).Id)
            .InstanceField("Title", o => ((SavedNotification)o.State).Title)
            .InstanceField("Body", o => ((SavedNotification)o.State).Body)
            .InstanceField("FireTime", o => ((SavedNotification)o.State).FireTime));
    }

    /// <summary>Opens the store page of a package through the URL handler.</summary>
    public static object? OpenStorePage(AndroidRuntime runtime, string packageId)
    {
        // The profile's URL is a format template whose placeholder takes the escaped package id; a
        // template ending in "id={0}" with com.a.b ends in "id=com.a.b".
        runtime.Urls.Open(string.Format(System.Globalization.CultureInfo.InvariantCulture, runtime.Profile.StorePageUrl, Uri.EscapeDataString(packageId)));
        return null;
    }

    private static object? OpenUrl(JavaCall call)
    {
        call.Runtime.Urls.Open(JavaTypes.NotNull(call.Arg<string>(0), "url"));
        return null;
    }

    /// <summary>
    /// Null parts become empty strings, so null and "" lead to the same entry, and a null argument
    /// does not throw.
    /// </summary>
    private static (string, string) Key(JavaCall call) => (call.Arg<string>(0) ?? "", call.Arg<string>(1) ?? "");

    private static object? Locked(Dictionary<(string, string), object> preferences, Func<Dictionary<(string, string), object>, object?> read)
    {
        // The whole delegate runs inside the lock, so a lookup and the type test on its result
        // cannot interleave with a removal from another thread. New handlers must use this path
        // too.
        lock (preferences)
            return read(preferences);
    }
}
