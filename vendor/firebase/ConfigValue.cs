using System.Globalization;
using System.Text;

namespace Vendor.Firebase;

/// <summary>One remote-configuration value with its readings; a text that does not read as the asked type reads as false or 0.</summary>
public readonly struct ConfigValue
{
    private static readonly string[] TrueTexts = ["1", "true", "t", "yes", "y", "on"];

    private readonly string? _text;

    internal ConfigValue(string? text, ValueSource source)
    {
        _text = text;
        Source = source;
    }

    /// <summary>The value's text ("" for a static value).</summary>
    public string StringValue => _text ?? "";

    /// <summary>Where the value came from.</summary>
    public ValueSource Source { get; }

    /// <summary>True for "1", "true", "t", "yes", "y" or "on" (any case).</summary>
    public bool BooleanValue => TrueTexts.Contains(StringValue.Trim(), StringComparer.OrdinalIgnoreCase);

    /// <summary>The text as a 64-bit integer; 0 when it is not one.</summary>
    public long LongValue => long.TryParse(StringValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>The text as a double; 0 when it is not one.</summary>
    public double DoubleValue => double.TryParse(StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>The text's UTF-8 bytes.</summary>
    public IEnumerable<byte> ByteArrayValue => Encoding.UTF8.GetBytes(StringValue);
}
