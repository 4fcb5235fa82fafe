using CorvaneCore.RemoteConfiguration;

namespace Corvane.Modules.AppRating;

/// <summary>The remote interval between showings of the in-game rating view.</summary>
public sealed class AppRatingConfigData : ARemoteConfigData
{
    /// <summary>The remote key of this record.</summary>
    public const string RemoteConfigKey = "AppRatingConfig";

#pragma warning disable CA1051 // JSON record
    /// <summary>Days after a showing before the view may show again.</summary>
    public int AppRatingDaysInterval = 7;
#pragma warning restore CA1051
}
