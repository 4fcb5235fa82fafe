namespace ModalSystem.Scripts.Settings.Views;

/// <summary>The row of a header: a title only.</summary>
public class SettingsHeaderEntryGo : SettingsEntryGo
{
    /// <inheritdoc />
    public override void SetEnabled(bool entryEnabled)
    {
    }

    /// <inheritdoc />
    public override void Setup()
    {
    }

    /// <inheritdoc />
    public override void RefreshValue()
    {
    }
}
