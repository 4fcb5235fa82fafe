/*
 * Clears static state class by class, in one synchronous pass, so that values cached under one
 * simulated phone are not read under the next. Nothing is caught here, so an exception from one
 * reset leaves the ones after it undone. A class that starts caching such state needs its own
 * reset added to this list.
 */
using Corvane.CorvanePlugins.StatusBarManager;
using Corvane.Modules.NativePlugins.Android;
using Corvane.Sharing.Android;
using CorvaneCore.DeviceApps.Android;
using CorvaneCore.Popups.Android.Bridge;
using CorvaneCore.Utilities.Android;

namespace CorvaneCore.Utilities;

/// <summary>Forgets every Android handle and cached device answer, so a test can switch to another simulated phone.</summary>
internal static class AndroidBridges
{
    public static void ResetForTests()
    {
        Native.ResetForTests();
        NativeAndroid.ResetForTests();
        VlLocalNotificationsHelper.ResetForTests();
        CorvaneCore.Popups.NativePopups.ResetForTests();
        CorvaneCore.Popups.SystemDialogs.ResetForTests();
        AlertDialog.ResetForTests();
        CorvaneCore.DeviceApps.DeviceApps.ResetForTests();
        PackageManager.ResetForTests();
        NativeLogger.ResetForTests();
        AndroidAppRating.ResetForTests();
        ShareDialog.ResetForTests();
        SharingAndroidHelper.ResetForTests();
        StatusBarAndroid.ResetForTests();
        Corvane.Modules.LocalNotifications.Platforms.AndroidLocalNotificationUtils.ResetForTests();
        Corvane.Modules.Advertisement.Mediation.Client.Implementation.Android.MediationUtil.ResetForTests();
        // Puts the delegate itself back, since a replacement assigned by one test would otherwise
        // stay in force for the next.
        MainThreadHandOff.RunOnMainThread = MainThreadHandOff.ThroughThreadManager;
    }
}
