using Engine;
using Engine.Rendering;

namespace Corvane.Modules.PersonalizedAdsReminder.View;

/// <summary>The reminder popup as the module sees it: two buttons' events and the app's icon and name.</summary>
public abstract class APopupView : Component
{
    /// <summary>The player left the popup (after its outro).</summary>
    public abstract event Action? OnExitClicked;

    /// <summary>The player asked for the system settings.</summary>
    public abstract event Action? OnGoToSettingsClicked;

    /// <summary>Shows the app's icon and name in the settings mock.</summary>
    public abstract void SetAppInfo(Sprite? appIcon, string appName);
}
