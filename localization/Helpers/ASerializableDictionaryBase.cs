using System.Runtime.Serialization;
using Newtonsoft.Json;

namespace Velmora.Localization.Helpers;

/// <summary>
/// A hash dictionary that survives asset serialization: flattened into two parallel arrays before a save
/// and rebuilt from them after a load, since the asset format keeps arrays but no dictionaries.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract class ASerializableDictionaryBase<TKey, TValue, TValueStorage> : Dictionary<TKey, TValue>
    where TKey : notnull
{
    [JsonProperty("m_keys")]
    protected TKey[]? m_keys;

    [JsonProperty("m_values")]
    protected TValueStorage[]? m_values;

    /// <summary>An empty dictionary.</summary>
    protected ASerializableDictionaryBase()
    {
    }

    /// <summary>A dictionary holding every pair of the source; a later pair with an equal key overwrites.</summary>
    protected ASerializableDictionaryBase(IDictionary<TKey, TValue> dict) : base(dict.Count)
    {
        foreach (var pair in dict)
            this[pair.Key] = pair.Value;
    }

    /// <summary>The runtime's deserialization constructor, passed straight to the base dictionary.</summary>
    [Obsolete("Binary serialization is obsolete; kept for the runtime's serialization contract.")]
    protected ASerializableDictionaryBase(SerializationInfo info, StreamingContext context) : base(info, context)
    {
    }

    /// <summary>The keys as flattened for the last save or read at the last load; null while only the live dictionary holds them.</summary>
    internal TKey[]? StoredKeys => m_keys;

    /// <summary>The values parallel to <see cref="StoredKeys"/>.</summary>
    internal TValueStorage[]? StoredValues => m_values;

    /// <summary>Replaces the contents with every pair of the given dictionary.</summary>
    public void CopyFrom(IDictionary<TKey, TValue> dict)
    {
        Clear();
        foreach (var pair in dict)
            this[pair.Key] = pair.Value;
    }

    /// <summary>Runs before the asset is saved: flattens the dictionary into the two arrays, in enumeration order.</summary>
    public virtual void WriteToArrays()
    {
        m_keys = new TKey[Count];
        m_values = new TValueStorage[Count];
        var i = 0;
        foreach (var pair in this)
        {
            m_keys[i] = pair.Key;
            SetValue(m_values, i, pair.Value);
            i++;
        }
    }

    /// <summary>Runs after the asset is loaded: rebuilds the dictionary from the arrays, unless they are missing or of different lengths.</summary>
    public virtual void ReadFromArrays()
    {
        if (m_keys == null || m_values == null || m_keys.Length != m_values.Length)
            return;
        Clear();
        for (var i = 0; i < m_keys.Length; i++)
            this[m_keys[i]] = GetValue(m_values, i);
        m_keys = null;
        m_values = null;
    }

    /// <summary>Stores a value into element i of a storage array.</summary>
    protected abstract void SetValue(TValueStorage[] storage, int i, TValue value);

    /// <summary>Reads element i of a storage array back as a value.</summary>
    protected abstract TValue GetValue(TValueStorage[] storage, int i);

    [OnSerializing]
    private void OnSerializingCallback(StreamingContext context) => WriteToArrays();

    [OnDeserialized]
    private void OnDeserializedCallback(StreamingContext context) => ReadFromArrays();
}
