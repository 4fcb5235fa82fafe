/*
 * Checks when an open debug page refreshes: on its timer, after a button, by pulling the list or
 * through its page name, and how collapsible sections change height. OpenFixture opens a page that
 * counts its refreshes and sets that count to zero; the tests then move time frame by frame or
 * feed pointer input, and read the count, the timer's pause state and the layout. Timings are
 * chosen a little to either side of each limit, so changing a duration in the menu means changing
 * the steps here.
 */
using System.Numerics;
using CorvaneCore.DebugMenu;
using CorvaneCore.DebugMenu.Controls;
using CorvaneCore.DebugMenu.Pages;
using Engine;

namespace Tests.Debug;

public sealed class RefreshTests : DebugMenuTest
{
    /// <summary>
    /// The count is reset after opening, so refreshes made while the page was built and shown do
    /// not reach the assertions.
    /// </summary>
    private RefreshFixturePage OpenFixture()
    {
        StartMenu(testDevice: true, typeof(RefreshFixtures));
        var page = OpenPage<RefreshFixturePage>();
        page.Refreshes = 0;
        return page;
    }

    /// <summary>
    /// Turns seconds into whole frames at 60 a second, so 0.15 becomes 9 frames. It holds only
    /// while the host keeps that frame length.
    /// </summary>
    private void StepSeconds(double seconds) => Host.Step((int)Math.Round(seconds * 60));

    [Fact]
    public void TheOpenPageRefreshesEveryThreeUnscaledSecondsAndAButtonStartsTheCountdownAgain()
    {
        var page = OpenFixture();
        // Scaled time stands still from here, so the refreshes at 3, 6 and 9 seconds can only come
        // from unscaled time.
        Time.TimeScale = 0;
        StepSeconds(9.3);
        Assert.Equal(3, page.Refreshes);

        // The timer is already 0.3 seconds into its fourth period, so the click comes at about
        // 2.3. Without a restart the next refresh would follow after 0.7 seconds; with it, none
        // has come at 2.8 and one has at 3.2.
        StepSeconds(2);
        Click(page.Button!.Rect);
        Assert.Equal(4, page.Refreshes);
        StepSeconds(2.8);
        Assert.Equal(4, page.Refreshes);
        StepSeconds(0.4);
        Assert.Equal(5, page.Refreshes);
    }

    [Fact]
    public void AClosedPageGetsNoTimerRefreshes()
    {
        var page = OpenFixture();
        Menu.OnTabSelected(0);
        // Seven seconds would hold two timer refreshes, at 3 and 6, if the page were still open.
        StepSeconds(7);
        Assert.Equal(0, page.Refreshes);
    }

    [Theory]
    [InlineData(-149, false)]
    [InlineData(-151, true)]
    public void APullPastTheThresholdPausesTheTimerAndItsReleaseRefreshesAndResumes(float pulledTo, bool refreshes)
    {
        var page = OpenFixture();
        var refs = page.Refs;
        // Moves the content straight to a pull of 149 or 151 units, one on each side of the limit,
        // so the drag event needs no real pointer movement. The indicator shows in both cases, but
        // only the longer pull pauses the timer.
        refs.PageContent!.AnchoredPosition = new Vector2(0, pulledTo);
        refs.PullToRefresh!.OnDrag(new Engine.UI.PointerEventData());
        Assert.Equal(refreshes, refs.RefreshTimeBar!.IsPaused);
        Assert.True(refs.PullToRefresh.refreshIndicator!.GameObject.ActiveSelf);

        refs.PullToRefresh.OnEndDrag(new Engine.UI.PointerEventData());
        Assert.Equal(refreshes ? 1 : 0, page.Refreshes);
        Assert.False(refs.RefreshTimeBar.IsPaused);
        Assert.False(refs.PullToRefresh.refreshIndicator.GameObject.ActiveSelf);
    }

