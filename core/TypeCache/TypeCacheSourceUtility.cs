using System.Reflection;

namespace CorvaneCore.TypeCache;

/// <summary>Type-parameter forms of the type-cache queries over any source.</summary>
public static class TypeCacheSourceUtility
{
    /// <summary>Types derived from T.</summary>
    public static IEnumerable<Type?> GetTypesDerivedFrom<T>(this ITypeCacheSource source) => source.GetTypesDerivedFrom(typeof(T));

    /// <summary>Types carrying the declaration T.</summary>
    public static IEnumerable<Type> GetTypesWithAttribute<T>(this ITypeCacheSource source) where T : Attribute => source.GetTypesWithAttribute(typeof(T));

    /// <summary>Methods carrying the declaration T.</summary>
    public static IEnumerable<MethodInfo> GetMethodsWithAttribute<T>(this ITypeCacheSource source) where T : Attribute => source.GetMethodsWithAttribute(typeof(T));

    /// <summary>Properties carrying the declaration T.</summary>
    public static IEnumerable<PropertyInfo> GetPropertiesWithAttribute<T>(this ITypeCacheSource source) where T : Attribute => source.GetPropertiesWithAttribute(typeof(T));

    /// <summary>Fields carrying the declaration T.</summary>
    public static IEnumerable<FieldInfo> GetFieldsWithAttribute<T>(this ITypeCacheSource source) where T : Attribute => source.GetFieldsWithAttribute(typeof(T));
}
