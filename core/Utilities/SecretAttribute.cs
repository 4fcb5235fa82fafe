namespace CorvaneCore.Utilities;

/// <summary>Marks a field that holds a credential (an API key, a signing key, a password): debug views show it masked.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SecretAttribute : Attribute;
