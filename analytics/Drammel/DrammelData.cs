using CorvaneCore.RemoteConfiguration;

namespace CorvaneCore.DrammelPipeline;

/// <summary>The remote record that switches the pipeline and picks its environment, for the next launch.</summary>
public sealed class DrammelData : ARemoteConfigData
{
    /// <summary>The remote key.</summary>
    public const string RemoteConfigKey = "DrammelData";

    /// <summary>Whether the pipeline starts.</summary>
    public bool ShouldInitialize = true;

    /// <summary>Whether production is used (else staging).</summary>
    public bool IsProd = true;
}
