using Engine.Rendering;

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
    public override void SaveValueAbstract(int value) => IndexedChoice.Save(this, value, sprites.Length);

    /// <inheritdoc />
    public override int LoadValue() => IndexedChoice.Load(this, sprites.Length);
}
