/*
 * Runs the strip of cross-promotion icons on a simulated host and checks its layout, opening
 * animation, clicks and closing. Each test makes its own CrossPromoHost with a list of app ids,
 * then calls Strip, which starts the host, builds the strip and steps one frame. The strip is
 * opened by a direct call or by a message, and further host steps drive its animations. Results
 * are read from the buttons held by the factory component, from the animation component, and from
 * the messages and analytics events that the host recorded.
 */
using System.Numerics;
using Corvane.Modules.CrossPromotion.Ui.MoreGamesIconsPanel;
using MiniStoreBuilder = Corvane.Modules.CrossPromotion.Ui.MoreGamesMiniStore.MiniStoreBuilder;
using CorvaneCore.Analytics;
using CorvaneCore.Messaging.Messages;
using Engine.UI;

namespace Tests.Engagement;

public sealed class MoreGamesStripTests
{
    /// <summary>
    /// Ids count from 1 in order, so Games(3) gives com.zenq.g1, com.zenq.g2 and com.zenq.g3.
    /// </summary>
    private static string[] Games(int n) => Enumerable.Range(1, n).Select(i => "com.zenq.g" + i).ToArray();

    /// <summary>
    /// The order matters: the host starts before the build, and one step runs before the scroll
    /// view is touched. A given view size is set while the strip is still closed, so Open already
    /// lays out its buttons against it; null keeps the built size.
    /// </summary>
    private static UiMoreGamesIconsPanel Strip(CrossPromoHost cp, ClickOperationType operation = ClickOperationType.ExternalStore, Vector2? view = null)
    {
        cp.Start();
        var strip = MoreGamesStripBuilder.Build(operation);
        cp.Host.Step();
        if (view is { } size)
            Factory(strip).scrollView!.RectTransform.SizeDelta = size;
        return strip;
    }

    /// <summary>
    /// The factory and the animations sit on the same game object as the panel, so a missing
    /// component shows up as a null reference in the test.
    /// </summary>
    private static UiMoreGamesIconsPanelFactory Factory(UiMoreGamesIconsPanel strip) => strip.GameObject.GetComponent<UiMoreGamesIconsPanelFactory>()!;

    private static UiMoreGamesIconsPanelAnimations Animations(UiMoreGamesIconsPanel strip) => strip.GameObject.GetComponent<UiMoreGamesIconsPanelAnimations>()!;

    /// <summary>
    /// In a view 900 wide, three buttons of 220 take 660 and fit. Six would need 1320, so they get
    /// 200 instead, and a single button stays at 220 rather than filling the view.
    /// </summary>
    [Theory]
    [InlineData(3, 220)]
    [InlineData(6, 200)]
    [InlineData(1, 220)]
    public void ButtonWidthsFollowTheViewAndTheCount(int n, float width)
    {
        using var cp = new CrossPromoHost(Games(n));
        var strip = Strip(cp, view: new Vector2(900, 200));
        strip.Open(true);
        Assert.All(Factory(strip).Buttons, b => Assert.Equal(width, ((RectTransform)b.Transform).SizeDelta.X, 3));
    }

    // The band stands above the screen's unsafe bottom strip (the home indicator of a notch phone), as on a phone without one.
    [Theory]
    [InlineData("phone")]
    [InlineData("ios-phone")]
    public void TheBandStandsAboveTheUnsafeBottomOfTheScreen(string profile)
    {
        var phone = Tests.Vendor.TestPhone.Example(profile);
        var safe = phone.SafeAreaPixels;
        using var cp = new CrossPromoHost(Games(3), screen: new Engine.Hosting.ScreenProfile(phone.WidthPixels, phone.HeightPixels, phone.Dpi,
            new Engine.Rect(safe.X, safe.Y, safe.Width, safe.Height)));
        var strip = Strip(cp);
        strip.Open(true);
        // At 60 steps a second this is two seconds, enough for the opening animation to end before
        // the band is measured.
        cp.Host.Step(120);
        var band = ((RectTransform)strip.GameObject.Transform.Find("Content")!).WorldRect;
        // World width divided by local width gives the pixels per layout unit. The margin is in
        // layout units and the safe area in pixels, so the margin has to be scaled before the two
        // are added.
        var scale = band.Width / ((RectTransform)strip.GameObject.Transform.Find("Content")!).Rect.Width;
        Assert.Equal(MoreGamesStripBuilder.BottomMargin * scale + Engine.Screen.SafeArea.Y, band.YMin, 1);
    }

    // Neighbouring names keep a gap: each name stays inside its icon's inset, not the full width of its button.
    [Fact]
    public void NeighbouringAppNamesDoNotTouch()
    {
        using var cp = new CrossPromoHost(Games(6));
        var strip = Strip(cp);
        strip.Open(true);
        cp.Host.Step(120);
        // Sorting by the left edge makes neighbours in the list neighbours on the screen, whatever
        // order the factory holds its buttons in.
        var names = Factory(strip).Buttons.Select(b => ((RectTransform)b.appName!.Transform).WorldRect).OrderBy(r => r.XMin).ToList();
        var scale = ((RectTransform)Factory(strip).Buttons[0].Transform).WorldRect.Width / ((RectTransform)Factory(strip).Buttons[0].Transform).Rect.Width;
        // The smallest gap allowed is 16 layout units, scaled to world size; the loop starts at 1
        // because each name is compared with the one on its left.
        for (var i = 1; i < names.Count; i++)
            Assert.True(names[i].XMin - names[i - 1].XMax >= 16 * scale, $"Names {i - 1} and {i} are {names[i].XMin - names[i - 1].XMax} apart.");
    }

