using System.Globalization;
using Engine.Rendering;
using ModalSystem.Scripts.Dependencies;

namespace ModalSystem.Scripts.Settings.Entries;

/// <summary>A choice among pictures, stored as the index of the chosen one.</summary>
public class SettingsSpriteListEntry : SettingsValueEntryAbstract<int>
{
#pragma warning disable CA1051, CA1819 // editor data
    /// <summary>The pictures, in order.</summary>
    public Sprite[] sprites = [];
#pragma warning restore CA1051, CA1819

    /// <summary>The pictures to cycle through.</summary>
    public virtual IReadOnlyList<Sprite> GetSprites() => sprites;

    /// <inheritdoc />
    public override void SaveValueAbstract(int value)
    {
        if (value < 0 || value >= sprites.Length)
        {
            LogError(string.Format(CultureInfo.InvariantCulture, "Trying to save setting {0}, {1} not found in supplied options, setting to first entry", Name, value));
            value = 0;
        }
        Externals.Storage.Save(DataKey, value);
    }

    /// <inheritdoc />
    public override int LoadValue()
    {
        var index = Externals.Storage.Load(DataKey, defaultValue);
        if (index >= 0 && index < sprites.Length)
            return index;
        LogError(sprites.Length == 0
            ? "Trying to get value of setting " + Name + ". No options supplied in scriptable"
            : string.Format(CultureInfo.InvariantCulture, "Trying to get value of setting {0} on index {1}", Name, index));
        return 0;
    }
}