    [Fact]
    public void DraggingTheListDownFarEnoughRefreshesOnRelease()
    {
        var page = OpenFixture();
        var scroll = page.Refs.ScrollView!.RectTransform.WorldRect;
        // Starts 40 units below the list's upper edge, leaving room to drag down. Screen Y grows
        // upwards, so the moves subtract from it.
        var start = new Vector2(scroll.Center.X, scroll.Y + scroll.Height - 40);
        Host.InputState.SetPointer(start, true);
        Host.Step();
        for (var i = 1; i <= 16; i++)
        {
            Host.InputState.SetPointer(start - new Vector2(0, 50 * i), true);
            Host.Step();
        }
        Assert.True(page.Refs.RefreshTimeBar!.IsPaused);
        // Releases at the last held position, 16 steps of 50 being 800, so the release adds no
        // movement of its own.
        Host.InputState.SetPointer(start - new Vector2(0, 800), false);
        Host.Step();

        Assert.Equal(1, page.Refreshes);
        Assert.False(page.Refs.RefreshTimeBar.IsPaused);
    }

    [Fact]
    public void HoldingThePageNamePausesAutoRefreshAndAShortClickScrollsToTheTop()
    {
        var page = OpenFixture();
        var name = Centre((Engine.UI.RectTransform)page.Refs.ClickToRefresh!.Transform);
        var scroll = page.Refs.ScrollView!;
        // 0 is the bottom of the list and 1 the top. Starting at the bottom makes any scroll to
        // the top visible.
        scroll.VerticalNormalizedPosition = 0;
        Host.Step();

        Host.InputState.SetPointer(name, true);
        // Held just over a second, which counts as a long press. The pause must outlast the
        // release, so the four seconds that follow, longer than one timer period, bring no
        // refresh.
        StepSeconds(1.05);
        Host.InputState.SetPointer(name, false);
        Host.Step();
        Assert.True(page.Refs.RefreshTimeBar!.IsPaused);
        Assert.True(scroll.VerticalNormalizedPosition < 0.5f, "A long press is not also a click.");
        StepSeconds(4);
        Assert.Equal(0, page.Refreshes);

        Click((Engine.UI.RectTransform)page.Refs.ClickToRefresh.Transform);
        Assert.Equal(1, scroll.VerticalNormalizedPosition, 2);
    }

    [Fact]
    public void TheConfirmationFadesInAfterARefreshAndOutAgain()
    {
        var page = OpenFixture();
        var icon = page.Refs.RefreshTimeBar!.confirmationIcon!;
        Assert.Equal(0, icon.Color.A);
        page.RefreshPage();
        // The icon must be almost opaque after 0.15 seconds and almost invisible again 1.35
        // seconds after the refresh.
        StepSeconds(0.15);
        Assert.True(icon.Color.A > 0.9f);
        StepSeconds(1.2);
        Assert.True(icon.Color.A < 0.01f);
    }

    [Fact]
    public void ASectionOpensToItsRowsHeightOverAFifthOfASecondWithTheTimerHeld()
    {
        var page = OpenFixture();
        var section = page.Section!;
        var timer = page.Refs.RefreshTimeBar!;
        Assert.Equal(0, section.Rect.Rect.Height);

        Click(section.CollapseButton!.Rect);
        Assert.True(section.IsOpen);
        Assert.True(timer.IsPaused);
        Assert.Equal("Collapse", section.CollapseButton.LabelText!.Content);
        // Half of the 0.2 second opening has passed, so the height must lie strictly between
        // closed and the full 200. The next step takes the total to 0.25 and past the end.
        StepSeconds(0.1);
        Assert.InRange(section.Rect.Rect.Height, 1, 199);
        StepSeconds(0.15);

        Assert.Equal(200, section.Rect.Rect.Height, 3);
        // The rows are 40, 60 and 40 high with 20 between them: the second starts at 40 + 20 = 60
        // and the third at 60 + 60 + 20 = 140. The last ends at 180, and 20 more below it gives
        // the section's 200.
        Assert.Equal([0f, -60f, -140f], page.Rows.Select(r => r.Rect.AnchoredPosition.Y));
        Assert.All(page.Rows, r => Assert.Equal(section.contents!.Rect.Width, r.Rect.Rect.Width, 3));
        Assert.False(timer.IsPaused);
    }

