using System.Globalization;
using System.Text;
using CorvaneCore.DebugMenu.Controls;
using CorvaneCore.Modules;
using CorvaneCore.Utilities;

namespace CorvaneCore.DebugMenu.Pages;

/// <summary>The first tab: how every module of the library started, in name or start order, with times and what each waits for.</summary>
[DebugPageOrder(0)]
public sealed class MainPage : DebugMenuPage
{
    private TextControl? _text;
    private readonly Dictionary<Type, ModuleInitInfo> _moduleInfoMap;
    private bool _additionalInfoToggle;
    private bool _waitTimesToggle;
    private bool _dependenciesToggle;
    private bool _initStatusToggle;
    private bool _forceShowAllModules;

    /// <summary>Keeps a copy of the module map; its records stay live.</summary>
    public MainPage(InitializerModule initModule, DebugMenuSystem menuSystem, DebugPageRefs refs) : base(menuSystem, refs)
    {
        ArgumentNullException.ThrowIfNull(initModule);
        _moduleInfoMap = initModule.ModuleMap;
    }

    /// <inheritdoc />
    public override string PageTitle => "Main";

    /// <inheritdoc />
    public override void BuildPage()
    {
        base.BuildPage();
        var sort = AddDualButtons("Sort by Init Order", () => _text?.SetValueText(StatusInfoInitOrderSorted),
            "Sort by Name", () => _text?.SetValueText(StatusInfoNameSorted));
        var toggles = new Control[]
        {
            AddToggle("Include init status", true, v => _initStatusToggle = v, true),
            AddToggle("Include frame info", false, v => _additionalInfoToggle = v, true),
            AddToggle("Include wait times", false, v => _waitTimesToggle = v, true),
            AddToggle("Include dependencies", false, v => _dependenciesToggle = v, true),
            AddToggle("Show Hidden Modules", false, v => _forceShowAllModules = v, true),
        };
        AddCollapsible("Display Options", false, [sort, .. toggles]);
        _text = AddLongText("Corvane", StatusInfoNameSorted);
    }

    /// <summary>The report with the modules ordered by class name.</summary>
    public string StatusInfoNameSorted() =>
        BuildStatusInfo(Records().OrderBy(Name, StringComparer.Ordinal), false);

    /// <summary>The report with the modules in the order they finished starting.</summary>
    public string StatusInfoInitOrderSorted() =>
        BuildStatusInfo(Records().OrderBy(r => r.InitOrder), true);

    /// <summary>One header line per listed module, then its wait times, dependencies and what it still waits for, as the toggles ask.</summary>
    public string BuildStatusInfo(IEnumerable<ModuleInitInfo> modules, bool includeInitOrder)
    {
        ArgumentNullException.ThrowIfNull(modules);
        var builder = StringBuilder.Clear();
        foreach (var record in modules)
        {
            if (!record.ShowInDebugPage && !_forceShowAllModules)
                continue;
            AppendModuleHeader(builder, record, includeInitOrder);
            if (_waitTimesToggle)
                AppendWaitTimes(builder, record);
            if (_dependenciesToggle)
                AppendDependencies(builder, record);
            AppendWaitingStatus(builder, record);
        }
        return builder.ToString().TrimEnd();
    }

    /// <summary>The underlined name, then the start rank, the coloured states and the creation frame as the toggles ask.</summary>
    public void AppendModuleHeader(StringBuilder builder, ModuleInitInfo record, bool includeInitOrder)
    {
        builder.Append("<u>").Append(Name(record)).Append("</u>");
        if (includeInitOrder)
            builder.Append(CultureInfo.InvariantCulture, $" (Order: {record.InitOrder})");
        if (_initStatusToggle)
            builder.Append(' ').Append(ColorizeStatus(record.Status, record.PostInitStatus));
        if (_additionalInfoToggle)
            builder.Append(CultureInfo.InvariantCulture, $" (InitFrame: {record.InitFrame})");
        builder.Append('\n');
    }

