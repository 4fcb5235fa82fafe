using Engine.Rendering;
using Engine.UI;
using ModalSystem.Scripts.Settings.Views;

namespace PersonalizedAdsReminder;

/// <summary>A button row of the settings screen with a notice dot of its own.</summary>
public class SettingsActionWithIndicatorEntryGo : SettingsActionEntryGo
{
#pragma warning disable CA1051 // editor data
    /// <summary>The notice dot.</summary>
    public Image? indicator;
#pragma warning restore CA1051

    /// <summary>Shows or hides the dot.</summary>
    public void SetIndicatorVisibility(bool isVisible) => indicator?.GameObject.SetActive(isVisible);

    /// <summary>Sets the dot's sprite.</summary>
    public void SetIndicatorSprite(Sprite? sprite)
    {
        if (indicator is not null)
            indicator.Sprite = sprite;
    }
}
