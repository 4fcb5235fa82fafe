/*
 * Drives the dialog presenter on a simulated phone and checks what it draws and how taps and keys
 * answer it. Each test builds its own host, attaches the presenter, opens a dialog through the
 * popup, rating or tracking API and steps a frame, since the labels and buttons are read only
 * after the presenter has drawn them. Input set on InputState is followed by a Step that lets the
 * dialog handle it. Settle or WaitIdle then lets the answer travel back to the callback before the
 * test checks it.
 */
using System.Numerics;
using CorvaneCore.Popups;
using Corvane.Modules.NativePlugins.Android;
using Corvane.Modules.NativePlugins.Android.Rating;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Tests.Vendor;
using Vendor.Android;

namespace Tests.Platform;

/// <summary>
/// Classes in one xUnit collection don't run in parallel with each other. These tests need that,
/// because NativePopups is static and shared by the whole process.
/// </summary>
[Collection(AndroidSideCollection.Name)]
public sealed class NativeDialogPresenterTests
{
    /// <summary>
    /// Taps the centre of the target's world rectangle: with X 100 and Width 40 the tap lands at x
    /// 120. The press and the release each get their own Step, so the UI sees the pointer down in
    /// one frame and up in the next. The target must sit on a RectTransform, or the cast throws.
    /// </summary>
    private static void Click(AndroidHost host, Component target)
    {
        var rect = ((RectTransform)target.Transform).WorldRect;
        var centre = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        host.Host.InputState.SetPointer(centre, true);
        host.Host.Step();
        host.Host.InputState.SetPointer(centre, false);
        host.Host.Step();
    }

    /// <summary>
    /// Single throws when no button, or more than one, carries the answer, so call this only after
    /// a Step has drawn the dialog.
    /// </summary>
    private static Button ButtonOf(NativeDialogPresenter presenter, DialogButton answer) =>
        presenter.Buttons.Single(b => b.Answer == answer).Button;

    [Fact]
    public void AQuestionFromTheMainThreadShowsInTheWindowAndATapAnswersItOnTheMainThread()
    {
        using var host = new AndroidHost();
        var presenter = NativeDialogPresenter.Attach(host.Runtime);
        // Records the thread of each run instead of a flag, so one comparison proves both that the
        // callback ran once and where it ran.
        var answeredOn = new List<int>();
        NativePopups.Question("Leave the table?", "Your game is saved.", "Leave", () => answeredOn.Add(Environment.CurrentManagedThreadId), "Stay", null);
        host.Host.Step();

        // The buttons are drawn negative first, although Question takes the positive label before
        // the negative one.
        Assert.Equal(["Leave the table?", "Your game is saved.", "Stay", "Leave"], presenter.Texts.Select(t => t.Content));
        Assert.Equal(NativeDialogPresenter.SortingOrder, presenter.GetComponentInChildren<Canvas>()!.SortingOrder);

        Click(host, ButtonOf(presenter, DialogButton.Positive));
        host.Settle();

        Assert.Equal([MainThread.Id], answeredOn);
        Assert.Null(presenter.Shown);
        Assert.Empty(presenter.Texts);
    }

    [Fact]
    public void TheIphoneTrackingQuestionsLongAnswerFitsWholeInsideItsButton()
    {
        using var host = new AndroidHost(TestPhone.Example("ios-phone"));
        var presenter = NativeDialogPresenter.Attach(host.Runtime);
        host.Runtime.Tracking.Request("Zenq", _ => { });
        host.Host.Step();

        var button = ButtonOf(presenter, DialogButton.Negative);
        var label = button.GetComponentInChildren<Engine.UI.Text>()!;
        Assert.Equal(global::Vendor.Ios.TrackingService.DeclineButton, label.Content);
        // Fitting its own box is not enough, since that box could still reach into the button's
        // rounded ends. The glyphs are therefore measured against the button as well.
        Assert.False(label.Layout.Overflowed);
        var box = ((RectTransform)label.Transform).WorldRect;
        var edges = ((RectTransform)button.Transform).WorldRect;
        // Glyph positions are in the label's local units, while WorldRect is in world units. The
        // ratio of the two widths converts them: a box 300 wide in the world and 150 locally gives
        // 2, so a glyph at 10 lies 20 from the box's left edge.
        var scale = box.Width / ((RectTransform)label.Transform).Rect.Width;
        var left = box.XMin + label.Layout.Glyphs.Min(g => g.X) * scale;
        // X is only where a glyph starts, so its advance is added to reach the end of the text.
        var right = box.XMin + label.Layout.Glyphs.Max(g => g.X + g.Advance) * scale;
        // Clear of the button's rounded ends, not only of its outer edges.
        var round = edges.Height / 4;
        Assert.True(left >= edges.XMin + round && right <= edges.XMax - round, $"label spans {left}..{right}, button {edges.XMin}..{edges.XMax}");
    }

    [Fact]
    public void TheShadeKeepsTapsFromTheGameBelow()
    {
        using var host = new AndroidHost();
        // The canvas has a raycaster and the button an image to hit, so a tap reaches the game
        // whenever nothing lies above it.
        var game = new GameObject("Game canvas", typeof(RectTransform), typeof(Canvas), typeof(GraphicRaycaster));
        var gameButton = new GameObject("Play", typeof(RectTransform));
        gameButton.Transform.SetParent(game.Transform, false);
        var play = gameButton.AddComponent<Button>();
        gameButton.AddComponent<Image>();
        ((RectTransform)gameButton.Transform).Stretch();
        var plays = 0;
        play.OnClick.AddListener(_ => plays++);
        NativeDialogPresenter.Attach(host.Runtime);
        NativePopups.Notify("Saved.");
        host.Host.Step();

        Click(host, play);
        Assert.Equal(0, plays);

        // Closes the notice without using the pointer. The same tap then has to count, which
        // proves that the dialog stopped the first one and that the button was not simply out of
        // reach.
        host.Runtime.Dialogs.PressTop(DialogButton.Positive);
        host.Settle();
        Click(host, play);
        Assert.Equal(1, plays);
    }

