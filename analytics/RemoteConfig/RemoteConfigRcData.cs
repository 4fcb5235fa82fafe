namespace CorvaneCore.RemoteConfiguration;

/// <summary>The remote-configuration service's own record: how long fetched values count as fresh, from the next launch on.</summary>
public sealed class RemoteConfigRcData : ARemoteConfigData
{
    /// <summary>The key of the record.</summary>
    public const string Key = nameof(RemoteConfigRcData);

    /// <summary>The cache expiry in hours on devices that are not test devices.</summary>
    public int ProductionConfigCacheHours = 8;
}
