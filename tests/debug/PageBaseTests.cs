/*
 * Drives debug menu pages through a started menu and checks how their rows are built, refreshed,
 * removed and rebuilt. Each test starts the menu with PageFixtures, the marker module to which the
 * fixture pages are tied by attribute, then opens a page and reads its controls. The fixture pages
 * keep what happened to them in fields and lists, which the tests compare with the text on screen.
 * Tests that depend on a page's first build must set their inputs before opening it, because the
 * rows are made then.
 */
using CorvaneCore.DebugMenu;
using CorvaneCore.DebugMenu.Controls;
using CorvaneCore.DebugMenu.Pages;

namespace Tests.Debug;

public sealed class PageBaseTests : DebugMenuTest
{
    [Fact]
    public void AButtonsHandlerRunsBeforeTheRefreshSoValueRowsShowTheNewState()
    {
        StartMenu(testDevice: true, typeof(PageFixtures));
        var page = OpenPage<BuilderFixturePage>();
        Assert.Equal("0", page.Count!.valueText!.Content);
        Assert.Equal("<i>Count</i>", page.Count.labelText!.Content);

        // The count runs 0, 1, 11, 0. The test never calls RefreshPage itself, and value rows show
        // what their getter returned at the last refresh, so a refresh made before the handler
        // would leave each assertion one click behind.
        Click(page.Plus!.Rect);
        Assert.Equal("1", page.Count.valueText.Content);
        Click(page.Dual!.RightButton!.Rect);
        Assert.Equal("11", page.Count.valueText.Content);
        Click(page.WithButton!.button!.RectTransform);
        Assert.Equal("0", page.Count.valueText.Content);
        Assert.Equal("Total 0", page.WithButton.valueText!.Content);
    }

    [Fact]
    public void AToggleAskedToReportAtSetUpCallsOnceWithItsValueAndRefreshesDuringTheBuild()
    {
        StartMenu(testDevice: true, typeof(PageFixtures));
        var page = OpenPage<BuilderFixturePage>();

        // Joining the lists shows that a single report was made during the build. It must be
        // Reported's: had Quiet held it, the click below would have left two entries there.
        Assert.Equal([true], page.Quiet.Concat(page.Reported));
        // RefreshPage counts only while BuildPage is running, so the refreshes made by opening the
        // page and by the click below are left out.
        Assert.Equal(1, page.RefreshesDuringBuild);
        Click(page.QuietToggle!.Rect);
        Assert.Equal([true], page.Quiet);
        Assert.True(page.QuietToggle.Toggle!.IsOn);
    }

    [Fact]
    public void RowsAreRemovedOnlyFromTheirOwnPageAndClearingKeepsThePageBuilt()
    {
        StartMenu(testDevice: true, typeof(PageFixtures));
        var page = OpenPage<BuilderFixturePage>();
        var other = Page<RcFixturePage>();
        var count = page.Controls.Count;

        page.RemoveItem(page.Plus!);
        Host.Step();
        Assert.Equal(count - 1, page.Controls.Count);
        Assert.True(page.Plus!.IsDestroyed);
        // The row belongs to the first page, so asking another page to remove it must leave the
        // count at count - 1.
        other.RemoveItem(page.Count!);
        Assert.Equal(count - 1, page.Controls.Count);

        page.ClearPage();
        Host.Step();
        Assert.Empty(page.Controls);
        Assert.Equal(0, page.Refs.PageContent!.ChildCount);
        // Clearing empties both the control list and the content object, yet the page still counts
        // as built.
        Assert.True(page.HasBeenBuilt);
    }

    [Fact]
    public void AnEmptySpaceRowHasNoText()
    {
        StartMenu(testDevice: true, typeof(PageFixtures));
        var page = OpenPage<BuilderFixturePage>();
        // AddSpace is the last row call in BuildPage, so the last control is the space. A row
        // added after it would break this cast or the assertions.
        var space = (TextControl)page.Controls[^1];
        Assert.Equal("", space.valueText!.Content);
        Assert.False(space.labelText!.GameObject.ActiveSelf);
    }

    [Fact]
    public void RemoteValuesShowIndentedUnderTheirKeyRawWhenNotJsonAndNotAtAllWhenEmpty()
    {
        // Both values must be in place before the page is opened, since its rows are built from
        // them. The key "Missing" is also named on the page but gets no value, which covers the
        // case of no row at all.
        RemoteConfig.Values["AdsConfig"] = "{\"a\":1,\"b\":[true]}";
        RemoteConfig.Values["Broken"] = "{not json";
        StartMenu(testDevice: true, typeof(PageFixtures));
        var page = OpenPage<RcFixturePage>();

        var headers = page.Controls.OfType<ButtonControlWithImage>().Select(b => b.LabelText!.Content).ToArray();
        Assert.Equal(["RC: AdsConfig", "RC: Broken"], headers);
        var values = page.Controls.OfType<LongTextControl>().Select(t => t.valueText!.Content).ToArray();
        // Line endings are normalised on both sides so that the indented JSON compares equal on
        // any platform. The broken text must come through unchanged.
        Assert.Equal(["{\n  \"a\": 1,\n  \"b\": [\n    true\n  ]\n}".ReplaceLineEndings(), "{not json"], values.Select(v => v.ReplaceLineEndings()));
        Assert.All(page.Controls.OfType<CollapsibleControl>(), c => Assert.False(c.IsOpen));

        // The view keeps the value it was built with.
        RemoteConfig.Values["AdsConfig"] = "{}";
        page.RefreshPage();
        Assert.Contains("\"a\": 1", page.Controls.OfType<LongTextControl>().First().valueText!.Content, StringComparison.Ordinal);
    }

