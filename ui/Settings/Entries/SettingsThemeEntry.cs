using CorvaneCore.Utilities;
using ModalSystem.Scripts.Themes;

namespace ModalSystem.Scripts.Settings.Entries;

/// <summary>The player's choice of a theme element, stored as its index; one index serves the phone and the tablet theme.</summary>
public class SettingsThemeEntry : SettingsValueEntryAbstract<int>
{
#pragma warning disable CA1051 // editor data
    /// <summary>The theme.</summary>
    public ThemeObject? defaultThemeObject;
    /// <summary>The theme used instead on tablets, when set.</summary>
    public ThemeObject? tabletOverwriteThemeObject;
    /// <summary>The colours of the theme popup.</summary>
    public ThemePopupColors themePopupColors;
#pragma warning restore CA1051

    /// <summary>The theme of this device: the tablet theme on a tablet when it is set, else the default one.</summary>
    public ThemeObject? ThemeObject => tabletOverwriteThemeObject is not null && Native.IsTablet ? tabletOverwriteThemeObject : defaultThemeObject;

    /// <inheritdoc />
    public override void SaveValueAbstract(int value) => IndexedChoice.Save(this, value, ThemeObject?.Length() ?? 0);

    /// <inheritdoc />
    public override int LoadValue() => IndexedChoice.Load(this, ThemeObject?.Length() ?? 0);

    /// <summary>The element at the stored index.</summary>
    public ThemeElement? GetCurrentElement() => ThemeObject?.ElementAt(LoadValue());
}
