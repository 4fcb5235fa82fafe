using System.Reflection;

namespace CorvaneCore.TypeCache;

/// <summary>The process-wide type cache, built from the loaded index on first use.</summary>
public static class GlobalTypeCache
{
    private static ITypeCacheSource? _source;

    /// <summary>The query source; built from <see cref="SerializedTypeCacheAsset.GetInstance"/> on first use.</summary>
    public static ITypeCacheSource Source
    {
        get => _source ??= new DeserializedTypeCacheSource(new DeserializedTypeCache(SerializedTypeCacheAsset.GetInstance().SerializedTypeCache));
        internal set => _source = value;
    }

    /// <summary>Drops the query source so the next query builds it again from the loaded index.</summary>
    internal static void Reset() => _source = null;

    /// <summary>Types derived from a parent type.</summary>
    public static IEnumerable<Type?> GetTypesDerivedFrom(Type parentType) => Source.GetTypesDerivedFrom(parentType);

    /// <summary>Types derived from T.</summary>
    public static IEnumerable<Type?> GetTypesDerivedFrom<T>() => Source.GetTypesDerivedFrom(typeof(T));

    /// <summary>Types carrying a declaration.</summary>
    public static IEnumerable<Type> GetTypesWithAttribute(Type attributeType) => Source.GetTypesWithAttribute(attributeType);

    /// <summary>Types carrying the declaration T.</summary>
    public static IEnumerable<Type> GetTypesWithAttribute<T>() where T : Attribute => Source.GetTypesWithAttribute(typeof(T));

    /// <summary>Methods carrying a declaration.</summary>
    public static IEnumerable<MethodInfo> GetMethodsWithAttribute(Type attributeType) => Source.GetMethodsWithAttribute(attributeType);

    /// <summary>Methods carrying the declaration T.</summary>
    public static IEnumerable<MethodInfo> GetMethodsWithAttribute<T>() where T : Attribute => Source.GetMethodsWithAttribute(typeof(T));

    /// <summary>Properties carrying a declaration.</summary>
    public static IEnumerable<PropertyInfo> GetPropertiesWithAttribute(Type attributeType) => Source.GetPropertiesWithAttribute(attributeType);

    /// <summary>Properties carrying the declaration T.</summary>
    public static IEnumerable<PropertyInfo> GetPropertiesWithAttribute<T>() where T : Attribute => Source.GetPropertiesWithAttribute(typeof(T));

    /// <summary>Fields carrying a declaration.</summary>
    public static IEnumerable<FieldInfo> GetFieldsWithAttribute(Type attributeType) => Source.GetFieldsWithAttribute(attributeType);

    /// <summary>Fields carrying the declaration T.</summary>
    public static IEnumerable<FieldInfo> GetFieldsWithAttribute<T>() where T : Attribute => Source.GetFieldsWithAttribute(typeof(T));
}
