using CorvaneCore.Modules;
using Engine;

namespace CorvaneCore.CustomEventsLib;

/// <summary>Answers zeros for every counter when the custom-events library does not run.</summary>
[Module(LoadStage.AfterAssembliesLoaded, isPlaceholderModule: true)]
public sealed class PlaceholderCustomEventsLib : ICustomEventLib
{
    /// <inheritdoc />
    public int NumDaysSinceInstallation => 0;

    /// <inheritdoc />
    public long TotalDailySessions => 0;

    /// <inheritdoc />
    public long TotalMinutesPlayed => 0;

    /// <inheritdoc />
    public long NumSessionsPlayedSinceInstallation => 0;

    /// <inheritdoc />
    public long TotalStartGame => 0;

    /// <inheritdoc />
    public long TotalEndGame => 0;

    /// <inheritdoc />
    public float InterstitialRatio => 0;

    /// <inheritdoc />
    public float AllAdsRatio => 0;

    /// <inheritdoc />
    public long CumulativeLtv => 0;

    /// <inheritdoc />
    public string DataId => "";
}
