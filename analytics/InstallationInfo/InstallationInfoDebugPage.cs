using CorvaneCore.DebugMenu;
using CorvaneCore.DebugMenu.Pages;

namespace CorvaneCore.InstallationInfo;

/// <summary>The launch type, the previous version and the installation's version history.</summary>
public sealed class InstallationInfoDebugPage : DebugMenuPage
{
    private readonly IInstallationInfo _info;

    /// <summary>Shows the module's values as they are when the page is built.</summary>
    public InstallationInfoDebugPage(DebugMenuSystem debugSystem, DebugPageRefs refs, IInstallationInfo info) : base(debugSystem, refs) =>
        _info = info ?? throw new ArgumentNullException(nameof(info));

    /// <inheritdoc />
    public override string PageTitle => "Installation Info";

    /// <inheritdoc />
    public override void BuildPage()
    {
        base.BuildPage();
        AddText("Launch Type", _info.LaunchType.ToString());
        AddText("Previous Version", _info.PreviousVersion.ToString());
        AddLongText("Installation History", _info.HistoryString);
    }
}
