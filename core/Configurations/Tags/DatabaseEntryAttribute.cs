namespace CorvaneCore.Configurations.Tags;

/// <summary>Ties a configuration field to an entry of the maker's configuration database (editor tooling only).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class DatabaseEntryAttribute(int providerId, int configKeyId) : Attribute
{
    /// <summary>The database provider.</summary>
    public int ProviderId { get; } = providerId;

    /// <summary>The key within the provider.</summary>
    public int ConfigKeyId { get; } = configKeyId;
}
