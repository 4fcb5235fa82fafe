namespace CorvaneCore.TypeCache;

/// <summary>Marks a declaration class whose bearers the type cache collects (so they are found without scanning at run time).</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class TypeCacheTargetAttribute : Attribute
{
}
