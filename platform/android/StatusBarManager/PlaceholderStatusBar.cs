using CorvaneCore.Modules;

namespace Corvane.CorvanePlugins.StatusBarManager;

/// <summary>Stands in for <see cref="StatusBar"/> when its configuration is disabled: leaves the window as the engine set it up.</summary>
[Module(configurationType: typeof(StatusBarConfiguration), isPlaceholderModule: true)]
public sealed class PlaceholderStatusBar
{
}
