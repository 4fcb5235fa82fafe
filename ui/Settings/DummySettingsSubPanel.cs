namespace ModalSystem.Scripts.Settings;

/// <summary>An empty sub panel for trying the screen out.</summary>
public class DummySettingsSubPanel : SettingsSubPanel
{
    /// <inheritdoc />
    public override string? TitleKey => "Dummy";
}
