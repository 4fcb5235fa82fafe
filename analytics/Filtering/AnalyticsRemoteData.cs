using CorvaneCore.RemoteConfiguration;

namespace CorvaneCore.Analytics.Filtering;

/// <summary>The remote rules of which analytics events are kept: groups switched off and the share of devices sending sampled events.</summary>
public sealed class AnalyticsRemoteData : ARemoteConfigData
{
    /// <summary>The remote-configuration key.</summary>
    public const string ConfigKey = "analytics_config";

    /// <summary>Event groups that are never sent; null in the JSON counts as none.</summary>
    public List<string>? IgnoreGroups = [];

    /// <summary>Share of devices that send sampled events, compared with the device threshold.</summary>
    public float SampleRate = 1f;
}
