using CorvaneCore.Ads;
using CorvaneCore.Ads.Types;
using CorvaneCore.Configurations;
using CorvaneCore.DebugMenu.Controls;
using CorvaneCore.DrammelPipeline;
using Engine;
using Tests.Analytics.Drammel;
using Vendor.Drammel;
using DrammelModule = CorvaneCore.DrammelPipeline.Drammel;

namespace Tests.Debug;

public sealed class DrammelDebugPageTests : DebugMenuTest, IDisposable
{
    private readonly DrammelSdk _sdk = DrammelSdk.Install(new DrammelSdk(time: Time.Provider));
    private readonly FakeAds _ads = FakeAds.Create();

    public new void Dispose()
    {
        _sdk.Dispose();
        base.Dispose();
    }

    private DrammelDebugPage Open(string prodApiKey = DrammelLaunch.ProdApiKey)
    {
        var configurations = new ConfigurationManager();
        configurations.Register(new DrammelConfiguration
        {
            ProdApiKey = prodApiKey,
            ProdHMacKey = DrammelLaunch.ProdHmacKey,
            StagingApiKey = DrammelLaunch.StagingApiKey,
            StagingHMacKey = DrammelLaunch.StagingHmacKey,
        });
        var module = new DrammelModule(new DrammelGeneralAdapter(), _ads.AsAds, RemoteConfig, Bus, new FakeCounters(), configurations, Gate);
        _ = new DrammelCorvaneEventBridge(module, Bus, _ads.AsAds, RemoteConfig);
        Map[typeof(DrammelModule)] = Record(module);
        Map[typeof(IConfigurationManager)] = Record(configurations);
        StartMenu(testDevice: true);
        return OpenPage<DrammelDebugPage>();
    }

    private static string[] Labels(DrammelDebugPage page) => page.Controls.OfType<TextControl>().Select(c => c.LabelText!.Content).ToArray();

    private static string Value(DrammelDebugPage page, string label) =>
        page.Controls.OfType<TextControl>().First(c => c.LabelText!.Content.Contains(label, StringComparison.Ordinal)).valueText!.Content;

    [Fact]
    public void AnInitialisedPipelineShowsItsMaskedKeysItsEnvironmentAndTheSessionsMessages()
    {
        var page = Open();
        Bus.Send(new AdPaid(AdType.Footer, 1500, "USD", "house", "unit", "placement"));
        page.RefreshPage();

        Assert.Equal(DrammelSdk.Version, Value(page, "Drammel SDK Version"));
        Assert.Contains(Labels(page), l => l.Contains("Data will be lost every 120 seconds", StringComparison.Ordinal));
        var keys = page.Controls.OfType<TextControl>().Where(c => c.LabelText!.Content.EndsWith("Key", StringComparison.Ordinal)).Select(c => c.valueText!.Content).ToArray();
        Assert.Equal([new string('*', 32) + "5e6f", new string('*', 32) + "0d1e", new string('*', 32) + "7c6d", new string('*', 32) + "a4b3"], keys);
        Assert.Equal("Production", Value(page, "Environment"));
        var tracker = Value(page, "Drammel Events tracker for this session");
        Assert.Contains("<b>ClientInitExtended</b>", tracker, StringComparison.Ordinal);
        Assert.Contains("<b>Interstitial</b>", tracker, StringComparison.Ordinal);
        Assert.Contains("<b>AdRevenue</b>", tracker, StringComparison.Ordinal);
        Assert.DoesNotContain(DrammelLaunch.ProdApiKey, string.Join("\n", page.Controls.OfType<TextControl>().Select(c => c.valueText?.Content)), StringComparison.Ordinal);
        Assert.DoesNotContain(Labels(page), l => l.Contains("New configuration detected", StringComparison.Ordinal));
    }

    [Fact]
    public void ARemoteRecordThatDiffersFromThisLaunchAsksForARestart()
    {
        var page = Open();
        RemoteConfig.Fetch(DrammelData.RemoteConfigKey, "{\"ShouldInitialize\":false}");
        Host.Step();

        Assert.Contains(Labels(page), l => l.Contains("New configuration detected. Restart required for it to take effect\nRC Data:", StringComparison.Ordinal));
        Assert.Equal("ShouldInit: False\nIs Prod: True", Value(page, "New configuration detected"));
    }

    [Fact]
    public void AnOffPipelineSaysSoAndShowsNothingMore()
    {
        var page = Open(prodApiKey: "");

        Assert.Contains(Labels(page), l => l.Contains("Drammel is not initialized", StringComparison.Ordinal));
        Assert.DoesNotContain(Labels(page), l => l.Contains("Environment", StringComparison.Ordinal) || l.Contains("Keys", StringComparison.Ordinal));
        Assert.Equal("Drammel", page.PageTitle);
    }
}
