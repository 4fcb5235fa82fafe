using System.Runtime.Serialization;

namespace Velmora.Localization.Helpers;

/// <summary>A serializable dictionary that stores its values as they are.</summary>
public class SerializableDictionary<TKey, TValue> : ASerializableDictionaryBase<TKey, TValue, TValue>
    where TKey : notnull
{
    /// <summary>An empty dictionary.</summary>
    public SerializableDictionary()
    {
    }

    /// <summary>A dictionary holding every pair of the source.</summary>
    public SerializableDictionary(IDictionary<TKey, TValue> dict) : base(dict)
    {
    }

    /// <summary>The runtime's deserialization constructor.</summary>
    [Obsolete("Binary serialization is obsolete; kept for the runtime's serialization contract.")]
    protected SerializableDictionary(SerializationInfo info, StreamingContext context) : base(info, context)
    {
    }

    /// <inheritdoc />
    protected override TValue GetValue(TValue[] storage, int i) => storage[i];

    /// <inheritdoc />
    protected override void SetValue(TValue[] storage, int i, TValue value) => storage[i] = value;
}
