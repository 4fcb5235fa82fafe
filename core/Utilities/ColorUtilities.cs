using System.Globalization;
using Engine.Rendering;

namespace CorvaneCore.Utilities;

/// <summary>The named colours of rich-text tags and conversions between colours, packed integers and hexadecimal text.</summary>
public static class ColorUtilities
{
    private const float ByteToUnit = 1f / 255f;

    /// <summary>Plain white, #FFFFFFFF.</summary>
    public static readonly Color White = IntToColor(0xFFFFFFFFu);
    /// <summary>Soft yellow, #FFFF62FF.</summary>
    public static readonly Color Yellow = IntToColor(0xFFFF62FFu);
    /// <summary>Soft green, #61FF72FF.</summary>
    public static readonly Color Green = IntToColor(0x61FF72FFu);
    /// <summary>Soft red, #FF7862FF.</summary>
    public static readonly Color Red = IntToColor(0xFF7862FFu);
    /// <summary>Soft cyan, #6CFFFDFF.</summary>
    public static readonly Color Cyan = IntToColor(0x6CFFFDFFu);
    /// <summary>Light gray, #C3C3C3FF.</summary>
    public static readonly Color Gray = IntToColor(0xC3C3C3FFu);
    /// <summary>Soft blue, #5698FFFF.</summary>
    public static readonly Color Blue = IntToColor(0x5698FFFFu);
    /// <summary>Magenta, #FF00FFFF.</summary>
    public static readonly Color Magenta = IntToColor(0xFF00FFFFu);
    /// <summary>Dark yellow, #7B7200FF.</summary>
    public static readonly Color YellowDark = IntToColor(0x7B7200FFu);
    /// <summary>Dark green, #00961AFF.</summary>
    public static readonly Color GreenDark = IntToColor(0x00961AFFu);
    /// <summary>Dark red, #BA0801FF.</summary>
    public static readonly Color RedDark = IntToColor(0xBA0801FFu);
    /// <summary>Dark cyan, #008B91FF.</summary>
    public static readonly Color CyanDark = IntToColor(0x008B91FFu);

    /// <summary>Text in <see cref="White"/>.</summary>
    public static string ToWhite(string? text) => UiUtilities.ColoredText(text, White);
    /// <summary>Text in <see cref="Yellow"/>.</summary>
    public static string ToYellow(string? text) => UiUtilities.ColoredText(text, Yellow);
    /// <summary>Text in <see cref="Green"/>.</summary>
    public static string ToGreen(string? text) => UiUtilities.ColoredText(text, Green);
    /// <summary>Text in <see cref="Red"/>.</summary>
    public static string ToRed(string? text) => UiUtilities.ColoredText(text, Red);
    /// <summary>Text in <see cref="Cyan"/>.</summary>
    public static string ToCyan(string? text) => UiUtilities.ColoredText(text, Cyan);
    /// <summary>Text in <see cref="Gray"/>.</summary>
    public static string ToGray(string? text) => UiUtilities.ColoredText(text, Gray);
    /// <summary>Text in <see cref="Blue"/>.</summary>
    public static string ToBlue(string? text) => UiUtilities.ColoredText(text, Blue);
    /// <summary>Text in <see cref="Magenta"/>.</summary>
    public static string ToMagenta(string? text) => UiUtilities.ColoredText(text, Magenta);
    /// <summary>Text in <see cref="YellowDark"/>.</summary>
    public static string ToYellowDark(string? text) => UiUtilities.ColoredText(text, YellowDark);
    /// <summary>Text in <see cref="GreenDark"/>.</summary>
    public static string ToGreenDark(string? text) => UiUtilities.ColoredText(text, GreenDark);
    /// <summary>Text in <see cref="RedDark"/>.</summary>
    public static string ToRedDark(string? text) => UiUtilities.ColoredText(text, RedDark);
    /// <summary>Text in <see cref="CyanDark"/>.</summary>
    public static string ToCyanDark(string? text) => UiUtilities.ColoredText(text, CyanDark);

    /// <summary>The colour packed as RRGGBBAA, each channel rounded to a byte (ties to even) and clamped.</summary>
    public static int ColorToInt(Color c) =>
        (ToByte(c.R) << 24) | (ToByte(c.G) << 16) | (ToByte(c.B) << 8) | ToByte(c.A);

