using System.Reflection;

namespace CorvaneCore.TypeCache;

/// <summary>A stored property: declaring type, name and binding flags.</summary>
public sealed class SerializedProperty : ISerializableMemberInfo<PropertyInfo>
{
    /// <summary>The type that declares the property.</summary>
    public SerializedType DeclaringType = new();

    /// <summary>The property's name.</summary>
    public string PropertyName = "";

    /// <summary>4 instance or 8 static, plus 16 public or 32 non-public.</summary>
    public int BindingFlags;

    /// <summary>Fills the record from a property; readable and writable counts as public when its getter is, else when its setter is.</summary>
    public void Serialize(PropertyInfo member, TypeStore typeStore)
    {
        DeclaringType = SerializableMemberInfoUtility.Build(new SerializedType(), member.DeclaringType!, typeStore);
        PropertyName = member.Name;
        var getter = member.GetGetMethod(nonPublic: true);
        var setter = member.GetSetMethod(nonPublic: true);
        var decider = getter is not null && setter is not null
            ? (getter.IsPublic ? getter : setter)
            : getter ?? setter!;
        BindingFlags = MemberFlags.Of(decider.IsPublic, decider.IsStatic);
    }

    /// <summary>The stored property, or null when it no longer resolves.</summary>
    public PropertyInfo? Deserialize(TypeStore typeStore) => MemberFlags.Find<PropertyInfo>(DeclaringType.Deserialize(typeStore), PropertyName, BindingFlags);
}
