using CorvaneCore.RemoteConfiguration;

namespace CorvaneCore.AppsFlyer;

/// <summary>The remote record "appsflyer_events".</summary>
public sealed class AppsFlyerManagerRemoteConfig : ARemoteConfigData
{
    /// <summary>The remote-configuration key.</summary>
    public const string RemoteConfigKey = "appsflyer_events";

    /// <summary>Whether paid impressions are logged as ad revenue.</summary>
    public bool ShouldLogAdRevenue = true;
}
