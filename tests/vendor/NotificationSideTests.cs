/*
 * These tests cover the notification permission and scheduled notifications on one simulated phone
 * per test. Permission answers arrive through callbacks once a dialog button is pressed and the
 * runtime is idle. To imitate a later run of the app, a test builds a second runtime over the same
 * profile and data folder and checks what it finds there.
 */
using Vendor.Android;
using Vendor.Notifications;

namespace Tests.Vendor;

[Collection(AndroidSideCollection.Name)]
public sealed class NotificationSideTests : IDisposable
{
    private const string Post = "android.permission.POST_NOTIFICATIONS";
    /// <summary>
    /// From API level 33 Android asks the user at run time before an app may post notifications;
    /// the level is set before the runtime is built.
    /// </summary>
    private TestPhone _phone = new(change: p => p.ApiLevel = 33);

    public void Dispose() => _phone.Dispose();

    /// <summary>
    /// The list is returned at once and filled later by the callbacks, so a caller answers the
    /// dialog and waits for idle before reading it.
    /// </summary>
    private List<string> Ask()
    {
        var answers = new List<string>();
        var callbacks = new PermissionCallbacks();
        callbacks.PermissionGranted += _ => answers.Add("granted");
        callbacks.PermissionDenied += _ => answers.Add("denied");
        callbacks.PermissionDeniedAndDontAskAgain += _ => answers.Add("for good");
        Permission.RequestUserPermission(Post, callbacks);
        return answers;
    }

    private bool Rationale => new JavaClass("com.corvane.notifications.VlLocalNotificationsHelper").CallStatic<bool>("ShouldShowRequestPermissionRationale");

    [Fact]
    public void OneDenialAsksForARationaleAndASecondDeniesForGoodWithoutAnotherDialog()
    {
        var first = Ask();
        _phone.Runtime.Dialogs.Top!.Press(DialogButton.Negative);
        _phone.Runtime.WaitIdle();
        Assert.Equal(["denied"], first);
        Assert.True(Rationale);

        var second = Ask();
        _phone.Runtime.Dialogs.Top!.Press(DialogButton.Negative);
        _phone.Runtime.WaitIdle();
        // The second denial raises only the "for good" callback, not the plain one as well, and
        // the rationale is no longer offered.
        Assert.Equal(["for good"], second);
        Assert.False(Rationale);

        // No button is pressed this time: the request is answered from the stored refusal and no
        // dialog opens.
        var third = Ask();
        _phone.Runtime.WaitIdle();
        Assert.Equal(["for good"], third);
        Assert.Empty(_phone.Runtime.Dialogs.Open);
        Assert.False(Permission.HasUserAuthorizedPermission(Post));
    }

    [Fact]
    public void AGrantIsKeptAcrossRunsAndCallbacksComeOnTheUiThread()
    {
        var answers = Ask();
        var dialog = _phone.Runtime.Dialogs.Top!;
        Assert.Equal(["Don't allow", "Never allow", "Allow"], dialog.Buttons.Select(b => b.Text));
        dialog.Press(DialogButton.Positive);
        _phone.Runtime.WaitIdle();
        Assert.Equal(["granted"], answers);
        // Single also checks that the callback was called exactly once.
        Assert.Equal("Android UI", _phone.Runtime.Calls.Of(NotificationClassesName.Callbacks, "onPermissionGranted").Single().ThreadName);

        using var again = new AndroidRuntime(_phone.Runtime.Profile, _phone.DataFolder);
        Assert.True(again.Permissions.IsGranted(Post));
    }

    [Fact]
    public void ScheduledNotificationsOutliveTheRunAreDeliveredWhenDueAndOneCanBeOpened()
    {
        AndroidNotificationCenter.RegisterNotificationChannel(new AndroidNotificationChannel("game_channel0", "Default Channel", "Game notification", Importance.Default));
        var now = _phone.Clock.GetLocalNow().DateTime;
        var id = AndroidNotificationCenter.SendNotification(new AndroidNotification { Title = "Zenq", Text = "Your cards miss you", FireTime = now.AddMinutes(10) }, "game_channel0");
        // The channel "other" was never registered, so sending throws and schedules nothing; the
        // single scheduled entry expected below depends on that.
        Assert.Throws<JavaException>(() => AndroidNotificationCenter.SendNotification(new AndroidNotification { FireTime = now }, "other"));

        // Sharing the phone's clock lets the Advance below bring the notification due in this
        // runtime too.
        using var later = new AndroidRuntime(_phone.Runtime.Profile, _phone.DataFolder, _phone.Clock);
        Assert.Equal(id, Assert.Single(later.Notifications.Scheduled).Id);
        Assert.Empty(later.Notifications.DeliverDue());
        // Advancing by exactly the 10 minutes of the fire time is enough: a notification is due at
        // its instant, not only after it.
        _phone.Clock.Advance(TimeSpan.FromMinutes(10));
        Assert.Equal("Your cards miss you", Assert.Single(later.Notifications.DeliverDue()).Body);

        // Launching an unknown id is refused and leaves no intent behind, so the intent read below
        // can only come from the second launch.
        Assert.False(later.Notifications.Launch(99));
        Assert.Null(later.Notifications.LastIntent);
        Assert.True(later.Notifications.Launch(id));
        Assert.Equal(id, later.Notifications.LastIntent!.Id);
        Assert.Empty(later.Notifications.Displayed);
    }

    private static class NotificationClassesName
    {
        public const string Callbacks = "com.engine.player.IPermissionRequestCallbacks";
    }
}
