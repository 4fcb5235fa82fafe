/*
 * Checks the mini store panel that advertises other games: what it reports, how it reacts to taps
 * and how it lays out its buttons per orientation. CrossPromoHost supplies the screen, the message
 * bus, a spy for sent messages and the record of ad bans. Store starts the service, builds the
 * panel and steps one frame; tests then open it and read the buttons from the factory and the
 * sizes from the layout. Buttons made by the first filled open are kept, so later opens rearrange
 * them.
 */
using System.Numerics;
using Corvane.Modules.CrossPromotion.Ui.MoreGamesMiniStore;
using CorvaneCore.Ads.Types;
using CorvaneCore.Analytics;
using CorvaneCore.Messaging.Messages;
using Engine.Hosting;
using Engine.UI;

namespace Tests.Engagement;

public sealed class MiniStoreTests
{
    private static readonly ScreenProfile Portrait = new(1080, 2340, 440);
    private static readonly ScreenProfile Landscape = new(2340, 1080, 440);

    private static string[] Games(int n) => Enumerable.Range(1, n).Select(i => "com.zenq.g" + i).ToArray();

    /// <summary>
    /// The service is started before the panel is built, so the first open already has games to
    /// show. The frame afterwards lets the new panel initialise before a test uses it.
    /// </summary>
    private static UiMiniStoreIconsPanel Store(CrossPromoHost cp)
    {
        cp.Start();
        var store = MiniStoreBuilder.Build();
        cp.Host.Step();
        return store;
    }

    private static UiMiniStoreIconsPanelFactory Factory(UiMiniStoreIconsPanel store) => store.GameObject.GetComponent<UiMiniStoreIconsPanelFactory>()!;

    private static UiMiniStoreIconsPanelLayout Layout(UiMiniStoreIconsPanel store) => store.GameObject.GetComponent<UiMiniStoreIconsPanelLayout>()!;

    /// <summary>
    /// Press and release fall in separate frames, since a pointer that goes down and up between two
    /// frames would not be seen. The target is hit at its centre, so it must already be in its
    /// final place.
    /// </summary>
    private static void Tap(CrossPromoHost cp, RectTransform target)
    {
        var r = target.WorldRect;
        var at = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        cp.Host.InputState.SetPointer(at, true);
        cp.Host.Step();
        cp.Host.InputState.SetPointer(at, false);
        cp.Host.Step();
    }

    [Fact]
    public void OpenFromTheBusReportsTheShowAndEachAppAndBansFooterAndMrecUntilClosed()
    {
        using var cp = new CrossPromoHost(Games(4));
        var store = Store(cp);
        cp.Mediator.Send(new OpenMiniStorePanel(""));

        Assert.True(store.IsOpened);
        Assert.Contains(store.AdVisibilityBan, cp.Bans.Of(AdType.Footer));
        Assert.Contains(store.AdVisibilityBan, cp.Bans.Of(AdType.Mrec));
        // The order matters: one impression per app comes first and the show event last, which the
        // check on Events[^1] below relies on too.
        Assert.Equal(
            Games(4).Select(id => ("vl_cp_store_app_impression", $"appID={id};opened_from=MiniStorePanelIcons")).Append(("vl_cp_store_show", "opened_from=internal")),
            cp.Events);
        Assert.All(cp.Spy.Of<RecordCrossPromoImpression>(), m => Assert.Equal("com.zenq.cards-store", m.Campaign));

        cp.Spy.Clear();
        store.Close(true);
        Assert.Empty(cp.Bans.Of(AdType.Footer));
        Assert.Empty(cp.Bans.Of(AdType.Mrec));
        // Nothing was tapped, so closing reports an open without action and lifts both ad bans.
        Assert.Equal([("vl_cp_store_show_no_action", "opened_from=internal")], cp.Events);

        // Each open reports again; the buttons stay those of the first open.
        cp.Spy.Clear();
        store.Open("Settings", true);
        // Four app impressions and one show event.
        Assert.Equal(5, cp.Events.Count);
        Assert.Equal(("vl_cp_store_show", "opened_from=Settings"), cp.Events[^1]);
    }

