using Engine.UI;

namespace Corvane;

/// <summary>A localized plain text: puts the key's text into the text component of this object.</summary>
public sealed class LocalizationText : LocalizationTextBase
{
    /// <inheritdoc />
    public override void UpdateComponentText(string localisedText)
    {
        // The engine has one text component for plain and rich text; this one is the plain kind's stand-in.
        var text = GetComponent<Text>();
        if (text != null)
            text.Content = localisedText;
    }
}
