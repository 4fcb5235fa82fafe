using System.Text;
using CorvaneCore.Modules;
using CorvaneCore.Utilities;

namespace CorvaneCore.DebugMenu.Pages;

/// <summary>The first tab: how every module of the library started.</summary>
[DebugPageOrder(0)]
public sealed class MainPage : DebugMenuPage
{
    private readonly Dictionary<Type, ModuleInitInfo> _moduleInfoMap;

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
        AddLongText("Corvane", StatusInfoNameSorted);
    }

    /// <summary>One line per listed module, by class name, with its start-up state.</summary>
    public string StatusInfoNameSorted()
    {
        var builder = StringBuilder.Clear();
        var records = _moduleInfoMap.Values.Distinct().Where(r => r.ShowInDebugPage).OrderBy(Name, StringComparer.Ordinal);
        foreach (var record in records)
            builder.Append("<u>").Append(Name(record)).Append("</u> ").AppendLine(ColorizeStatus(record.Status, record.PostInitStatus));
        return builder.ToString().TrimEnd();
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

    // A module that failed before it was built has no instance; its class still names it.
    private static string Name(ModuleInitInfo record) => record.Instance?.GetType().Name ?? record.ConcreteType.Name;
}
