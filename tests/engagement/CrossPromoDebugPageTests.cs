/*
 * Opens the cross-promotion page of the debug menu and compares its text with the configured and
 * the sorted games. The base class supplies the menu, the remote configuration, the bus and the
 * log, and the test publishes a module before starting the menu. Without a module the menu has no
 * such page.
 */
using Corvane.Modules.CrossPromotion;
using CorvaneCore;
using CorvaneCore.Configurations;
using CorvaneCore.CrossPromo;
using CorvaneCore.RemoteConfiguration;
using Tests.Debug;
using Tests.Ui;
using Tests.Vendor;
using Vendor.Device;

namespace Tests.Engagement;

public sealed class CrossPromoDebugPageTests : DebugMenuTest
{
    [Fact]
    public void ThePageListsTheConfiguredAndTheSortedGamesAndDumpsTheSortingTemplate()
    {
        using var phone = new TestPhone(change: d => d.InstalledApps = [new InstalledApp { PackageId = "com.zenq.b" }]);
        phone.Runtime.PackageName = CrossPromoHost.OwnId;
        var configurations = new ConfigurationManager();
        configurations.Register(new CoreConfiguration { BundleId = CrossPromoHost.OwnId });
        // The list holds the running game and one id twice, to show that the original data keeps
        // both while the sorted data drops only the running game.
        configurations.Register(new CrossPromoConfiguration
        {
            Entries = [new() { Id = "com.zenq.b", AppName = "Bee" }, new() { Id = CrossPromoHost.OwnId, AppName = "Us" }, new() { Id = "com.zenq.a", AppName = "Ant" }, new() { Id = "com.zenq.b", AppName = "Bee again" }],
        });
        UiHost.SetService(nameof(Services.Configurations), configurations);
        // The module looks at the status while it is constructed, so it has to be set first.
        RemoteConfig.Status = Status.Fetched;
        var module = new CrossPromo(RemoteConfig, configurations, Bus);
        UiHost.SetService(nameof(Services.CrossPromo), module);
        // The module is mapped under its class and its interface before the menu starts, because
        // the menu decides then whether the page exists.
        Map[typeof(CrossPromo)] = Record(module);
        Map[typeof(ICrossPromo)] = Record(module);
        StartMenu(testDevice: true);
        var page = OpenPage<CrossPromoDebugMenu>();
        // Taking one entry moves the rotation from 0 to 1, the index the page prints.
        _ = module.NextEntry;

        var data = page.GetData();
        Assert.Contains("Featured Icon index: 1", data);
        Assert.Contains("ResourceProvider: LocalAssetResourceProvider\nSortingProvider: RemoteConfigSortingProvider", data);
        Assert.Contains("<b>Original Data</b>\n01. Bee, com.zenq.b\n02. Us, com.zenq.cards\n03. Ant, com.zenq.a\n04. Bee again, com.zenq.b\n", data);
        var sorted = data[data.IndexOf("<b>Sorted Data</b>", StringComparison.Ordinal)..].Split('\n');
        // The heading and three rows: Ant comes first as not installed, then the two installed
        // entries in their configured order.
        Assert.Equal(4, sorted.Length);
        Assert.StartsWith("01. Ant, com.zenq.a, <color=", sorted[1]);
        Assert.EndsWith(">new</color>", sorted[1]);
        Assert.EndsWith(">installed</color>", sorted[2]);
        Assert.StartsWith("03. Bee again, com.zenq.b", sorted[3]);

        page.DumpSortingMediatorStructure();
        // The template is keyed by id, so four entries give three keys. They stand in configured
        // order, each set to true, with the running game included.
        Assert.Contains("""{"com.zenq.b":true,"com.zenq.cards":true,"com.zenq.a":true}""", Logged.Messages);
    }

    [Fact]
    public void WithoutTheModuleThereIsNoPage()
    {
        StartMenu(testDevice: true);
        Assert.Empty(Menu.Pages.OfType<CrossPromoDebugMenu>());
    }
}
