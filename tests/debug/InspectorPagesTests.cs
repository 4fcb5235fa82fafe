using CorvaneCore.Configurations;
using CorvaneCore.DebugMenu.Controls;
using CorvaneCore.DebugMenu.Pages;
using CorvaneCore.Utilities;

namespace Tests.Debug;

public sealed class InspectorFixtureConfiguration : AConfigurationScriptable
{
    public const string RemoteConfigKey = "InspectorConfig";

    // Refers back to the record itself, once through a static field and once through its own field.
    public static InspectorFixtureConfiguration? Instance;

    public int Before = 1;
    public InspectorNested Nested = new();
    public int After = 3;
    public List<string> Nothing = [];
    public string[] Names = ["first", "second"];
    public string ProdApiKey = "prod-api-key-7f3a";
    public string StagingHMacKey = "hmac-9c2e";
    public string PushToken = "tok";
    public InspectorFixtureConfiguration? Self;
}

public sealed class InspectorNested
{
    public int Depth = 2;
    public string Label = "inner";
}

public sealed class InspectorPagesTests : DebugMenuTest
{
    private ConfigurationsDebugPage StartConfigPage()
    {
        var configs = new ConfigurationManager();
        var record = new InspectorFixtureConfiguration();
        record.Self = record;
        InspectorFixtureConfiguration.Instance = record;
        configs.Register(record);
        Map[typeof(IConfigurationManager)] = Record(configs);
        StartMenu(testDevice: true);
        return OpenPage<ConfigurationsDebugPage>();
    }

    private static string Green(string text) => ColorUtilities.ToGreen(text);

    [Fact]
    public void ARecordListsItsFieldsWithNestedRecordsOneLevelDeeperAndEmptyListsInRed()
    {
        var page = StartConfigPage();
        page.SearchFilter = "inspectorfixture";
        var lines = page.FormatConfigurations().Split('\n');

        var start = Array.IndexOf(lines, "InspectorFixtureConfiguration");
        Assert.True(start >= 0);
        Assert.Equal(
        [
            "InspectorFixtureConfiguration",
            "  - RemoteConfigKey: " + Green("InspectorConfig"),
            "  - Before: " + Green("1"),
            "  - Nested",
            "   -- Depth: " + Green("2"),
            "   -- Label: " + Green("inner"),
            "  - After: " + Green("3"),
            "  - Nothing",
            "   -- <color=red>[Empty]</color>",
            "  - Names",
            "   -- first",
            "   -- second",
            "  - ProdApiKey: " + Green("*************7f3a"),
            "  - StagingHMacKey: " + Green("*****9c2e"),
            "  - PushToken: " + Green("***"),
            "  - Enabled: " + Green("True"),
        ], lines[start..].Where(l => !l.Contains("Instance", StringComparison.Ordinal) && !l.Contains("Self", StringComparison.Ordinal)).ToArray());
        Assert.DoesNotContain(lines, l => l.Contains("prod-api", StringComparison.Ordinal) || l.Contains("hmac-", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("INSPECTOR", true)]
    [InlineData("fixtureconf", true)]
    [InlineData("CoreConfig", false)]
    public void TheSearchMatchesRecordNamesInAnyCase(string search, bool found)
    {
        var page = StartConfigPage();
        page.SearchFilter = search;
        Assert.Equal(found, page.FormatConfigurations().Contains("InspectorFixtureConfiguration", StringComparison.Ordinal));
    }

    [Fact]
    public void ARecordReachingItselfIsWalkedOnceAndTheReportRefreshesOnThePage()
    {
        var page = StartConfigPage();
        var report = page.Controls.OfType<LongTextControl>().Single();
        page.RefreshPage();
        var text = report.valueText!.Content;
        Assert.Contains("InspectorFixtureConfiguration", text, StringComparison.Ordinal);
        Assert.Equal(1, text.Split('\n').Count(l => l.EndsWith("- ProdApiKey: " + Green("*************7f3a"), StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(0, true, true)]
    [InlineData(1, true, false)]
    [InlineData(2, false, true)]
    [InlineData(3, false, false)]
    public void TheAssemblyFilterListsAllTheEnginesOursOrEverythingElse(int option, bool engine, bool ours)
    {
        StartMenu(testDevice: true);
        var page = OpenPage<LoadedAssembliesDebugPage>();
        page.OnDropdownSelection(option);
        var names = page.AssembliesRow!.valueText!.Content.Split('\n').Select(l => l[(l.IndexOf(". ", StringComparison.Ordinal) + 2)..]).ToList();
        Assert.Equal(engine, names.Contains("Engine"));
        Assert.Equal(ours, names.Contains("Zenq"));
        Assert.Equal(option is 0 or 3, names.Contains("Newtonsoft.Json"));
        Assert.Single(page.Controls.OfType<LongTextControl>());
    }

    [Fact]
    public void TheClassSearchFindsNothingWhenEmptyAndStartsWithOurModuleOnly()
    {
        StartMenu(testDevice: true);
        var page = OpenPage<LoadedClassesDebugPage>();
        page.RefreshPage();
        Assert.Empty(page.FilteredClasses);

        page.Input = "inventorydebug";
        page.RefreshPage();
        Assert.Equal(["CorvaneCore.DebugMenu.Pages.InventoryDebugMenu"], page.FilteredClasses);
        page.Input = "InspectorNested";
        page.RefreshPage();
        Assert.Empty(page.FilteredClasses);

        page.OnDropdownSelection(0);
        page.RefreshPage();
        Assert.Equal(["Tests.Debug.InspectorNested"], page.FilteredClasses);
        Assert.Equal("Tests.Debug.InspectorNested", page.LogFilteredClasses());
    }
}
