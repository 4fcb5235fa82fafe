namespace CorvaneCore.Configurations;

/// <summary>Asked for a configuration record that is not registered.</summary>
public sealed class ConfigurationManagerException(string message) : Exception(message)
{
}
