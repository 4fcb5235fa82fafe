namespace Talvrin.DrammelEvents;

/// <summary>A pipeline event's name and its fields in schema (bit) order.</summary>
public sealed class DrammelEventSchema
{
    /// <summary>The schema of the named event with these fields.</summary>
    public DrammelEventSchema(string eventName, params DrammelField[] fields)
    {
        ArgumentException.ThrowIfNullOrEmpty(eventName);
        ArgumentNullException.ThrowIfNull(fields);
        if (fields.Length > 64)
            throw new ArgumentException("A schema holds at most 64 fields.", nameof(fields));
        EventName = eventName;
        Fields = fields;
        // The member prefixes are fixed per schema: made once, not for every event written.
        Prefixes = fields.Select(f => "\"" + f.Json + "\":").ToArray();
    }

    /// <summary>The name the event is queued under.</summary>
    public string EventName { get; }

    /// <summary>The fields, in bit order.</summary>
    public IReadOnlyList<DrammelField> Fields { get; }

    internal string[] Prefixes { get; }
}
