using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Vendor.Drammel;

/// <summary>The SDK's JSON value encoder: texts as JSON strings, numbers as JSON numbers, booleans as JSON literals.</summary>
public static class DrammelJson
{
    // Quotes, backslashes and control characters are escaped; other text stays readable.
    private static readonly JavaScriptEncoder Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping;

    /// <summary>A text as a JSON string; null as the JSON null. A lone surrogate half, which JSON text cannot carry, becomes U+FFFD.</summary>
    public static string Encode(string? value) => value is null ? "null" : "\"" + JsonEncodedText.Encode(WellFormed(value), Encoder).Value + "\"";

    private static string WellFormed(string value)
    {
        var lone = FirstLoneHalf(value, 0);
        if (lone < 0)
            return value;
        var chars = value.ToCharArray();
        for (; lone >= 0; lone = FirstLoneHalf(value, lone + 1))
            chars[lone] = '\uFFFD';
        return new string(chars);
    }

    private static int FirstLoneHalf(string value, int from)
    {
        for (var i = from; i < value.Length; i++)
        {
            if (char.IsHighSurrogate(value[i]) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]))
                i++;
            else if (char.IsSurrogate(value[i]))
                return i;
        }
        return -1;
    }

    /// <summary>A 32-bit integer as a JSON number.</summary>
    public static string Encode(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A 64-bit integer as a JSON number.</summary>
    public static string Encode(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A double as a JSON number in its shortest round-trip form; NaN and infinities, which JSON cannot hold, as null.</summary>
    public static string Encode(double value) => double.IsFinite(value) ? value.ToString("R", CultureInfo.InvariantCulture) : "null";

    /// <summary>A boolean as a JSON literal.</summary>
    public static string Encode(bool value) => value ? "true" : "false";
}
