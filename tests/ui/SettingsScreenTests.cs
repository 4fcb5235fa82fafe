/*
 * Checks the settings screen as a whole: which rows it makes, how sub panels stack on top of it,
 * and what the top bar and the back key close. Most tests build the screen with two panel entries,
 * open them by row click or by ID, and follow ActiveSubPanels, the title and the visibility
 * states. A panel opened from its row gives the top bar back to what lies below it, while the top
 * bar button of a panel opened by ID closes the whole screen. Transitions take frames, so tests
 * step the host before they expect Shown or Hidden.
 */
using Engine;
using Engine.Hosting;
using Engine.UI;
using ModalSystem.Scripts.Settings;
using ModalSystem.Scripts.Settings.Entries;
using ModalSystem.Scripts.Settings.Views;
using ModalSystem.Scripts.Showable;

namespace Tests.Ui.SettingsScreen;

using SettingsModal = ModalSystem.Scripts.Settings.SettingsModal;

public sealed class SettingsScreenTests : IDisposable
{
    private readonly SettingsFixture _f = new();
    /// <summary>
    /// Both entries are unset until BuildWithPanels has run, so a test has to call it before it
    /// uses them or PanelOf.
    /// </summary>
    private SettingsSubPanelEntry _rules = null!;
    private SettingsSubPanelEntry _legal = null!;

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The entries are made inside the callback because their panel templates need the templates
    /// parent, which exists only once the build has begun. The extra rows follow the two panels.
    /// </summary>
    private SettingsModal BuildWithPanels(params SettingsEntryAbstract[] more) => _f.Build(templates =>
    {
        _rules = SettingsFixture.PanelEntry(templates, "RulesEntry", "Rules", "Rules of play");
        _legal = SettingsFixture.PanelEntry(templates, "LegalEntry", "Legal", "Privacy");
        return [_rules, _legal, .. more];
    });

    /// <summary>
    /// The live panel comes from the entry's row. The entry itself only holds the template.
    /// </summary>
    private SettingsSubPanel PanelOf(SettingsSubPanelEntry entry) => _f.ViewOf<SettingsSubPanelEntryGo>(entry).SubPanel!;

    [Fact]
    public void RowsAndSeparatorsFollowTheEntriesAndABrokenEntryIsSkipped()
    {
        var header = SettingsFixture.Named(new SettingsHeaderEntry(), "Head");
        var toggle = SettingsFixture.Named(new SettingsBooleanEntry(), "Switch");
        // The number 12 is an alignment that the row cannot translate, so setting up this row
        // fails while its neighbours are fine.
        var broken = SettingsFixture.Named(new SettingsActionEntry { alignment = (TitleAnchor)12 }, "Broken");
        var action = SettingsFixture.Named(new SettingsActionEntry(), "Action");
        SettingsSubPanelEntry panel = null!;
        _f.Build(templates =>
        {
            panel = SettingsFixture.PanelEntry(templates, "Panel", "P", "Panel");
            return [header, toggle, broken, panel, action];
        });

        // The failed entry gets no view, and the entries after it are still built.
        Assert.Equal([header, toggle, panel, action], _f.Screen.Views.Select(v => v.Key));
        var names = _f.Screen.entriesParent!.Children.Select(c => c.GameObject.Name).ToList();
        // The broken entry's row was made before its alignment failed; it is left without a separator and never refreshed.
        Assert.Equal(["Header Row(Clone)", "Separator(Clone)", "Switch Row(Clone)", "Separator(Clone)", "Button Row(Clone)",
            "Panel Row(Clone)", "Separator(Clone)", "Button Row(Clone)", "Separator(Clone)"], names);
        // The failure is caught and logged, so it does not stop the build.
        Assert.True(_f.Ui.Log.Contains(LogLevel.Exception, "title alignment"));
    }

