/*
 * Runs the debug pages inside the booted game on a simulated test phone and checks them against
 * the live services. The constructor boots the program and waits for the menu, Open shows one
 * page, and Click presses its controls through the host's pointer. Native dialogs are answered on
 * the phone's side by AnswerTopDialog, and what the game asked of the phone is read back from its
 * runtime. Dispose tears down the program first and the phone after it.
 */
using System.Numerics;
using Corvane.Modules.AnrWatchCat;
using CorvaneCore;
using CorvaneCore.DebugMenu;
using CorvaneCore.DebugMenu.Controls;
using CorvaneCore.DebugMenu.Pages;
using CorvaneCore.DeviceApps;
using CorvaneCore.InventorySystem;
using CorvaneCore.Utilities;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Tests.Core;
using Tests.Vendor;
using Vendor.Android;

namespace Tests.Debug;

/// <summary>The library's pages in the running program on a test phone, fed by the game's own modules and traffic.</summary>
public sealed class DebugPagesInTheGameTests : IDisposable
{
    /// <summary>
    /// Field initializers run from top to bottom, so the phone exists before the program boots on
    /// it. Keep this order.
    /// </summary>
    private readonly TestPhone _phone = new(change: p => p.TestDevice = true);
    private readonly ProgramBoot _boot = new();
    private readonly DebugMenuSystem _menu;

    public DebugPagesInTheGameTests()
    {
        // xUnit creates a new instance for each test, so every test pays for a full boot and
        // starts with its own menu.
        Assert.True(_boot.StepUntilTermsScene());
        Assert.True(_boot.Host.StepUntil(() => Engine.Object.FindAnyObjectByType<DebugMenuSystem>() is not null, 120));
        _menu = Engine.Object.FindAnyObjectByType<DebugMenuSystem>()!;
    }

    public void Dispose()
    {
        // The reverse of the creation order: the program goes first while the phone it runs on is
        // still there.
        _boot.Dispose();
        _phone.Dispose();
    }

    private HeadlessHost Host => _boot.Host;

    private T Open<T>() where T : DebugMenuPage
    {
        var page = _menu.Pages.OfType<T>().Single();
        // The open request comes first, because it shows the page of the menu's own choice; the
        // selection after it then moves to the wanted one. The frame that follows gives the page
        // its layout, which Click depends on.
        Services.TestDevice!.Open();
        _menu.OnTabSelected(_menu.Pages.ToList().IndexOf(page));
        Host.Step();
        return page;
    }

    private void Click(RectTransform target)
    {
        var r = target.WorldRect;
        var at = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        // Press and release fall in separate frames so that the program sees both states of the
        // pointer.
        Host.InputState.SetPointer(at, true);
        Host.Step();
        Host.InputState.SetPointer(at, false);
        Host.Step();
    }

    private static RectTransform Button(DebugMenuPage page, string label) =>
        page.Controls.OfType<ButtonControl>().Single(b => b.LabelText!.Content == label).Rect;

    /// <summary>
    /// Each dual control holds two buttons, so both halves are flattened into one list. Single
    /// throws if the label is missing or appears twice.
    /// </summary>
    private static RectTransform DualButton(DebugMenuPage page, string label) =>
        page.Controls.OfType<DualButtonControl>().SelectMany(d => new[] { d.LeftButton!, d.RightButton! }).Single(b => b.LabelText!.Content == label).Rect;

    private void AnswerTopDialog(string? text = null)
    {
        // The text is filled in before the press, since pressing is what sends the answer; null
        // leaves the dialog's text alone, as for plain notices. Then the phone finishes its work,
        // and two frames let the program take up the result.
        var dialog = _phone.Runtime.Dialogs.Top!;
        if (text is not null)
            dialog.Text = text;
        _phone.Runtime.Dialogs.PressTop(DialogButton.Positive);
        _phone.Runtime.WaitIdle();
        Host.Step(2);
    }

    [Fact]
    public void TheHiddenCornerOfTheTableOpensTheMenuOnTheGamesPage()
    {
        Scenes.LoadScene(UI.SceneBuilders.PlaySceneBuilder.BuildIndex);
        // The click below is sent only once the play scene has found its tab, as that is the page
        // it should lead to.
        Assert.True(Host.StepUntil(() => CardSystem.PlayCS.instance?.debugPageTab is not null, 120), "The play scene never found the game's tab.");
        var play = CardSystem.PlayCS.instance!;
        Assert.True(play.debugCanvas!.GameObject.ActiveInHierarchy);
        Assert.False(_menu.IsOpened);

        // The hidden corner is the first child of the debug canvas, so the order of its children
        // matters here. This test opens the menu by touch and not through the service.
        Click((RectTransform)play.debugCanvas.Transform.GetChild(0));

        Assert.True(_menu.IsOpened);
        Assert.Equal("Zenq", _menu.Title!.Content);
        Assert.IsType<Util.ZenquilDebugPage>(_menu.Pages[_menu.CurrentSelectedPageIndex]);
    }

