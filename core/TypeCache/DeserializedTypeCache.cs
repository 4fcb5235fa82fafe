using System.Reflection;

namespace CorvaneCore.TypeCache;

/// <summary>The run-time lookup tables built once from the stored index.</summary>
public sealed class DeserializedTypeCache
{
    /// <summary>Builds the tables; two stored entries for one declaration class or one parent type are an error.</summary>
    public DeserializedTypeCache(SerializedTypeCache cache)
    {
        ArgumentNullException.ThrowIfNull(cache);
        var store = cache.TypeStore;
        TypesDerivedFromType = Table(cache.TypesDerivedFromType, e => e.ParentType, e => e.DerivedTypes.Select(t => t.Deserialize(store)).ToArray(), store);
        TypesWithAttribute = Table(cache.TypesWithAttribute, e => e.AttributeType, e => Resolve(e.Matches, m => m.Deserialize(store)), store);
        MethodsWithAttribute = Table(cache.MethodsWithAttribute, e => e.AttributeType, e => Resolve(e.Matches, m => m.Deserialize(store)), store);
        PropertiesWithAttribute = Table(cache.PropertiesWithAttribute, e => e.AttributeType, e => Resolve(e.Matches, m => m.Deserialize(store)), store);
        FieldsWithAttribute = Table(cache.FieldsWithAttribute, e => e.AttributeType, e => Resolve(e.Matches, m => m.Deserialize(store)), store);
    }

    /// <summary>Declaration class to the types that carry it.</summary>
    public IReadOnlyDictionary<Type, Type[]> TypesWithAttribute { get; }

    /// <summary>Parent type to its derived types (unresolved entries stay as nulls so positions hold).</summary>
    public IReadOnlyDictionary<Type, Type?[]> TypesDerivedFromType { get; }

    /// <summary>Declaration class to the methods that carry it.</summary>
    public IReadOnlyDictionary<Type, MethodInfo[]> MethodsWithAttribute { get; }

    /// <summary>Declaration class to the properties that carry it.</summary>
    public IReadOnlyDictionary<Type, PropertyInfo[]> PropertiesWithAttribute { get; }

    /// <summary>Declaration class to the fields that carry it.</summary>
    public IReadOnlyDictionary<Type, FieldInfo[]> FieldsWithAttribute { get; }

    private static T[] Resolve<TRecord, T>(List<TRecord> records, Func<TRecord, T?> resolve) where T : class =>
        records.Select(resolve).OfType<T>().ToArray();

    private static Dictionary<Type, TValue> Table<TEntry, TValue>(List<TEntry> entries, Func<TEntry, SerializedType> key, Func<TEntry, TValue> value, TypeStore store)
    {
        var table = new Dictionary<Type, TValue>();
        foreach (var entry in entries)
        {
            var type = key(entry).Deserialize(store);
            if (type is not null)
                table.Add(type, value(entry));
        }
        return table;
    }
}
