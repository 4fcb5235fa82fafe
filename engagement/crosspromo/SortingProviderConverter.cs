using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvane.Modules.CrossPromotion;

/// <summary>Reads the sorting value: one JSON object of booleans, member order kept. Writing is not supported.</summary>
public sealed class SortingProviderConverter : JsonConverter<SortingProviderRemoteData>
{
    /// <inheritdoc />
    public override SortingProviderRemoteData ReadJson(JsonReader reader, Type objectType, SortingProviderRemoteData? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        var token = JToken.Load(reader);
        if (token is not JObject obj)
            throw new JsonSerializationException(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Expected Dictionary in {0}", token.ToString(Formatting.None)));
        var games = new OrderedDictionary<string, bool>(StringComparer.Ordinal);
        foreach (var member in obj.Properties())
        {
            if (member.Value.Type != JTokenType.Boolean)
                throw new JsonSerializationException("Expected a boolean for " + member.Name);
            // A repeated member keeps its first place and takes the last value, as a JSON reader would.
            games[member.Name] = member.Value.Value<bool>();
        }
        return new SortingProviderRemoteData { Games = games };
    }

    /// <inheritdoc />
    public override void WriteJson(JsonWriter writer, SortingProviderRemoteData? value, JsonSerializer serializer) =>
        throw new NotSupportedException("Cannot serialize SortingProviderRemoteData");
}
