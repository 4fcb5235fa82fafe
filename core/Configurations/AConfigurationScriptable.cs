using CorvaneCore.Configurations.Tags;
using CorvaneCore.Modules;
using Engine;

namespace CorvaneCore.Configurations;

/// <summary>Base of every module's configuration record (a JSON asset under "Configurations"); its enabled flag switches the module on.</summary>
[PlatformSpecific(PlatformConfigurations.All)]
public abstract class AConfigurationScriptable : Asset
{
    /// <summary>Whether the module this record configures takes part.</summary>
    public bool Enabled = true;

    /// <summary>Whether the record counts as enabled; some records decide otherwise than by <see cref="Enabled"/>.</summary>
    public virtual bool IsEnabled() => Enabled;

    /// <summary>The class name without "Configuration" and "Scriptable" ("AdsConfiguration" gives "Ads").</summary>
    public string ShortName => GetShortName(GetType());

    internal static string GetShortName(Type type) => type.Name.Replace("Configuration", "", StringComparison.Ordinal).Replace("Scriptable", "", StringComparison.Ordinal);
}
