using CorvaneCore.Configurations;

namespace Corvane.CorvanePlugins.StatusBarManager;

/// <summary>The status bar's configuration record.</summary>
public sealed class StatusBarConfiguration : AConfigurationScriptable
{
    /// <summary>Show the status bar on devices with a cutout at the top.</summary>
    public bool ShowStatusBar;
}
