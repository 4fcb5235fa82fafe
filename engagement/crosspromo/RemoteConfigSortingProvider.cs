using CorvaneCore.CrossPromo;
using CorvaneCore.RemoteConfiguration;
using Engine;

namespace Corvane.Modules.CrossPromotion;

/// <summary>The remote order and visibility of the games first, then installed apps last and the running app left out.</summary>
public class RemoteConfigSortingProvider : InstalledAppsSortingProvider
{
    /// <summary>Warning for a remote id the configuration does not hold.</summary>
    public const string RemoteValueIsNotPresentedInLocalWarningFormat = "App id {0} from remote config was not found in local database entries";

    /// <summary>Warning for a configured id the remote value does not show.</summary>
    public const string LocalValueIsNotPresentedInRemoteWarningFormat = "App id {0} from local database was not found in remote config entries";

    private readonly SortingProviderRemoteData _remoteData;

    /// <summary>Reads the sorting record once; later sorts use this reading.</summary>
    public RemoteConfigSortingProvider(IRemoteConfig remoteConfig) => _remoteData = Read(remoteConfig);

    /// <summary>With an installed test of its own.</summary>
    protected RemoteConfigSortingProvider(IRemoteConfig remoteConfig, Func<string, bool> isInstalled) : base(isInstalled) => _remoteData = Read(remoteConfig);

    /// <summary>The record read at construction.</summary>
    public SortingProviderRemoteData RemoteData => _remoteData;

    /// <inheritdoc />
    public override IEnumerable<GameEntry> Sort(IEnumerable<GameEntry>? entries) => base.Sort(PrepareGameEntries(entries));

    /// <summary>The configured entries in the remote order, only those the remote value shows; the local order when it names none.</summary>
    public List<GameEntry> PrepareGameEntries(IEnumerable<GameEntry>? localEntries)
    {
        var local = new List<GameEntry>();
        foreach (var entry in localEntries ?? [])
        {
            if (entry is null)
                Log.Warning("Null game entry was found in local database");
            else if (string.IsNullOrEmpty(entry.Id))
                Log.Warning("Null game entry Id was found in local database");
            else
                local.Add(entry);
        }
        if (_remoteData.Games.Count == 0)
        {
            Log.Warning("Remote config sorting providers aren't set, use local values");
            return local;
        }

        var remoteIds = new List<string>();
        foreach (var (id, shown) in _remoteData.Games)
        {
            if (string.IsNullOrEmpty(id))
                Log.Warning("Null game entry was found in remote config");
            else if (shown)
                remoteIds.Add(id);
        }

        var result = new List<GameEntry>();
        foreach (var id in remoteIds)
        {
            var match = local.Find(e => string.Equals(e.Id, id, StringComparison.Ordinal));
            if (match is null)
                Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, RemoteValueIsNotPresentedInLocalWarningFormat, id));
            else
                result.Add(match);
        }
        var kept = new HashSet<string>(remoteIds, StringComparer.Ordinal);
        foreach (var entry in local)
        {
            if (!kept.Contains(entry.Id!))
                Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, LocalValueIsNotPresentedInRemoteWarningFormat, entry.Id));
        }
        return result;
    }

    private static SortingProviderRemoteData Read(IRemoteConfig remoteConfig)
    {
        ArgumentNullException.ThrowIfNull(remoteConfig);
        return remoteConfig.Deserialize<SortingProviderRemoteData>(SortingProviderRemoteData.RemoteConfigKey, "CP_SORT");
    }
}
