using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Corvane.Modules.PersonalizedAdsReminder.View;

/// <summary>The mock of the app's page in the system settings: its icon and name.</summary>
public sealed class SettingsView : Component
{
    /// <summary>The app icon.</summary>
    public Image? _appIconImage;

    /// <summary>The app name.</summary>
    public Text? _appName;

    /// <summary>Shows the icon and the name.</summary>
    public void SetInfoApp(Sprite? appIcon, string appName)
    {
        if (_appIconImage is not null && appIcon is not null)
            _appIconImage.Sprite = appIcon;
        if (_appName is not null)
            _appName.Content = appName ?? "";
    }
}