    [Fact]
    public void ACustomRowGetsNeitherTheChangeReportNorTheQuestionProvider()
    {
        SettingsBooleanEntry entry = null!;
        _f.Build(templates =>
        {
            entry = SettingsFixture.Named(new SettingsBooleanEntry { useCustomViewTemplate = true, shouldAskForUserConfirmation = true }, "Custom");
            // The custom template is a clone of the ordinary switch row under another name, so the
            // name of the finished row tells which template was used.
            var custom = Engine.Object.Instantiate(FindTemplate(templates), templates);
            custom.GameObject.Name = "Custom Row";
            entry.customViewTemplate = custom;
            return [entry];
        });
        var reported = 0;
        SettingsModal.OnSettingInvoked += _ => reported++;
        _f.Open();
        var row = _f.ViewOf<SettingsBooleanEntryGo>(entry);
        Assert.StartsWith("Custom Row", row.GameObject.Name, StringComparison.Ordinal);

        // The first call would normally report a change and the second would ask for confirmation.
        // A custom row is handed neither connection, so there is no report and no prompt.
        row.ToggleSwitch();
        row.OnButtonClicked();

        Assert.Equal(0, reported);
        Assert.Empty(Engine.Object.FindObjectsByType<ModalSystem.Scripts.Popups.VlConfirmationPrompt>());
    }

    /// <summary>
    /// The search includes inactive objects, so a template that is switched off is found as well.
    /// </summary>
    private static SettingsBooleanEntryGo FindTemplate(Transform templates) =>
        templates.GameObject.GetComponentsInChildren<SettingsBooleanEntryGo>(true).First();

    [Fact]
    public void ASubPanelOpenedByIdShowsAFrameLaterWithItsTitleAndItsBackButtonClosesTheScreen()
    {
        BuildWithPanels();
        // The screen is still hidden here. The call starts its show at once but leaves the panel
        // for the next frame, which is why the list is empty before the step.
        _f.Screen.CallSubPanelWithId("Rules");
        Assert.Equal(VisibilityState.AnimatingShow, _f.Screen.VisibilityState);
        Assert.Empty(_f.Screen.ActiveSubPanels);

        _f.Ui.Step();
        var panel = Assert.Single(_f.Screen.ActiveSubPanels);
        Assert.Same(PanelOf(_rules), panel);
        Assert.Equal("Rules of play", _f.Title);

        _f.Ui.Step(30);
        // For a panel opened by ID the top bar button does not lead back to the list: the panel
        // and the screen close together.
        _f.Click(_f.LeftButton);
        Assert.Equal(VisibilityState.Hidden, _f.Screen.VisibilityState);
        Assert.Equal(VisibilityState.Hidden, panel.VisibilityState);
        Assert.Empty(_f.Screen.ActiveSubPanels);
    }

    [Fact]
    public void AnUnknownIdLogsAndOpensNothing()
    {
        BuildWithPanels();
        _f.Screen.CallSubPanelWithId("Nope");
        _f.Ui.Step(30);
        Assert.True(_f.Ui.Log.Contains(LogLevel.Error, "There is no sub panel with `Nope` id"));
        Assert.Empty(_f.Screen.ActiveSubPanels);
        // An unknown ID stops only the panel. The screen itself still opens.
        Assert.Equal(VisibilityState.Shown, _f.Screen.VisibilityState);
    }

    [Fact]
    public void TheGuaranteedCallWaitsForTheShowRunsAtOnceWhenShownAndAnUnknownIdFailsOnlyOnce()
    {
        BuildWithPanels();
        _f.Screen.CallSubPanelWithId_Guaranteed("Nope");
        _f.Ui.Step(30);
        Assert.Single(_f.Ui.Log.Entries, e => e.Message.Contains("There is no sub panel with `Nope` id", StringComparison.Ordinal));
        _f.Screen.Hide();
        _f.Ui.Step(30);
        _f.Open();
        // The failed request must be forgotten after its one message. If it stayed pending, this
        // second opening would log it again.
        Assert.Single(_f.Ui.Log.Entries, e => e.Message.Contains("There is no sub panel with `Nope` id", StringComparison.Ordinal));

        _f.Screen.CallSubPanelWithId_Guaranteed("Legal");
        // The screen is already shown, so the panel is active right after the call, without a
        // step.
        Assert.Same(PanelOf(_legal), Assert.Single(_f.Screen.ActiveSubPanels));
    }

