/*
 * Drives the confirmation prompt on a headless UI host: a test opens a question, an alert or a
 * custom prompt, answers it by button, shade or back key, and checks the callbacks, the visibility
 * and the layout. xUnit makes a new instance of the class for each test case, so no prompt or host
 * is shared between them. Showing and hiding are animated, so tests step the host by 20 or 30
 * frames before they expect a settled state, and by fewer when they want to catch the prompt in
 * between.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using ModalSystem.Scripts.Popups;
using ModalSystem.Scripts.Showable;
using UI;

namespace Tests.Ui;

public sealed class PromptTests : IDisposable
{
    private readonly UiHost _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The step after the build gives the prompt a first frame before the test uses it. The test of
    /// a prompt made and shown in one frame builds its own, because it must do without that step.
    /// </summary>
    private VlConfirmationPrompt NewPrompt()
    {
        var prompt = ConfirmationPromptBuilder.Build(20);
        _ui.Step();
        return prompt;
    }

    /// <summary>
    /// Single throws when the ID is missing or appears twice, so the lookup also checks that the
    /// prompt has just one such button.
    /// </summary>
    private static RectTransform ButtonOf(VlConfirmationPrompt prompt, string id) =>
        prompt.ConfirmationButtons.Single(b => b.ID == id).GameObject.GetComponent<RectTransform>()!;

    /// <summary>
    /// "Yes" and "No" are button IDs, not captions, which are "Sure" and "Nope" here. The shade and
    /// the back key must both count as a cancel, so they expect false.
    /// </summary>
    [Theory]
    [InlineData("Yes", true)]
    [InlineData("No", false)]
    [InlineData("shade", false)]
    [InlineData("back", false)]
    public void QuestionAnswersOnceAndASecondTapDuringTheHideChangesNothing(string how, bool expected)
    {
        _ui.CountButtonSounds();
        var prompt = NewPrompt();
        var answers = new List<bool>();
        prompt.Question(new QuestionFields("Title", "Body?", "Sure", "Nope"), answers.Add);
        _ui.Step(20);
        Assert.Equal(VisibilityState.Shown, prompt.VisibilityState);

        void Answer()
        {
            switch (how)
            {
                // This point is half way across a 1080 wide screen and only 60 from its edge, so
                // it misses the panel and hits the shade.
                case "shade": _ui.Tap(new Vector2(540, 60)); break;
                case "back": _ui.TapBack(); break;
                default: _ui.Tap(ButtonOf(prompt, how)); break;
            }
        }

        Answer();
        Assert.Equal(VisibilityState.AnimatingHide, prompt.VisibilityState);
        // The second answer arrives while the hide is still running. It must neither reach the
        // callback nor sound again.
        Answer();
        _ui.Step(30);

        Assert.Equal([expected], answers);
        Assert.Equal(VisibilityState.Hidden, prompt.VisibilityState);
        // One sound for two answers, and the shade and the back key sound just as a button does.
        Assert.Equal(1, _ui.ButtonSounds);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASecondPromptAnswersTheOpenOneAsCancelAndTakesTheNextAnswer(bool whileShowing)
    {
        var prompt = NewPrompt();
        var first = new List<bool>();
        var second = new List<bool>();
        prompt.Question(new QuestionFields("One", "First?", "Yes", "No"), first.Add);
        // Two frames leave the first prompt in the middle of its show, twenty let it finish. Being
        // replaced must work in both states.
        _ui.Step(whileShowing ? 2 : 20);

        prompt.Question(new QuestionFields("Two", "Second?", "Yes", "No"), second.Add);
        // No frame is stepped before this check: the first caller hears its cancel inside the
        // second Question call.
        Assert.Equal([false], first);
        Assert.Empty(second);
        Assert.Equal("Two", prompt.txtTitle!.Content);
        _ui.Step(20);
        _ui.Tap(ButtonOf(prompt, "Yes"));
        _ui.Step(20);

        Assert.Equal([false], first);
        Assert.Equal([true], second);
    }

    [Fact]
    public void ACallerThatAsksAgainOnEveryCancelCannotHoldTheNextPromptBack()
    {
        var prompt = NewPrompt();
        // A new question cancels the open one, and this caller answers each cancel with a new
        // question. Without a stop in the prompt, the two would call each other without end and
        // the other question would never get its turn.
        void Ask() => prompt.Question(new QuestionFields("Again", "Sure?", "Yes", "No"), yes =>
        {
            if (!yes)
                Ask();
        });
        Ask();
        var answers = new List<bool>();
        prompt.Question(new QuestionFields("Other", "Now?", "Yes", "No"), answers.Add);
        _ui.Step(20);

        Assert.Equal("Other", prompt.txtTitle!.Content);
        Assert.True(_ui.Log.Contains("asks again"));
        _ui.Tap(ButtonOf(prompt, "Yes"));
        Assert.Equal([true], answers);
    }

    [Fact]
    public void APromptMadeAndShownInOneFrameIsPlacedBeforeItIsDrawn()
    {
        _ui.Host.SetScreen(new Engine.Hosting.ScreenProfile(1080, 2400, 420, null, null));
        _ui.Step();
        var prompt = ConfirmationPromptBuilder.Build(20);
        prompt.Question(new QuestionFields("Now", "Placed?", "Yes", "No"), null);
        // The size is read before any frame has run, so it is what Question itself set. A change
        // after two frames would mean that the prompt was first placed wrongly.
        var placed = prompt.panel!.SizeDelta;
        _ui.Step(2);

        Assert.Equal(placed, prompt.panel.SizeDelta);
        var canvas = prompt.GameObject.GetComponentInParent<Canvas>(true)!.RectTransform.Rect.Size;
        Assert.Equal(new Vector2(0.8f * canvas.X, 0.35f * canvas.Y), placed);
    }

    [Fact]
    public void AlertClosesOnceAndPromptsReuseTheirButtons()
    {
        var prompt = NewPrompt();
        var closed = 0;
        prompt.Alert(new AlertFields("Hi", "Text", "OK"), () => closed++);
        _ui.Step(20);
        var ok = prompt.ConfirmationButtons.Single(b => b.ID == "Ok");
        Assert.Equal("OK", ok.txt!.Content);
        _ui.TapBack();
        _ui.Step(20);
        Assert.Equal(1, closed);

        prompt.Question(new QuestionFields("Q", "B", "Yes!", "No!"), _ => { });
        _ui.Step(20);
        // The copy keeps the button instances of this question, so the check after the next one
        // compares objects and not a list with itself.
        var first = prompt.ConfirmationButtons.ToArray();
        // The alert's button is switched off, not destroyed, when a question needs other buttons.
        Assert.False(ok.GameObject.ActiveSelf);
        Assert.Equal(["btn No", "btn Yes"], prompt.buttons.Select(b => b.GameObject.Name));
        _ui.TapBack();
        _ui.Step(20);

        prompt.Question(new QuestionFields("Q2", "B2", "Y", "N"), _ => { });
        _ui.Step(20);
        Assert.Equal(first, prompt.ConfirmationButtons);
        Assert.Equal("Y", prompt.ConfirmationButtons.Single(b => b.ID == "Yes").txt!.Content);
    }

    [Fact]
    public void BottomPopupTakesEightyByThirtyFivePercentRaisedByATenth()
    {
        var prompt = NewPrompt();
        prompt.popupType = VlModalWindowPopupType.Bottom;
        prompt.UpdateView();
        var panel = prompt.panel!;
        // On a canvas of 1080 by 1920, 0.8 * 1080 = 864 and 0.35 * 1920 = 672. The raise below is
        // 0.1 * 1920 = 192.
        Assert.Equal(new Vector2(864, 672), panel.SizeDelta);
        Assert.Equal(new Vector2(0.5f, 0), panel.AnchorMin);
        Assert.Equal(new Vector2(0, 192), panel.AnchoredPosition);
        // The number 7 is no defined popup type, and the update must throw instead of keeping the
        // old placement.
        prompt.popupType = (VlModalWindowPopupType)7;
        Assert.Throws<ArgumentOutOfRangeException>(prompt.UpdateView);
    }

    [Fact]
    public void APromptWithoutAnImageShowsTheDesignedOneNotAnEarlierPicture()
    {
        var prompt = NewPrompt();
        var picture = Engine.Rendering.SpriteFactory.Circle(8, Engine.Rendering.Color.Red);
        prompt.Prompt("T", "B", picture, [ConfirmationOption.Ok], null, ConfirmationOption.None, null);
        Assert.Same(picture, prompt.img!.Sprite);
        _ui.TapBack();
        _ui.Step(20);
        prompt.Question(new QuestionFields("Q", "B", "Y", "N"), null);
        Assert.NotSame(picture, prompt.img.Sprite);
        // This holds with or without a designed sprite: the image object is active exactly when it
        // has something to show.
        Assert.Equal(prompt.img.Sprite is not null, prompt.img.GameObject.ActiveSelf);
    }
}
