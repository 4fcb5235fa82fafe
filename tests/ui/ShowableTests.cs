/*
 * Checks how windows show, hide, stack, pause time, ban adverts and answer taps, by driving them
 * frame by frame on a headless UiHost. A test creates windows through UiFactory, calls Show or
 * Hide, and uses Step to let the transition advance before it reads the state. Assertions placed
 * directly after Show or Hide, with no Step between, pin down what must happen inside the call
 * itself. The later tests cover anchor and pivot arithmetic and the space kept free for the footer
 * banner. xUnit builds a new instance for each test case, so each one starts with its own host and
 * disposes it.
 */
using System.Numerics;
using CorvaneCore.Ads.Types;
using Engine;
using Engine.UI;
using ModalSystem.Scripts.Back_Button;
using ModalSystem.Scripts.Modals;
using ModalSystem.Scripts.Showable;
using UI.Style;

namespace Tests.Ui;

public sealed class ShowableTests : IDisposable
{
    private readonly UiHost _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Uses the same transition for showing and hiding. The order becomes both the canvas order and
    /// part of the name, so two windows in one test can be told apart.
    /// </summary>
    private static TestWindow Window(int order = 10, TransitionAnimation transition = TransitionAnimation.Fade, bool shade = true)
    {
        var w = UiFactory.CreateWindow<TestWindow>("Window " + order, order, out _, withShade: shade);
        w.SetTransitionAnimations(transition, transition);
        return w;
    }

    [Fact]
    public void FadeShowCompletesOnceAfterItsDurationAndASecondShowChangesNothing()
    {
        var w = Window();
        var shownEvents = 0;
        w.OnShownEvent += () => shownEvents++;
        // Gives the new window a frame to start up before Show is called.
        _ui.Step();

        w.Show();
        Assert.Equal(VisibilityState.AnimatingShow, w.VisibilityState);
        _ui.Step(3);
        // Three frames in, the fade must be visibly under way, so alpha lies strictly between its
        // two ends. Fifteen more frames finish it.
        Assert.InRange(w.contentsParentCanvasGroup!.Alpha, 0.01f, 0.99f);
        _ui.Step(15);
        // This call finds the window already shown. It must not raise the event, run the
        // before-show hook or restart the fade, hence the counts of 1 below.
        w.Show();
        _ui.Step(5);

        Assert.Equal(VisibilityState.Shown, w.VisibilityState);
        Assert.Equal(1, shownEvents);
        Assert.Equal(1, w.BeforeShow);
        Assert.Equal(1f, w.contentsParentCanvasGroup.Alpha);
    }

    /// <summary>
    /// With no transition the state must change before Show or Hide returns, so the assertions
    /// follow without a Step. The animator's start event stays at zero even after twenty more
    /// frames, which shows that no animation was queued for later.
    /// </summary>
    [Fact]
    public void NoneTransitionShowsInsideShowAndHidesInsideHide()
    {
        var w = Window(transition: TransitionAnimation.None);
        var started = 0;
        w.animator!.OnShowAnimationStarted += () => started++;
        _ui.Step();

        w.Show();
        Assert.Equal(VisibilityState.Shown, w.VisibilityState);
        Assert.Equal(1, w.Shown);
        w.Hide();
        Assert.Equal(VisibilityState.Hidden, w.VisibilityState);
        Assert.Equal(1, w.Hidden);
        // The shade is switched off through its object, not faded, so its alpha is still 1 while
        // it is inactive.
        Assert.False(w.blocker!.GameObject.ActiveSelf);
        Assert.Equal(1f, w.blocker.Alpha);
        _ui.Step(20);
        Assert.Equal(0, started);
        Assert.Equal(1, w.Shown);
    }

