using Velmora.Localization.Components;

namespace UI;

/// <summary>A localized rich text whose underlined links are drawn bold in the table's green, so they read as links on the light card.</summary>
public sealed class LinkColouredRichText : LocalizedRichText
{
    /// <inheritdoc />
    public override void UpdateComponentText(string localizedText) =>
        base.UpdateComponentText(localizedText
            .Replace("<u>", "<color=#17804FFF><b><u>", StringComparison.Ordinal)
            .Replace("</u>", "</u></b></color>", StringComparison.Ordinal));
}