    [Fact]
    public void TapOnANewAppOpensItsStoreAndOnAnInstalledAppStartsItAndNoActionIsNotReported()
    {
        // One game is installed and one is not, which gives their buttons different operations.
        using var cp = new CrossPromoHost(["com.zenq.new", "com.zenq.have"], installed: ["com.zenq.have"]);
        var store = Store(cp);
        store.Open("Settings", true);
        cp.Host.Step(90);
        var buttons = Factory(store).Buttons;
        Assert.Equal([ClickOperationType.ExternalStore, ClickOperationType.RunApp], buttons.Select(b => b.ClickOperation));

        cp.Spy.Clear();
        Tap(cp, (RectTransform)buttons[0].Transform);
        Assert.Equal(new CrossPromoStoreEvent("com.zenq.new", "com.zenq.cards-store", "cross_promotion", "MiniStorePanelIcons"), cp.Spy.All[0]);
        Assert.Equal([("vl_cp_store_app_click", "appID=com.zenq.new;opened_from=MiniStorePanelIcons")], cp.Events);

        cp.Spy.Clear();
        Tap(cp, (RectTransform)buttons[1].Transform);
        // Starting an installed app sends nothing at all on the bus; it shows only in the phone's
        // list of launched apps, and the panel stays open.
        Assert.Empty(cp.Spy.All);
        Assert.Equal(["com.zenq.have"], cp.Android.Runtime.LaunchedApps);
        Assert.True(store.IsOpened);

        store.Close(true);
        // The earlier taps count as an action, so this close does not report an open without one.
        Assert.Empty(cp.Events);
    }

    [Fact]
    public void FirstOpenInPortraitWithNineGamesMakesSixButtonsKeptAsALandscapeGrid()
    {
        using var cp = new CrossPromoHost(Games(9), screen: Portrait);
        var store = Store(cp);
        store.Open("Settings", true);
        cp.Host.Step(3);
        var grid = Layout(store).gridLayoutGroup!;
        // Portrait has room for 3 columns in 2 rows, so only six of the nine games get a button.
        Assert.Equal(6, Factory(store).Buttons.Count);
        Assert.Equal(3, grid.ConstraintCount);
        var content = Layout(store).content!;
        // 1080 wide, 10 % at each side; 2340 / 1080 is nearer 2.16 than 1.77, so a quarter of the height.
        Assert.Equal(new Vector2(864, 585), content.SizeDelta);
        // Three gaps of 5 % of the height are taken off before the rest is split over two rows:
        // (585 - 87.75) / 2 = 248.625. A cell is then about 214.6 wide, and its icon prefers 75 %
        // of the cell height, about 186.5.
        var h = (585 - 3 * 0.05f * 585) * 0.5f;
        Assert.Equal(new Vector2(0.86315787f * h, h), grid.CellSize);
        Assert.All(Factory(store).Buttons, b => Assert.Equal(0.75f * h, b.LEIcon!.PreferredHeight));

        store.Close(true);
        // The screen is turned while the panel is closed. The next open keeps the six buttons and
        // puts them in one row of the same grid, not in the scrolling row.
        cp.Host.SetScreen(Landscape);
        cp.Host.Step();
        store.Open("Settings", true);
        cp.Host.Step(3);
        Assert.Equal(6, Factory(store).Buttons.Count);
        Assert.True(Layout(store).isLandscape);
        Assert.Equal(6, grid.ConstraintCount);
        Assert.True(Layout(store).container!.ActiveSelf);
        Assert.False(Layout(store).contentLandscape!.GameObject.ActiveSelf);
    }

