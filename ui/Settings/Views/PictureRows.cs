using Engine.Rendering;
using ModalSystem.Scripts.Settings.Entries;

namespace ModalSystem.Scripts.Settings.Views;

/// <summary>The stored picture of a picture entry, and the next one.</summary>
internal static class PictureRows
{
    /// <summary>The stored index and its picture; no picture when the index lies outside the list (the row keeps what it shows).</summary>
    public static Sprite? Stored(SettingsEntryAbstract? entry, out int index)
    {
        index = 0;
        if (entry is not SettingsSpriteListEntry list)
            return null;
        index = list.LoadValue();
        var sprites = list.GetSprites();
        return index >= 0 && index < sprites.Count ? sprites[index] : null;
    }

    /// <summary>Steps the index to the next picture and answers it; none for a list without pictures.</summary>
    public static Sprite? Next(SettingsEntryAbstract? entry, ref int index)
    {
        if (entry is not SettingsSpriteListEntry list)
            return null;
        var sprites = list.GetSprites().ToArray();
        if (sprites.Length == 0)
            return null;
        index = (index + 1) % sprites.Length;
        return sprites[index];
    }
}
