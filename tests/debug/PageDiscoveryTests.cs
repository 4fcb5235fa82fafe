/*
 * Checks which debug pages the menu creates, in what order their tabs appear, and what happens
 * when a page cannot be made. Each test passes a fixture module type to StartMenu, so that only
 * the pages tied to that module join the usual ones, and then compares the menu's Pages and Tabs
 * lists. Failures are watched through the message bus and the log, so listeners must be added
 * before the menu starts.
 */
using CorvaneCore.DebugMenu;
using CorvaneCore.DebugMenu.Pages;
using CorvaneCore.Messaging.Messages;
using Engine.Rendering;

namespace Tests.Debug;

public sealed class PageDiscoveryTests : DebugMenuTest
{
    [Fact]
    public void TabsRunMainInfoThenTheRestByClassNameWithConsecutiveIndices()
    {
        StartMenu(testDevice: true, typeof(OrderFixtures));

        // "Mike" is the title of MikeDebugPage; TiedToAbsentModuleDebugPage gets no tab.
        Assert.Equal(["Main", "Info", "Alpha", "Kilo", "Mike", "Zulu"], FixtureTabTitles);
        // Tab indices must run 0, 1, 2 and so on in list order, without a gap for a page that was
        // left out.
        Assert.Equal(Enumerable.Range(0, Menu.Tabs.Count), Menu.Tabs.Select(t => t.TabIndex));
        Assert.Equal(Menu.Pages.Select(p => p.PageTitle + " debug page"), Menu.Pages.Select(p => p.Refs.GameObject.Name));
        Assert.All(Menu.Pages, p => Assert.False(p.Refs.GameObject.ActiveSelf));
    }

    [Fact]
    public void ATabColourTintsItsTabAndAColourTextThatDoesNotParseKeepsTheTemplateColours()
    {
        StartMenu(testDevice: true, typeof(OrderFixtures));
        var template = Menu.TabTemplate!.Toggle!.NormalColor;

        Assert.Equal(Color.FromBytes(229, 177, 255), Menu.Tabs[TabTitles.ToList().IndexOf("Mike")].Toggle!.NormalColor);
        // The colour text on this page does not parse, so its tab must equal the template.
        Assert.Equal(template, Menu.Tabs[TabTitles.ToList().IndexOf("Kilo")].Toggle!.NormalColor);
    }

    [Fact]
    public void PagesThatCannotBeMadeAreReportedAndLeftOutWhileTheOthersWork()
    {
        var reported = new List<Exception>();
        // Pages are created inside StartMenu, so a listener added afterwards would miss the
        // reports.
        Bus.Listen<LogException>(e => reported.Add(e.Exception));
        StartMenu(testDevice: true, typeof(BrokenFixtures));

        Assert.Equal(["Main", "Info", "Working"], FixtureTabTitles);
        Assert.Contains(Logged.Messages, m => m.Contains("Type TwoConstructorsDebugPage has more than one constructor", StringComparison.Ordinal));
        Assert.Contains("Error while creating page MissingArgumentDebugPage. One of its arguments does not exist in the module map.", Logged.Messages);
        Assert.Contains(Logged.Messages, m => m.Contains("This page cannot be made.", StringComparison.Ordinal));
        string[] broken = ["TwoConstructorsDebugPage", "MissingArgumentDebugPage", "ThrowingConstructorDebugPage"];
        // Counts only exceptions whose message names one of the broken pages, so unrelated reports
        // do not disturb the total of three.
        Assert.Equal(3, reported.Count(e => broken.Any(b => e.Message.Contains(b, StringComparison.Ordinal))));
        // The page refs entry never outlives a page's creation, so a later build still works.
        Assert.False(Menu.ModuleMap.ContainsKey(typeof(DebugPageRefs)));
        var built = Menu.Pages.Count;
        // A second call appends a new set of pages instead of replacing the first, hence twice the
        // count.
        Menu.InstantiatePages();
        Assert.Equal(2 * built, Menu.Pages.Count);

        OpenRequest();
        Menu.OnTabSelected(TabIndexOf("Working"));
        Assert.Equal("Working", Menu.Title!.Content);
    }

    [Fact]
    public void APageTiedToANonModuleTypeIsAnArgumentErrorWithTheTypeInItsMessage()
    {
        // The attribute is constructed directly, because one merely placed on a class runs its
        // constructor only when it is read.
        var error = Assert.Throws<ArgumentException>(() => new DebugPageModuleDependencyAttribute(typeof(string)));
        Assert.Equal("The type System.String must be marked with the Module attribute.", error.Message);
    }

    [Fact]
    public void AMenuPageCanAskForTheMenuAndForModulesByTheirInterface()
    {
        StartMenu(testDevice: true);
        Assert.Same(Menu, Menu.ModuleMap[typeof(DebugMenuSystem)].Instance);
        // The question is asked by interface, not by concrete class. The next line shows that a
        // type with no ready module answers false instead of throwing.
        Assert.True(Menu.IsModulePostInitialized(typeof(CorvaneCore.Messaging.IMediator)));
        Assert.False(Menu.IsModulePostInitialized(typeof(AbsentFixture)));
    }
}
