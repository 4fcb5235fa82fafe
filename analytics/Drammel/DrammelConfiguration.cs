using CorvaneCore.Configurations;

namespace CorvaneCore.DrammelPipeline;

/// <summary>The pipeline's configuration: its switch, the environment used when none is stored, and each environment's keys.</summary>
// The keys are credentials: supplied by the configuration file, never compiled in, shown masked by the debug pages.
public sealed class DrammelConfiguration : AConfigurationScriptable
{
    /// <summary>The environment used when no remote choice is stored.</summary>
    public DrammelEnvironment Environment;

    /// <summary>The production API key.</summary>
    public string ProdApiKey = "";

    /// <summary>The production HMAC key.</summary>
    public string ProdHMacKey = "";

    /// <summary>The staging API key.</summary>
    public string StagingApiKey = "";

    /// <summary>The staging HMAC key.</summary>
    public string StagingHMacKey = "";
}
