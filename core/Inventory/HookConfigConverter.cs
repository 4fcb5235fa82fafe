/*
 * Converts hook entries of the inventory configuration strictly: a missing member or a wrongly
 * typed id or hook name throws instead of yielding a half-filled entry, while the handler's
 * payload passes through uninterpreted as text.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace CorvaneCore.InventorySystem;

/// <summary>Reads a hook entry whose "Data" may be any JSON value, keeping that value as compact JSON text.</summary>
public sealed class HookConfigConverter : JsonConverter<HookConfig>
{
    /// <inheritdoc />
    public override HookConfig? ReadJson(JsonReader reader, Type objectType, HookConfig? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        var token = JToken.Load(reader);
        // A JSON null gives a null entry, which the inventory skips when it rebuilds its hooks.
        if (token.Type == JTokenType.Null)
            return null;
        if (token is not JObject entry)
            throw new JsonSerializationException("A hook entry must be a JSON object.");
        // Only an absent "Data" throws: an explicit null is a token and becomes the text null,
        // {"a": 1} becomes {"a":1}, and a string keeps its quotes.
        return new HookConfig
        {
            ItemId = ReadText(entry, "ItemId"),
            Hook = ReadText(entry, "Hook"),
            Data = (entry["Data"] ?? throw Missing("Data")).ToString(Formatting.None),
        };
    }

    /// <inheritdoc />
    public override void WriteJson(JsonWriter writer, HookConfig? value, JsonSerializer serializer)
    {
        if (value is null)
        {
            writer.WriteNull();
            return;
        }
        writer.WriteStartObject();
        writer.WritePropertyName("ItemId");
        writer.WriteValue(value.ItemId);
        writer.WritePropertyName("Hook");
        writer.WriteValue(value.Hook);
        writer.WritePropertyName("Data");
        // Data goes out as a JSON string, with {} standing in for null or empty text.
        writer.WriteValue(string.IsNullOrEmpty(value.Data) ? "{}" : value.Data);
        writer.WriteEndObject();
    }

    private static string ReadText(JObject entry, string member)
    {
        // The indexer gives null only for an absent member; an explicit null or a number such as 5
        // reaches the type check and is rejected, not converted.
        var token = entry[member] ?? throw Missing(member);
        return token.Type == JTokenType.String
            ? token.Value<string>()!
            : throw new JsonSerializationException($"The hook member \"{member}\" must be a text.");
    }

    private static JsonSerializationException Missing(string member) =>
        new($"The hook entry has no \"{member}\" member.");
}
