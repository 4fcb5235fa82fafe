namespace CorvaneCore.TypeCache;

/// <summary>A parent type and the stored types that derive from it.</summary>
public sealed class TypesDerivedFromType
{
    /// <summary>The parent type.</summary>
    public SerializedType ParentType = new();

    /// <summary>The derived types, in stored order.</summary>
    public List<SerializedType> DerivedTypes = [];
}