    [Fact]
    public void ABuildThatFailedIsRetriedOnTheNextOpeningWithoutDoubledRows()
    {
        StartMenu(testDevice: true, typeof(PageFixtures));
        var page = Page<FailingOnceFixturePage>();
        var index = Menu.Pages.ToList().IndexOf(page);
        OpenRequest();

        // The first build adds a row and then throws out of OnTabSelected, leaving HasBeenBuilt
        // false. Selecting the same tab again runs BuildPage a second time on the same page
        // object, and the single control shows that the first attempt's row did not stay.
        Assert.Throws<InvalidOperationException>(() => Menu.OnTabSelected(index));
        Assert.False(page.HasBeenBuilt);
        Menu.OnTabSelected(index);

        Assert.True(page.HasBeenBuilt);
        Assert.Single(page.Controls);
        Assert.Equal("Failing Once", Menu.Title!.Content);
    }

    [Fact]
    public void TheDefaultTitleIsTheClassNameWithoutDebugPage()
    {
        StartMenu(testDevice: true, typeof(PageFixtures));
        // BuilderFixtureDebugPage sets no title of its own, so the suffix "DebugPage" is cut from
        // its name.
        Assert.Contains("BuilderFixture", TabTitles);
    }
}

/// <summary>
/// Empty on purpose: it only gives the fixture pages a module to depend on. The Module attribute is
/// required, because DebugPageModuleDependency rejects a type without it.
/// </summary>
[CorvaneCore.Modules.Module]
public sealed class PageFixtures;

/// <summary>
/// Adds no behaviour; its class name alone is the test data for the default title.
/// </summary>
[DebugPageModuleDependency(typeof(PageFixtures))]
public sealed class BuilderFixtureDebugPage(DebugMenuSystem menu, DebugPageRefs refs) : DebugMenuPage(menu, refs);

[DebugPageModuleDependency(typeof(PageFixtures))]
public sealed class BuilderFixturePage(DebugMenuSystem menu, DebugPageRefs refs) : DebugMenuPage(menu, refs)
{
    /// <summary>
    /// Shared by the button handlers, which change it, and the value getters, which read it again
    /// at a refresh.
    /// </summary>
    private int _count;
    private bool _building;

    public TextControl? Count { get; private set; }
    public ButtonControl? Plus { get; private set; }
    public DualButtonControl? Dual { get; private set; }
    public TextWithButton? WithButton { get; private set; }
    public ToggleControl? QuietToggle { get; private set; }
    public List<bool> Quiet { get; } = [];
    public List<bool> Reported { get; } = [];
    public int RefreshesDuringBuild { get; private set; }

    /// <summary>
    /// The row order matters to the tests, which find the space by its last position. The flag is
    /// raised around the row calls so that RefreshPage can tell a refresh caused by building from a
    /// later one.
    /// </summary>
    public override void BuildPage()
    {
        _building = true;
        Count = AddText("Count", () => _count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Plus = AddButton("+1", () => _count++);
        Dual = AddDualButtons("-10", () => _count -= 10, "+10", () => _count += 10);
        WithButton = AddTextWithButton(() => "Total " + _count, "Reset", () => _count = 0);
        // Starts off and does not ask to report at set-up, so Quiet stays empty until a click
        // turns it on and adds true.
        QuietToggle = AddToggle("Quiet", false, Quiet.Add);
        AddToggle("Reported", true, Reported.Add, invokeOnSetup: true);
        AddSpace(0);
        _building = false;
    }

    public override void RefreshPage()
    {
        if (_building)
            RefreshesDuringBuild++;
        base.RefreshPage();
    }
}

[DebugPageModuleDependency(typeof(PageFixtures))]
[DebugPageRcView("AdsConfig")]
[DebugPageRcView("Missing")]
[DebugPageRcView("Broken")]
public sealed class RcFixturePage(DebugMenuSystem menu, DebugPageRefs refs) : DebugMenuPage(menu, refs);

[DebugPageModuleDependency(typeof(PageFixtures))]
public sealed class FailingOnceFixturePage(DebugMenuSystem menu, DebugPageRefs refs) : DebugMenuPage(menu, refs)
{
    private bool _failed;

    public override string PageTitle => "Failing Once";

    /// <summary>
    /// The row is added before the throw so that the failed attempt leaves something behind for the
    /// retry to deal with. The flag lives on the page object, so only the first call throws.
    /// </summary>
    public override void BuildPage()
    {
        AddText("Built", "yes");
        if (_failed)
            return;
        _failed = true;
        throw new InvalidOperationException("Not yet.");
    }
}
