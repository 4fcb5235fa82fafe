using System.Reflection;

namespace CorvaneCore.TypeCache;

/// <summary>The stored binding flags of a member: 16 public or 32 non-public, plus 8 static or 4 instance.</summary>
internal static class MemberFlags
{
    internal static int Of(bool isPublic, bool isStatic) =>
        (int)((isPublic ? BindingFlags.Public : BindingFlags.NonPublic) | (isStatic ? BindingFlags.Static : BindingFlags.Instance));

    internal static T? Find<T>(Type? declaringType, string name, int flags) where T : MemberInfo =>
        declaringType?.GetMember(name, (BindingFlags)flags | BindingFlags.DeclaredOnly).OfType<T>().FirstOrDefault();
}
