using CorvaneCore.Utilities;
using Engine;

namespace Corvane.Modules.PersonalizedAdsReminder.Bridge;

/// <summary>Opens the app's page in the system settings.</summary>
public static class OpenSettingsBridge
{
    /// <summary>Opens the settings page; Android has none to open.</summary>
    public static void OpenSettings()
    {
        if (!Native.IsIos)
        {
            Log.Warning("OpenSettingsBridge: OpenSettings is not implemented for this platform.");
            return;
        }
        // The simulated iPhone has no settings app: the request is only noted.
        Log.Info("OpenSettingsBridge: opening the app's settings page.");
    }
}
