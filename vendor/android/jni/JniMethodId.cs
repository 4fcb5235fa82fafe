namespace Vendor.Android;

/// <summary>A JNI method id: class, name and signature.</summary>
public sealed record JniMethodId(string ClassName, string Name, string Signature);
