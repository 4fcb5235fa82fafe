using CorvaneCore.RemoteConfiguration;

namespace Corvane.Modules.InAppUpdates;

/// <summary>The remote switch and the day gaps between offers of one new version.</summary>
public sealed class InAppUpdateConfigData : ARemoteConfigData
{
    /// <summary>The remote key of this record.</summary>
    public const string RemoteConfigKey = "InAppUpdatesConfig";

#pragma warning disable CA1051, CA1819 // JSON record
    /// <summary>False keeps in-app updates off for the run.</summary>
    public bool ShouldInitialize = true;

    /// <summary>Days between offers, the first counted from the day the version was first seen.</summary>
    public int[] DaysToShow = [3, 7, 7];
#pragma warning restore CA1051, CA1819
}
