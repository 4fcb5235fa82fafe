/*
 * Checks the native logger, the Android rating and review dialogs and the sharing helpers through
 * what they leave behind on a simulated phone: recorded calls, log lines, clipboard entries and
 * raised events. Where an answer comes from the Android UI thread, the test calls WaitIdle before
 * it looks at what was heard. The iOS sharing test needs no host, because it plays the native side
 * itself by calling OnShared.
 */
using Corvane.Modules.NativeLogger;
using Corvane.Modules.NativePlugins.Android;
using Corvane.Modules.NativePlugins.Android.Rating;
using Corvane.Sharing.Android;
using Corvane.Sharing.Ios;
using Engine;
using Tests.Vendor;
using Vendor.Android;

namespace Tests.Platform;

[Collection(AndroidSideCollection.Name)]
public sealed class NativePluginsTests
{
    private const string AndroidLoggerClass = Corvane.Modules.NativePlugins.Android.NativeLogger.NativeLoggerClassName;

    [Fact]
    public void TheNativeLoggerWritesEachLevelToTheSystemLogThroughOneSharedObject()
    {
        using var host = new AndroidHost();
        // Two wrappers are made on purpose: the last assertion shows that both write through a
        // single Java object.
        var first = new Corvane.Modules.NativeLogger.NativeLogger();
        var second = new Corvane.Modules.NativeLogger.NativeLogger();

        first.Warning("careful");
        second.Error("broken");
        first.Verbose("v");

        // The Java call carries only the message. The level letter and the "Corvane" tag show up
        // only in the finished log line.
        Assert.Equal(["careful"], host.Calls(AndroidLoggerClass, "w").Single().Args);
        Assert.Equal(["W/Corvane: careful", "E/Corvane: broken", "V/Corvane: v"], host.Runtime.Logcat.Lines.Select(l => l.ToString()));
        Assert.Single(host.Runtime.Calls.All, c => c.Kind == CallKind.Construct && c.ClassName == AndroidLoggerClass);
    }

    [Fact]
    public void OnAPlatformThatIsNeitherAndroidNorIosTheLoggerWritesNothing()
    {
        // The phone is here for its call record, which must stay empty. The headless host sets the
        // platform to Desktop, and that makes the factory pick the dummy logger.
        using var phone = new TestPhone();
        using var host = new Engine.Hosting.HeadlessHost(new() { WriteLogFile = false, Platform = RuntimePlatform.Desktop });

        Assert.IsType<NativeLoggerDummy>(NativeLoggerFactory.CreateImplementation());
        new Corvane.Modules.NativeLogger.NativeLogger().Error("x");
        Assert.Empty(phone.Runtime.Calls.All);
    }

    [Fact]
    public void ThePositiveButtonWithoutStarsReportsZeroOnTheAndroidThread()
    {
        using var host = new AndroidHost();
        var heard = new List<(string, int, int)>();
        var listener = new RatingDialogListener();
        listener.OnRatingChanged += (_, e) => heard.Add(("changed", e.Rating, Environment.CurrentManagedThreadId));
        listener.OnPositiveClicked += (_, e) => heard.Add(("positive", e.Rating, Environment.CurrentManagedThreadId));

        AndroidAppRating.ShowRatingDialog("Enjoying it?", "Rate us", "Rate", "No", "Later", listener);
        host.Runtime.Dialogs.PressTop(DialogButton.Positive);
        host.Runtime.WaitIdle();

        var ui = host.Runtime.UiThread.ManagedThreadId;
        // No star was set, so there is no "changed" event and the rating is 0. The event stays on
        // the Android UI thread, unlike NativePopups callbacks, so a handler that needs the main
        // thread has to switch to it itself.
        Assert.Equal([("positive", 0, ui)], heard);
        var call = Assert.Single(host.Calls(Utils.NativeRatingClassName, "showRatingDialog"));
        // The activity goes first, then the caller's five strings in the order given, with the
        // listener last.
        Assert.Equal(host.Runtime.CurrentActivity, call.Args[0]);
        Assert.Equal(["Enjoying it?", "Rate us", "Rate", "No", "Later", listener], call.Args.Skip(1));
    }

    [Fact]
    public void StarsChangeBeforeThePressAndACancelRaisesOnlyTheCancel()
    {
        using var host = new AndroidHost();
        var heard = new List<string>();
        var listener = new RatingDialogListener();
        listener.OnRatingChanged += (_, e) => heard.Add("changed " + e.Rating);
        listener.OnPositiveClicked += (_, e) => heard.Add("positive " + e.Rating);
        listener.OnNegativeClicked += (_, _) => heard.Add("negative");
        listener.OnNeutralClicked += (_, _) => heard.Add("neutral");
        listener.OnCancelClicked += (_, _) => heard.Add("cancel");

        AndroidAppRating.ShowRatingDialog("T", "M", "Rate", "No", "Later", listener);
        // Setting the stars raises the change event at once, before any button is pressed.
        host.Runtime.Dialogs.Top!.SetStars(4);
        // Closing from code is reported as a cancel, not as the negative or neutral answer, so a
        // listener that handles only the buttons hears nothing of it.
        AndroidAppRating.CloseRatingDialog();
        host.Runtime.WaitIdle();

        Assert.Equal(["changed 4", "cancel"], heard);
        Assert.Empty(host.Runtime.Dialogs.Open);
    }

    [Fact]
    public void TheReviewFlowFinishesOnAPhoneWithAStore()
    {
        using var host = new AndroidHost();
        // Counts instead of setting a flag, so a flow that reports its end twice fails the test.
        var finished = 0;
        var listener = new ReviewFlowListener();
        listener.OnRatingFinished += (_, _) => finished++;

        AndroidAppRating.ShowReviewFlow(listener);
        host.Runtime.WaitIdle();

        Assert.Equal(1, finished);
    }

    [Fact]
    public void SharingPutsTheTextOnTheClipboard()
    {
        using var host = new AndroidHost();

        ShareDialog.ShareMessage("Play with me");
        ShareDialog.ShareApp("Try this:");
        SharingAndroidHelper.OpenChooser("Share", "Hello", "Subject", [1, 2, 3], ["com.whatsapp"]);

        // ShareApp adds a space and the store link to its text, while the other two calls put
        // their text on the clipboard unchanged.
        Assert.Equal(["Play with me", "Try this: https://play.example.com/store/apps/details?id=com.zenq.cards", "Hello"], host.Runtime.ClipboardHistory);
        // Take(3) leaves the image bytes and the package list out of the comparison.
        Assert.Equal(["Share", "Hello", "Subject"], host.Calls(SharingAndroidHelper.HelperClassName, "OpenChooser")[0].Args.Take(3));
    }

    [Fact]
    public void ASecondIosShareReplacesThePendingCallbackAndALaterResultReachesNobody()
    {
        var heard = new List<string>();
        SharingIosHelper.ShowChooser("a", null, ok => heard.Add("first " + ok));
        SharingIosHelper.ShowChooser("b", null, ok => heard.Add("second " + ok));

        // Only one callback is held at a time, so the second ShowChooser has already pushed out
        // the first. This result uses up the held callback, and the next one finds nobody to tell.
        SharingIosHelper.OnShared(true);
        SharingIosHelper.OnShared(false);

        Assert.Equal(["second True"], heard);
    }
}
