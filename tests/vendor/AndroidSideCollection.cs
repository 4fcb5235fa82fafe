namespace Tests.Vendor;

/// <summary>Tests that install the process-wide simulated phone run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AndroidSideCollection
{
    public const string Name = "Android side";
}
