namespace Vendor.Android;

/// <summary>One method of a simulated class: name, signature and body.</summary>
internal sealed record JavaMethod(string Name, JavaSignature Signature, Func<JavaCall, object?> Body);