    [Fact]
    public void ShowDuringHideEndsShownWithItsBansAndHideDuringShowEndsHiddenWithout()
    {
        var w = UiFactory.CreateWindow<SettingsModal>("Settings", 10, out _);
        w.banFooterOnShow = true;
        w.banMrecOnShow = true;
        _ui.Step();

        w.Show();
        _ui.Step(20);
        // Show interrupts the hide after four frames. The thirty frames that follow would let a
        // leftover hide finish and wrongly end in Hidden.
        w.Hide();
        _ui.Step(4);
        w.Show();
        _ui.Step(30);
        Assert.Equal(VisibilityState.Shown, w.VisibilityState);
        Assert.Single(_ui.Bans.Of(AdType.Footer));
        // The reason is built from the type name, SettingsModal, and not from the window's own
        // name, "Settings".
        Assert.Equal("SettingsModal is open", _ui.Bans.Of(AdType.Mrec).Single().BanReason);
        Assert.NotSame(_ui.Bans.Of(AdType.Footer).Single(), _ui.Bans.Of(AdType.Mrec).Single());
        // The last listener is the one the back key reaches first, so a window shown again must be
        // back at the end of the list.
        Assert.Same(w, BackButtonController.Instance!.Listeners[^1]);

        w.Hide();
        // Checked before any Step: the footer ban is lifted when the hide begins, not when its
        // animation ends.
        Assert.Empty(_ui.Bans.Of(AdType.Footer));
        _ui.Step(4);
        w.Show();
        _ui.Step(2);
        // The opposite interruption: a hide two frames into a show. Both bans, the back-key
        // listener and the active contents must be gone once everything has settled.
        w.Hide();
        _ui.Step(30);
        Assert.Equal(VisibilityState.Hidden, w.VisibilityState);
        Assert.Empty(_ui.Bans.Of(AdType.Footer));
        Assert.Empty(_ui.Bans.Of(AdType.Mrec));
        Assert.DoesNotContain(w, BackButtonController.Instance.Listeners);
        Assert.False(w.contentsParentCanvasGroup!.GameObject.ActiveSelf);
    }

    [Fact]
    public void BansGoWhenAnOpenWindowIsDestroyedAndAreSkippedWithoutABanManager()
    {
        var w = UiFactory.CreateWindow<SettingsModal>("Settings", 10, out _);
        w.banFooterOnShow = true;
        _ui.Step();
        w.Show();
        _ui.Step(20);
        Assert.Single(_ui.Bans.Of(AdType.Footer));
        // Destroying the object skips Hide, so the ban has to be released by the window's own
        // teardown. The Step lets that teardown run before the bans are counted.
        Engine.Object.Destroy(w.GameObject);
        _ui.Step();
        Assert.Empty(_ui.Bans.Of(AdType.Footer));

        // Takes the ban manager away to show that a window which wants a ban still opens, leaving
        // only a log message.
        UiHost.SetService(nameof(CorvaneCore.Services.AdVisibilityBanManager), null);
        var early = UiFactory.CreateWindow<SettingsModal>("Early", 11, out _);
        early.banFooterOnShow = true;
        early.Show();
        _ui.Step(20);
        Assert.Equal(VisibilityState.Shown, early.VisibilityState);
        Assert.True(_ui.Log.Contains("No ad visibility ban manager yet"));
    }

    /// <summary>
    /// Throws in the hook that runs before showing, so the test can see what a failed Show leaves
    /// behind.
    /// </summary>
    private sealed class FailingBeforeShowWindow : BaseModal
    {
        protected override void OnBeforeShow() => throw new InvalidOperationException("before-show failed");
    }

    [Fact]
    public void AThrowingBeforeShowLeavesNoBanBehind()
    {
        var w = UiFactory.CreateWindow<FailingBeforeShowWindow>("Failing", 10, out _);
        w.banFooterOnShow = true;
        w.banMrecOnShow = true;
        _ui.Step();

        // The exception must reach the caller of Show. The twenty frames afterwards would reveal a
        // ban or a state change that arrives late.
        Assert.Throws<InvalidOperationException>(w.Show);
        _ui.Step(20);
        Assert.Empty(_ui.Bans.Of(AdType.Footer));
        Assert.Empty(_ui.Bans.Of(AdType.Mrec));
        Assert.NotEqual(VisibilityState.Shown, w.VisibilityState);
    }

