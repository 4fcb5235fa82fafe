/*
 * Checks that the watchdog's debug page still opens when its module failed to initialise, showing
 * "False" and no stall buttons.
 */
using Corvane.Modules.AnrWatchCat;
using CorvaneCore.DebugMenu.Controls;
using CorvaneCore.Modules;

namespace Tests.Debug;

public sealed class WatchdogPageTests : DebugMenuTest
{
    [Fact]
    public void AWatchdogModuleThatWasNeverBuiltReadsAsNotRunningWithoutStallButtons()
    {
        // Must be in the map before StartMenu. The entry has a type and an error status but no
        // instance, which is the case the page has to survive.
        Map[typeof(AnrWatchCatController)] = new ModuleInitInfo { ConcreteType = typeof(AnrWatchCatController), Status = ModuleStatus.InitializationError };
        StartMenu(testDevice: true);
        var page = OpenPage<AnrWatchCatDebugPage>();

        var running = page.Controls.OfType<TextControl>().Single();
        Assert.Equal("Is the WatchCat currently running?", running.labelText!.Content);
        Assert.Equal("False", running.valueText!.Content);
        Assert.Empty(page.Controls.OfType<ButtonControl>());
        page.RefreshPage();
        Assert.Single(page.Controls.OfType<TextControl>());
    }
}