    /// <summary>The colour packed as AARRGGBB, each channel truncated to a byte and clamped.</summary>
    public static uint ToUint(Color color) =>
        (TruncatedByte(color.A) << 24) | (TruncatedByte(color.R) << 16) | (TruncatedByte(color.G) << 8) | TruncatedByte(color.B);

    /// <summary>A colour from a packed RRGGBBAA value.</summary>
    public static Color IntToColor(int val) => IntToColor(unchecked((uint)val));

    /// <summary>A colour from a packed RRGGBBAA value.</summary>
    public static Color IntToColor(uint val) =>
        new((val >> 24 & 0xFF) * ByteToUnit, (val >> 16 & 0xFF) * ByteToUnit, (val >> 8 & 0xFF) * ByteToUnit, (val & 0xFF) * ByteToUnit);

    /// <summary>A colour from a packed RRGGBBAA value.</summary>
    public static Color HexToColor(int val) => IntToColor(val);

    /// <summary>A colour from a packed RRGGBBAA value.</summary>
    public static Color HexToColor(uint val) => IntToColor(val);

    /// <summary>Six upper-case hexadecimal digits RRGGBB.</summary>
    public static string EncodeColor24(Color c) => MathUtilities.DecimalToHex24(ColorToInt(c) >> 8);

    /// <summary>Six upper-case hexadecimal digits RRGGBB.</summary>
    public static string Encode(Color c) => EncodeColor24(c);

    /// <summary>Eight upper-case hexadecimal digits RRGGBBAA.</summary>
    public static string EncodeColor32(Color c) => MathUtilities.DecimalToHex32(ColorToInt(c));

    /// <summary>Eight upper-case hexadecimal digits RRGGBBAA.</summary>
    public static string Encode32(Color c) => EncodeColor32(c);

    /// <summary>An alpha value as two upper-case hexadecimal digits.</summary>
    public static string EncodeAlpha(float a) =>
        Math.Clamp((int)MathF.Round(a * 255f, MidpointRounding.ToEven), 0, 255).ToString("X2", CultureInfo.InvariantCulture);

    /// <summary>An opaque colour from six hexadecimal digits starting at offset; a non-digit reads as F.</summary>
    public static Color ParseColor24(string text, int offset) =>
        new(ReadByte(text, offset) * ByteToUnit, ReadByte(text, offset + 2) * ByteToUnit, ReadByte(text, offset + 4) * ByteToUnit, 1f);

    /// <summary>An opaque colour from six hexadecimal digits starting at offset.</summary>
    public static Color ParseColor(string text, int offset) => ParseColor24(text, offset);

    /// <summary>A colour from eight hexadecimal digits RRGGBBAA starting at offset.</summary>
    public static Color ParseColor32(string text, int offset) =>
        new(ReadByte(text, offset) * ByteToUnit, ReadByte(text, offset + 2) * ByteToUnit,
            ReadByte(text, offset + 4) * ByteToUnit, ReadByte(text, offset + 6) * ByteToUnit);

    /// <summary>The alpha of the two hexadecimal digits after the character at index (as in "#80").</summary>
    public static float ParseAlpha(string text, int index) => Math.Clamp(ReadByte(text, index + 1) / 255f, 0f, 1f);

    /// <summary>The colour with its alpha replaced (clamped to 0 to 1).</summary>
    public static Color SetAlpha(Color color, float a) => color with { A = Math.Clamp(a, 0f, 1f) };

    private static uint TruncatedByte(float channel) => (uint)Math.Clamp((int)(channel * 255f), 0, 255);

    private static int ToByte(float channel) => Math.Clamp((int)MathF.Round(channel * 255f, MidpointRounding.ToEven), 0, 255);

    private static int ReadByte(string text, int index)
    {
        if (index < 0 || index + 1 >= text.Length)
            throw new ArgumentOutOfRangeException(nameof(index), "The text is too short for a hexadecimal byte at " + index + ".");
        return MathUtilities.HexToDecimal(text[index]) * 16 + MathUtilities.HexToDecimal(text[index + 1]);
    }
}
