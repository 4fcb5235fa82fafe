namespace CorvaneCore.Configurations.Tags;

/// <summary>Ties an ad-waterfall field to its database provider (editor tooling only).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class PbMaxAttribute(int providerId) : Attribute
{
    /// <summary>The database provider.</summary>
    public int ProviderId { get; } = providerId;
}
