/*
 * Drives the table's tooltip through a live table and checks when its bubble opens, fades and
 * closes. Each test opens a bubble, either with a refused drop or by calling Display directly,
 * then feeds pointer states and frames through Press, Release and Wait and looks at whether the
 * bubble is still active. The order of press, opening and release is what the tests are about,
 * because the tap that opens a bubble must not close it. RefuseOnPress, at the end, produces a
 * refusal in the very frame the pointer goes down.
 */
using System.Numerics;
using CardSystem;
using Engine.Tweening;
using static Tests.CardTable.MovesTable;

namespace Tests.Game;

/// <summary>The table's tooltip: what opens it, which tap closes it, and the tutorial's bubbles.</summary>
public sealed class TooltipTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one starts with a table of
    /// its own and Dispose takes it down.
    /// </summary>
    private readonly DressedTable table = new();

    public void Dispose() => table.Dispose();

    private static TooltipCS Tooltip => DressedTable.Tooltip;

    private static bool Shown => Tooltip.GameObject.ActiveSelf;

    // A spot of the board with no card or holder under it.
    private static readonly Vector2 Empty = new(20, 20);

    /// <summary>
    /// Runs one frame with the pointer down. The pointer stays down until Release, so two calls in
    /// a row are one long press and not two.
    /// </summary>
    private void Press()
    {
        table.Table.Host.InputState.SetPointer(Empty, true);
        table.Table.Host.Step(1);
    }

    private void Release()
    {
        table.Table.Host.InputState.SetPointer(Empty, false);
        table.Table.Host.Step(1);
    }

    /// <summary>
    /// Thirty frames cover a whole fade: afterwards an opened bubble has alpha 1 and a closed one
    /// is inactive.
    /// </summary>
    private void Wait() => table.Table.Host.Step(30);

    [Fact]
    public void ARefusedMoveShowsItsMessageAtTheHumansAnchor()
    {
        Assert.False(Shown);
        Assert.False(GameTable.Drop(Discard, Hand(0).currentCards[0].card.ToString()));
        Assert.True(Shown);
        Assert.Equal(StringIds.Tooltip_DrawFirst, Tooltip.currentMessage);
        Assert.Equal(StringIdsHelper.L(StringIds.Tooltip_DrawFirst), Tooltip.text!.Content);
        Wait();
        Assert.Equal(1, Tooltip.group!.Alpha);
    }

    /// <summary>
    /// The bubble opens while the pointer is already down, so the release that follows belongs to
    /// the opening tap. The next press starts the fade at once, but the object stays active until
    /// the fade has run.
    /// </summary>
    [Fact]
    public void TheOpeningTapDoesNotCloseTheBubbleAndTheNextPressDoes()
    {
        Press();
        Tooltip.Display(StringIds.Tooltip_DrawFirst);
        Release();
        Wait();
        Assert.True(Shown);

        Press();
        Assert.True(Shown, "the bubble fades out first");
        Wait();
        Assert.False(Shown);
    }

    [Fact]
    public void APressInTheFrameThatOpenedTheBubbleIsTheOpeningTap()
    {
        // A refusal handled in the press's own frame, as a card's press handler makes it.
        new Engine.GameObject("Refuser").AddComponent<RefuseOnPress>();
        Press();
        Assert.True(Shown);
        Release();
        Wait();
        Assert.True(Shown);
    }

    /// <summary>
    /// Repeating the shown message starts no tween and leaves alpha at 1. A different message
    /// replaces the text and counts as a new opening: the first tap after it is let through, the
    /// second press closes.
    /// </summary>
    [Fact]
    public void TheSameMessageWhileShownDoesNotFadeAgainAndAnotherSurvivesTheNextTap()
    {
        Tooltip.Display(StringIds.Tooltip_DrawFirst);
        Wait();
        Tooltip.Display(StringIds.Tooltip_DrawFirst);
        Assert.False(Tween.IsTweening(Tooltip.group!));
        Assert.Equal(1, Tooltip.group!.Alpha);

        Tooltip.Display(StringIds.Tooltip_DiscardMultiple);
        Assert.Equal(StringIdsHelper.L(StringIds.Tooltip_DiscardMultiple), Tooltip.text!.Content);
        Wait();
        Press();
        Release();
        Wait();
        Assert.True(Shown);
        Press();
        Wait();
        Assert.False(Shown);
    }

    [Fact]
    public void ATutorialBubbleWithoutActionIgnoresTapsAndOneWithAnActionRunsItOnce()
    {
        Tooltip.Display(StringIds.Tutorial_Welcome, tutorial: true);
        Wait();
        Release();
        Press();
        Release();
        Wait();
        Assert.True(Shown);
        Tooltip.CloseTooltip(true);
        Wait();
        Assert.False(Shown);

        var runs = 0;
        Tooltip.Display(StringIds.Tutorial_YourTurn, tutorial: true, clickBlocker: true, clickAction: () => runs++);
        Assert.True(Tooltip.blocker!.ActiveSelf);
        Release();
        // Without a Release between them, the second Press only holds the pointer down for another
        // frame, and the action must still have run just once.
        Press();
        Press();
        Wait();
        Assert.False(Shown);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void ALooseMessageShowsASecondBubbleThatGoesWithTheFirst()
    {
        Tooltip.Display(StringIds.Tutorial_End, tutorial: true, messageLoose: StringIds.Tutorial_loose3);
        var loose = Tooltip.currentSubTooltip;
        Assert.NotNull(loose);
        Assert.Equal(StringIdsHelper.L(StringIds.Tutorial_loose3), loose!.text!.Content);
        Tooltip.ForceCloseTooltip();
        Wait();
        Assert.False(Shown);
        // The variable still holds the reference; it is the object's conversion to bool that must
        // come out false once the second bubble is gone.
        Assert.False(loose);
    }

    [Fact]
    public void NothingShowsDuringTheTutorialUnlessItIsTheTutorialsOwn()
    {
        var play = PlayCS.instance!;
        play.tutorial = play.GameObject.AddComponent<Tests.CardTable.TableLevels.TestTutorial>();
        play.tutorial.isActive = true;
        // This is the refusal that opens the bubble in the other tests; with an active tutorial it
        // is dropped because the tutorial argument is not given.
        Tooltip.Display(StringIds.Tooltip_DrawFirst);
        Assert.False(Shown);
        Tooltip.Display(StringIds.Tutorial_Welcome, tutorial: true);
        Assert.True(Shown);
    }
}

/// <summary>Shows a refusal from inside the frame in which the pointer went down.</summary>
internal sealed class RefuseOnPress : Engine.Component
{
    protected override void OnFrame()
    {
        if (Engine.Input.Input.PointerDown)
            PlayCS.Tooltip?.Display(StringIds.Tooltip_DrawFirst);
    }
}
