namespace Engine.Text;

/// <summary>Style flags applied to a whole text at draw time (rich-text tags can add bold, italic and the rest per run).</summary>
[Flags]
public enum FontStyles
{
    /// <summary>Plain text.</summary>
    Normal = 0,
    /// <summary>Bold face.</summary>
    Bold = 1,
    /// <summary>Italic (slanted) face.</summary>
    Italic = 2,
    /// <summary>Line under the text.</summary>
    Underline = 4,
    /// <summary>Every letter lower case.</summary>
    LowerCase = 8,
    /// <summary>Every letter upper case.</summary>
    UpperCase = 16,
    /// <summary>Lower-case letters drawn as smaller capitals.</summary>
    SmallCaps = 32,
    /// <summary>Line through the text.</summary>
    Strikethrough = 64,
}
