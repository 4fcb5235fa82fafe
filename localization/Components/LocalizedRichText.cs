/*
 * Takes each fetched or re-formatted text from the base class and writes it to the object's text
 * component, setting case by style flags or, for camel case and capital-first, by rewriting the
 * string.
 */
using Engine.Text;
using Enums;

namespace Velmora.Localization.Components;

/// <summary>Keeps the rich-text component of its object in the current language; three case styles work through its style flags.</summary>
public class LocalizedRichText : ALocalizedUiText
{
    /// <summary>
    /// Cleared before a case flag is set, so switching from upper to lower never leaves both; other
    /// style bits survive.
    /// </summary>
    private const FontStyles CaseFlags = FontStyles.LowerCase | FontStyles.UpperCase | FontStyles.SmallCaps;

    /// <inheritdoc />
    public override void UpdateComponentText(string localizedText)
    {
        var target = Target;
        if (target == null)
            return;
        if (overwriteCaseStyle)
        {
            // A style not listed here leaves flags and text unchanged.
            switch (textCaseStyle)
            {
                case TextCaseStyle.LowerCase:
                    target.FontStyle = (target.FontStyle & ~CaseFlags) | FontStyles.LowerCase;
                    break;
                case TextCaseStyle.UpperCase:
                    target.FontStyle = (target.FontStyle & ~CaseFlags) | FontStyles.UpperCase;
                    break;
                case TextCaseStyle.SmallCaps:
                    target.FontStyle = (target.FontStyle & ~CaseFlags) | FontStyles.SmallCaps;
                    break;
                case TextCaseStyle.CamelCase:
                case TextCaseStyle.CapitalFirst:
                    // A leftover UpperCase flag would mask the capitals placed by ApplyCaseToText.
                    target.FontStyle &= ~CaseFlags;
                    localizedText = ApplyCaseToText(localizedText, textCaseStyle);
                    break;
            }
        }
        target.Content = localizedText;
    }
}
