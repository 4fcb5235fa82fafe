namespace CorvaneCore.TypeCache;

/// <summary>A stored type: its index in the cache's type store.</summary>
public sealed class SerializedType : ISerializableMemberInfo<Type>
{
    /// <summary>Index into the type store.</summary>
    public int TypeStoreIndex;

    /// <summary>Adds the type to the store and keeps its index.</summary>
    public void Serialize(Type member, TypeStore typeStore) => TypeStoreIndex = typeStore.AddOrGet(member);

    /// <summary>The stored type, or null when its name no longer resolves.</summary>
    public Type? Deserialize(TypeStore typeStore) => typeStore[TypeStoreIndex];
}
