using System.Reflection;
using System.Runtime.CompilerServices;
using CorvaneCore.DebugMenu.Validation;

namespace CorvaneCore.DebugMenu.Pages;

/// <summary>A search over the full names of the loaded classes, in our own code module or in all of them.</summary>
public sealed class LoadedClassesDebugPage : DebugMenuPage
{
    private string _input = "";
    private readonly List<string> _filteredClasses = [];
    private readonly List<string> _selectedFilters = [];
    private readonly string[] _dropdownOptions = ["None", LoadedAssembliesDebugPage.OwnFilter];

    /// <summary>An ordinary page.</summary>
    public LoadedClassesDebugPage(DebugMenuSystem menuSystem, DebugPageRefs refs) : base(menuSystem, refs)
    {
    }

    /// <inheritdoc />
    public override string PageTitle => "Loaded Classes";

    /// <summary>The search text.</summary>
    public string Input
    {
        get => _input;
        set => _input = value ?? "";
    }

    /// <summary>The class names the last refresh found.</summary>
    public IReadOnlyList<string> FilteredClasses => _filteredClasses;

    /// <summary>The code modules searched: all, or those matching a selected filter.</summary>
    public IEnumerable<Assembly> Assemblies => _selectedFilters.Count == 0
        ? AppDomain.CurrentDomain.GetAssemblies()
        : AppDomain.CurrentDomain.GetAssemblies().Where(a => _selectedFilters.Any(f => LoadedAssembliesDebugPage.Matches(a, f)));

    /// <inheritdoc />
    public override void BuildPage()
    {
        base.BuildPage();
        AddInput(InputValidations.None, text => Input = text, "Search for class");
        AddDropdown(_dropdownOptions, OnDropdownSelection, 1);
        AddButton("Refresh Page", () => { });
        AddLongText("Classes", LogFilteredClasses);
    }

    /// <summary>Searches again, then shows the names found; an empty search finds nothing.</summary>
    public override void RefreshPage()
    {
        _filteredClasses.Clear();
        if (_input.Length > 0)
        {
            foreach (var assembly in Assemblies)
            {
                Type[] types;
                try
                {
                    types = assembly.GetTypes();
                }
                catch (ReflectionTypeLoadException)
                {
                    continue;
                }
                foreach (var type in types)
                {
                    // Closures and state machines the compiler made are not classes anyone wrote.
                    if (type.FullName is { } name && !type.IsDefined(typeof(CompilerGeneratedAttribute), false) &&
                        name.Contains(_input, StringComparison.OrdinalIgnoreCase))
                        _filteredClasses.Add(name);
                }
            }
        }
        base.RefreshPage();
    }

    /// <summary>One line per name found.</summary>
    public string LogFilteredClasses()
    {
        var builder = StringBuilder.Clear();
        foreach (var name in _filteredClasses)
            builder.Append(name).Append('\n');
        return builder.ToString().TrimEnd();
    }

    /// <summary>Searches every module (0) or only ours (1).</summary>
    public void OnDropdownSelection(int option)
    {
        _selectedFilters.Clear();
        if (option == 1)
            _selectedFilters.Add(LoadedAssembliesDebugPage.OwnFilter);
    }
}
