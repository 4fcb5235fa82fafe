using Velmora.Localization.Core;

namespace Corvane;

/// <summary>A localized text: shows the key's text, and keeps the text typed into the scene when the key is missing.</summary>
public abstract class LocalizationTextBase : LocalizationComponent
{
    /// <summary>The key of the text.</summary>
    public LocalizationString LocalizedString = new();

    /// <inheritdoc />
    public override void OnLocalizationUpdate()
    {
        var text = GetLocalizedValue();
        if (!string.Equals(text, LocalizedString.LocalizationId, StringComparison.Ordinal))
            UpdateComponentText(text);
    }

    /// <summary>The key's text in the current language, or the key itself when missing.</summary>
    public virtual string GetLocalizedValue() => LocalizationController.Get(LocalizedString.LocalizationId) ?? LocalizedString.LocalizationId;

    /// <summary>Puts the text into the text component of this object.</summary>
    public abstract void UpdateComponentText(string localisedText);
}
