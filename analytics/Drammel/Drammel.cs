using CorvaneCore.Ads;
using CorvaneCore.Configurations;
using CorvaneCore.CustomEventsLib;
using CorvaneCore.DebugMenu;
using CorvaneCore.Messaging;
using CorvaneCore.Modules;
using CorvaneCore.RemoteConfiguration;
using CorvaneCore.Storage.DataCache.Scripts;
using CorvaneCore.Utilities;
using Engine;

namespace CorvaneCore.DrammelPipeline;

/// <summary>
/// Decides once per launch whether the pipeline runs and with which environment and keys. The remote record only takes
/// effect at the next launch: it is stored when it arrives and read at the following start-up.
/// </summary>
[Module(LoadStage.AfterSceneLoad, configurationType: typeof(DrammelConfiguration))]
public sealed class Drammel
{
    /// <summary>The stored switch (1 on, 0 off).</summary>
    public const string ShouldInitializeKey = "DrammelInitializeKey";

    /// <summary>The stored environment choice: the remote IsProd flag (1 production, 0 staging).</summary>
    public const string EnvironmentKey = "DrammelEnvironmentKey";

    private readonly IRemoteConfig _rc;
    private readonly DrammelConfiguration _config;
    private readonly IDebugMenuController _testDevice;

    /// <summary>Takes the start-up decision and, when it is on, sets the pipeline up; the ads facade only orders the start.</summary>
    public Drammel(IDrammelAdapter adapter, IAds ads, IRemoteConfig rc, IMediator mediator, ICustomEventLib customEvents,
        IConfigurationManager configurationManager, IDebugMenuController testDevice)
    {
        ArgumentNullException.ThrowIfNull(adapter);
        ArgumentNullException.ThrowIfNull(mediator);
        ArgumentNullException.ThrowIfNull(customEvents);
        ArgumentNullException.ThrowIfNull(configurationManager);
        _testDevice = testDevice ?? throw new ArgumentNullException(nameof(testDevice));
        _rc = rc ?? throw new ArgumentNullException(nameof(rc));
        _config = configurationManager.Get<DrammelConfiguration>();
        if (Native.IsEditor)
            return;
        _rc.ExecuteOrHook<DrammelData>(DrammelData.RemoteConfigKey, AdjustSavedValueFromConfig, "NOTAG");
        var (apiKey, hmacKey) = GetApiAndHmacKeys();
        if (!ShouldInitialize(apiKey, hmacKey))
            return;
        adapter.Initialize(mediator, () => customEvents.TotalEndGame, apiKey, hmacKey);
        IsInitialized = true;
    }

    /// <summary>Whether the pipeline was set up in this launch.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The environment chosen at start-up.</summary>
    public DrammelEnvironment Environment { get; private set; }

    /// <summary>The module's configuration.</summary>
    public DrammelConfiguration Configuration => _config;

    // A device that is not a test device always uses the production keys, whatever the environment reads.
    private (string ApiKey, string HmacKey) GetApiAndHmacKeys()
    {
        Environment = SelectEnvironment(_config.Environment);
        return Environment == DrammelEnvironment.Staging && _testDevice.IsEnabled
            ? (_config.StagingApiKey, _config.StagingHMacKey)
            : (_config.ProdApiKey, _config.ProdHMacKey);
    }

    private static DrammelEnvironment SelectEnvironment(DrammelEnvironment environment)
    {
        if (!DataCache.HasData(EnvironmentKey))
            return environment;
        return DataCache.GetInt(EnvironmentKey) switch
        {
            0 => DrammelEnvironment.Staging,
            1 => DrammelEnvironment.Production,
            _ => environment,
        };
    }

    private static bool ShouldInitialize(string apiKey, string hmacKey)
    {
        if (string.IsNullOrEmpty(apiKey) || string.IsNullOrEmpty(hmacKey))
            return false;
        return !DataCache.HasData(ShouldInitializeKey) || DataCache.GetInt(ShouldInitializeKey) == 1;
    }

    private static void AdjustSavedValueFromConfig(DrammelData data)
    {
        DataCache.SaveInt(ShouldInitializeKey, data.ShouldInitialize ? 1 : 0);
        DataCache.SaveInt(EnvironmentKey, data.IsProd ? 1 : 0);
    }
}
