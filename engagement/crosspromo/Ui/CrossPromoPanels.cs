using Corvane.Modules.CrossPromotion.Ui.MoreGamesIconsPanel;
using Corvane.Modules.CrossPromotion.Ui.MoreGamesMiniStore;
using CorvaneCore;
using Engine;
using ModalSystem.Scripts.Settings;
using ModalSystem.Scripts.Settings.Views;
using UI.Settings.Entries;

namespace Corvane.Modules.CrossPromotion.Ui;

/// <summary>Puts the cross-promotion on screen once the module runs: the mini store and the more-games strip as kept objects,
/// and the settings screen's more-games row with the promoted icons, its featured icon and the mini store.</summary>
public static class CrossPromoPanels
{
    private static SettingsModal? _hookedSettings;
    private static bool _installed;

    /// <summary>Opens the more-games strip on unscaled time; the game-end panel calls this once it has been shown.</summary>
    public static void OpenMoreGames() => UiMoreGamesIconsPanel.Instance?.Open(true);

    /// <summary>Builds the panels and sets the settings hooks once the cross-promotion module is running; it starts a little
    /// after the first scene, so a kept watcher tries each frame, and it also hooks every settings screen that appears.</summary>
    [RunAtLoadStage(LoadStage.AfterSceneLoad)]
    public static void Install()
    {
        _hookedSettings = null;
        _installed = false;
        if (Engine.Object.FindAnyObjectByType<Watcher>(true) is null)
            GameObject.KeepAcrossScenes(new GameObject("CP Installer").AddComponent<Watcher>().GameObject);
    }

    private static void TryInstall()
    {
        if (!_installed && Services.CrossPromo is CrossPromo)
        {
            _installed = true;
            MiniStoreBuilder.Ensure();
            MoreGamesStripBuilder.Ensure();
            SettingsMoreGamesEntry.IconOf = CrossPromoIcons.Of;
            SettingsMoreGamesEntry.OpenMiniStore = (location, ignoreTimeScale) => MiniStoreBuilder.Ensure().Open(location, ignoreTimeScale);
        }
        if (_installed)
            HookSettings();
    }

    // Each opening of the settings screen places the next featured icon on its more-games row.
    private static void HookSettings()
    {
        if (SettingsModal.Instance is not { } settings || !settings || settings == _hookedSettings)
            return;
        _hookedSettings = settings;
        settings.OnShownEvent += () =>
        {
            var entry = settings.entries.OfType<SettingsMoreGamesEntry>().FirstOrDefault();
            if (entry is null || settings.ViewOf(entry) is not SettingsSpriteListEntryGO { img: { } img })
                return;
            if (img.GameObject.GetComponent<SettingsFeaturedIconHandler>() is { } handler)
            {
                handler.RefreshIcon();
                return;
            }
            // A new handler places its first icon when it starts, next frame.
            img.GameObject.AddComponent<SettingsFeaturedIconHandler>().image = img;
        };
    }

    /// <summary>Installs the panels as soon as the module runs and hooks each new settings screen.</summary>
    private sealed class Watcher : Component
    {
        protected override void OnFrame() => TryInstall();
    }
}
