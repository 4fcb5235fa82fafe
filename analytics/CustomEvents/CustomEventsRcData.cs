using CorvaneCore.RemoteConfiguration;

namespace Corvane.CustomEvents;

/// <summary>The remote record "custom_events_config": the rules, and whether rule events carry the ad revenue.</summary>
public sealed class CustomEventsRcData : ARemoteConfigData
{
    /// <summary>The remote-configuration key.</summary>
    public const string RemoteConfigKey = "custom_events_config";

    /// <summary>When true the Firebase copy of each rule event carries the cumulative ad revenue in dollars.</summary>
    public bool ShouldSendLtvParam { get; set; }

    /// <summary>The rules.</summary>
    public List<ComposedRule?> Conditions { get; set; } = [];
}