    [Fact]
    public void TheInventoryPageFollowsTheGamesInventoryThroughItsButtons()
    {
        var page = Open<InventoryDebugMenu>();
        var status = page.Controls.OfType<TextControl>().First(c => c.labelText!.Content.Contains("Status", StringComparison.Ordinal));
        // The starting count is read and not assumed, so items the game already holds do not break
        // the test.
        var before = Services.Inventory!.Items.Count;
        Assert.Equal($"Items: {before}", status.valueText!.Content);

        Click(DualButton(page, "Add 'No Ads Item'"));
        Click(DualButton(page, "Add 'No Ads Item'"));
        // Both adds must end up in one row, as Single throws if each made its own.
        var row = page.ItemRows.OfType<TextControl>().Single(r => r.labelText!.Content.Contains(InventoryAdsExtension.ItemNoAds, StringComparison.Ordinal));
        var capacity = Services.Inventory.GetItemsCapacity(InventoryAdsExtension.ItemNoAds);
        // With a capacity of 5, for example, the value would be a green 2 followed by "/5".
        Assert.Equal(ColorUtilities.ToGreen("2") + "/" + capacity, row.valueText!.Content);
        Assert.Equal(2, Services.Inventory.GetItemsCount(InventoryAdsExtension.ItemNoAds));

        Click(DualButton(page, "Remove 'No Ads Item"));
        Click(DualButton(page, "Remove 'No Ads Item"));
        // The third removal finds nothing left: the count goes 2, 1, 0 and stays at 0.
        Click(DualButton(page, "Remove 'No Ads Item"));
        Assert.Equal(0, Services.Inventory.GetItemsCount(InventoryAdsExtension.ItemNoAds));
        // An item at zero keeps its single row, now in yellow. Clearing the inventory below
        // removes the row as well.
        var rows = page.ItemRows.OfType<TextControl>().Where(r => r.labelText!.Content.Contains(InventoryAdsExtension.ItemNoAds, StringComparison.Ordinal)).ToList();
        Assert.StartsWith(ColorUtilities.ToYellow("0") + "/", Assert.Single(rows).valueText!.Content, StringComparison.Ordinal);

        Click(Button(page, "Clear Inventory"));
        Assert.Empty(Services.Inventory.Items);
        Assert.Empty(page.ItemRows);
        Assert.Equal("Items: 0", status.valueText.Content);
    }