    [Fact]
    public void PausingWindowAnimatesAtTimeScaleZeroAndTimeRunsAgainWhenTheLastOneCloses()
    {
        // Starts from 0.5 instead of 1, so the final check can tell restoring the earlier value
        // from simply resetting time to normal speed.
        Time.TimeScale = 0.5f;
        var a = Window(10);
        var b = Window(11);
        a.timeScaleBehaviour = TimeScaleBehaviour.PauseOnOpen;
        b.timeScaleBehaviour = TimeScaleBehaviour.PauseOnOpen;
        _ui.Step();

        a.Show();
        Assert.Equal(0, Time.TimeScale);
        // Time scale is 0 here, yet the fade completes, so window animations must not depend on
        // scaled time.
        _ui.Step(20);
        Assert.Equal(VisibilityState.Shown, a.VisibilityState);
        b.Show();
        _ui.Step(20);
        // Closes the window that was opened first while the other is still open. Time must stay at
        // 0, so the pause belongs to the group of open windows and not to the one that started it.
        a.Hide();
        _ui.Step(20);
        Assert.Equal(VisibilityState.Hidden, a.VisibilityState);
        Assert.Equal(0, Time.TimeScale);
        b.Hide();
        // Time is still stopped right after Hide and runs again only when the closing animation
        // has finished.
        Assert.Equal(0, Time.TimeScale);
        _ui.Step(20);
        Assert.Equal(VisibilityState.Hidden, b.VisibilityState);
        Assert.Equal(0.5f, Time.TimeScale);
    }

    [Fact]
    public void ShadeTapAndBackKeyCloseOnlyTheTopWindowWithOneButtonSoundEach()
    {
        _ui.CountButtonSounds();
        var lower = Window(10);
        var upper = Window(11);
        _ui.Step();
        lower.Show();
        _ui.Step(20);
        upper.Show();
        _ui.Step(20);

        // Only the upper window may react. The lower one keeps its active shade, which the tap
        // below then uses to close it.
        _ui.TapBack();
        _ui.Step(20);
        Assert.Equal(VisibilityState.Hidden, upper.VisibilityState);
        Assert.Equal(VisibilityState.Shown, lower.VisibilityState);
        Assert.Equal(1, _ui.ButtonSounds);
        Assert.True(lower.blocker!.GameObject.ActiveSelf);

        _ui.Tap(new Vector2(540, 1800));
        _ui.Step(20);
        Assert.Equal(VisibilityState.Hidden, lower.VisibilityState);
        Assert.Equal(2, _ui.ButtonSounds);

        // With no window left open, the back key must make no sound, so the count stays at 2.
        _ui.TapBack();
        Assert.Equal(2, _ui.ButtonSounds);
    }

    /// <summary>
    /// The later window must win in three ways: with a lower order (10 against 11), with an equal
    /// order although it was created first, and with a much lower order (5 against 30). Time of
    /// showing decides, not order or creation.
    /// </summary>
    [Theory]
    [InlineData(11, 10, false)]
    [InlineData(10, 10, true)]
    [InlineData(30, 5, true)]
    public void AWindowShownLaterDrawsAndTakesTapsAboveAnEarlierOne(int firstOrder, int laterOrder, bool laterMadeFirst)
    {
        var later = laterMadeFirst ? Window(laterOrder, TransitionAnimation.None) : null;
        var first = Window(firstOrder, TransitionAnimation.None);
        later ??= Window(laterOrder, TransitionAnimation.None);
        var laterCanvas = later.GameObject.GetComponentInParent<Canvas>(true)!;
        _ui.Step();
        first.Show();
        _ui.Step();
        later.Show();
        _ui.Step();

        var drawn = Engine.Hosting.VisualRuntime.Current.SortedCanvases(RenderMode.ScreenSpaceOverlay);
        Assert.Same(laterCanvas, drawn[^1]);
        // A tap on the shade near the canvas edge must close the top window alone.
        _ui.Tap(new Vector2(540, 60));
        Assert.Equal(VisibilityState.Hidden, later.VisibilityState);
        Assert.Equal(VisibilityState.Shown, first.VisibilityState);
        // Being drawn on top must not change the canvas for good: once hidden, it has the order it
        // was created with.
        Assert.Equal(laterOrder, laterCanvas.SortingOrder);

        _ui.TapBack();
        Assert.Equal(VisibilityState.Hidden, first.VisibilityState);
        Assert.Equal(firstOrder, first.GameObject.GetComponentInParent<Canvas>(true)!.SortingOrder);
    }

