using Engine;

namespace Velmora.Localization.Core;

/// <summary>Loads the localization settings before the first scene, so that every text of it is in the player's language.</summary>
public static class LocalizationStartup
{
    /// <summary>Loads the settings asset, which installs itself and applies the start language.</summary>
    [RunAtLoadStage(LoadStage.BeforeSceneLoad, Order = -100)]
    public static void LoadSettings()
    {
        if (Resources.Load<LocalizationSettings>(LocalizationResources.SettingsPath) == null)
            Log.Warning("No localization settings in the resources; every text shows its key.");
    }
}
