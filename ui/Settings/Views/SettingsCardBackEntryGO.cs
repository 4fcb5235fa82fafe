using CorvaneCore;

namespace ModalSystem.Scripts.Settings.Views;

/// <summary>The row of the card backs: after a tap the choice is also announced on the bus.</summary>
public class SettingsCardBackEntryGO : SettingsThreeSpriteListEntryGO
{
    /// <inheritdoc />
    public override void OnSpriteClicked()
    {
        base.OnSpriteClicked();
        Services.Mediator?.Send(new CardBackChange(GetCurrentValue()));
    }
}
