namespace Velmora.Localization.Components;

/// <summary>Keeps the plain text component of its object in the current language; case styles change the text itself.</summary>
public class LocalizedText : ALocalizedUiText
{
    /// <inheritdoc />
    public override void UpdateComponentText(string localizedText)
    {
        var target = Target;
        if (target == null)
            return;
        target.Content = overwriteCaseStyle ? ApplyCaseToText(localizedText, textCaseStyle) : localizedText;
    }
}
