using CorvaneCore.AppsFlyer;
using CorvaneCore.Configurations;
using CorvaneCore.DebugMenu;
using CorvaneCore.Firebase;
using CorvaneCore.Messaging;
using CorvaneCore.Modules;
using CorvaneCore.Utilities;
using Vendor.Firebase;

namespace CorvaneCore.RemoteConfiguration;

/// <summary>
/// Remotely tuned values for every module: the asset's defaults while the modules start, then one fetch and activation per run
/// after the install campaign has been reported, ending in <see cref="OnConfigFetched"/> whatever the outcome.
/// </summary>
[Module(configurationType: typeof(RemoteConfigConfiguration))]
public sealed class RemoteConfig : IRemoteConfig, IAwaitableModule
{
    /// <summary>The cache expiry on devices that are not test devices, until the server asks for another.</summary>
    public static readonly TimeSpan ProductionConfigCache = TimeSpan.FromHours(8);

    /// <summary>The cache expiry on test devices: every launch fetches.</summary>
    public static readonly TimeSpan DebugConfigCache = TimeSpan.Zero;

    private readonly Dictionary<string, object> _defaults;
    private readonly IDebugMenuController _testApp;
    private readonly ConfigCacheOverrideController _overrideController = new();

    /// <summary>Reads the defaults of the configuration asset; the Firebase core is named only so that it starts first.</summary>
    public RemoteConfig(IConfigurationManager configurationManager, IDebugMenuController testApp, IFirebaseCore firebaseCore)
    {
        ArgumentNullException.ThrowIfNull(configurationManager);
        _defaults = configurationManager.Get<RemoteConfigConfiguration>().Defaults;
        _testApp = testApp;
    }

    /// <inheritdoc />
    public event Action? OnConfigFetched;

    /// <inheritdoc />
    public Status Status { get; private set; } = Status.Idle;

    /// <inheritdoc />
    public bool IsReady => Status > Status.SettingDefaults;

    /// <inheritdoc />
    public IEnumerable<string> Keys => Sdk.Keys;

    /// <inheritdoc />
    public TimeSpan ConfigCache =>
        _testApp.IsEnabled ? DebugConfigCache
        : _overrideController.TryLoadValue(out var hours) ? TimeSpan.FromHours(hours)
        : ProductionConfigCache;

    /// <summary>The service's value of a key, with its source.</summary>
    public ConfigValue this[string key] => GetValue(key);

    private static FirebaseRemoteConfig Sdk => FirebaseRemoteConfig.DefaultInstance;

    /// <summary>The service's value of a key, with its source.</summary>
    public ConfigValue GetValue(string key) => Sdk.GetValue(key);

    /// <inheritdoc />
    public bool GetBoolean(string key) => GetValue(key).BooleanValue;

    /// <inheritdoc />
    public string GetString(string key) => GetValue(key).StringValue;

    /// <inheritdoc />
    public long GetLong(string key) => GetValue(key).LongValue;

    /// <inheritdoc />
    public double GetDouble(string key) => GetValue(key).DoubleValue;

    /// <inheritdoc />
    public IEnumerable<byte> GetByteArray(string key) => GetValue(key).ByteArrayValue;

    /// <summary>Hands the defaults to the service; a failure is logged and start-up goes on with whatever the service holds.</summary>
    public async Task IsModuleReady(CancellationToken cancellation)
    {
        Status = Status.SettingDefaults;
        try
        {
            await Sdk.SetDefaultsAsync(_defaults);
        }
        catch (Exception e)
        {
            _ = new HandledException(e, this, "Setting the remote-configuration defaults failed.");
        }
        Status = Status.DefaultsSet;
    }

    [PostInit(typeof(IAppsflyerRemoteConfigMediator))]
    private Task PostInit(CancellationToken cancellation) => BringOnlineAsync();

    /// <summary>Fetches and activates the remote values, then raises <see cref="OnConfigFetched"/>; failures end in an error status.</summary>
    public async Task BringOnlineAsync()
    {
        Status = Status.Fetching;
        try
        {
            await Sdk.FetchAsync(ConfigCache);
        }
        catch (Exception e)
        {
            _ = new HandledException(e, this, "Fetching the remote configuration failed.");
            Status = Status.FetchingError;
            RaiseConfigFetched();
            return;
        }

        Status = Status.Activating;
        try
        {
            await Sdk.ActivateAsync();
        }
        catch (Exception e)
        {
            _ = new HandledException(e, this, "Activating the remote configuration failed.");
            Status = Status.ActivationError;
            RaiseConfigFetched();
            return;
        }

        Status = Status.Fetched;
        FetchRcSelfOverrideData();
        RaiseConfigFetched();
    }

    /// <summary>Keeps the cache expiry the server asks for, for the next launch, or forgets it when the server no longer asks.</summary>
    public void FetchRcSelfOverrideData()
    {
        var data = this.Deserialize<RemoteConfigRcData>(RemoteConfigRcData.Key, "NOTAG");
        try
        {
            if (!data.WasFound)
                _overrideController.DeleteValue();
            else
                _overrideController.SaveValue(Math.Max(0, data.ProductionConfigCacheHours));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _ = new HandledException(e, this, "The cache override file could not be updated.");
        }
    }

    // Each subscriber runs on its own: one that throws is reported and the rest still get the fetched values.
    private void RaiseConfigFetched()
    {
        if (OnConfigFetched is not { } handlers)
            return;
        foreach (var handler in handlers.GetInvocationList().Cast<Action>())
        {
            try
            {
                handler();
            }
            catch (Exception e)
            {
                var handled = new HandledException(e, this, "A remote-configuration subscriber failed.");
                try
                {
                    Services.Mediator?.LogException(handled);
                }
                catch (Exception)
                {
                    // The report itself failed; the error line is already in the log.
                }
            }
        }
    }
}
