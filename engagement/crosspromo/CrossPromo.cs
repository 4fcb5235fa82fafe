using CorvaneCore;
using CorvaneCore.Configurations;
using CorvaneCore.CrossPromo;
using CorvaneCore.Messaging;
using CorvaneCore.Modules;
using CorvaneCore.RemoteConfiguration;
using Engine;

namespace Corvane.Modules.CrossPromotion;

/// <summary>Owns the list of the maker's other games to promote: configured, ordered and filtered remotely, installed ones last.</summary>
[Module(LoadStage.AfterAssembliesLoaded, typeof(CrossPromoConfiguration), PlatformConfigurations.All, showInInfoDebugPage: true)]
public sealed class CrossPromo : ICrossPromo
{
    private readonly IResourceProvider? _resourceProvider;
    private readonly ISortingProvider? _sortingProvider;
    private uint _counter;

    /// <summary>Sorts the configured games now and again after each fetch until the remote values are in.</summary>
    public CrossPromo(IRemoteConfig remoteConfig, IConfigurationManager configurationManager, IMediator mediator)
    {
        ArgumentNullException.ThrowIfNull(remoteConfig);
        ArgumentNullException.ThrowIfNull(configurationManager);
        var configuration = configurationManager.Get<CrossPromoConfiguration>();
        try
        {
            _resourceProvider = new LocalAssetResourceProvider(configuration);
            _sortingProvider = new RemoteConfigSortingProvider(remoteConfig);
            Entries = _sortingProvider.Sort(_resourceProvider.Entries).ToList();
        }
        catch (CrossPromoException e)
        {
            mediator?.LogException(e);
        }
        remoteConfig.ExecuteWhenReady(OnConfigFetched);
    }

    /// <inheritdoc />
    public List<GameEntry> Entries { get; private set; } = [];

    /// <inheritdoc />
    /// <remarks>The turn counter is unsigned, so it wraps round to 0 instead of going negative after 2^31 turns.</remarks>
    public GameEntry? NextEntry
    {
        get
        {
            var entries = Entries;
            if (entries.Count == 0)
                return null;
            var entry = entries[(int)(_counter % (uint)entries.Count)];
            _counter++;
            return entry;
        }
    }

    /// <summary>For the debug page: where the games come from.</summary>
    public IResourceProvider? ResourceProvider => _resourceProvider;

    /// <summary>For the debug page: how they are ordered.</summary>
    public ISortingProvider? SortingProvider => _sortingProvider;

    /// <summary>For the debug page: how many entries <see cref="NextEntry"/> has handed out.</summary>
    public uint Counter => _counter;

    private void OnConfigFetched()
    {
        if (_resourceProvider is null || _sortingProvider is null)
            return;
        Entries = _sortingProvider.Sort(_resourceProvider.Entries).ToList();
    }
}
