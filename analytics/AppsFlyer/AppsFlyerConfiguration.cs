using CorvaneCore.Configurations;

namespace CorvaneCore.AppsFlyer;

/// <summary>The attribution module's configuration asset.</summary>
public sealed class AppsFlyerConfiguration : AConfigurationScriptable
{
    /// <summary>The SDK's developer key.</summary>
    public string TrackerId = "";

    /// <summary>The app id used on iOS.</summary>
    public string AppleId = "";
}
