/*
 * Covers how open and close requests build, show and hide the menu, on a player's device and on a
 * test device. Requests go over the bus, through OpenRequest or the gate, and the tests read the
 * menu's state afterwards. A test device has its pages right after StartMenu, while a player's
 * device has none until enough requests have come in.
 */
using CorvaneCore.DebugMenu;
using CorvaneCore.DebugMenu.Pages;

namespace Tests.Debug;

public sealed class DebugMenuOpeningTests : DebugMenuTest
{
    [Fact]
    public void OnAPlayersDeviceTheTwentiethRequestBuildsOnlyInfoAndTheTwentyFirstShowsIt()
    {
        StartMenu(testDevice: false, typeof(OrderFixtures));
        Assert.False(Menu.IsOpened);
        // Nineteen requests stop one short of the threshold. The twentieth builds the page but
        // leaves the menu closed, and the twenty-first shows it.
        for (var i = 0; i < 19; i++)
            OpenRequest();
        Assert.Empty(Menu.Pages);
        Assert.False(Menu.IsOpened);

        OpenRequest();
        // The fixture module is in the map, yet its pages must not appear for a player.
        Assert.Equal(["Info"], TabTitles);
        Assert.False(Menu.IsOpened);

        OpenRequest();
        Assert.True(Menu.IsOpened);
        Assert.Equal("Info", Menu.Title!.Content);
    }

    [Fact]
    public void ATestDeviceOpensOnMainAndReopensOnThePageShownLast()
    {
        StartMenu(testDevice: true);
        Assert.NotEmpty(Menu.Pages);
        Assert.False(Menu.IsOpened);

        OpenRequest();
        Assert.True(Menu.IsOpened);
        Assert.Equal("Main", Menu.Title!.Content);
        Assert.True(Page<MainPage>().Refs.RootObject!.ActiveSelf);

        // The user picks "Info" in the tab list.
        Menu.SwitchTabs();
        Host.Step();
        Click(Menu.Tabs[1].Toggle!.RectTransform);
        Assert.Equal("Info", Menu.Title.Content);
        Assert.False(Menu.TabsContent!.ActiveSelf);
        Assert.False(Page<MainPage>().Refs.RootObject!.ActiveSelf);
        // Main is tab 0 and Info tab 1. With the next check for the remaining tabs, this proves
        // that exactly one toggle is on.
        Assert.Equal([false, true], Menu.Tabs.Take(2).Select(t => t.Toggle!.IsOn));
        Assert.DoesNotContain(Menu.Tabs.Skip(2), t => t.Toggle!.IsOn);

        Gate.Close();
        Assert.False(Menu.IsOpened);
        // Reopening must keep Info, the page last shown, and not fall back to Main.
        Gate.Open();
        Assert.True(Menu.IsOpened);
        Assert.Equal("Info", Menu.Title.Content);
        Assert.True(Page<InfoPage>().Refs.RootObject!.ActiveSelf);
    }

    [Fact]
    public void TheCloseButtonClosesTheMenuAndTheTabsButtonShowsAndHidesTheList()
    {
        StartMenu(testDevice: true);
        OpenRequest();
        // A frame passes first so that the buttons have their places on screen before Click reads
        // them.
        Host.Step();

        Click(Menu.TabsButton!.RectTransform);
        Assert.True(Menu.TabsContent!.ActiveSelf);
        Click(Menu.TabsButton.RectTransform);
        Assert.False(Menu.TabsContent.ActiveSelf);

        Click(Menu.CloseButton!.RectTransform);
        Assert.False(Menu.IsOpened);
    }

    [Fact]
    public void ACloseRequestBeforeAnyPageExistsOnlyHidesThePanel()
    {
        StartMenu(testDevice: false);
        Gate.Close();
        Assert.False(Menu.IsOpened);
        Assert.Empty(Menu.Pages);
        // With no pages there is nothing to select, which is answered with -1 and not an
        // exception.
        Assert.Equal(-1, Menu.SelectFirstAvailableTab());
    }

    [Fact]
    public void TheOpenMenuCoversTheWholeScreenAndTheHeaderSitsBelowTheTopSafeStrip()
    {
        StartMenu(testDevice: true);
        OpenRequest();
        Host.Step();

        var backdrop = Menu.Content!.Find("Backdrop")!.GameObject.GetComponent<Engine.UI.RectTransform>()!.WorldRect;
        Assert.True(backdrop.Y <= 0 && backdrop.Y + backdrop.Height >= Engine.Screen.Height);
        var header = ((Engine.UI.RectTransform)Menu.Content.Find("Header")!).WorldRect;
        var safe = Engine.Screen.SafeArea;
        // Y grows upwards, so Y plus height is the top edge. A safe area starting at 100 and 2000
        // high allows a header top of up to 2100.5.
        Assert.True(header.Y + header.Height <= safe.Y + safe.Height + 0.5f);
    }
}
