using CorvaneCore.DebugMenu;
using CorvaneCore.DebugMenu.Pages;
using CorvaneCore.Share;
using CorvaneCore.Utilities.Extensions;

namespace Corvane.Modules.Sharing;

/// <summary>Buttons that run the share paths: the whole flow, straight to one app, and the share sheet.</summary>
[DebugPageModuleDependency(typeof(ShareManager))]
public sealed class SharingDebugMenu(DebugMenuSystem debugSystem, DebugPageRefs refs, IShareManager shareManager) : DebugMenuPage(debugSystem, refs)
{
    private const string TestTitle = "Test title";
    private const string TestText = "Test text to share";

    private readonly IShareManager _shareManager = shareManager;

    /// <inheritdoc />
    public override string PageTitle => "Sharing";

    /// <inheritdoc />
    public override void BuildPage()
    {
        base.BuildPage();
        AddButton("Share", () => _shareManager.Share(null, "", "", "", null));
        AddButton("Share WhatsApp", () => Platform()?.Share(SharingApp.whatsapp, TestText, null, null));
        AddButton("Share Facebook", () => Platform()?.Share(SharingApp.facebook, TestText, null, null));
        AddButton("Share chooser", () => Platform()?.ShowChooser(TestTitle, TestText, null, null, null));
    }

    // Read each time, so the buttons skip the manager's message building, app test and fallback.
    private ISharePlatform? Platform() => _shareManager.GetReflectedField<ISharePlatform>("_sharePlatform");
}
