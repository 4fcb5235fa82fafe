namespace Vendor.Android;

/// <summary>A JNI reference to a Java class (local or global).</summary>
public sealed record JniClassRef(string ClassName, bool IsGlobal);