    [Fact]
    public void StackedSubPanelsCloseInOrderEachGivingTheTopBarBackToTheOneBelow()
    {
        BuildWithPanels();
        _f.Open();
        Assert.Equal("Settings", _f.Title);
        _f.ViewOf<SettingsSubPanelEntryGo>(_rules).OnButtonClicked();
        _f.Ui.Step(30);
        _f.ViewOf<SettingsSubPanelEntryGo>(_legal).OnButtonClicked();
        _f.Ui.Step(30);
        Assert.Equal("Privacy", _f.Title);
        // The blocker is on while a panel lies over the list and goes off when the last panel has
        // closed.
        Assert.True(_f.Screen.entriesBlocker!.GameObject.ActiveSelf);

        _f.Click(_f.LeftButton);
        Assert.Equal(VisibilityState.Hidden, PanelOf(_legal).VisibilityState);
        Assert.Equal("Rules of play", _f.Title);
        // One panel is still open, so the button has to stay for the next step back.
        Assert.True(_f.LeftButton.GameObject.ActiveSelf);

        _f.Click(_f.LeftButton);
        Assert.Equal(VisibilityState.Hidden, PanelOf(_rules).VisibilityState);
        Assert.Equal("Settings", _f.Title);
        Assert.False(_f.Screen.entriesBlocker.GameObject.ActiveSelf);
        Assert.Equal(VisibilityState.Shown, _f.Screen.VisibilityState);

        // With no panel left, the same button closes the screen.
        _f.Click(_f.LeftButton);
        Assert.Equal(VisibilityState.Hidden, _f.Screen.VisibilityState);
        // A panel's title that is already a shown text is not looked up as a missing key.
        Assert.False(_f.Ui.Log.Contains("Key: Rules of play"));
        Assert.False(_f.Ui.Log.Contains("Key: Privacy"));
    }

    [Fact]
    public void TheBackKeyClosesTheTopSubPanelThenTheNextThenTheScreen()
    {
        BuildWithPanels();
        _f.Open();
        _f.ViewOf<SettingsSubPanelEntryGo>(_rules).OnButtonClicked();
        _f.Ui.Step(30);
        _f.ViewOf<SettingsSubPanelEntryGo>(_legal).OnButtonClicked();
        _f.Ui.Step(30);

        // Each press may close one layer only: first the upper panel, then the lower one, then the
        // screen.
        _f.Ui.TapBack();
        _f.Ui.Step(30);
        Assert.Equal((VisibilityState.Hidden, VisibilityState.Shown), (PanelOf(_legal).VisibilityState, PanelOf(_rules).VisibilityState));
        Assert.Equal("Rules of play", _f.Title);
        _f.Ui.TapBack();
        _f.Ui.Step(30);
        Assert.Equal((VisibilityState.Hidden, VisibilityState.Shown), (PanelOf(_rules).VisibilityState, _f.Screen.VisibilityState));
        _f.Ui.TapBack();
        _f.Ui.Step(30);
        Assert.Equal(VisibilityState.Hidden, _f.Screen.VisibilityState);
    }

    [Fact]
    public void TheBackKeyClosesASubPanelOpenedByIdBeforeTheScreen()
    {
        BuildWithPanels();
        _f.Screen.CallSubPanelWithId("Rules");
        // The panel opens a frame after the call, so the wait covers that frame as well as the
        // transitions.
        _f.Ui.Step(40);

        // Unlike the top bar button, the back key closes only the panel, even when it was opened
        // by ID, and needs a second press for the screen.
        _f.Ui.TapBack();
        _f.Ui.Step(30);
        Assert.Equal((VisibilityState.Hidden, VisibilityState.Shown), (PanelOf(_rules).VisibilityState, _f.Screen.VisibilityState));
        _f.Ui.TapBack();
        _f.Ui.Step(30);
        Assert.Equal(VisibilityState.Hidden, _f.Screen.VisibilityState);
    }