    private sealed class CloseableScreen : BaseFullScreenModal
    {
    }

    [Fact]
    public void AWindowMadeAtRunTimeAnswersTheButtonsItsCreationHookWired()
    {
        _ui.Step();
        Button? button = null;
        // The hook receives the window and its contents while CreateWindow is still running, so
        // the button is assigned before the window wires its own handlers. The local variable
        // keeps it for the tap below.
        var window = UiFactory.CreateWindow<CloseableScreen>("Screen", 10, (w, contents) =>
        {
            w.showCloseButton = true;
            w.btnClose = button = UiFactory.CreateButton("Close", contents, new Vector2(0.5f), new Vector2(200, 120), Vector2.Zero,
                Engine.Rendering.Color.White, Engine.Rendering.Color.Black, Engine.Rendering.Color.Black, "X", out _);
        });
        window.SetTransitionAnimations(TransitionAnimation.None, TransitionAnimation.None);
        window.Show();
        _ui.Step();

        _ui.Tap(button!.GameObject.GetComponent<RectTransform>()!);
        _ui.Step();
        Assert.Equal(VisibilityState.Hidden, window.VisibilityState);
    }

    /// <summary>
    /// The first two flags are the canvas's enabled state and its object's active state after
    /// hiding. In the destroy case they are not read, because the test returns once the canvas is
    /// found destroyed.
    /// </summary>
    [Theory]
    [InlineData(HideBehaviour.DisableCanvasComponent, false, true, false)]
    [InlineData(HideBehaviour.DisableCanvasObject, true, false, false)]
    [InlineData(HideBehaviour.DestroyCanvasObject | HideBehaviour.DestroyModalObject | HideBehaviour.DisableCanvasObject, true, true, true)]
    [InlineData(HideBehaviour.None, true, true, false)]
    public void HideBehaviourDecidesWhatBecomesOfTheCanvas(HideBehaviour behaviour, bool canvasEnabled, bool canvasObjectOn, bool destroyed)
    {
        var w = Window(transition: TransitionAnimation.None);
        w.hideBehaviour = behaviour;
        var canvas = w.GameObject.GetComponentInParent<Canvas>(true)!;
        _ui.Step();
        w.Show();
        w.Hide();
        _ui.Step();

        Assert.Equal(destroyed, canvas.IsDestroyed);
        if (destroyed)
        {
            Assert.False(w.IsDestroyed && !canvas.IsDestroyed);
            return;
        }
        Assert.Equal(canvasEnabled, canvas.Enabled);
        Assert.Equal(canvasObjectOn, canvas.GameObject.ActiveSelf);
        // Whichever part was switched off, a second Show must turn it back on.
        w.Show();
        Assert.True(canvas.Enabled);
        Assert.True(canvas.GameObject.ActiveSelf);
    }

    [Fact]
    public void WindowWithoutShadeNeverClosesOnATapOutside()
    {
        var w = Window(shade: false);
        _ui.Step();
        w.Show();
        _ui.Step(20);
        _ui.Tap(new Vector2(540, 100));
        // Twenty frames are enough for a fade to finish, so a hide started by the tap would show
        // up as Hidden here.
        _ui.Step(20);
        Assert.False(w.closeOnBlockerClick);
        Assert.Equal(VisibilityState.Shown, w.VisibilityState);
    }

