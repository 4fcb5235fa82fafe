using System.Runtime.Serialization;
using Newtonsoft.Json;

namespace Corvane.Advertisement;

/// <summary>The ad types of the first older build.</summary>
public enum VLAdType
{
    Interstitial = 0,
    RewardedVideo = 1,
    MediumRect = 2,
    Banner = 3,
}

/// <summary>
/// A map stored by the older builds as two parallel lists, "keys" and "values".
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public class SerialDic<TKey, TValue> : Dictionary<TKey, TValue> where TKey : notnull
{
    [JsonProperty("keys")]
    public List<TKey> keys = [];

    [JsonProperty("values")]
    public List<TValue> values = [];

    [OnSerializing]
    internal void OnBeforeSerialize(StreamingContext context)
    {
        keys.Clear();
        values.Clear();
        foreach (var (key, value) in this)
        {
            keys.Add(key);
            values.Add(value);
        }
    }

    [OnDeserialized]
    internal void OnAfterDeserialize(StreamingContext context)
    {
        Clear();
        if (keys.Count != values.Count)
            throw new InvalidOperationException(
                $"There are {keys.Count} keys and {values.Count} values after deserialization. Make sure that both key and value types are serializable.");
        for (var i = 0; i < keys.Count; i++)
            Add(keys[i], values[i]);
    }
}

/// <summary>The first older build's stored count map.</summary>
public sealed class DictionaryOfVLAdTypeInt : SerialDic<VLAdType, int>;
