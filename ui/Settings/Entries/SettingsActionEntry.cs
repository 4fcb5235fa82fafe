namespace ModalSystem.Scripts.Settings.Entries;

/// <summary>A button: nothing is stored, a tap only runs <see cref="SettingsValueEntryAbstract{T}.InvokeSetting"/>.</summary>
public class SettingsActionEntry : SettingsValueEntryAbstract<SettingsEntryAbstract>
{
#pragma warning disable CA1051 // editor data
    /// <summary>The row shows an arrow.</summary>
    public bool showArrow = true;
#pragma warning restore CA1051

    /// <inheritdoc />
    public override SettingsEntryAbstract LoadValue() => this;

    /// <inheritdoc />
    public override void SaveValueAbstract(SettingsEntryAbstract value)
    {
    }
}
