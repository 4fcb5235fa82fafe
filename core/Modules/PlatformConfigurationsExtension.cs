using Engine;

namespace CorvaneCore.Modules;

/// <summary>Tests platform flag sets against the running platform.</summary>
public static class PlatformConfigurationsExtension
{
    /// <summary>Whether the flags cover the platform; any platform but Android and iOS is covered by none.</summary>
    public static bool IsFor(this PlatformConfigurations platforms, RuntimePlatform platform) => platform switch
    {
        RuntimePlatform.IPhonePlayer => (platforms & PlatformConfigurations.Ios) != 0,
        RuntimePlatform.Android => (platforms & PlatformConfigurations.Android) != 0,
        _ => false,
    };
}
