using CorvaneCore.Configurations;

namespace CorvaneCore.Facebook;

/// <summary>The configuration asset that switches the social SDK's module on.</summary>
public sealed class FacebookConfiguration : AConfigurationScriptable
{
}
