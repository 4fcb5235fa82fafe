using System.Globalization;

namespace CorvaneCore.Analytics;

/// <summary>One named parameter of an analytics event: text, a whole number or a fraction.</summary>
public readonly record struct CvParameter
{
    /// <summary>A text parameter.</summary>
    public CvParameter(string id, string? value)
    {
        Id = id;
        StringValue = value;
    }

    /// <summary>A whole-number parameter.</summary>
    public CvParameter(string id, long value)
    {
        Id = id;
        LongValue = value;
    }

    /// <summary>A fraction parameter.</summary>
    public CvParameter(string id, double value)
    {
        Id = id;
        DoubleValue = value;
    }

    /// <summary>The parameter's name.</summary>
    public string Id { get; }

    /// <summary>The text value, or null.</summary>
    public string? StringValue { get; }

    /// <summary>The whole-number value, if any.</summary>
    public long? LongValue { get; }

    /// <summary>The fraction value, if any.</summary>
    public double? DoubleValue { get; }

    /// <summary>The value as text in the current culture; "" when none is set.</summary>
    public override string ToString() =>
        StringValue ?? LongValue?.ToString(CultureInfo.CurrentCulture) ?? DoubleValue?.ToString(CultureInfo.CurrentCulture) ?? "";
}
