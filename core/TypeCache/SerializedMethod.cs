using System.Reflection;

namespace CorvaneCore.TypeCache;

/// <summary>A stored method: declaring type, name and binding flags.</summary>
public sealed class SerializedMethod : ISerializableMemberInfo<MethodInfo>
{
    /// <summary>The type that declares the method.</summary>
    public SerializedType DeclaringType = new();

    /// <summary>The method's name.</summary>
    public string MethodName = "";

    /// <summary>4 instance or 8 static, plus 16 public or 32 non-public.</summary>
    public int BindingFlags;

    /// <summary>Fills the record from a method.</summary>
    public void Serialize(MethodInfo member, TypeStore typeStore)
    {
        DeclaringType = SerializableMemberInfoUtility.Build(new SerializedType(), member.DeclaringType!, typeStore);
        MethodName = member.Name;
        BindingFlags = MemberFlags.Of(member.IsPublic, member.IsStatic);
    }

    /// <summary>The stored method, or null when it no longer resolves.</summary>
    public MethodInfo? Deserialize(TypeStore typeStore) => MemberFlags.Find<MethodInfo>(DeclaringType.Deserialize(typeStore), MethodName, BindingFlags);
}
