/*
 * Builds a debug page whose buttons change the status bar and whose text rows show values held
 * statically by StatusBarAndroid. A press goes through one of two helpers, which makes a new
 * Applier, sets one property and applies it at once. The page itself stores nothing.
 */
using System.Globalization;
using CorvaneCore.DebugMenu;
using CorvaneCore.DebugMenu.Pages;

namespace Corvane.CorvanePlugins.StatusBarManager;

/// <summary>Switches the status bar's visibility and text colour and shows what the window last reported.</summary>
public sealed class StatusBarDebugPage : DebugMenuPage
{
    /// <summary>An ordinary page.</summary>
    public StatusBarDebugPage(DebugMenuSystem menuSystem, DebugPageRefs refs) : base(menuSystem, refs)
    {
    }

    /// <inheritdoc />
    public override string PageTitle => "StatusBar";

    /// <inheritdoc />
    public override void BuildPage()
    {
        base.BuildPage();
        AddLongText("Status bar visibility", "");
        AddButton("Visible", () => ChangeStatusBarState(true));
        AddButton("Invisible", () => ChangeStatusBarState(false));
        AddLongText("Status bar color", "");
        AddButton("Black", () => ChangeStatusBarColor(true));
        AddButton("White", () => ChangeStatusBarColor(false));
        // The lambda reads the value when it runs instead of capturing it here; the invariant
        // culture keeps the format independent of the device language.
        AddText("Last visibility set:", () => StatusBarAndroid.LastSetUiVisibilityValue.ToString(CultureInfo.InvariantCulture));
        AddText("Last window Flags set:", () => StatusBarAndroid.LastWindowSetFlags.ToString(CultureInfo.InvariantCulture));
    }

    private static void ChangeStatusBarState(bool visible) => new StatusBarAndroid.Applier().SetStatusBarVisibility(visible).Apply();

    /// <summary>
    /// True gives black text, false white; visibility is not set on this applier.
    /// </summary>
    private static void ChangeStatusBarColor(bool black) => new StatusBarAndroid.Applier().SetStatusBarTextColorBlack(black).Apply();
}
