using System.Globalization;

namespace Vendor.Firebase;

/// <summary>
/// The remote-configuration instance: defaults the program sets, values fetched from the server file (no more often than the
/// cache expiry allows) and the activated values the program reads. All three persist in the service's folder, so values
/// activated on an earlier launch stay readable when a later fetch fails.
/// </summary>
public sealed class FirebaseRemoteConfig
{
    private const string ClassName = nameof(FirebaseRemoteConfig);
    private const string StateFileName = "remote-config.json";

    private readonly FirebaseSdk _sdk;
    private readonly object _lock = new();
    private readonly State _state;

    internal FirebaseRemoteConfig(FirebaseSdk sdk)
    {
        _sdk = sdk;
        _state = sdk.ReadState<State>(StateFileName) ?? new State();
        _state.Defaults ??= [];
        _state.Active ??= [];
    }

    /// <summary>The current service's instance.</summary>
    public static FirebaseRemoteConfig DefaultInstance => FirebaseSdk.Current.RemoteConfig;

    /// <summary>How fetching is set up.</summary>
    public ConfigSettings ConfigSettings { get; } = new();

    /// <summary>What the last fetch did; null before any fetch ended on this installation.</summary>
    public ConfigInfo? Info
    {
        get
        {
            lock (_lock)
            {
                if (_state.LastFetchStatus is not { } status)
                    return null;
                return new ConfigInfo(status, _state.FetchTime?.UtcDateTime ?? DateTime.UnixEpoch, _state.LastFailureReason, DateTime.UnixEpoch);
            }
        }
    }

    /// <summary>Every key with an active or a default value, active ones first.</summary>
    public IEnumerable<string> Keys
    {
        get
        {
            lock (_lock)
                return _state.Active!.Keys.Union(_state.Defaults!.Keys).ToArray();
        }
    }

    /// <summary>The value of a key: the active one, else the default, else the static empty value.</summary>
    public ConfigValue GetValue(string key)
    {
        lock (_lock)
        {
            if (_state.Active!.TryGetValue(key, out var active))
                return new ConfigValue(active, ValueSource.RemoteValue);
            if (_state.Defaults!.TryGetValue(key, out var fallback))
                return new ConfigValue(fallback, ValueSource.DefaultValue);
            return new ConfigValue("", ValueSource.StaticValue);
        }
    }

    /// <summary>Replaces the defaults with the texts of the given values.</summary>
    public Task SetDefaultsAsync(IDictionary<string, object> defaults)
    {
        ArgumentNullException.ThrowIfNull(defaults);
        var texts = defaults.ToDictionary(p => p.Key, p => Convert.ToString(p.Value, CultureInfo.InvariantCulture) ?? "");
        return _sdk.RunAsync<object?>(ClassName, nameof(SetDefaultsAsync), [texts.Keys.Order(StringComparer.Ordinal).ToArray()], () =>
        {
            Change(s => s.Defaults = texts);
            return null;
        });
    }

    /// <summary>
    /// Fetches the server's values unless the last successful fetch is younger than the cache expiry; fails when the
    /// server file is missing or unreadable, or when no answer came within the fetch time-out. Fetched values take effect
    /// at <see cref="ActivateAsync"/>.
    /// </summary>
    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        var now = _sdk.Time.GetUtcNow();
        return _sdk.RunAsync<string>(ClassName, nameof(FetchAsync), [cacheExpiration.ToString("c", CultureInfo.InvariantCulture)], () =>
        {
            lock (_lock)
            {
                if (_state.FetchTime is { } last && _state.Fetched is not null && now - last < cacheExpiration)
                    return "cached";
            }
            Dictionary<string, string> server;
            try
            {
                server = _sdk.ReadServer();
            }
            catch (FirebaseException)
            {
                Change(s =>
                {
                    s.LastFetchStatus = LastFetchStatus.Failure;
                    s.LastFailureReason = FetchFailureReason.Error;
                });
                throw;
            }
            Change(s =>
            {
                s.Fetched = server;
                s.FetchedActivated = false;
                s.FetchTime = now;
                s.LastFetchStatus = LastFetchStatus.Success;
                s.LastFailureReason = FetchFailureReason.Invalid;
            });
            return "fetched";
        }, timeout: TimeSpan.FromMilliseconds(ConfigSettings.FetchTimeoutInMilliseconds));
    }

    /// <summary>Makes the fetched values the active ones; true when there were fetched values not yet active.</summary>
    public Task<bool> ActivateAsync() =>
        _sdk.RunAsync(ClassName, nameof(ActivateAsync), [], () =>
        {
            var activated = false;
            Change(s =>
            {
                if (s.Fetched is null || s.FetchedActivated)
                    return;
                s.Active = new Dictionary<string, string>(s.Fetched);
                s.FetchedActivated = true;
                activated = true;
            });
            return activated;
        });

    private void Change(Action<State> change)
    {
        lock (_lock)
        {
            change(_state);
            _sdk.WriteState(StateFileName, _state);
        }
    }

    private sealed class State
    {
        public Dictionary<string, string>? Defaults;
        public Dictionary<string, string>? Fetched;
        public bool FetchedActivated;
        public Dictionary<string, string>? Active;
        public DateTimeOffset? FetchTime;
        public LastFetchStatus? LastFetchStatus;
        public FetchFailureReason LastFailureReason;
    }
}
