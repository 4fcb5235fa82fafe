/*
 * Drives the game's settings screen from its entries through to its sub panels and the services
 * behind them. The constructor builds the screen on a SettingsFixture; tests then show it or open
 * a panel by id, step frames and click. Small fakes for statistics, consent, support and promotion
 * record the calls that reach them, and are plugged in through UiHost.SetService or static hooks.
 * Those hooks outlive a test, so Dispose clears them.
 */
using System.Globalization;
using System.Numerics;
using CardTable;
using CorvaneCore.Consent;
using CorvaneCore.CrossPromo;
using CorvaneCore.CustomerSupport;
using CorvaneCore.DebugMenu;
using CorvaneCore.DeleteAccount;
using CorvaneCore.Share;
using Engine;
using Engine.Rendering;
using ModalSystem.Scripts.Settings;
using ModalSystem.Scripts.Settings.Entries;
using ModalSystem.Scripts.Settings.Views;
using Tests.Vendor;
using UI.Settings;
using UI.Settings.Entries;
using UI.Settings.SubPanels;

namespace Tests.Ui.SettingsScreen;

using SettingsModal = ModalSystem.Scripts.Settings.SettingsModal;

public sealed class GameSettingsTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the fixture's host exists when the
    /// screen is built.
    /// </summary>
    private readonly SettingsFixture _f = new();
    private readonly SettingsModal _screen;

    public GameSettingsTests()
    {
        _screen = GameSettingsBuilder.Build(new SettingsSoundsEntry());
        _f.Ui.Step(2);
    }

    public void Dispose()
    {
        // Cleared before the fixture goes, so no later test reads this test's record or calls its
        // delegates.
        PlayStatistics.Source = null;
        SettingsMoreGamesEntry.IconOf = null;
        SettingsMoreGamesEntry.OpenMiniStore = null;
        _f.Dispose();
    }

    private void Open()
    {
        _screen.Show();
        _f.Ui.Step(30);
    }

    /// <summary>
    /// Finds the entry among the keys of the screen's views. Single throws when there is none or
    /// more than one, so a test cannot pick the wrong entry unnoticed.
    /// </summary>
    private T Entry<T>() where T : SettingsEntryAbstract => _screen.Views.Select(v => v.Key).OfType<T>().Single();

    /// <summary>
    /// Works without Open being called first. The newest active panel must be exactly T, as IsType
    /// does not accept a subclass.
    /// </summary>
    private T OpenPanel<T>(string id) where T : SettingsSubPanel
    {
        _screen.CallSubPanelWithId(id);
        _f.Ui.Step(30);
        return Assert.IsType<T>(_screen.ActiveSubPanels.Last());
    }

    /// <summary>
    /// Copies the scores into its own list and hands out that live list, so a panel reading again
    /// after ClearStatistics sees it empty.
    /// </summary>
    private sealed class Statistics(params int[] scores) : IPlayStatistics
    {
        public int TotalGames { get; set; } = 3;

        public int GamesWonByHuman { get; set; } = 1;

        public List<int> Scores { get; } = [.. scores];

        public IReadOnlyList<int> HumanRoundScores => Scores;

        public int Cleared { get; private set; }

        public void ClearStatistics()
        {
            Cleared++;
            TotalGames = GamesWonByHuman = 0;
            Scores.Clear();
        }
    }

    [Fact]
    public void StatisticsShowTheRecordAndClearInTheTopBarEmptiesIt()
    {
        var previous = CultureInfo.CurrentCulture;
        // The average is printed in the current culture, so its decimals are fixed at two here.
        // The clone is needed because GetCultureInfo returns a read-only instance.
        var twoDecimals = (CultureInfo)CultureInfo.GetCultureInfo("en-US").Clone();
        twoDecimals.NumberFormat.NumberDecimalDigits = 2;
        CultureInfo.CurrentCulture = twoDecimals;
        try
        {
            var record = new Statistics(120, -35, 80);
            PlayStatistics.Source = record;
            var panel = OpenPanel<SettingsStatisticsSubPanel>(GameSettingsBuilder.StatisticsId);
            // Losses are the games not won: 3 - 1 = 2. The average is (120 - 35 + 80) / 3 = 55,
            // shown as 55.00.
            Assert.Equal(("3", "1", "2"), (panel.totalGames!.Content, panel.wins!.Content, panel.losses!.Content));
            Assert.Equal(("120", "-35", "55.00"), (panel.bestHand!.Content, panel.worstHand!.Content, panel.averageHand!.Content));
            Assert.Equal("Clear", _screen.topBar!.rightButtonText!.Content);

            _f.Click(_screen.topBar.rightButton!);

            Assert.Equal(1, record.Cleared);
            Assert.Equal(("0", "0", "0"), (panel.totalGames.Content, panel.wins.Content, panel.losses.Content));
            // With no rounds there is no best, worst or average, so a dash stands there, while the
            // counts show 0.
            Assert.Equal(("-", "-", "-"), (panel.bestHand.Content, panel.worstHand.Content, panel.averageHand.Content));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void TheRulesPanelOpensFromTheTableWithItsEntrysTitle()
    {
        var panel = OpenPanel<SettingsRulesSubPanel>(GameSettingsBuilder.RulesId);
        Assert.Equal(panel.entry!.Title, _screen.topBar!.titleText!.Content);
        // The top bar serves all the panels; the right button that clears the statistics must be
        // off for the rules.
        Assert.False(_screen.topBar.rightButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void ARulesTextLongerThanThePanelScrollsByWheelAndByDrag()
    {
        var panel = OpenPanel<SettingsRulesSubPanel>(GameSettingsBuilder.RulesId);
        var text = panel.GetComponentsInChildren<Engine.UI.Text>(true).Single(t => t.GameObject.Name == "Rules Text");
        // Eighty wrapping lines make the text taller than the viewport; with a shorter text there
        // would be nothing to scroll.
        text.Content = string.Join("\n", Enumerable.Repeat("A long line of the rules that wraps on the narrowest of the screens.", 80));
        _f.Ui.Step(5);
        var scroll = panel.GetComponentInChildren<Engine.UI.ScrollRect>(true)!;
        var input = _f.Ui.Host.InputState;
        var middle = scroll.Viewport!.WorldRect.Center;

        // The wheel acts on what lies under the pointer, so the pointer is put over the viewport,
        // unpressed, before the scroll is added.
        input.SetPointer(middle, false);
        input.AddScroll(-3);
        _f.Ui.Step(10);
        var wheeled = scroll.VerticalNormalizedPosition;
        Assert.True(wheeled < 0.99f, $"The wheel left the list at {wheeled}.");

        // The press gets a step of its own, then the pointer moves 40 at a time for ten steps, up
        // to 400, and is released there. A jump within one step would not look like a drag.
        input.SetPointer(middle, true);
        _f.Ui.Step();
        for (var i = 1; i <= 10; i++)
        {
            input.SetPointer(middle + new Vector2(0, 40 * i), true);
            _f.Ui.Step();
        }
        input.SetPointer(middle + new Vector2(0, 400), false);
        _f.Ui.Step(10);
        // Compared with the position the wheel left, not with the start. The absolute difference
        // leaves the direction of the drag unchecked.
        Assert.True(Math.Abs(scroll.VerticalNormalizedPosition - wheeled) > 0.02f, "A drag over the text did not move the list.");
    }

    /// <summary>
    /// Reports itself as not enabled, yet counts Open, so the test also shows that a tap on the
    /// version does not depend on IsEnabled.
    /// </summary>
    private sealed class DebugMenu : IDebugMenuController
    {
        public int Opened { get; private set; }

        public bool IsEnabled => false;

        public void Open() => Opened++;

        public void Close()
        {
        }
    }

    [Fact]
    public void EveryTapOnTheVersionAsksTheDebugMenuOnce()
    {
        var menu = new DebugMenu();
        UiHost.SetService(nameof(CorvaneCore.Services.TestDevice), menu);
        var version = Entry<UI.Settings.Entries.SettingsApplicationVersionEntry>();
        Assert.Equal("Version 1.0.0", version.Title);
        Open();
        // Read after Open, when the row is on screen. The arrow may be missing or inactive; both
        // pass.
        var row = Assert.IsAssignableFrom<SettingsActionEntryGo>(_screen.ViewOf(version));
        Assert.False(row.arrow is { } arrow && arrow.ActiveSelf);

        row.OnButtonClicked();
        row.OnButtonClicked();

        Assert.Equal(2, menu.Opened);
    }

    /// <summary>
    /// One fake stands behind the support, share and delete account services and counts what
    /// reaches each. Share keeps only the message and does not call onShare back.
    /// </summary>
    private sealed class Support : ICustomerSupport, IShareManager, IDeleteAccount
    {
        public int ContactUs { get; private set; }

        public List<string> Messages { get; } = [];

        public int DeletePopups { get; private set; }

        public void OpenContactUs() => ContactUs++;

        public void SendAppRatingMessage(string message)
        {
        }

        public void Share(Action? onShare, string customSharingMessage, string customSharingPopupTitle, string customSharingSubject, object? customImage) =>
            Messages.Add(customSharingMessage);

        public bool IsSharedAppInstalled(SharingApp sharingApp) => false;

        public IEnumerable<string> AppPriorityList => [];

        public SharingApp? AppPriority => null;

        public void ShowPopup() => DeletePopups++;
    }

    [Fact]
    public void ContactAndShareReachTheirServicesAndAShareWithoutMessagesSendsNone()
    {
        var support = new Support();
        UiHost.SetService(nameof(CorvaneCore.Services.CustomerSupport), support);
        UiHost.SetService(nameof(CorvaneCore.Services.ShareManager), support);
        var share = Entry<SettingsShareWithFriendsEntry>();

        // Action entries are triggered through SaveValue with the entry itself as the value, which
        // is how the test stands in for a tap.
        Entry<SettingsContactUsEntry>().SaveValue(Entry<SettingsContactUsEntry>());
        share.SaveValue(share);
        // Without keys the share still goes out, but with an empty message, hence two messages in
        // all. The first may be either of the two keys, so both are accepted.
        share.sharingMessagesKeys = [];
        share.SaveValue(share);

        Assert.Equal(1, support.ContactUs);
        Assert.Equal(2, support.Messages.Count);
        Assert.Contains(support.Messages[0], new[] { "zenquil_share_message_1", "zenquil_share_message_2" });
        Assert.Equal("", support.Messages[1]);
    }

    private sealed class Promo : ICrossPromo
    {
        public List<GameEntry> Entries { get; } = [new() { Icon = "a" }, new() { Icon = "b" }];

        public GameEntry? NextEntry => null;
    }

    [Fact]
    public void MoreGamesShowsAPromotedIconAndATapOpensTheMiniStoreButNotWithoutGames()
    {
        var opened = new List<string>();
        SettingsMoreGamesEntry.OpenMiniStore = (location, _) => opened.Add(location);
        Open();
        var entry = Entry<SettingsMoreGamesEntry>();
        var row = Assert.IsType<SettingsSpriteListEntryGO>(_screen.ViewOf(entry));
        // No promotion service has been set by the test yet, so the tap must not open the store,
        // although the hook for it is in place.
        row.OnSpriteClicked();
        Assert.Empty(opened);

        var icons = new Dictionary<string, Sprite> { ["a"] = Sprite.FromTexture(new Texture(2, 2, "a")), ["b"] = Sprite.FromTexture(new Texture(2, 2, "b")) };
        SettingsMoreGamesEntry.IconOf = game => icons[game.Icon];
        UiHost.SetService(nameof(CorvaneCore.Services.CrossPromo), new Promo());
        // The row takes its icon on a refresh, so the service and IconOf must both be set before
        // this call. Either of the two games may be shown.
        _screen.RefreshEntriesUi();
        Assert.Contains(row.img!.Sprite, icons.Values);
        row.OnSpriteClicked();
        Assert.Equal(["Settings"], opened);
    }

    private sealed class AdsConsent : IWithdrawableConsentProvider
    {
        public event Action? OnConsentGiven;

        public event Action? OnConsentWithdrawn;

        public bool IsConsentGiven { get; private set; } = true;

        public bool IsConsentAnswered => true;

        public bool IsDataInitialized => true;

        public ConsentType ConsentType => ConsentType.TargetedAds;

        /// <summary>
        /// Adds up the subscribers of both events; an event without any has a null delegate and
        /// counts as 0.
        /// </summary>
        public int Handlers => (OnConsentGiven?.GetInvocationList().Length ?? 0) + (OnConsentWithdrawn?.GetInvocationList().Length ?? 0);

        public void Initialize(bool isTermsFirstLaunch, out bool isProviderFirstLaunch) => isProviderFirstLaunch = false;

        public void GiveConsent()
        {
            // The state changes before the event is raised, here and in WithdrawConsent, so a
            // handler that reads IsConsentGiven sees the new value.
            IsConsentGiven = true;
            OnConsentGiven?.Invoke();
        }

        public void WithdrawConsent()
        {
            IsConsentGiven = false;
            OnConsentWithdrawn?.Invoke();
        }

        public ConsentStatus GetConsentStatus() => default;

        public void ShowConsentForm(Action? onFormDismissed, Action<string>? onFailure)
        {
        }
    }

    private sealed class Consent(AdsConsent ads) : IConsent
    {
        public bool IsOptInUser => true;

        public bool AreTermsAccepted => true;

        public IWithdrawableConsentProvider? Ads => ads;

        public void ShowConsentForm(Action? onFormDismissed, Action<string>? onFailure)
        {
        }
    }

    [Fact]
    public void TheLegalPanelKeepsOneListenerPerButtonAndItsSwitchFollowsTheConsent()
    {
        var support = new Support();
        var ads = new AdsConsent();
        UiHost.SetService(nameof(CorvaneCore.Services.DeleteAccount), support);
        UiHost.SetService(nameof(CorvaneCore.Services.Consent), new Consent(ads));
        SettingsLegalSubPanel panel = null!;
        // Opens and hides the panel three times before the fourth opening that is tested. Were
        // listeners added on each opening and not removed, one click would bring four popups and
        // the consent would have eight handlers instead of two, one per event.
        for (var i = 0; i < 3; i++)
        {
            panel = OpenPanel<SettingsLegalSubPanel>(GameSettingsBuilder.LegalId);
            _screen.Hide();
            _f.Ui.Step(30);
        }
        panel = OpenPanel<SettingsLegalSubPanel>(GameSettingsBuilder.LegalId);

        _f.Click(panel.deleteAccount!);
        Assert.Equal(1, support.DeletePopups);
        Assert.Equal(2, ads.Handlers);
        Assert.True(panel.toggle!.IsOn);
        Assert.True(panel.targetedAdsButton!.ActiveSelf);
        Assert.False(panel.consentButtonVisuals!.ActiveSelf);
        // The switch must follow the event while the panel stays open. The click on the hidden
        // button then gives the consent back, and the switch turns on again.
        ads.WithdrawConsent();
        Assert.False(panel.toggle.IsOn);
        _f.Click(panel.hiddenButton!);
        Assert.True(ads.IsConsentGiven);
        Assert.True(panel.toggle.IsOn);
    }

    /// <summary>
    /// Only the http and https addresses open. Other schemes, a bare path and an empty text are
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("https://zenq.example/privacy", true)]
    [InlineData("http://zenq.example/terms", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("", false)]
    public void LegalLinksOpenOnlyWebAddresses(string url, bool opens)
    {
        using var phone = new TestPhone();
        Assert.Equal(opens, SettingsLegalSubPanel.OpenLink(url));
        // The return value, the list of opened addresses and the warning must agree: a refused
        // link opens nothing and logs the warning, an opened one logs none.
        Assert.Equal(opens ? [url] : [], phone.Runtime.Urls.Opened);
        Assert.Equal(!opens, _f.Ui.Log.Contains(LogLevel.Warning, "is not a web address"));
    }
}
