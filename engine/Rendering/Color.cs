using System.Globalization;
using System.Numerics;

namespace Engine.Rendering;

/// <summary>An RGBA colour with float channels from 0 to 1; multiplies down tints, canvas-group alphas and materials.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = new(1, 0, 0), ["cyan"] = new(0, 1, 1), ["blue"] = new(0, 0, 1), ["darkblue"] = new(0, 0, 0.627f),
        ["lightblue"] = new(0.678f, 0.847f, 0.902f), ["purple"] = new(0.5f, 0, 0.5f), ["yellow"] = new(1, 1, 0),
        ["lime"] = new(0, 1, 0), ["fuchsia"] = new(1, 0, 1), ["magenta"] = new(1, 0, 1), ["white"] = new(1, 1, 1),
        ["silver"] = new(0.753f, 0.753f, 0.753f), ["grey"] = new(0.5f, 0.5f, 0.5f), ["gray"] = new(0.5f, 0.5f, 0.5f),
        ["black"] = new(0, 0, 0), ["orange"] = new(1, 0.647f, 0), ["brown"] = new(0.647f, 0.165f, 0.165f),
        ["maroon"] = new(0.5f, 0, 0), ["green"] = new(0, 0.5f, 0), ["olive"] = new(0.5f, 0.5f, 0), ["navy"] = new(0, 0, 0.5f),
        ["teal"] = new(0, 0.5f, 0.5f), ["aqua"] = new(0, 1, 1), ["clear"] = new(0, 0, 0, 0),
    };

    /// <summary>Opaque white, the neutral tint.</summary>
    public static Color White => new(1, 1, 1);
    /// <summary>Opaque black.</summary>
    public static Color Black => new(0, 0, 0);
    /// <summary>Fully transparent black.</summary>
    public static Color Clear => new(0, 0, 0, 0);
    /// <summary>Opaque red.</summary>
    public static Color Red => new(1, 0, 0);
    /// <summary>Opaque green.</summary>
    public static Color Green => new(0, 1, 0);
    /// <summary>Opaque blue.</summary>
    public static Color Blue => new(0, 0, 1);
    /// <summary>Opaque yellow (1, 0.92, 0.016).</summary>
    public static Color Yellow => new(1, 0.92f, 0.016f);
    /// <summary>Opaque cyan.</summary>
    public static Color Cyan => new(0, 1, 1);
    /// <summary>Opaque magenta.</summary>
    public static Color Magenta => new(1, 0, 1);
    /// <summary>Opaque middle grey.</summary>
    public static Color Gray => new(0.5f, 0.5f, 0.5f);

    /// <summary>This colour with another alpha.</summary>
    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Channel-wise product (tinting).</summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Every channel scaled.</summary>
    public static Color operator *(Color a, float f) => new(a.R * f, a.G * f, a.B * f, a.A * f);

    /// <summary>Channel-wise sum.</summary>
    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    /// <summary>Linear blend from a (t = 0) to b (t = 1); t is clamped.</summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return LerpUnclamped(a, b, t);
    }

    /// <summary>Linear blend without clamping t (for overshooting eases).</summary>
    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>The channels as a vector (x = r ... w = a).</summary>
    public Vector4 ToVector4() => new(R, G, B, A);

    /// <summary>Channels as bytes 0-255 (rounded, clamped).</summary>
    public (byte R, byte G, byte B, byte A) ToBytes() => (ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>A colour from bytes 0-255.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Eight upper-case hexadecimal digits RRGGBBAA, without '#'.</summary>
    public string ToHtmlRgba()
    {
        var (r, g, b, a) = ToBytes();
        return $"{r:X2}{g:X2}{b:X2}{a:X2}";
    }

    /// <summary>Six upper-case hexadecimal digits RRGGBB, without '#'.</summary>
    public string ToHtmlRgb()
    {
        var (r, g, b, _) = ToBytes();
        return $"{r:X2}{g:X2}{b:X2}";
    }

    /// <summary>Reads "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" or a colour name (red, blue, orange ...); false when it is neither.</summary>
    public static bool TryParseHtml(string? text, out Color color)
    {
        color = default;
        if (string.IsNullOrWhiteSpace(text))
            return false;
        text = text.Trim();
        if (text[0] != '#')
            return Named.TryGetValue(text, out color);
        var hex = text.AsSpan(1);
        if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v))
            return false;
        switch (hex.Length)
        {
            case 3: color = new(Nibble(v >> 8), Nibble(v >> 4), Nibble(v)); return true;
            case 4: color = new(Nibble(v >> 12), Nibble(v >> 8), Nibble(v >> 4), Nibble(v)); return true;
            case 6: color = FromBytes((byte)(v >> 16), (byte)(v >> 8), (byte)v); return true;
            case 8: color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v); return true;
            default: return false;
        }
    }

    private static float Nibble(uint v) => (v & 0xF) * 17 / 255f;

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
}
