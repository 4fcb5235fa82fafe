namespace CorvaneCore.Configurations.Tags;

/// <summary>Ties an ad-mediation field to its database providers (editor tooling only).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class MediationAttribute(int mediationProviderId, int mediationAmazonProviderId, bool ignoreDuplicateCheck) : Attribute
{
    /// <summary>The mediation provider.</summary>
    public int MediationProviderId { get; } = mediationProviderId;

    /// <summary>The Amazon provider of the mediation.</summary>
    public int MediationAmazonProviderId { get; } = mediationAmazonProviderId;

    /// <summary>Whether the duplicate check is skipped.</summary>
    public bool IgnoreDuplicateCheck { get; } = ignoreDuplicateCheck;
}
