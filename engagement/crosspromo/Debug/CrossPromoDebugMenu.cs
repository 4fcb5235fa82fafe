using System.Globalization;
using Corvane.Modules.CrossPromotion.Ui.MoreGamesMiniStore;
using CorvaneCore;
using CorvaneCore.CrossPromo;
using CorvaneCore.DebugMenu;
using CorvaneCore.DebugMenu.Pages;
using CorvaneCore.Utilities;
using Engine;
using Newtonsoft.Json;

namespace Corvane.Modules.CrossPromotion;

/// <summary>The "Cross Promo" page: opens the mini store, lists the configured and the sorted games, and logs a template of the sorting value.</summary>
[DebugPageModuleDependency(typeof(CrossPromo))]
[DebugPageRcView(SortingProviderRemoteData.RemoteConfigKey)]
public sealed class CrossPromoDebugMenu : DebugMenuPage
{
    private const string Rule = "--------------------";

    private readonly ICrossPromo? _cp;
    private UiMiniStoreIconsPanel? _miniStorePanel;
    private IResourceProvider? _resourceProvider;
    private ISortingProvider? _sortingProvider;

    /// <summary>A page over the running cross-promotion module.</summary>
    public CrossPromoDebugMenu(DebugMenuSystem menuSystem, DebugPageRefs refs, ICrossPromo cp) : base(menuSystem, refs) => _cp = cp;

    /// <inheritdoc />
    public override string PageTitle => "Cross Promo";

    /// <summary>The location the mini store is opened with from here.</summary>
    public static string CrossPromoLocationName => "CpDebugMenu";

    /// <inheritdoc />
    public override void BuildPage()
    {
        base.BuildPage();
        AddButton("Open Mini Store", OpenMiniStore);
        AddButton("Dump RCSortingProvider structure", DumpSortingMediatorStructure);
        AddLongText("Data", GetData);
    }

    /// <summary>The page's text: sorted entries, the featured-icon counter, the providers, the configured and the sorted lists.</summary>
    public string GetData()
    {
        var module = _cp as CrossPromo;
        var b = StringBuilder.Clear();
        b.Append(UiUtilities.Bold("Database Entries: ")).Append('\n');
        foreach (var entry in _cp?.Entries ?? [])
            b.Append(entry).Append('\n');
        b.Append('\n').Append(UiUtilities.Bold("Game Entry Data")).Append('\n').Append(Rule).Append('\n');
        b.Append(string.Format(CultureInfo.InvariantCulture, "Featured Icon index: {0}", module?.Counter ?? 0)).Append('\n');
        b.Append("ResourceProvider: ").Append(ResourceProvider?.GetType().Name).Append('\n');
        b.Append("SortingProvider: ").Append(SortingProvider?.GetType().Name).Append('\n').Append(Rule).Append('\n');
        b.Append(UiUtilities.Bold("Original Data")).Append('\n');
        var number = 1;
        foreach (var entry in ResourceProvider?.Entries ?? [])
            b.Append(string.Format(CultureInfo.InvariantCulture, "{0:00}. {1}, {2}", number++, entry?.AppName, entry?.Id)).Append('\n');
        b.Append(Rule).Append('\n').Append(UiUtilities.Bold("Sorted Data")).Append('\n');
        number = 1;
        foreach (var entry in Services.CrossPromo?.Entries ?? [])
        {
            var state = !entry.IsEmpty && CorvaneCore.DeviceApps.DeviceApps.IsInstalled(entry.Id!) ? ColorUtilities.ToYellow("installed") : ColorUtilities.ToGreen("new");
            b.Append(string.Format(CultureInfo.InvariantCulture, "{0:00}. {1}, {2}, {3}", number++, entry.AppName, entry.Id, state)).Append('\n');
        }
        return b.ToString().TrimEnd('\n');
    }

    /// <summary>Opens the mini store, animated, on unscaled time.</summary>
    public void OpenMiniStore()
    {
        _miniStorePanel ??= Engine.Object.FindAnyObjectByType<UiMiniStoreIconsPanel>(true);
        _miniStorePanel?.Open(CrossPromoLocationName, true);
    }

    /// <summary>Logs the sorting value that shows every configured game in the configured order.</summary>
    /// <remarks>An id the configuration holds twice is written once, at its first place.</remarks>
    public void DumpSortingMediatorStructure()
    {
        var games = new OrderedDictionary<string, bool>(StringComparer.Ordinal);
        foreach (var entry in ResourceProvider?.Entries ?? [])
        {
            if (entry is not null && !string.IsNullOrEmpty(entry.Id))
                games.TryAdd(entry.Id, true);
        }
        Log.Info(JsonConvert.SerializeObject(games));
    }

    private IResourceProvider? ResourceProvider => _resourceProvider ??= (_cp as CrossPromo)?.ResourceProvider;

    private ISortingProvider? SortingProvider => _sortingProvider ??= (_cp as CrossPromo)?.SortingProvider;
}
