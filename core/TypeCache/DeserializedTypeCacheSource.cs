/*
 * Answers each query with one dictionary lookup in tables resolved beforehand, so a query does no
 * reflection scan of its own.
 */
using System.Reflection;

namespace CorvaneCore.TypeCache;

/// <summary>Type-cache queries over one set of run-time tables.</summary>
public sealed class DeserializedTypeCacheSource(DeserializedTypeCache cache) : ITypeCacheSource
{
    /// <inheritdoc />
    public IEnumerable<Type?> GetTypesDerivedFrom(Type parentType) => Lookup(cache.TypesDerivedFromType, parentType);

    /// <inheritdoc />
    public IEnumerable<Type> GetTypesWithAttribute(Type attributeType) => Lookup(cache.TypesWithAttribute, attributeType);

    /// <inheritdoc />
    public IEnumerable<MethodInfo> GetMethodsWithAttribute(Type attributeType) => Lookup(cache.MethodsWithAttribute, attributeType);

    /// <inheritdoc />
    public IEnumerable<PropertyInfo> GetPropertiesWithAttribute(Type attributeType) => Lookup(cache.PropertiesWithAttribute, attributeType);

    /// <inheritdoc />
    public IEnumerable<FieldInfo> GetFieldsWithAttribute(Type attributeType) => Lookup(cache.FieldsWithAttribute, attributeType);

    /// <summary>
    /// Matches the exact key only: asking for a base attribute class does not return bearers of its
    /// subclasses. An unlisted key gives an empty sequence, while a hit hands out the table's own
    /// array, not a copy.
    /// </summary>
    private static IEnumerable<T> Lookup<T>(IReadOnlyDictionary<Type, T[]> table, Type key) =>
        table.TryGetValue(key, out var values) ? values : [];
}