    [Fact]
    public void OpeningReportsEveryIconAndThePopInRunsFromTheLastIconWhileTheRowScrollsBack()
    {
        using var cp = new CrossPromoHost(Games(6));
        var strip = Strip(cp);
        // The panel is opened through the mediator here, so its handling of the message is covered
        // as well as the opening itself.
        cp.Mediator.Send(new OpenMoreGamesPanel());
        Assert.True(strip.IsOpen);
        Assert.Equal(Games(6), cp.Spy.Of<RecordCrossPromoImpression>().Select(m => m.AppID));
        Assert.All(cp.Events, e => Assert.Equal("vl_cp_impression", e.Event));

        var buttons = Factory(strip).Buttons;
        var bar = Animations(strip).hScroll!;
        // 0.4 s delay, then 0.15 s apart: after 0.5 s only the last icon has begun to grow.
        cp.Host.Step(30);
        Assert.True(buttons[^1].Transform.LocalScale.X > 0);
        Assert.Equal(0, buttons[0].Transform.LocalScale.X);
        // The bar starts near 1, the far end of the row, and runs down to 0, the start; after half
        // a second it is still in the first half of that way.
        Assert.True(bar.Value < 1 && bar.Value > 0.5f);
        // This brings the total to 2 s. The first of six icons begins last, at 0.4 + 5 × 0.15 =
        // 1.15 s, which leaves it 0.85 s to reach full size.
        cp.Host.Step(90);
        Assert.All(buttons, b => Assert.Equal(1, b.Transform.LocalScale.X, 2));
        Assert.Equal(0, bar.Value, 3);

        // Opening an open strip does nothing.
        cp.Spy.Clear();
        strip.Open(true);
        Assert.Empty(cp.Spy.All);
    }

    [Fact]
    public void AHeldPointerStopsTheScrollWhereItIs()
    {
        using var cp = new CrossPromoHost(Games(6));
        var strip = Strip(cp);
        strip.Open(true);
        // After 0.6 s the bar is still moving, so a value that stays the same below can only come
        // from the held pointer.
        cp.Host.Step(36);
        var bar = Animations(strip).hScroll!;
        var held = bar.Value;
        cp.Host.InputState.SetPointer(new Vector2(5, 5), true);
        cp.Host.Step(20);
        Assert.Equal(held, bar.Value, 3);
        // Releasing the pointer lets the scroll go on from where it stopped, and it reaches the
        // start within a second.
        cp.Host.InputState.SetPointer(new Vector2(5, 5), false);
        cp.Host.Step(60);
        Assert.Equal(0, bar.Value, 3);
    }

    [Fact]
    public void InstalledAppsStartWithoutAReportNewOnesOpenTheirStore()
    {
        using var cp = new CrossPromoHost(["com.zenq.have", "com.zenq.new"], installed: ["com.zenq.have"]);
        var strip = Strip(cp);
        strip.Open(true);
        var buttons = Factory(strip).Buttons;
        // The installed app was sorted last.
        Assert.Equal([ClickOperationType.ExternalStore, ClickOperationType.RunApp], buttons.Select(b => b.ClickOperationType));
        // Drops what the opening recorded, so the checks below see only what the clicks cause.
        cp.Spy.Clear();
        buttons[1].OnClick();
        Assert.Empty(cp.Spy.All);
        Assert.Equal(["com.zenq.have"], cp.Android.Runtime.LaunchedApps);
        buttons[0].OnClick();
        // The store message has to be the first one sent by the click; the analytics event is
        // checked separately below.
        Assert.IsType<CrossPromoStoreEvent>(cp.Spy.All[0]);
        Assert.Equal("com.zenq.cards-more-games-panel-icons", cp.Spy.Of<CrossPromoStoreEvent>().Single().Campaign);
        Assert.Equal("vl_cp_click", cp.Events.Single().Event);
    }

    [Fact]
    public void TheMiniStoreOperationReportsTheTapAndOpensTheStoreWhenThereIsOne()
    {
        using var cp = new CrossPromoHost(["com.zenq.new"]);
        var strip = Strip(cp, ClickOperationType.MiniStore);
        strip.Open(true);
        cp.Spy.Clear();
        var button = Factory(strip).Buttons.Single();
        button.OnClick();
        // No mini store exists yet, so the tap is reported but opens nothing. The parameters are
        // compared as one string, which makes the spelling and order of the keys part of the
        // check.
        Assert.Equal([("vl_cp_click", "appID=com.zenq.new;media=com.zenq.cards-more-games-panel-icons;compaign=com.zenq.cards-more-games-panel-icons")], cp.Events);
        Assert.Empty(cp.Spy.Of<CrossPromoStoreEvent>());

        // The store is built only now, and the same button finds it on its next click, so the
        // lookup happens at click time and not when the strip is built.
        var store = MiniStoreBuilder.Build();
        cp.Host.Step();
        button.OnClick();
        Assert.True(store.IsOpened);
        Assert.Contains(("vl_cp_store_show", "opened_from=MoreGamesPanelIcons"), cp.Events);
    }

    [Fact]
    public void TheStripSetsNoBanAndClosesOnlyWhenAsked()
    {
        using var cp = new CrossPromoHost(Games(2));
        var strip = Strip(cp);
        strip.Open(true);
        Assert.Empty(cp.Bans.Of(CorvaneCore.Ads.Types.AdType.Footer));
        strip.ClosePanel();
        // The closing animation needs time to shrink the content; 40 steps are about two thirds of
        // a second.
        cp.Host.Step(40);
        Assert.False(strip.IsOpen);
        Assert.Equal(0, Animations(strip).content!.LocalScale.X, 3);
    }
}
