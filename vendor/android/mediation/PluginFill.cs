namespace Vendor.Android.Mediation;

/// <summary>What the plugin stand-in's network answers to a load.</summary>
public enum PluginFill
{
    /// <summary>An ad arrives after the load delay.</summary>
    Fill,

    /// <summary>The load fails after the delay and is tried again later.</summary>
    Fail,

    /// <summary>The network never answers.</summary>
    Timeout,
}
