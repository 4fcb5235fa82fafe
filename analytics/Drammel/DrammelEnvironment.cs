namespace CorvaneCore.DrammelPipeline;

/// <summary>The pipeline's environment.</summary>
public enum DrammelEnvironment
{
    /// <summary>The live pipeline.</summary>
    Production = 0,

    /// <summary>The test pipeline.</summary>
    Staging = 1,
}
