using CorvaneCore.Analytics;

namespace CorvaneCore.Firebase;

/// <summary>Cuts names and values to Firebase's lengths, reporting every cut.</summary>
public sealed class FirebaseDataTruncator
{
    /// <summary>Longest event name.</summary>
    public const int EventNameLimit = 40;

    /// <summary>Longest parameter name.</summary>
    public const int ParameterNameLimit = 40;

    /// <summary>Longest parameter value.</summary>
    public const int ParameterValueLimit = 100;

    /// <summary>Longest user-property name.</summary>
    public const int PropertyNameLimit = 24;

    /// <summary>Longest user-property value.</summary>
    public const int PropertyValueLimit = 36;

    /// <summary>Most parameters of one event.</summary>
    public const int MaxParameters = 25;

    private readonly Action<string, Exception> _report;

    /// <summary>Reports cuts to the provider's error reporter.</summary>
    public FirebaseDataTruncator(Action<string, Exception> report) => _report = report ?? throw new ArgumentNullException(nameof(report));

    /// <summary>The event name, cut to 40.</summary>
    public string? TruncateEventName(string? name) => Cut(name, EventNameLimit, "Event name `", text => new InvalidNameException(text));

    /// <summary>The parameter name, cut to 40.</summary>
    public string? TruncateParameterName(string? name) => Cut(name, ParameterNameLimit, "Parameter name `", text => new InvalidNameException(text));

    /// <summary>The parameter value, cut to 100.</summary>
    public string? TruncateParameterValue(string? value) => Cut(value, ParameterValueLimit, "Parameter value `", text => new ValueTooLongException(text));

    /// <summary>The user-property name, cut to 24.</summary>
    public string? TruncatePropertyName(string? name) => Cut(name, PropertyNameLimit, "Property name `", text => new InvalidNameException(text));

    /// <summary>The user-property value, cut to 36.</summary>
    public string? TruncatePropertyValue(string? value) => Cut(value, PropertyValueLimit, "Property value `", text => new ValueTooLongException(text));

    private string? Cut(string? text, int limit, string what, Func<string, Exception> error)
    {
        if (text is null || text.Length <= limit)
            return text;
        var cut = text[..limit];
        var message = what + text + "` was too long, will be truncated to " + cut + ".";
        _report(message, error(message));
        return cut;
    }
}
