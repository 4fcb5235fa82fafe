/*
 * Follows a popup from the static NativePopups calls to the Java alert class and back to the
 * callback. On the main thread the dialog opens within the call itself. A press is answered on the
 * Android UI thread and its callback is queued, to run when the main thread drains the queue
 * during a frame. Tests therefore press, wait for the Android side with WaitIdle and then Step, or
 * call Settle, before they check a callback's effect.
 */
using CorvaneCore.Popups;
using CorvaneCore.Popups.Android.Bridge;
using Engine;
using Tests.Vendor;
using Vendor.Android;

namespace Tests.Platform;

[Collection(AndroidSideCollection.Name)]
public sealed class NativePopupsTests
{
    [Fact]
    public void ANoticeShowsOneOkButtonWithAnEmptyTitleAndPressingItRunsNothing()
    {
        using var host = new AndroidHost();

        NativePopups.Notify("hi");

        var call = Assert.Single(host.Calls(Utils.NativeAlertClassName, "showAlert"));
        Assert.Equal(host.Runtime.CurrentActivity, call.Args[0]);
        Assert.IsType<AlertResponseListener>(call.Args[1]);
        // After the activity and the listener come title, message and three button labels. A null
        // label means that button is not shown, so this dialog has only the positive one.
        Assert.Equal(["", "hi", "OK", null, null], call.Args.Skip(2));
        var dialog = Assert.Single(host.Runtime.Dialogs.Open);
        Assert.Equal([(DialogButton.Positive, "OK")], dialog.Buttons);

        dialog.Press(DialogButton.Positive);
        host.Settle();
        Assert.Empty(host.Runtime.UncaughtExceptions);
        // The response still comes back from Android although no callback was given, so the
        // listener has to cope with having nothing to run.
        Assert.Single(host.Runtime.Calls.Of(Utils.AlertResponseListenerInterfaceName, "onPositiveResponse"));
    }

    [Fact]
    public void AQuestionsAnswerArrivesOnTheMainThreadAtTheNextDrainThoughAndroidAnswersOnItsOwnThread()
    {
        using var host = new AndroidHost();
        var answeredOn = new List<int>();
        NativePopups.Question("Rate", "Do you like it?", "Yes", () => answeredOn.Add(Environment.CurrentManagedThreadId), "No", null);

        host.Runtime.Dialogs.PressTop(DialogButton.Positive);
        host.Runtime.WaitIdle();
        // The Android side has finished by now, so an empty list proves that the callback is
        // waiting for the main thread and was not run by the press.
        Assert.Empty(answeredOn);

        host.Host.Step();
        Assert.Equal([MainThread.Id], answeredOn);
        var press = Assert.Single(host.Runtime.Calls.Of(Utils.AlertResponseListenerInterfaceName, "onPositiveResponse"));
        Assert.Equal(host.Runtime.UiThread.ManagedThreadId, press.ThreadId);
        // Guards the test itself: if both threads were the same, the checks above would prove
        // nothing about switching threads.
        Assert.NotEqual(MainThread.Id, press.ThreadId);
        Assert.Equal(["Rate", "Do you like it?", "Yes", "No", null], host.Calls(Utils.NativeAlertClassName, "showAlert")[0].Args.Skip(2));
    }

    [Fact]
    public void DelayedAndroidCallsRunOnTheHostsClockSoSteppingFramesDeliversThem()
    {
        using var host = new AndroidHost();
        var answered = 0;
        host.Runtime.Rules.When(Utils.AlertResponseListenerInterfaceName, "onPositiveResponse").Delays(TimeSpan.FromSeconds(1));
        NativePopups.Question("T", "M", "Yes", () => answered++, "No", null);

        host.Runtime.Dialogs.PressTop(DialogButton.Positive);
        // The delay is measured on the host's clock, which moves as frames are stepped. WaitIdle
        // inside the condition lets Android work that has come due finish before the counter is
        // read. The frame limit turns a lost answer into a failure instead of an endless loop.
        Assert.True(host.Host.StepUntil(() =>
        {
            host.Runtime.WaitIdle();
            return answered == 1;
        }, maxFrames: 120));

        // A delayed call made on the main thread holds up its frame for the delay instead of waiting for a clock it moves itself.
        host.Runtime.Rules.When("com.corvane.NativeUtility", "GetCountryCode").Delays(TimeSpan.FromSeconds(2));
        // No frame is stepped between the two clock readings, so the two seconds can come only
        // from the delayed call itself.
        var before = host.Host.Clock.GetUtcNow();
        Assert.Equal("US", CorvaneCore.Utilities.Native.CountryCode);
        Assert.Equal(TimeSpan.FromSeconds(2), host.Host.Clock.GetUtcNow() - before);
    }

    [Fact]
    public void AMissingNegativeCallbackMeansANegativePressRunsNothing()
    {
        using var host = new AndroidHost();
        var positives = 0;
        NativePopups.Question("T", "M", "Yes", () => positives++, "No", null);

        host.Runtime.Dialogs.PressTop(DialogButton.Negative);
        host.Settle();

        Assert.Equal(0, positives);
        Assert.Empty(host.Runtime.UncaughtExceptions);
        // An exception thrown by a callback is logged and does not reach the test, so the log has
        // to be checked as well as the counter.
        Assert.DoesNotContain(host.Log.Entries, e => e.Level >= LogLevel.Error);
    }

