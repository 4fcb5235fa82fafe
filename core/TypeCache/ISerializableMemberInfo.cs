namespace CorvaneCore.TypeCache;

/// <summary>A stored reference to a type or member, written against a type store and resolved back from it.</summary>
public interface ISerializableMemberInfo<T> where T : class
{
    /// <summary>Fills the record from a member, adding its types to the store.</summary>
    void Serialize(T member, TypeStore typeStore);

    /// <summary>The member the record names, or null when it no longer resolves.</summary>
    T? Deserialize(TypeStore typeStore);
}