    [Fact]
    public void CentreAnchoredContentsSwipeUpFromBelowTheCanvas()
    {
        var w = Window(transition: TransitionAnimation.SwipeUp);
        var rect = w.contentsParentRectTransform!;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = new Vector2(800, 600);
        _ui.Step();
        w.Show();

        var canvasHeight = w.GameObject.GetComponentInParent<Canvas>(true)!.RectTransform.Rect.Height;
        // The contents are 600 high with a centred pivot, so 300 more than half the canvas puts
        // them just outside it. On a canvas 2000 high the positions would be -1300 and 1300.
        Assert.Equal(-canvasHeight / 2 - 300, w.animator!.AnimateBottomPos, 2);
        Assert.Equal(canvasHeight / 2 + 300, w.animator.AnimateTopPos, 2);
        _ui.Step();
        Assert.True(rect.AnchoredPosition.Y < -300);
        _ui.Step(20);
        Assert.Equal(0, rect.AnchoredPosition.Y, 2);
    }

    /// <summary>
    /// When both anchors are the same point, that point names the preset. When they differ the
    /// result is Stretch, even if they span only part of the parent, as (0, 0) to (0.5, 0.5) does.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 1, Anchor.TopLeft)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, Anchor.MiddleCenter)]
    [InlineData(1, 0, 1, 0, Anchor.BottomRight)]
    [InlineData(0, 0, 1, 1, Anchor.Stretch)]
    [InlineData(0, 0, 0.5f, 0.5f, Anchor.Stretch)]
    public void AnchorPresetsAreReadFromBothAnchors(float minX, float minY, float maxX, float maxY, Anchor expected)
    {
        var rt = new GameObject("R", typeof(RectTransform)).GetComponent<RectTransform>()!;
        rt.AnchorMin = new Vector2(minX, minY);
        rt.AnchorMax = new Vector2(maxX, maxY);
        Assert.Equal(expected, RectTransformHelper.GetAnchor(rt));
    }

    [Fact]
    public void SetPivotKeepsTheRectangleInPlace()
    {
        var parent = new GameObject("P", typeof(RectTransform)).GetComponent<RectTransform>()!;
        parent.SizeDelta = new Vector2(1000, 1000);
        var rt = new GameObject("R", typeof(RectTransform)).GetComponent<RectTransform>()!;
        rt.SetParent(parent, false);
        rt.SizeDelta = new Vector2(100, 50);
        var before = rt.LocalPosition;

        RectTransformHelper.SetPivot(rt, Pivot.TopLeft);

        Assert.Equal(new Vector2(0, 1), rt.Pivot);
        // Moving the pivot from the centre to the top left of a 100 by 50 rectangle shifts it by
        // -0.5 × 100 = -50 and 0.5 × 50 = 25. The position must move by the same amount, or the
        // rectangle would jump.
        Assert.Equal(before + new Vector3(-50, 25, 0), rt.LocalPosition);
        Assert.Equal(Pivot.TopLeft, RectTransformHelper.GetPivot(rt));
        // A pivot of (0.3, 0.3) is also reported as BottomRight, so that answer alone does not
        // prove the pivot is (1, 0).
        rt.Pivot = new Vector2(0.3f, 0.3f);
        Assert.Equal(Pivot.BottomRight, RectTransformHelper.GetPivot(rt));
    }
}

public sealed class ShowableSafeAreaTests : IDisposable
{
    private readonly UiHost _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void ContentsKeepClearOfTheFooterBannerWhenAsked()
    {
        // The height is announced before either window exists, so windows created later must still
        // learn of it.
        _ui.Mediator.Send(new CorvaneCore.Messaging.Messages.FooterHeightChanged(150));
        var plain = UiFactory.CreateWindow<TestWindow>("Plain", 10, out var plainContents);
        var clear = UiFactory.CreateWindow<TestWindow>("Clear", 11, out var clearContents);
        clear.compensateForFooter = true;
        plain.Show();
        clear.Show();
        _ui.Step(20);

        Assert.Equal(0, plainContents.OffsetMin.Y);
        // The banner is 150 high, and the check allows one unit for rounding. The plain window,
        // which did not ask, keeps its bottom offset at 0.
        Assert.True(clearContents.WorldRect.YMin >= 149, $"bottom at {clearContents.WorldRect.YMin}");
    }
}
