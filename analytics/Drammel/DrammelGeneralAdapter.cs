using CorvaneCore.Messaging;
using CorvaneCore.Modules;
using Engine;
using Talvrin.DrammelEvents;
using Vendor.Drammel;

namespace CorvaneCore.DrammelPipeline;

/// <summary>Sets the pipeline SDK up when the pipeline module switches it on, then queues one event per pipeline message.</summary>
// A placeholder in the module system's sense: registered whether the configuration is on or not, so the module always gets it.
[Module(configurationType: typeof(DrammelConfiguration), isPlaceholderModule: true, showInInfoDebugPage: false)]
public sealed class DrammelGeneralAdapter : IDrammelAdapter, IGeneralDrammel
{
    private Func<float> _getTotalEndGame = () => 0f;

    /// <inheritdoc />
    public void Initialize(IMediator mediator, Func<float> totalEndGame, string apiKey, string hmacKey)
    {
        ArgumentNullException.ThrowIfNull(mediator);
        _getTotalEndGame = totalEndGame ?? throw new ArgumentNullException(nameof(totalEndGame));
        var environment = new DrammelEnvironmentProperties(apiKey, hmacKey);
        var businessDelegate = new DrammelBusinessLayerDelegate(totalEndGame, CountryCode());
        DrammelBusinessLayer.Instance.Setup(environment, businessDelegate, Application.DeviceUniqueIdentifier);
        mediator.ListenFrom<IGeneralDrammel>(this);
    }

    private int LevelIndex => (int)_getTotalEndGame();

    /// <inheritdoc />
    public void HandleClientInitExtended(DrammelGeneralClientInitExtended message) =>
        new ClientInitExtended { AbTest = message.AbTestName, AbTestGroup = message.AbTestGroup }.Queue();

    /// <inheritdoc />
    public void HandleRewardedVideo(DrammelGeneralRewardedVideo message) =>
        new RewardedVideo { PlacementName = message.PlacementName, Network = message.Network, Value = message.Value }.Queue();

    /// <inheritdoc />
    public void HandleInterstitial(DrammelGeneralInterstitial message) =>
        new Interstitial { Type = message.Type, Network = message.Network, Value = message.Value }.Queue();

    /// <inheritdoc />
    public void HandleAttribution(DrammelGeneralAttribution message) =>
        new Attribution { Campaign = message.Campaign, MediaSource = message.Network }.Queue();

    /// <inheritdoc />
    public void HandleAdRevenue(DrammelGeneralAdRevenue message) =>
        new AdRevenue
        {
            AdType = message.AdType,
            LocalCurrency = message.LocalCurrency,
            MicrosValue = message.MicrosValue,
            Network = message.Network,
            Mediation = message.Mediation,
            UserEngagementTimeMs = message.UserEngagementTimeMs,
        }.Queue();

    /// <inheritdoc />
    public void HandleMatchStart(DrammelGeneralMatchStart message) =>
        new MatchStart { GameMode = message.GameMode, LevelIndex = LevelIndex, UserEngagementTimeMs = message.UserEngagementTimeMs }.Queue();

    /// <inheritdoc />
    public void HandleMatchEnd(DrammelGeneralMatchEnd message) =>
        new Match { GameMode = message.GameMode, LevelIndex = LevelIndex, Score = message.Score, UserEngagementTimeMs = message.UserEngagementTimeMs }.Queue();

    // The country comes from the phone's bridge; a phone that cannot answer leaves it out rather than stop the start.
    private static string CountryCode()
    {
        try
        {
            return Utilities.Native.CountryCode ?? "";
        }
        catch (Exception e)
        {
            Log.Warning("The country code could not be read for the pipeline: " + e.Message);
            return "";
        }
    }
}
