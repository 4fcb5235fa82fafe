/*
 * Checks that a window whose show or hide is cut short by the opposite call still ends up whole.
 * Each test gives a TestWindow its pair of transitions, steps the UiHost part of the way into one,
 * calls the other and steps until it is done. The alpha of the contents' canvas group and their
 * anchored position tell whether anything of the broken transition is left over.
 */
using ModalSystem.Scripts.Showable;
using UI.Style;

namespace Tests.Ui;

public sealed class InterruptedTransitionTests : IDisposable
{
    private readonly UiHost _ui = new();

    public void Dispose() => _ui.Dispose();

    // A show that cuts a hide short must undo what the hide had done so far, also what its own transition does not animate.
    [Theory]
    [InlineData(TransitionAnimation.SwipeUp, TransitionAnimation.Fade)]
    [InlineData(TransitionAnimation.None, TransitionAnimation.Fade)]
    [InlineData(TransitionAnimation.Fade, TransitionAnimation.SwipeDown)]
    [InlineData(TransitionAnimation.SwipeUp, TransitionAnimation.SwipeLeft)]
    [InlineData(TransitionAnimation.None, TransitionAnimation.SwipeRight)]
    public void AShowDuringAHideEndsWithTheContentsWholeAndInPlace(TransitionAnimation show, TransitionAnimation hide)
    {
        var w = UiFactory.CreateWindow<TestWindow>("Window", 10, out _);
        w.SetTransitionAnimations(show, hide);
        _ui.Step();
        w.Show();
        _ui.Step(30);
        var contents = w.contentsParentRectTransform!;
        // Taken after the show has finished, as the place the contents must come back to.
        var rest = contents.AnchoredPosition;

        w.Hide();
        _ui.Step(5);
        // Guards the test against passing for nothing: five steps must have changed the alpha or
        // the position. Which of them depends on the hide, a fade or a swipe.
        Assert.True(w.contentsParentCanvasGroup!.Alpha < 0.99f || contents.AnchoredPosition != rest, "The hide had not begun.");
        w.Show();
        _ui.Step(30);

        Assert.Equal(VisibilityState.Shown, w.VisibilityState);
        Assert.Equal(1f, w.contentsParentCanvasGroup.Alpha, 3);
        Assert.Equal(rest.X, contents.AnchoredPosition.X, 2);
        Assert.Equal(rest.Y, contents.AnchoredPosition.Y, 2);
    }

    // A hide that cuts a fading show short leaves the contents whole for the next opening, whatever transitions come next.
    [Theory]
    [InlineData(TransitionAnimation.SwipeDown)]
    [InlineData(TransitionAnimation.None)]
    public void AHideDuringAFadeShowLeavesTheContentsWholeForTheNextShow(TransitionAnimation hide)
    {
        var w = UiFactory.CreateWindow<TestWindow>("Window", 10, out _);
        w.SetTransitionAnimations(TransitionAnimation.Fade, hide);
        _ui.Step();
        w.Show();
        _ui.Step(3);
        // Three steps must leave the fade part done; at either end of the range the hide would
        // interrupt nothing.
        Assert.InRange(w.contentsParentCanvasGroup!.Alpha, 0.01f, 0.99f);
        w.Hide();
        _ui.Step(30);
        Assert.Equal(VisibilityState.Hidden, w.VisibilityState);

        // The next show is a swipe instead of a fade, so it cannot be relied on to bring the alpha
        // back. A value such as 0.4 left from the broken fade would show up in the last check.
        w.SetTransitionAnimations(TransitionAnimation.SwipeUp, TransitionAnimation.SwipeDown);
        w.Show();
        _ui.Step(30);
        Assert.Equal(1f, w.contentsParentCanvasGroup.Alpha, 3);
    }
}