    [Theory]
    [InlineData("com.example.game")]
    [InlineData("")]
    public void AnInputPassesTheTypedTextUnchanged(string typed)
    {
        using var host = new AndroidHost();
        // Starts as null, so a callback that never ran can't pass for one that received the typed
        // text.
        string? received = null;
        NativePopups.Input("Poll", "Enter an id", "com.example.app", "Poll", t => received = t, "Cancel", null);

        var dialog = Assert.Single(host.Runtime.Dialogs.Open);
        Assert.Equal("com.example.app", dialog.Hint);
        // Stands in for the user's typing. The hint is only shown and must not come back as the
        // answer.
        dialog.Text = typed;
        dialog.Press(DialogButton.Positive);
        host.Settle();

        Assert.Equal(typed, received);
        Assert.Equal(["Poll", "Enter an id", "com.example.app", "Poll", "Cancel"], host.Calls(Utils.NativeAlertClassName, "showInput")[0].Args.Skip(2));
    }

    [Fact]
    public void TwoDialogsInARowAreBothShownAndEachKeepsItsOwnCallbacks()
    {
        using var host = new AndroidHost();
        var heard = new List<string>();
        NativePopups.Question("1", "first", "Yes", () => heard.Add("first yes"), "No", () => heard.Add("first no"));
        NativePopups.Question("2", "second", "Yes", () => heard.Add("second yes"), "No", () => heard.Add("second no"));

        var open = host.Runtime.Dialogs.Open;
        Assert.Equal(2, open.Count);
        // The later dialog is answered first. The expected order then shows that callbacks follow
        // the presses, not the order of opening, and that neither dialog took over the other's
        // callbacks.
        open[1].Press(DialogButton.Negative);
        open[0].Press(DialogButton.Positive);
        host.Settle();

        Assert.Equal(["second no", "first yes"], heard);
        // Both questions go through one Java alert object, so the callbacks have to be kept per
        // dialog and not on that object.
        Assert.Single(host.Runtime.Calls.All, c => c.Kind == CallKind.Construct && c.ClassName == Utils.NativeAlertClassName);
    }

    [Fact]
    public void PressesWaitInTheThreadManagersQueueFiveAFrameAndAThrowingCallbackIsLoggedWithoutStoppingTheRest()
    {
        using var host = new AndroidHost();
        var heard = new List<(int Frame, int Dialog)>();
        for (var i = 0; i < 7; i++)
        {
            // A for loop has one variable for all its rounds. Without this copy each callback
            // would see its final value, 7.
            var dialog = i;
            NativePopups.Notify("T", "M", "OK", () =>
            {
                // Recorded before the throw, so the failing dialog still counts in the order and
                // the frame totals.
                heard.Add((Time.FrameCount, dialog));
                if (dialog == 1)
                    throw new InvalidOperationException("callback failed");
            });
        }

        foreach (var open in host.Runtime.Dialogs.Open)
            open.Press(DialogButton.Positive);
        host.Runtime.WaitIdle();
        host.Host.Step(2);

        Assert.Equal(Enumerable.Range(0, 7), heard.Select(h => h.Dialog));
        // The queue runs at most five callbacks a frame, so seven presses take two frames, five
        // and then two. The one that throws uses up a place like the others.
        Assert.Equal([5, 2], heard.GroupBy(h => h.Frame).Select(g => g.Count()));
        Assert.Single(host.Log.OfLevel(LogLevel.Exception), e => e.Exception?.Message == "callback failed");
    }

    [Fact]
    public void ADialogAskedForFromAnAndroidThreadIsShownFromTheMainThread()
    {
        using var host = new AndroidHost();
        host.Runtime.UiThread.Post(() => NativePopups.Notify("from Android"));
        host.Runtime.WaitIdle();
        // The request came from an Android thread, so it only waits in the queue. The dialog opens
        // when the next Step drains it on the main thread.
        Assert.Empty(host.Runtime.Dialogs.Open);

        host.Host.Step();

        var call = Assert.Single(host.Calls(Utils.NativeAlertClassName, "showAlert"));
        Assert.Equal(MainThread.Id, call.ThreadId);
    }

    [Fact]
    public void TheAndroidShortNoticeIsTitledWithTheProductNameAndALocalisedOkButton()
    {
        using var host = new AndroidHost();

        // Calls the Android implementation directly. Unlike the static Notify, it supplies the
        // product name as title and a translated button label, with "ok" as the fallback when
        // there is no translation.
        new CorvaneCore.Popups.Android.NativePopups().Notify("Saved.", null);

        var call = Assert.Single(host.Calls(Utils.NativeAlertClassName, "showAlert"));
        Assert.Equal(Application.ProductName, call.Args[2]);
        Assert.Equal("Saved.", call.Args[3]);
        Assert.Equal(Velmora.Localization.Core.LocalizationController.Get("ok") ?? "ok", call.Args[4]);
    }

    [Fact]
    public void AFailureOfTheAndroidCallReachesTheCaller()
    {
        using var host = new AndroidHost();
        host.Runtime.Rules.When(Utils.NativeAlertClassName, "showAlert").Throws("android.view.WindowManager$BadTokenException", "no window");

        // The Java call is made inside Notify on the main thread, so its exception surfaces here.
        // Exceptions from callbacks are logged instead.
        Assert.Throws<JavaException>(() => NativePopups.Notify("x"));
    }
}
