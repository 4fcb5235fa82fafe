using System.Collections;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace CorvaneCore.Storage.DataCache.Scripts;

/// <summary>
/// Writes a dictionary whose keys are neither texts nor enumeration values as an array of
/// objects with the members "Key" and "Value", and reads that form back.
/// </summary>
public sealed class KeyValueListDictionaryConverter : JsonConverter
{
    /// <inheritdoc />
    public override bool CanConvert(Type objectType)
    {
        var keyType = FindKeyValueTypes(objectType)?.Key;
        return keyType is not null && keyType != typeof(string) && !keyType.IsEnum;
    }

    /// <inheritdoc />
    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value is not IDictionary dictionary)
        {
            writer.WriteNull();
            return;
        }

        writer.WriteStartArray();
        foreach (DictionaryEntry entry in dictionary)
        {
            writer.WriteStartObject();
            writer.WritePropertyName("Key");
            serializer.Serialize(writer, entry.Key);
            writer.WritePropertyName("Value");
            serializer.Serialize(writer, entry.Value);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
    }

    /// <inheritdoc />
    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
            return null;

        var (keyType, valueType) = FindKeyValueTypes(objectType)!.Value;
        var target = existingValue as IDictionary ?? CreateDictionary(objectType, keyType, valueType);
        foreach (var item in JArray.Load(reader))
        {
            if (item is not JObject entry || entry["Key"] is not { } key)
                throw new JsonSerializationException("A dictionary entry needs a \"Key\" member.");
            var value = entry["Value"];
            target[key.ToObject(keyType, serializer)!] = value?.ToObject(valueType, serializer);
        }
        return target;
    }

    private static IDictionary CreateDictionary(Type objectType, Type keyType, Type valueType)
    {
        var concrete = objectType.IsInterface || objectType.IsAbstract
            ? typeof(Dictionary<,>).MakeGenericType(keyType, valueType)
            : objectType;
        return (IDictionary)Activator.CreateInstance(concrete)!;
    }

    private static (Type Key, Type Value)? FindKeyValueTypes(Type type)
    {
        var candidates = type.IsInterface ? type.GetInterfaces().Append(type) : type.GetInterfaces();
        foreach (var candidate in candidates)
        {
            if (candidate.IsGenericType && candidate.GetGenericTypeDefinition() == typeof(IDictionary<,>))
            {
                var arguments = candidate.GetGenericArguments();
                return (arguments[0], arguments[1]);
            }
        }
        return null;
    }
}
