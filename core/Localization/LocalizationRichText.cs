using Engine.UI;

namespace Corvane;

/// <summary>A localized rich text: puts the key's text, markup included, into the text component of this object.</summary>
public sealed class LocalizationRichText : LocalizationTextBase
{
    /// <inheritdoc />
    public override void UpdateComponentText(string localisedText)
    {
        var text = GetComponent<Text>();
        if (text != null)
            text.Content = localisedText;
    }
}