    [Fact]
    public void HidingTheScreenHidesEveryOpenSubPanelAndTheNextOpeningStartsAtTheTopOfTheList()
    {
        // Twenty more rows make the list long, so that a scrolled position makes sense.
        BuildWithPanels([.. Enumerable.Range(0, 20).Select(i => SettingsFixture.Named(new SettingsActionEntry(), "Row" + i))]);
        _f.Open();
        // This stands for a list that the player has scrolled down. The next opening must set it
        // back to 0.
        _f.Screen.entriesParent!.AnchoredPosition = new System.Numerics.Vector2(0, 600);
        _f.ViewOf<SettingsSubPanelEntryGo>(_rules).OnButtonClicked();
        // The second panel opens with no frame in between, while the first is still on its way in.
        _f.ViewOf<SettingsSubPanelEntryGo>(_legal).OnButtonClicked();
        _f.Ui.Step(30);

        _f.Screen.Hide();
        _f.Ui.Step(30);
        Assert.Empty(_f.Screen.ActiveSubPanels);
        Assert.Equal((VisibilityState.Hidden, VisibilityState.Hidden), (PanelOf(_rules).VisibilityState, PanelOf(_legal).VisibilityState));

        _f.Open();
        Assert.Equal(0, _f.Screen.entriesParent.AnchoredPosition.Y);
        Assert.Empty(_f.Screen.ActiveSubPanels);
        Assert.Equal("Settings", _f.Title);
    }

    [Fact]
    public void OpeningAnOpenSubPanelAgainOnlyBringsItToTheFront()
    {
        BuildWithPanels();
        _f.Open();
        var rulesRow = _f.ViewOf<SettingsSubPanelEntryGo>(_rules);
        rulesRow.OnButtonClicked();
        _f.ViewOf<SettingsSubPanelEntryGo>(_legal).OnButtonClicked();
        _f.Ui.Step(30);
        var rules = PanelOf(_rules);

        // The rules panel lies under the legal one now. Clicking its row again must move it, not
        // open it twice.
        rulesRow.OnButtonClicked();

        // The last item is the front one, in the active list as well as among the siblings, where
        // later children are drawn on top.
        Assert.Equal([PanelOf(_legal), rules], _f.Screen.ActiveSubPanels);
        Assert.Equal(rules.Transform.Parent!.ChildCount - 1, rules.Transform.GetSiblingIndex());
        // Two children for two entries show that no second copy of the panel was made.
        Assert.Equal(2, _f.Screen.subPanelsParent!.ChildCount);
    }

    [Fact]
    public void ARightTextExitButtonReadsCloseAndClosesTheScreen()
    {
        // The settings are changed in the configure callback, which runs before the first frame,
        // so they are in place when the screen starts up.
        _f.Build(_ => [], screen =>
        {
            screen.useLocalization = false;
            screen.topBar!.exitButtonType = ExitButtonType.RightText;
        });
        _f.Open();
        // With the text button on the right, the left button must go, or there would be two ways
        // out.
        Assert.False(_f.LeftButton.GameObject.ActiveSelf);
        Assert.True(_f.RightButton.GameObject.ActiveSelf);
        Assert.Equal("Close", _f.Screen.topBar!.rightButtonText!.Content);

        _f.Click(_f.RightButton);
        Assert.Equal(VisibilityState.Hidden, _f.Screen.VisibilityState);
    }

    [Fact]
    public void AScreenWiderThanTallTakesTheLandscapeFormBeforeShowing()
    {
        // The screen is built on the upright phone first, so the form has to change later, when it
        // is shown.
        _f.Build();
        var panel = _f.Screen.portraitPanelRectTransformReference!;
        var landscape = _f.Screen.landscapePanelRectTransformReference!;
        _f.Ui.Host.SetScreen(new ScreenProfile(1920, 1080, 420, null, null));
        _f.Ui.Step();
        _f.Open();
        // The portrait panel is the one in use. In landscape it takes over the anchors and the
        // size of the landscape reference, so the two must be equal after opening.
        Assert.Equal((landscape.AnchorMin, landscape.AnchorMax, landscape.SizeDelta), (panel.AnchorMin, panel.AnchorMax, panel.SizeDelta));
    }
}
