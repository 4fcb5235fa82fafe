using System.Globalization;
using System.Text;
using Vendor.Drammel;

namespace Talvrin.DrammelEvents;

/// <summary>
/// Base of every pipeline event: holds the fields, remembers which were set, checks the schema's rules (they only warn: an
/// event is always sent with what was set), writes the JSON body and hands it to the SDK's event queue.
/// </summary>
public abstract class ADrammelEvent
{
    private readonly object?[] _values;
    private ulong _wasSet;

    /// <summary>An event with no field set.</summary>
    protected ADrammelEvent() => _values = new object?[Schema.Fields.Count];

    /// <summary>The event's name and fields.</summary>
    protected abstract DrammelEventSchema Schema { get; }

    /// <summary>The name the event is queued under.</summary>
    public string EventName => Schema.EventName;

    /// <summary>The SDK this event reports to.</summary>
    protected static DrammelSdk Sdk => DrammelSdk.Current;

    /// <summary>Whether field <paramref name="bit"/> was set.</summary>
    protected bool IsSet(int bit) => (_wasSet & (1UL << bit)) != 0;

    /// <summary>A text field's value; empty when not set.</summary>
    protected string GetText(int bit) => _values[bit] as string ?? "";

    /// <summary>A 32-bit field's value; 0 when not set.</summary>
    protected int GetInt32(int bit) => _values[bit] is int value ? value : 0;

    /// <summary>A 64-bit field's value; 0 when not set.</summary>
    protected long GetInt64(int bit) => _values[bit] is long value ? value : 0;

    /// <summary>A double field's value; 0 when not set.</summary>
    protected double GetDouble(int bit) => _values[bit] is double value ? value : 0;

    /// <summary>A boolean field's value; false when not set.</summary>
    protected bool GetBoolean(int bit) => _values[bit] is true;

    /// <summary>Sets a text field: a required one refuses null and the empty text with an error, an optional one ignores them.</summary>
    protected void SetText(int bit, string? value)
    {
        if (string.IsNullOrEmpty(value))
        {
            var field = Schema.Fields[bit];
            if (!field.Required)
                return;
            Sdk.Logger.Error(value is null
                ? "Field '" + field.Property + "' is required, it cannot be set as null. 'null' values are omitted from transmission"
                : "Field '" + field.Property + "' is required, it cannot be set as empty string. Empty string values are omitted from transmission");
            return;
        }
        Store(bit, value);
    }

    /// <summary>Sets a numeric or boolean field; always stored.</summary>
    protected void SetValue<T>(int bit, T value) where T : struct => Store(bit, value);

    private void Store(int bit, object value)
    {
        if (IsSet(bit))
            Sdk.Logger.Warning("Field '" + Schema.Fields[bit].Property + "' was already set, overwriting");
        _values[bit] = value;
        _wasSet |= 1UL << bit;
    }

    /// <summary>Applies the event's defaults, warns about missing required fields and over-long texts, then calls <paramref name="cb"/>.</summary>
    public virtual void Fill(Action cb)
    {
        ArgumentNullException.ThrowIfNull(cb);
        FillDefaults();
        var fields = Schema.Fields;
        for (var bit = 0; bit < fields.Count; bit++)
        {
            var field = fields[bit];
            if (field.Required && !IsSet(bit))
                Sdk.Logger.Warning("Field '" + field.Property + "' is required but wasn't set");
            else if (field.MaxLength > 0 && _values[bit] is string text && TextLength(text) > field.MaxLength)
                Sdk.Logger.Warning(string.Format(CultureInfo.InvariantCulture, "Field '{0}' is too big, maximum size is {1}", field.Property, field.MaxLength));
        }
        cb();
    }

    /// <summary>Sets the fields the event takes from the SDK when they are not set; none by default.</summary>
    protected virtual void FillDefaults()
    {
    }

    /// <summary>The members of the set fields, in bit order, as "name":value joined with ","; the caller adds the braces.</summary>
    public string Serialize()
    {
        var prefixes = Schema.Prefixes;
        var builder = new StringBuilder();
        for (var bit = 0; bit < _values.Length; bit++)
        {
            if (!IsSet(bit))
                continue;
            if (builder.Length > 0)
                builder.Append(',');
            builder.Append(prefixes[bit]).Append(_values[bit] switch
            {
                string text => DrammelJson.Encode(text),
                int number => DrammelJson.Encode(number),
                long number => DrammelJson.Encode(number),
                double number => DrammelJson.Encode(number),
                bool flag => DrammelJson.Encode(flag),
                _ => "null",
            });
        }
        return builder.ToString();
    }

    /// <summary>Fills the event and queues its JSON object at the SDK under its name.</summary>
    public void Queue() => Fill(() => Sdk.EventQueue.Queue(EventName, "{" + Serialize() + "}"));

    // Characters as a reader counts them: an emoji or an accented letter made of several code units is one.
    private static int TextLength(string text)
    {
        foreach (var c in text)
        {
            if (char.IsSurrogate(c) || CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.SpacingCombiningMark)
                return new StringInfo(text).LengthInTextElements;
        }
        return text.Length;
    }
}
