namespace CorvaneCore.Analytics;

/// <summary>One named value of an analytics event; exactly one of the three values is set, by the constructor used.</summary>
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

    /// <summary>A decimal parameter.</summary>
    public CvParameter(string id, double value)
    {
        Id = id;
        DoubleValue = value;
    }

    /// <summary>The parameter's name.</summary>
    public string Id { get; }

    /// <summary>The text value, or null.</summary>
    public string? StringValue { get; }

    /// <summary>The whole-number value, when this is one.</summary>
    public long? LongValue { get; }

    /// <summary>The decimal value, when this is one.</summary>
    public double? DoubleValue { get; }

    /// <summary>The value as text in the device's culture; "" when no value is set.</summary>
    public override string ToString() => StringValue ?? LongValue?.ToString() ?? DoubleValue?.ToString() ?? "";
}
