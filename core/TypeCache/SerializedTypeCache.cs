namespace CorvaneCore.TypeCache;

/// <summary>The stored index: members carrying cache-target declarations, derived types, and the type store they point into.</summary>
public sealed class SerializedTypeCache
{
    /// <summary>Types per declaration class.</summary>
    public List<MemberInfoWithAttribute<SerializedType>> TypesWithAttribute = [];

    /// <summary>Methods per declaration class.</summary>
    public List<MemberInfoWithAttribute<SerializedMethod>> MethodsWithAttribute = [];

    /// <summary>Properties per declaration class.</summary>
    public List<MemberInfoWithAttribute<SerializedProperty>> PropertiesWithAttribute = [];

    /// <summary>Fields per declaration class.</summary>
    public List<MemberInfoWithAttribute<SerializedField>> FieldsWithAttribute = [];

    /// <summary>Derived types per parent type.</summary>
    public List<TypesDerivedFromType> TypesDerivedFromType = [];

    /// <summary>The types every stored record indexes.</summary>
    public TypeStore TypeStore = new();
}
