using CorvaneCore.Configurations;
using CorvaneCore.Modules;
using CorvaneCore.Utilities;
using Engine;

namespace Corvane.CorvanePlugins.StatusBarManager;

/// <summary>Decides once at start-up whether the system status bar shows: only where configured and the screen has a cutout at the top.</summary>
[Module(configurationType: typeof(StatusBarConfiguration), showInInfoDebugPage: false)]
public sealed class StatusBar
{
    /// <summary>Reads the configuration and applies the choice on the running platform.</summary>
    public StatusBar(IConfigurationManager configurationManager)
    {
        ArgumentNullException.ThrowIfNull(configurationManager);
        var visible = configurationManager.Get<StatusBarConfiguration>().ShowStatusBar && DoesTopCutoutExist();
        if (Native.IsIos)
        {
            if (visible)
            {
                StatusBarIos.SetStatusBarStyle(StatusBarIos.StatusBarStyles.UIStatusBarStyleLightContent);
                StatusBarIos.ShowStatusBar(true);
            }
            else
            {
                StatusBarIos.ShowStatusBar(false);
            }
        }
        else if (Native.IsAndroid)
        {
            new StatusBarAndroid.Applier().SetStatusBarVisibility(visible).Apply();
        }
    }

    /// <summary>Whether a cutout sits at the top: the highest bottom edge of the cutouts (pixels from the screen's bottom) lies above 0.8 of the screen height.</summary>
    public static bool DoesTopCutoutExist()
    {
        var cutouts = Screen.CutoutsRects;
        if (cutouts.Length == 0)
            return false;
        return cutouts.Max(c => c.Y) > 0.8f * Screen.Height;
    }
}
