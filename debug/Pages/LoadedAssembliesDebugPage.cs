using System.Globalization;
using System.Reflection;
using CorvaneCore.DebugMenu.Controls;

namespace CorvaneCore.DebugMenu.Pages;

/// <summary>The loaded code modules by name, all of them or only the engine's, only ours, or everything else.</summary>
public sealed class LoadedAssembliesDebugPage : DebugMenuPage
{
    /// <summary>Prefix of the engine's code modules.</summary>
    public const string EngineFilter = "Engine";

    /// <summary>The name of our own code module (the game with its library).</summary>
    public const string OwnFilter = "Zenq";

    private TextControl? _assemblies;
    private readonly string[] _dropdownOptions = ["None", EngineFilter, OwnFilter, "Everything Except other filters"];
    private readonly string[] _filters = [EngineFilter, OwnFilter];

    /// <summary>An ordinary page.</summary>
    public LoadedAssembliesDebugPage(DebugMenuSystem menuSystem, DebugPageRefs refs) : base(menuSystem, refs)
    {
    }

    /// <inheritdoc />
    public override string PageTitle => "Loaded Assemblies";

    /// <summary>The row listing the modules.</summary>
    public TextControl? AssembliesRow => _assemblies;

    /// <inheritdoc />
    public override void BuildPage()
    {
        base.BuildPage();
        AddText("Filters", "");
        AddDropdown(_dropdownOptions, OnDropdownSelection, 0);
        _assemblies = AddLongText("Assemblies", DumpLoadedAssemblies(GetAssembliesIncludingFilters([])));
    }

    /// <summary>Lists all modules (0), those of one filter (1, 2), or those of none of the filters (any other option).</summary>
    public void OnDropdownSelection(int option)
    {
        var selection = option switch
        {
            0 => GetAssembliesIncludingFilters([]),
            1 or 2 => GetAssembliesIncludingFilters([_filters[option - 1]]),
            _ => GetAssembliesExcludingFilters(_filters),
        };
        if (_assemblies is not null)
            RemoveItem(_assemblies);
        _assemblies = AddLongText("Assemblies", DumpLoadedAssemblies(selection));
    }

    /// <summary>The modules whose full name contains any of the filters (all modules for no filter), by full name.</summary>
    public static IEnumerable<Assembly> GetAssembliesIncludingFilters(IReadOnlyCollection<string> filter) =>
        Loaded().Where(a => filter.Count == 0 || filter.Any(f => Matches(a, f)));

    /// <summary>The modules whose full name contains none of the filters (all modules for no filter), by full name.</summary>
    public static IEnumerable<Assembly> GetAssembliesExcludingFilters(IReadOnlyCollection<string> filter) =>
        Loaded().Where(a => filter.Count == 0 || !filter.Any(f => Matches(a, f)));

    /// <summary>One numbered line per module, by simple name.</summary>
    public static string DumpLoadedAssemblies(IEnumerable<Assembly> assemblies)
    {
        ArgumentNullException.ThrowIfNull(assemblies);
        var builder = StringBuilder.Clear();
        var i = 0;
        foreach (var assembly in assemblies)
            builder.Append(CultureInfo.InvariantCulture, $"{i++}. {assembly.GetName().Name}\n");
        return builder.ToString().TrimEnd();
    }

    internal static bool Matches(Assembly assembly, string filter) =>
        assembly.FullName?.Contains(filter, StringComparison.OrdinalIgnoreCase) == true;

    private static IEnumerable<Assembly> Loaded() =>
        AppDomain.CurrentDomain.GetAssemblies().OrderBy(a => a.FullName, StringComparer.Ordinal);
}
