using CorvaneCore.Configurations;

namespace CorvaneCore.RemoteConfiguration;

/// <summary>The remote-configuration asset: the in-app defaults, key to text.</summary>
public sealed class RemoteConfigConfiguration : AConfigurationScriptable
{
    /// <summary>The defaults as set in the editor.</summary>
    public Dictionary<string, string> defaults = new();

    /// <summary>A new dictionary from key to value holding the same texts; an asset written with no defaults has none.</summary>
    public Dictionary<string, object> Defaults => (defaults ?? []).ToDictionary(p => p.Key, p => (object)(p.Value ?? ""));
}
