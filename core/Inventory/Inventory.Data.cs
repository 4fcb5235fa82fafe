using System.Diagnostics.CodeAnalysis;
using CorvaneCore.Storage.DataCache.Scripts;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace CorvaneCore.InventorySystem;

public sealed partial class Inventory
{
    /// <summary>The stored record of the inventory.</summary>
    public sealed class Data
    {
        /// <summary>Whether the initial items of remote configuration have been granted.</summary>
        public bool InitialItemsAdded;

        /// <summary>The entries, at most one per id, in order of first addition.</summary>
        public List<Item> Items = new();

        /// <summary>A field-by-field copy.</summary>
        public Data Clone() => new() { InitialItemsAdded = InitialItemsAdded, Items = Items.Select(i => i.Clone()).ToList() };

        /// <summary>For each entry of <paramref name="other"/>, keeps the higher count, appending ids this record lacks.</summary>
        public void MergeItemsForHigherValue(Data other)
        {
            foreach (var item in other.Items)
            {
                var own = Items.Find(i => i.ItemId == item.ItemId);
                if (own is null)
                    Items.Add(item.Clone());
                else
                    own.Count = Math.Max(own.Count, item.Count);
            }
        }

        /// <summary>
        /// Reads a stored record member by member: an initial flag, item list or item that cannot be read is skipped and
        /// named in <paramref name="problems"/>, the rest is kept. Throws when the text is not a JSON object at all.
        /// </summary>
        internal static Data Salvage(string json, List<string> problems)
        {
            var root = ParseObject(json) ?? throw new JsonSerializationException("The stored inventory is not a JSON object.");
            var data = new Data();
            if (root["InitialItemsAdded"] is { } flag)
            {
                if (TryRead<bool>(flag, out var added))
                    data.InitialItemsAdded = added;
                else
                {
                    // The record exists, so the grant most likely happened; granting again would add the items twice.
                    problems.Add("initial flag");
                    data.InitialItemsAdded = true;
                }
            }
            switch (root["Items"])
            {
                case null or { Type: JTokenType.Null }:
                    break;
                case JArray items:
                    for (var i = 0; i < items.Count; i++)
                    {
                        if (items[i] is JObject && TryRead<Item>(items[i], out var item) && !string.IsNullOrEmpty(item?.ItemId))
                            data.Items.Add(item);
                        else
                            problems.Add($"item {i} ({items[i].ToString(Formatting.None)})");
                    }
                    break;
                default:
                    problems.Add("item list");
                    break;
            }
            return data;
        }

        /// <summary>The JSON object of a text; null when the text is empty or holds another kind of value.</summary>
        internal static JObject? ParseObject(string? json)
        {
            if (string.IsNullOrEmpty(json))
                return null;
            using var reader = new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None };
            return JToken.ReadFrom(reader) as JObject;
        }

        private static bool TryRead<T>(JToken token, [NotNullWhen(true)] out T? value)
        {
            try
            {
                value = DataCache.Deserialize<T>(token.ToString(Formatting.None));
                return value is not null;
            }
            catch (Exception e) when (e is JsonException or FormatException or InvalidCastException or OverflowException or ArgumentException)
            {
                value = default;
                return false;
            }
        }

        // A stored record may hold a null list or null entries; the inventory works on a clean one.
        internal Data Normalized()
        {
            Items = Items?.Where(i => i is not null && !string.IsNullOrEmpty(i.ItemId)).ToList() ?? new List<Item>();
            return this;
        }
    }
}
