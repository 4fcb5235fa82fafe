using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Velmora.Localization.Helpers;

namespace Velmora.Localization.Core;

/// <summary>One language's table of key to text, with the build-time operations that fill and check it.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class LocalizationDictionary : Engine.Asset
{
    private static readonly Regex KeyInsideValue = new(LocalizationSettings.KEY_INSIDE_VALUE_PATTERN, RegexOptions.CultureInvariant);

    /// <summary>The language of this table.</summary>
    [JsonProperty("language")]
    [JsonConverter(typeof(Newtonsoft.Json.Converters.StringEnumConverter))]
    public Language language;

    /// <summary>The table itself, in the order its keys were added.</summary>
    [JsonProperty("data")]
    public StringStringDictionary data = new();

    /// <summary>Looks a key up in this table.</summary>
    public bool TryGetValue(string key, [System.Diagnostics.CodeAnalysis.MaybeNullWhen(false)] out string value) =>
        data.TryGetValue(key, out value);

    /// <summary>The first key, in table order, whose text equals the value exactly.</summary>
    public bool TryGetKey(string value, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? key)
    {
        foreach (var pair in data)
        {
            if (string.Equals(pair.Value, value, StringComparison.Ordinal))
            {
                key = pair.Key;
                return true;
            }
        }
        key = null;
        return false;
    }

    /// <summary>The table itself.</summary>
    public StringStringDictionary GetData() => data;

    /// <summary>The number of keys in the table.</summary>
    public int GetKeyCount() => data.Count;

    /// <summary>Empties the table.</summary>
    public void Clear() => data.Clear();

    /// <summary>Merges one JSON object of key to text, in the object's order; a repeated key takes the new text.</summary>
    public void AddJsonData(JObject jsonData, string jsonFileName)
    {
        ArgumentNullException.ThrowIfNull(jsonData);
        foreach (var property in jsonData.Properties())
        {
            if (property.Value.Type != JTokenType.String)
                throw new InvalidDataException($"{jsonFileName}: the value of '{property.Name}' is not a text.");
            if (data.ContainsKey(property.Name))
                LocalizationPlatform.Info("Dictionary already contains key:" + property.Name + ". Value for this key will be overwritten.");
            data[property.Name] = (string)property.Value!;
        }
    }

    /// <summary>
    /// Resolves every reference to another key (a key name between double at-signs) in this table,
    /// taking referenced texts from this table first and from the English table second.
    /// Answers the keys whose references could not be resolved: a missing key, or a cycle.
    /// </summary>
    public IReadOnlyList<string> FormatKeysReferencingAnotherKey(LocalizationDictionary? englishDictionaryFallback)
    {
        var pending = FindKeysReferencingAnotherKey(data);
        // Every pass but the last resolves a key, so the passes end once only unresolvable keys are left.
        while (pending.Count > 0 && TryFormatAllPendingKeys(pending, englishDictionaryFallback))
        {
        }
        return pending.Keys.ToList();
    }

    /// <summary>Collects every key whose text holds a reference to another key, with the text as collected.</summary>
    public Dictionary<string, string> FindKeysReferencingAnotherKey(StringStringDictionary jsonData)
    {
        ArgumentNullException.ThrowIfNull(jsonData);
        var pending = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var pair in jsonData)
            if (HoldsReference(pair.Value))
                pending[pair.Key] = pair.Value;
        return pending;
    }

    /// <summary>
    /// One pass over the pending keys. A key leaves the set once its text holds no reference any more;
    /// a key whose text took in a referenced text that itself still refers on stays, with that text, for the next pass.
    /// Answers whether a key left the set.
    /// </summary>
    public bool TryFormatAllPendingKeys(Dictionary<string, string> keysReferencingAnotherKey, LocalizationDictionary? englishDictionaryFallback)
    {
        ArgumentNullException.ThrowIfNull(keysReferencingAnotherKey);
        var resolved = new List<string>();
        foreach (var (key, value) in keysReferencingAnotherKey.ToList())
        {
            var result = FormatValueReferencingOtherKey(key, value, out var success, null);
            if (!success && englishDictionaryFallback != null)
                result = FormatValueReferencingOtherKey(key, value, out success, englishDictionaryFallback);
            // A text that would take in a reference to its own key is part of a cycle: it keeps its text and stays pending.
            if (!success || result.Contains("@@" + key + "@@", StringComparison.Ordinal))
                continue;
            data[key] = result;
            if (HoldsReference(result))
                keysReferencingAnotherKey[key] = result;
            else
                resolved.Add(key);
        }
        foreach (var key in resolved)
            keysReferencingAnotherKey.Remove(key);
        return resolved.Count > 0;
    }

    /// <summary>
    /// Replaces each reference in the value by the referenced key's current text; a reference that neither
    /// this table nor the given English table knows stays in the text and makes the result unsuccessful.
    /// </summary>
    public string FormatValueReferencingOtherKey(string key, string value, out bool success, LocalizationDictionary? englishDictionaryFallback)
    {
        if (string.IsNullOrEmpty(value))
        {
            success = false;
            return value;
        }
        success = true;
        var result = value;
        foreach (Match match in KeyInsideValue.Matches(value))
        {
            var referenced = match.Value.Replace("@@", "", StringComparison.Ordinal);
            if (data.TryGetValue(referenced, out var text))
                result = result.Replace(match.Value, text, StringComparison.Ordinal);
            else if (englishDictionaryFallback != null && englishDictionaryFallback.TryGetValue(referenced, out var english))
                result = result.Replace(match.Value, english, StringComparison.Ordinal);
            else
                success = false;
        }
        return result;
    }

    /// <summary>Logs every key of the English table that this table lacks; answers how many there are.</summary>
    public int Validate(LocalizationDictionary englishDictionary)
    {
        ArgumentNullException.ThrowIfNull(englishDictionary);
        var missing = 0;
        foreach (var key in englishDictionary.data.Keys)
        {
            if (data.ContainsKey(key))
                continue;
            missing++;
            LocalizationPlatform.Info("Key <b><color=#FFFC00>" + key + "</color></b> not found in <b>" + Name + "</b> ");
        }
        if (missing == 0)
            LocalizationPlatform.Info("Every key present in English dictionary is present in <b>" + Name + "</b> ");
        return missing;
    }

    private static bool HoldsReference(string? text) =>
        text != null && text.Contains("@@", StringComparison.Ordinal) && KeyInsideValue.IsMatch(text);
}