    [Fact]
    public void TypingFillsAnInputAndTheBackKeyCancelsIt()
    {
        using var host = new AndroidHost();
        var presenter = NativeDialogPresenter.Attach(host.Runtime);
        string? typed = null;
        var cancelled = 0;
        NativePopups.Input("Poll Application", "Enter a package id.", "com.example.app", "Poll", t => typed = t, "Cancel", () => cancelled++);
        host.Host.Step();
        // Nothing has been typed yet, so the hint is what the field shows.
        Assert.Contains(presenter.Texts, t => t.Content == "com.example.app");

        // The escape ends after four hex digits, so this is "com.exampl", a control character and
        // "ee". The control character is dropped, leaving "com.examplee", and one backspace makes
        // it "com.example".
        host.Host.InputState.Type("com.exampl\u0007ee");
        host.Host.Step();
        host.Host.InputState.TapKey(HostKey.Backspace);
        host.Host.Step();
        Assert.Equal("com.example", host.Runtime.Dialogs.Top!.Text);
        Assert.Contains(presenter.Texts, t => t.Content == "com.example");

        // Escape plays the Back key. It must take the cancel path, so the typed text is never
        // handed over.
        host.Host.InputState.TapKey(HostKey.Escape);
        host.Host.Step();
        host.Settle();
        Assert.Null(typed);
        Assert.Equal(1, cancelled);
    }

    [Fact]
    public void BackspaceTakesAWholeEmojiAndALoneHalfIsNeverTyped()
    {
        using var host = new AndroidHost();
        NativeDialogPresenter.Attach(host.Runtime);
        string? typed = null;
        NativePopups.Input("Name", "Who are you?", "your name", "OK", t => typed = t, "Cancel", null);
        host.Host.Step();

        // Each emoji is two UTF-16 units, and the string ends in a lone first half. That half is
        // dropped, then backspace removes both units of the second emoji. Had the half been kept,
        // backspace would have removed only that and left two emoji.
        host.Host.InputState.Type("Ann\U0001F600\U0001F600\uD83D");
        host.Host.Step();
        host.Host.InputState.TapKey(HostKey.Backspace);
        host.Host.Step();
        host.Host.InputState.TapKey(HostKey.Enter);
        host.Host.Step();
        host.Settle();

        Assert.Equal("Ann\U0001F600", typed);
    }

    [Fact]
    public void EnterAnswersAnInputWithTheTypedText()
    {
        using var host = new AndroidHost();
        NativeDialogPresenter.Attach(host.Runtime);
        string? typed = null;
        NativePopups.Input("Name", "Who are you?", "your name", "OK", t => typed = t, "Cancel", null);
        host.Host.Step();

        host.Host.InputState.Type("Ann");
        host.Host.Step();
        host.Host.InputState.TapKey(HostKey.Enter);
        host.Host.Step();
        host.Settle();

        Assert.Equal("Ann", typed);
    }

    [Fact]
    public void TappingTheFourthStarThenRateReportsFourStars()
    {
        using var host = new AndroidHost();
        var presenter = NativeDialogPresenter.Attach(host.Runtime);
        var heard = new List<string>();
        var listener = new RatingDialogListener();
        listener.OnRatingChanged += (_, e) => heard.Add("changed " + e.Rating);
        listener.OnPositiveClicked += (_, e) => heard.Add("positive " + e.Rating);
        AndroidAppRating.ShowRatingDialog("Enjoying it?", "Tap a star.", "Rate", "No", "Later", listener);
        host.Host.Step();
        // The drawn order is negative, neutral, positive, while ShowRatingDialog takes its labels
        // as positive, negative, neutral.
        Assert.Equal([DialogButton.Negative, DialogButton.Neutral, DialogButton.Positive], presenter.Buttons.Select(b => b.Answer));

        // The star list counts from zero, so index 3 is the fourth star and reports a rating of 4.
        Click(host, presenter.StarButtons[3]);
        Click(host, ButtonOf(presenter, DialogButton.Positive));
        // Rating events are raised on the Android UI thread, so waiting for that side is enough
        // and no further frame is needed.
        host.Runtime.WaitIdle();

        Assert.Equal(["changed 4", "positive 4"], heard);
    }

    [Fact]
    public void TheNewestOfTwoDialogsIsShownAndTheOlderOneReturnsWhenItCloses()
    {
        using var host = new AndroidHost();
        var presenter = NativeDialogPresenter.Attach(host.Runtime);
        NativePopups.Notify("first");
        NativePopups.Notify("second");
        host.Host.Step();
        Assert.Contains(presenter.Texts, t => t.Content == "second");

        // Click ends with the Step that handles the release, and no other Step follows. The older
        // dialog must therefore be drawn again by the end of that frame.
        Click(host, ButtonOf(presenter, DialogButton.Positive));

        Assert.Contains(presenter.Texts, t => t.Content == "first");
    }
}