    [Fact]
    public void FirstOpenInLandscapeWithTwelveGamesMakesAScrollingRowStartingAtItsStart()
    {
        using var cp = new CrossPromoHost(Games(12), screen: Landscape);
        var store = Store(cp);
        store.Open("Settings", true);
        cp.Host.Step(4);
        var layout = Layout(store);
        Assert.Equal(12, Factory(store).Buttons.Count);
        Assert.All(Factory(store).Buttons, b => Assert.Same(layout.horizontalLayoutGroup!.Transform, b.Transform.Parent));
        Assert.Equal(57.5f, layout.horizontalLayoutGroup!.Spacing);
        Assert.False(layout.container!.ActiveSelf);
        Assert.True(layout.contentLandscape!.GameObject.ActiveSelf);
        // The icon side is 75 % of a quarter of the screen height: 0.75 * 270 = 202.5. The row
        // itself is 270 high and 2340 - 234 = 2106 wide.
        var side = 0.75f * 0.25f * 1080;
        Assert.All(Factory(store).Buttons, b => Assert.Equal(new Vector2(side, side), ((RectTransform)b.Transform).SizeDelta));
        Assert.Equal(new Vector2(2340 - 2 * 0.05f * 2340, 0.25f * 1080), layout.contentLandscape.SizeDelta);
        Assert.Equal(0, layout.landscapeScroll!.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void TurnedToPortraitTheTwelveButtonsMoveToTheGridWhichShowsSix()
    {
        using var cp = new CrossPromoHost(Games(12), screen: Landscape);
        var store = Store(cp);
        store.Open("Settings", true);
        cp.Host.Step(4);
        store.Close(true);
        cp.Host.SetScreen(Portrait);
        cp.Host.Step();
        cp.Spy.Clear();
        store.Open("Settings", true);
        cp.Host.Step(4);
        var buttons = Factory(store).Buttons;
        // All twelve buttons change their parent to the grid content, but the six beyond its
        // capacity are switched off and report no impression.
        Assert.All(buttons, b => Assert.Same(Layout(store).content, b.Transform.Parent));
        Assert.Equal(6, buttons.Count(b => b.GameObject.ActiveSelf));
        Assert.Equal(6, cp.Events.Count(e => e.Event == "vl_cp_store_app_impression"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(9)]
    public void TheLandscapeGridFillsTheWidthExactly(int n)
    {
        using var cp = new CrossPromoHost(Games(n), screen: Landscape);
        var store = Store(cp);
        store.Open("Settings", true);
        cp.Host.Step(3);
        var grid = Layout(store).gridLayoutGroup!;
        var contentW = Layout(store).content!.SizeDelta.X;
        var c = grid.CellSize.X;
        Assert.Equal(0.75f * 0.25f * 1080, c, 3);
        // A single button has no gap to stretch, so its spacing stays 0. Otherwise n cells and n -
        // 1 gaps have to fill the content width less its padding; with n = 4 the cells take 810
        // and three equal gaps share the rest.
        if (n == 1)
            Assert.Equal(0, grid.Spacing.X);
        else
            Assert.Equal(contentW - grid.Padding.Left - grid.Padding.Right, n * c + (n - 1) * grid.Spacing.X, 2);
        Assert.Equal(new Vector2(contentW, 0.5f * Layout(store).content!.SizeDelta.Y), Layout(store).tapToClose!.SizeDelta);
    }

    [Fact]
    public void ASecondStoreDestroysItselfAndTheFirstKeepsServing()
    {
        using var cp = new CrossPromoHost(Games(2));
        var store = Store(cp);
        var second = MiniStoreBuilder.Build();
        cp.Host.Step();
        // An engine object converts to false once it is destroyed, even though the C# reference is
        // still set. The frame before this gives the second panel time to remove itself.
        Assert.False(second);
        Assert.Same(store, UiMiniStoreIconsPanel.Instance);
        cp.Mediator.Send(new OpenMiniStorePanel("CpDebugMenu"));
        Assert.True(store.IsOpened);
        // A single show event proves that only the surviving panel answered the message.
        Assert.Single(cp.Events, e => e.Event == "vl_cp_store_show");
    }

    [Fact]
    public void OnlyAnAnimatedCloseRaisesTheCloseAnimationFinishOnce()
    {
        using var cp = new CrossPromoHost(Games(2));
        var store = Store(cp);
        var finished = 0;
        store.OnCloseAnimationFinish += () => finished++;
        // Opening and closing immediately skips the animation, so even after 60 frames the event
        // has not been raised; the animated close below raises it once.
        store.SetOpenImmediately(true);
        store.SetOpenImmediately(false);
        cp.Host.Step(60);
        Assert.Equal(0, finished);
        store.Open(null, true);
        store.Close(true);
        cp.Host.Step(60);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void WithoutTheServiceTheFirstOpenIsEmptyAndALaterOneBuildsTheButtons()
    {
        using var cp = new CrossPromoHost(Games(3));
        // Builds the panel without cp.Start, so unlike in Store the service is missing at the
        // first open. That open still reports the show, but no app impressions.
        var store = MiniStoreBuilder.Build();
        cp.Host.Step();
        store.Open("Settings", true);
        Assert.Empty(Factory(store).Buttons);
        Assert.Equal([("vl_cp_store_show", "opened_from=Settings")], cp.Events);
        store.Close(true);

        cp.Start();
        store.Open("Settings", true);
        // The empty first open must not count as filled: once the service runs, the next open
        // creates the three buttons.
        Assert.Equal(3, Factory(store).Buttons.Count);
    }
}
