using CorvaneCore.DebugMenu;
using CorvaneCore.DebugMenu.Pages;
using CorvaneCore.Utilities.Extensions;

namespace Corvane.Modules.AnrWatchCat;

/// <summary>Whether the ANR watchdog runs, its remote record, and buttons that make the app stall on purpose.</summary>
[DebugPageModuleDependency(typeof(AnrWatchCatController))]
[DebugPageRcView(AnrWatchCatData.RemoteConfigKey)]
public sealed class AnrWatchCatDebugPage : DebugMenuPage
{
    private readonly AnrWatchCatController? _anrController;

    /// <summary>Shows this watchdog; a module that failed to build is shown as not running.</summary>
    public AnrWatchCatDebugPage(DebugMenuSystem menuSystem, DebugPageRefs refs, AnrWatchCatController anrController) : base(menuSystem, refs) =>
        _anrController = anrController;

    /// <inheritdoc />
    public override string PageTitle => "ANR WatchCat";

    /// <inheritdoc />
    public override void BuildPage()
    {
        base.BuildPage();
        var running = _anrController?.IsRunning ?? false;
        AddText("Is the WatchCat currently running?", running.ToString());
        if (!running)
            return;
        AddButton("Crash instantly", () => CrashAfterSeconds(0));
        AddButton("Crash after 5 seconds", () => CrashAfterSeconds(5));
    }

    /// <summary>Builds the page again, so the running flag and the buttons follow the module.</summary>
    public override void RefreshPage()
    {
        base.RefreshPage();
        ClearPage();
        BuildPage();
    }

    private void CrashAfterSeconds(int crashAfterSeconds) => _anrController?.CallViaReflection("TestAnr", crashAfterSeconds);
}