    [Fact]
    public void AnOpenSectionFollowsItsRowsAtTheNextRefreshAndAClosedOneStaysShut()
    {
        var page = OpenFixture();
        var section = page.Section!;
        // Growing the middle row from 60 to 100 adds 40, so the section will open to 240. While it
        // is closed, the refresh must leave its height at 0.
        page.Rows[1].Rect.SizeDelta = page.Rows[1].Rect.SizeDelta with { Y = 100 };
        page.RefreshPage();
        Assert.Equal(0, section.Rect.Rect.Height);

        section.Open();
        StepSeconds(0.3);
        Assert.Equal(240, section.Rect.Rect.Height, 3);
        // The first row grows from 40 to 80, which takes the open section from 240 to 280. The
        // others move down by the same 40 against their places at 240, to 80 + 20 = 100 and 100 +
        // 100 + 20 = 220.
        page.Rows[0].Rect.SizeDelta = page.Rows[0].Rect.SizeDelta with { Y = 80 };
        page.RefreshPage();
        Assert.Equal(280, section.Rect.Rect.Height, 3);
        Assert.Equal([0f, -100f, -220f], page.Rows.Select(r => r.Rect.AnchoredPosition.Y));

        Click(section.CollapseButton!.Rect);
        StepSeconds(0.3);
        Assert.Equal(0, section.Rect.Rect.Height, 3);
        Assert.Equal("Expand", section.CollapseButton.LabelText!.Content);
    }

    [Fact]
    public void ASectionAskedToOpenAtOnceOpensItselfATenthOfASecondLater()
    {
        var page = OpenFixture();
        Assert.False(page.EagerSection!.IsOpen);
        StepSeconds(0.15);
        Assert.True(page.EagerSection.IsOpen);
        // A section given a title keeps it on its button when open, while the one with an empty
        // title switches between "Expand" and "Collapse".
        Assert.Equal("RC-less", page.EagerSection.CollapseButton!.LabelText!.Content);
    }
}

[CorvaneCore.Modules.Module]
public sealed class RefreshFixtures;

[DebugPageModuleDependency(typeof(RefreshFixtures))]
public sealed class RefreshFixturePage(DebugMenuSystem menu, DebugPageRefs refs) : DebugMenuPage(menu, refs)
{
    public int Refreshes { get; set; }
    public ButtonControl? Button { get; private set; }
    public List<ButtonControl> Rows { get; } = [];
    public CollapsibleControl? Section { get; private set; }
    public CollapsibleControl? EagerSection { get; private set; }

    /// <summary>
    /// Rows are added to the page first and then handed to the section. Their heights of 40, 60 and
    /// 40 are the basis of the layout numbers in the tests, and the filler rows make the list
    /// taller than its view so that it can scroll.
    /// </summary>
    public override void BuildPage()
    {
        Button = AddButton("Do", () => { });
        foreach (var height in new[] { 40f, 60f, 40f })
        {
            var row = AddButton("Row", () => { });
            row.Rect.SizeDelta = row.Rect.SizeDelta with { Y = height };
            Rows.Add(row);
        }
        Section = AddCollapsible("", false, Rows.ToArray<Control>());
        EagerSection = AddCollapsible("RC-less", true, AddText("Inside", "x"));
        for (var i = 0; i < 30; i++)
            AddText("Filler " + i, "so the list scrolls");
    }

    /// <summary>
    /// Counts every call, whether it came from the timer, a button, a pull or the test itself.
    /// </summary>
    public override void RefreshPage()
    {
        Refreshes++;
        base.RefreshPage();
    }
}
