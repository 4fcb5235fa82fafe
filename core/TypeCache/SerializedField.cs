using System.Reflection;

namespace CorvaneCore.TypeCache;

/// <summary>A stored field: declaring type, name and binding flags.</summary>
public sealed class SerializedField : ISerializableMemberInfo<FieldInfo>
{
    /// <summary>The type that declares the field.</summary>
    public SerializedType DeclaringType = new();

    /// <summary>The field's name.</summary>
    public string FieldName = "";

    /// <summary>4 instance or 8 static, plus 16 public or 32 non-public.</summary>
    public int BindingFlags;

    /// <summary>Fills the record from a field.</summary>
    public void Serialize(FieldInfo member, TypeStore typeStore)
    {
        DeclaringType = SerializableMemberInfoUtility.Build(new SerializedType(), member.DeclaringType!, typeStore);
        FieldName = member.Name;
        BindingFlags = MemberFlags.Of(member.IsPublic, member.IsStatic);
    }

    /// <summary>The stored field, or null when it no longer resolves.</summary>
    public FieldInfo? Deserialize(TypeStore typeStore) => MemberFlags.Find<FieldInfo>(DeclaringType.Deserialize(typeStore), FieldName, BindingFlags);
}
