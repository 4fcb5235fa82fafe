using CorvaneCore;

namespace ModalSystem.Scripts.Settings.Views;

/// <summary>The row of the background pictures: after a tap the choice is also announced on the bus.</summary>
public class SettingsBackgroundEntryGO : SettingsSpriteListEntryGO
{
    /// <inheritdoc />
    public override void OnSpriteClicked()
    {
        base.OnSpriteClicked();
        Services.Mediator?.Send(new BackgroundChange(GetCurrentValue()));
    }
}
