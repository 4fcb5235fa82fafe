using System.Globalization;

namespace Vendor.Firebase;

/// <summary>One parameter of an analytics event: a text, a 64-bit integer or a double.</summary>
public sealed class Parameter
{
    /// <summary>A text parameter.</summary>
    public Parameter(string name, string value) => (Name, Value) = (name, value);

    /// <summary>An integer parameter.</summary>
    public Parameter(string name, long value) => (Name, Value) = (name, value);

    /// <summary>A double parameter.</summary>
    public Parameter(string name, double value) => (Name, Value) = (name, value);

    /// <summary>The parameter's name.</summary>
    public string Name { get; }

    /// <summary>The value: a string, a long or a double.</summary>
    public object Value { get; }

    /// <summary>Name, value and its kind, as the call record shows them.</summary>
    public override string ToString() => Value switch
    {
        string text => $"{Name}=\"{text}\" (string)",
        long number => $"{Name}={number.ToString(CultureInfo.InvariantCulture)} (long)",
        double number => $"{Name}={number.ToString("R", CultureInfo.InvariantCulture)} (double)",
        _ => Name,
    };
}
