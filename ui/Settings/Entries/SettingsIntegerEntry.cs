using ModalSystem.Scripts.Dependencies;

namespace ModalSystem.Scripts.Settings.Entries;

/// <summary>A whole-number setting; its range and step are for the slider, the entry itself stores any value.</summary>
public class SettingsIntegerEntry : SettingsValueEntryAbstract<int>
{
#pragma warning disable CA1051 // editor data
    /// <summary>The slider's lowest value.</summary>
    public int minValue;
    /// <summary>The slider's highest value.</summary>
    public int maxValue = 100;
    /// <summary>The slider's step.</summary>
    public int step = 1;
#pragma warning restore CA1051

    /// <inheritdoc />
    public override int LoadValue() => Externals.Storage.Load(DataKey, defaultValue);

    /// <inheritdoc />
    public override void SaveValueAbstract(int value) => Externals.Storage.Save(DataKey, value);
}
