namespace CorvaneCore.Configurations.Tags;

/// <summary>Ties a configuration field to a key of the maker's configuration database (editor tooling only).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class DatabaseConfigKeyAttribute(int configKeyId) : Attribute
{
    /// <summary>The database key.</summary>
    public int ConfigKeyId { get; } = configKeyId;
}
