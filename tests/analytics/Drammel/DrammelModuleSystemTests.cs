/*
 * Runs the module initialiser over the pipeline's types with the configuration switched off, and
 * checks which of them get built. The placeholder takes the place of the real module, and the
 * bridge is not built either.
 */
using CorvaneCore.DrammelPipeline;

namespace Tests.Analytics.Drammel;

public sealed class DrammelModuleSystemTests
{
    [Fact]
    public void WithTheConfigurationOffThePlaceholderServesAndOnlyTheAdapterIsBuilt()
    {
        Type[] modules = [typeof(CorvaneCore.Messaging.Mediator), typeof(PlaceholderDrammel), typeof(CorvaneCore.DrammelPipeline.Drammel), typeof(DrammelGeneralAdapter), typeof(DrammelCorvaneEventBridge)];
        var off = new Dictionary<string, string> { ["DrammelConfiguration"] = "{\"$asset\":\"DrammelConfiguration\",\"Enabled\":false}" };
        using var core = new Tests.Core.CoreHost(modules, off);
        core.StartModules();
        CorvaneCore.Modules.CorvaneInitializer.AfterSceneLoad();
        core.Host.Step(3);

        var map = CorvaneCore.Modules.CorvaneInitializer.ModuleInfoMap;
        Assert.Equal(CorvaneCore.Modules.ModuleStatus.Initialized, core.Record<PlaceholderDrammel>().Status);
        // The map is keyed by the interface a module serves, so the adapter is looked up by
        // IDrammelAdapter.
        Assert.IsType<DrammelGeneralAdapter>(map[typeof(IDrammelAdapter)].Instance);
        Assert.Equal(CorvaneCore.Modules.ModuleStatus.Initialized, map[typeof(IDrammelAdapter)].Status);
        // Modules that were left out have no entry at all, rather than an entry with another
        // status.
        Assert.False(map.ContainsKey(typeof(CorvaneCore.DrammelPipeline.Drammel)));
        Assert.False(map.ContainsKey(typeof(DrammelCorvaneEventBridge)));
    }
}