    /// <summary>The four phase times and their total, each coloured by its size.</summary>
    public static void AppendWaitTimes(StringBuilder builder, ModuleInitInfo record) =>
        builder.Append("  |--> DepWait: ").Append(ColorizeTime(record.DependenciesWaitTime))
            .Append("ms, Init: ").Append(ColorizeTime(record.InitializationTime))
            .Append("ms, PostDepWait: ").Append(ColorizeTime(record.PostInitDepWaitTime))
            .Append("ms, PostInit: ").Append(ColorizeTime(record.PostInitMethodTime))
            .Append("ms, Total: ").Append(ColorizeTime(record.TotalInitializationTime))
            .Append("ms\n");

    /// <summary>The constructor and post-init dependencies by class name.</summary>
    public static void AppendDependencies(StringBuilder builder, ModuleInitInfo record)
    {
        AppendDependencyList(builder, "Init Dependencies", record.Dependencies);
        AppendDependencyList(builder, "PostInit Dependencies", record.PostInitDependencies);
    }

    /// <summary>For a waiting module, every dependency that is not there yet, in red.</summary>
    public void AppendWaitingStatus(StringBuilder builder, ModuleInitInfo record)
    {
        if (record.Status == ModuleStatus.Waiting)
        {
            foreach (var dependency in record.Dependencies)
            {
                if (_moduleInfoMap.TryGetValue(dependency, out var entry) && entry.Status != ModuleStatus.Initialized)
                    builder.Append("  |--> Waiting for: <color=red>").Append(dependency.Name).Append("</color>\n");
            }
        }
        if (record.PostInitStatus == PostInitStatus.Waiting)
        {
            foreach (var dependency in record.PostInitDependencies)
            {
                if (_moduleInfoMap.TryGetValue(dependency, out var entry) && entry.PostInitStatus != PostInitStatus.Done)
                    builder.Append("  |--> Waiting for Post: <color=red>").Append(dependency.Name).Append("</color>\n");
            }
        }
    }

    /// <summary>The state names, coloured: green when done, cyan while starting, red on errors.</summary>
    public static string ColorizeStatus(ModuleStatus initStatus, PostInitStatus postInitStatus) => initStatus switch
    {
        ModuleStatus.Waiting or ModuleStatus.Initializing => ColorUtilities.ToCyan(initStatus.ToString()),
        ModuleStatus.InitializationError => ColorUtilities.ToRed(initStatus.ToString()),
        ModuleStatus.Initialized => postInitStatus switch
        {
            PostInitStatus.Done => ColorUtilities.ToGreen("Initialized") + " + " + ColorUtilities.ToGreen("Done"),
            PostInitStatus.Error => ColorUtilities.ToYellow("Initialized") + " + " + ColorUtilities.ToRed("Error"),
            PostInitStatus.Waiting => ColorUtilities.ToGreen("Initialized") + " + " + ColorUtilities.ToBlue("Waiting"),
            _ => ColorUtilities.ToGreen("Initialized"),
        },
        _ => initStatus.ToString(),
    };

    /// <summary>Milliseconds as text: green up to 5, yellow up to 50, red above and for negative values.</summary>
    public static string ColorizeTime(int timeMs)
    {
        var text = timeMs.ToString(CultureInfo.InvariantCulture);
        return timeMs switch
        {
            >= 0 and <= 5 => ColorUtilities.ToGreen(text),
            >= 6 and <= 50 => ColorUtilities.ToYellow(text),
            _ => ColorUtilities.ToRed(text),
        };
    }

    private static void AppendDependencyList(StringBuilder builder, string title, IReadOnlyList<Type> dependencies)
    {
        if (dependencies.Count == 0)
            return;
        builder.Append("  |--> ").Append(ColorUtilities.ToGreen(title)).Append(":\n");
        builder.Append("    |--> ").AppendJoin(", ", dependencies.Select(d => d.Name)).Append('\n');
    }

    // Each record once, though it is entered under its class and every interface.
    private IEnumerable<ModuleInitInfo> Records() => _moduleInfoMap.Values.Distinct(ReferenceEqualityComparer.Instance).Cast<ModuleInitInfo>();

    // A module that failed before it was built has no instance; its class still names it.
    private static string Name(ModuleInitInfo record) => record.Instance?.GetType().Name ?? record.ConcreteType.Name;
}