    [Fact]
    public void TheBusPageShowsWhatTheGameSentAtStartUp()
    {
        var page = Open<MediatorDebugPage>();
        var report = page.Controls.OfType<LongTextControl>().Single().valueText!.Content;

        // The gate reports itself as a crash-report key and a user property when it starts.
        Assert.Contains("<b>CustomKey</b>", report, StringComparison.Ordinal);
        Assert.Contains("<b>UserProperty</b>", report, StringComparison.Ordinal);
        // The "or" belongs to the pattern, so the message filter applies to both levels: only
        // errors and exceptions that mention "debug page", in any letter case, fail the test.
        Assert.DoesNotContain(_boot.Log.Entries, e => e.Level is LogLevel.Error or LogLevel.Exception && e.Message.Contains("debug page", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void FiveNoticesAnsweredOnThePhoneCountUpToSuccess()
    {
        var page = Open<NativePopupsDebugPage>();
        var status = page.Controls.OfType<TextControl>().Single(c => c.labelText!.Content.Contains("Test 5 Popups", StringComparison.Ordinal));
        Assert.Equal("Not Started", status.valueText!.Content);

        Click(Button(page, "Test 5 Notices"));
        // Two of the five notices are answered first, so the running tally can be checked before
        // the final result replaces it.
        AnswerTopDialog();
        AnswerTopDialog();
        page.RefreshPage();
        // The expected text is built with the same helpers as the game's markup, with white bold
        // numbers nested inside the gray text.
        var white = (string s) => UiUtilities.Bold(ColorUtilities.ToWhite(s));
        Assert.Equal(ColorUtilities.ToGray("Responses " + white("2") + " / 5\nSum " + white("11")), status.valueText.Content);
        Assert.Equal("Notify 2 OK", page.Response);

        AnswerTopDialog();
        AnswerTopDialog();
        AnswerTopDialog();
        page.RefreshPage();
        Assert.Equal(UiUtilities.Bold(ColorUtilities.ToGreen("SUCCESS")), status.valueText.Content);
        // The fifth answer must not bring up another dialog.
        Assert.Null(_phone.Runtime.Dialogs.Top);
    }

    [Fact]
    public void PollingOneAppTwiceKeepsOneLineWithTheLatestAnswer()
    {
        var page = Open<DeviceAppsDebugPage>();
        Click(Button(page, "Poll Application"));
        Assert.Equal("Poll Application", _phone.Runtime.Dialogs.Top!.Title);
        AnswerTopDialog("com.nowhere.app");
        // The same name is polled twice and the phone's own package once. Three answers give two
        // lines, in the order first polled, because the repeat replaces its earlier line.
        Click(Button(page, "Poll Application"));
        AnswerTopDialog("com.nowhere.app");
        Click(Button(page, "Poll Application"));
        AnswerTopDialog(_phone.Runtime.PackageName);

        Assert.Equal("com.nowhere.app " + ColorUtilities.ToRed("not installed") + "\n" + _phone.Runtime.PackageName + " " + ColorUtilities.ToGreen("installed"),
            page.DisplayPolledApplications());
    }

    [Fact]
    public void TheWatchdogPageOffersTheStallButtonsWhileItRunsAndTheyReachTheWatchdog()
    {
        var page = Open<AnrWatchCatDebugPage>();
        // The page is expected to offer its stall buttons while the watchdog runs, so that is
        // confirmed before one is pressed.
        Assert.True(_menu.ModuleMap[typeof(AnrWatchCatController)].Instance is AnrWatchCatController { IsRunning: true });
        Assert.Contains(page.Controls.OfType<TextControl>(), c => c.valueText!.Content == "True");

        Click(Button(page, "Crash after 5 seconds"));
        // The press is checked in the phone's record of calls, so the test need not wait out the
        // five seconds. The argument must match the number in the button's label.
        var call = Assert.Single(_phone.Runtime.Calls.Of(AnrWatchCatController.WatchCatClassName, "createANR"));
        Assert.Equal(5, call.Args[0]);
    }

    [Fact]
    public void TheProfilerToggleShowsThePerformanceOverlayAndTakesItAway()
    {
        var page = Open<InfoPage>();
        var toggle = page.Controls.OfType<ToggleControl>().Single(t => t.LabelText!.Content == "Profiler");
        Click(toggle.Rect);
        // The overlay gets 40 frames to appear and fill in its text before the frame rate is
        // looked for.
        Host.Step(40);
        var overlay = Engine.Object.FindAnyObjectByType<PerformanceOverlay>();
        Assert.NotNull(overlay);
        Assert.Contains("FPS", overlay.Content, StringComparison.Ordinal);
        Click(toggle.Rect);
        Host.Step();
        Assert.Null(Engine.Object.FindAnyObjectByType<PerformanceOverlay>());
    }

    [Fact]
    public void TheLocalizationPageGroupsTextsByTheKeysFirstWordAndFollowsALanguageChange()
    {
        var page = Open<LocalizationControllerDebugMenu>();
        Assert.Contains(page.Controls.OfType<LongTextControl>(), c => c.valueText!.Content == "Controller language: English");
        var options = page.IndexLanguages();
        Assert.Equal("English", options[0]);
        var german = options.IndexOf("German");
        // IndexOf gives -1 for a missing language, so this rules out both a missing German and one
        // sitting in English's place at 0.
        Assert.True(german > 0);
        // The key misc_ok belongs to the group "misc", the part before the underscore, and must
        // not get a row of its own. The noparse tags make markup inside a game text show as plain
        // characters.
        var misc = page.TextRows.Single(r => r.labelText!.Content == ColorUtilities.ToYellow("misc"));
        Assert.Contains("misc_ok : " + ColorUtilities.ToWhite("<noparse>OK</noparse>"), misc.valueText!.Content, StringComparison.Ordinal);
        Assert.DoesNotContain(page.TextRows, r => r.labelText!.Content == ColorUtilities.ToYellow("misc_ok"));
        // ToList takes a copy, so the old rows can still be examined after the language change has
        // replaced them on the page.
        var englishRows = page.TextRows.ToList();

        try
        {
            page.ChangeLanguage(german);
            Host.Step();
            // The old rows must be destroyed and not just dropped from the list, or they would
            // pile up on the page with each change.
            Assert.All(englishRows, r => Assert.True(r.IsDestroyed));
            Assert.NotEmpty(page.TextRows);
            page.RefreshPage();
            Assert.Contains(page.Controls.OfType<LongTextControl>(), c => c.valueText!.Content == "Controller language: German");
        }
        finally
        {
            // Index 0 is English, as checked above. Doing this in finally restores the language
            // and the first tab even when an assertion fails.
            page.ChangeLanguage(0);
            _menu.OnTabSelected(0);
        }
    }
}
