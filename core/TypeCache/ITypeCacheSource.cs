using System.Reflection;

namespace CorvaneCore.TypeCache;

/// <summary>Answers type-cache queries; every query gives the stored sequence in stored order, or an empty one.</summary>
public interface ITypeCacheSource
{
    /// <summary>Types derived from a parent type.</summary>
    IEnumerable<Type?> GetTypesDerivedFrom(Type parentType);

    /// <summary>Types carrying a declaration.</summary>
    IEnumerable<Type> GetTypesWithAttribute(Type attributeType);

    /// <summary>Methods carrying a declaration.</summary>
    IEnumerable<MethodInfo> GetMethodsWithAttribute(Type attributeType);

    /// <summary>Properties carrying a declaration.</summary>
    IEnumerable<PropertyInfo> GetPropertiesWithAttribute(Type attributeType);

    /// <summary>Fields carrying a declaration.</summary>
    IEnumerable<FieldInfo> GetFieldsWithAttribute(Type attributeType);
}
