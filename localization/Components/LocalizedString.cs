using Velmora.Localization.Core;

namespace Velmora.Localization.Components;

/// <summary>A localizable text of a configuration record: its key, shown as the key's text (the key itself when missing, silently).</summary>
public sealed class LocalizedString
{
    /// <summary>The key of the text.</summary>
    public string localizationKey = "";

    /// <summary>A holder of the key.</summary>
    public LocalizedString()
    {
    }

    /// <summary>A holder of the given key.</summary>
    public LocalizedString(string localizationKey) => this.localizationKey = localizationKey;

    /// <summary>The key's text in the current language, else English, else the key.</summary>
    public override string ToString() => LocalizationController.Get(localizationKey, localizationKey) ?? "";

    /// <summary>The key's text; converting a null holder is an error.</summary>
    public static implicit operator string(LocalizedString localizedString)
    {
        ArgumentNullException.ThrowIfNull(localizedString);
        return localizedString.ToString();
    }
}
