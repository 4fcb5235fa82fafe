/*
 * Drives the ads debug pages inside the whole running program, on a simulated phone whose ad
 * plugin serves house ads. A test calls Start to reach the terms scene and Play to accept them and
 * wait for the ads, then opens a page, presses its buttons and reads its rows. Results are checked
 * on the page and also at the plugin, on the bus, in the log or in the phone's dialogs. Plugin
 * callbacks come from the phone's own threads, so the helpers let those go idle before each frame.
 * Play calls Start itself if the test has not.
 */
using System.Numerics;
using Corvane.Modules.Advertisement;
using Corvane.Modules.Advertisement.DebugPages;
using Corvane.Modules.Advertisement.Events.PaidEvents;
using Corvane.Modules.Advertisement.Events.PaidEvents.Aggregators;
using Corvane.Modules.Advertisement.Events.PaidEvents.Aggregators.DebugPages;
using Corvane.Modules.Advertisement.Mediation;
using Corvane.Modules.Consent.Ui;
using CorvaneCore;
using CorvaneCore.Ads;
using CorvaneCore.Ads.Types;
using CorvaneCore.Ads.Visibility;
using CorvaneCore.Analytics;
using CorvaneCore.DebugMenu;
using CorvaneCore.DebugMenu.Controls;
using CorvaneCore.DebugMenu.Pages;
using CorvaneCore.Messaging.Messages;
using CorvaneCore.Utilities;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using Tests.Core;
using Tests.Vendor;
using Vendor.Android;
using Vendor.Android.Mediation;
using Vendor.Firebase;

namespace Tests.Ads;

/// <summary>The ads pages in the running program on a test phone, fed by the game's own modules and the plugin stand-in's house ads.</summary>
public sealed class AdsPagesInTheGameTests : IDisposable
{
    /// <summary>
    /// Created by its initializer, before the constructor body, because the phone and the Firebase
    /// SDK both take its clock.
    /// </summary>
    private readonly ProgramBoot _boot = new();
    private readonly TestPhone _phone;
    private readonly FirebaseSdk _firebase;
    /// <summary>
    /// Set at the end of Start and read through Menu. Play uses it to tell whether the program is
    /// already running.
    /// </summary>
    private DebugMenuSystem? _started;

    public AdsPagesInTheGameTests()
    {
        // The phone's delays (ad loads, the rewarded countdown) run on the frame clock.
        _phone = new TestPhone(change: p => p.TestDevice = true, clock: _boot.Host.Clock);
        _firebase = FirebaseSdk.Install(new FirebaseSdk(time: _boot.Host.Clock, completeInline: true));
    }

    public void Dispose()
    {
        // The program goes first, while the Firebase SDK and the phone it uses still exist.
        _boot.Dispose();
        _firebase.Dispose();
        _phone.Dispose();
    }

    private HeadlessHost Host => _boot.Host;

    private MediationPlugin Plugin => _phone.Runtime.Mediation;

    private static IAds Ads => Services.Ads!;

    /// <summary>Starts the program up to the terms, with the remote values the server gives.</summary>
    private void Start(Dictionary<string, string>? server = null)
    {
        // The remote values have to be in place before the first step, since the program reads
        // them as it boots.
        if (server is not null)
            _firebase.InMemoryServer = server;
        Assert.True(_boot.StepUntilTermsScene());
        // The debug menu may appear some frames after the terms scene, so this waits up to 120
        // frames before keeping a reference to it.
        Assert.True(Host.StepUntil(() => Engine.Object.FindAnyObjectByType<DebugMenuSystem>() is not null, 120));
        _started = Engine.Object.FindAnyObjectByType<DebugMenuSystem>()!;
    }

    /// <summary>
    /// Fails with a clear message when a helper is used before Start, instead of a null reference
    /// further on.
    /// </summary>
    private DebugMenuSystem Menu => _started ?? throw new InvalidOperationException("The program has not been started.");

    /// <summary>Accepts the terms and waits for the play scene and the house ads (or what else the test waits for).</summary>
    private void Play(Func<bool>? loaded = null)
    {
        // Most tests call Play alone. Those that need server values or a look at the page before
        // the ads start call Start first.
        if (_started is null)
            Start();
        // The open menu would take the tap meant for the panel.
        Menu.CloseMenu();
        // Passing true includes inactive objects, because the panel may exist before it is shown.
        // The wait below then watches the view itself become active.
        var panel = Engine.Object.FindAnyObjectByType<ConsentPanelView>(true)!;
        var view = (OptOutCountryView)panel._optOutCountryConsentView!;
        Assert.True(Host.StepUntil(() => view.GameObject.ActiveInHierarchy, 120), "The consent panel never showed.");
        // Accepts with a real pointer click, so the button has to be visible and not covered.
        Click((RectTransform)view._acceptButton!.Transform);
        Assert.True(Host.StepUntil(() => Scenes.ActiveScene.BuildIndex == UI.TermsPanel.PlaySceneIndex, 120), "The play scene never opened.");
        // By default the test waits for the interstitial, rewarded and MREC ads. The footer is not
        // in the list, and a test whose player gets fewer ads passes its own condition.
        loaded ??= () => Ads.IsInterstitialLoaded && Ads.IsRewardedLoaded && Ads.IsMrecLoaded;
        // Loaded ads are not enough: the menu must also have seen the ads module finish its
        // post-initialization, or the pages would still show their "not finalized" texts.
        Assert.True(StepUntil(() => Menu.IsModulePostInitialized(typeof(IAds)) && loaded(), 600), "The house ads never loaded.");
        // The plugin answers "loaded" at once; the load's details reach the wrappers on the next frames.
        Settle();
    }

    // Lets the phone's threads deliver between frames, so callbacks reach the main thread.
    private bool StepUntil(Func<bool> condition, int maxFrames)
    {
        // Checks the condition before each frame and once more after the last, so a condition
        // already met costs no frame and one met by the final frame still counts. With maxFrames 0
        // it is checked once.
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            _phone.Runtime.WaitIdle();
            Host.Step();
        }
        return condition();
    }

    private void Settle(int frames = 3)
    {
        // Runs a fixed number of frames for effects that have no condition to wait on. Work queued
        // by the phone in one round is delivered by the frame that follows.
        for (var i = 0; i < frames; i++)
        {
            _phone.Runtime.WaitIdle();
            Host.Step();
        }
    }

    private T Open<T>() where T : DebugMenuPage
    {
        // Single makes a missing or doubled page an error at once. The page is then selected by
        // its position in Menu.Pages, which must match the order of the tabs.
        var page = Menu.Pages.OfType<T>().Single();
        // Opens the menu and leaves it open. A test that then needs the game's own UI has to close
        // it again.
        Services.TestDevice!.Open();
        Menu.OnTabSelected(Menu.Pages.ToList().IndexOf(page));
        Host.Step();
        return page;
    }

    private void Click(RectTransform target)
    {
        var r = target.WorldRect;
        // Aims at the middle of the target: with X 100 and width 50 the pointer goes to 125. Press
        // and release get a frame each, because a click needs to see both states.
        var at = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        Host.InputState.SetPointer(at, true);
        Host.Step();
        Host.InputState.SetPointer(at, false);
        Host.Step();
    }

    private static ButtonControl Button(DebugMenuPage page, string label)
    {
        // Gathers plain buttons and both halves of dual buttons, then insists on exactly one
        // match. A label used more than once, such as "Force Send Event", has to be reached
        // another way.
        var buttons = page.Controls.OfType<ButtonControl>()
            .Concat(page.Controls.OfType<DualButtonControl>().SelectMany(d => new[] { d.LeftButton!, d.RightButton! }))
            .Where(b => b.LabelText!.Content == label).ToList();
        Assert.True(buttons.Count == 1, $"{buttons.Count} buttons are labelled \"{label}\".");
        return buttons[0];
    }

    // Rows in closed sections are out of the pointer's reach: press them as a click would.
    private void Press(DebugMenuPage page, string label, int frames = 3)
    {
        var button = Button(page, label);
        // Invokes the handler directly, which also works when the menu is closed or the button is
        // inactive, so a passing press says nothing about visibility.
        button.Button!.OnClick.Invoke(button.Button!);
        Settle(frames);
    }

    /// <summary>
    /// Several sections reuse a label such as "Info" or "Data", so index picks the row by its order
    /// among rows with that label. An index past the last match throws.
    /// </summary>
    private static string Row(DebugMenuPage page, string label, int index = 0) =>
        page.Controls.OfType<TextControl>().Where(c => Label(c) == label).ElementAt(index).valueText!.Content;

    /// <summary>
    /// Some labels are in italics. Dropping those tags lets tests use the plain words.
    /// </summary>
    private static string Label(TextControl row) =>
        row.LabelText!.Content.Replace("<i>", "", StringComparison.Ordinal).Replace("</i>", "", StringComparison.Ordinal);

    private string? TopNotice()
    {
        // Dialogs are raised from the phone's threads, so it must be idle before the top one is
        // read. Null means that no dialog is open.
        _phone.Runtime.WaitIdle();
        return _phone.Runtime.Dialogs.Top?.Message;
    }

    private void AnswerNotice()
    {
        // Closes the dialog with its positive button and runs frames, so the answer reaches the
        // program before the next step.
        _phone.Runtime.Dialogs.PressTop(DialogButton.Positive);
        Settle();
    }

    // Where the plugin puts the MREC's top-left corner for a centre given in pixels from the bottom left.
    private (int X, int Y) PluginPosition(int x, int y) =>
        (x - (int)(Plugin.MrecWidthInPixels / 2), (int)(Screen.Height - y - Plugin.MrecHeightInPixels / 2));

    /// <summary>
    /// Removes anything between angle brackets, so colour and bold tags don't have to be repeated
    /// in the expected texts.
    /// </summary>
    private static string Plain(string text) => System.Text.RegularExpressions.Regex.Replace(text, "<[^>]+>", "");

    [Fact]
    public void OpenedBeforeTheAdsStartThePageSaysSoAndFollowsOnceTheyHave()
    {
        Start();
        var page = Open<AdsDebugPage>();
        // The page is opened while the terms are still waiting, so the ads module has not finished
        // and its rows hold the grey placeholder status.
        Assert.Equal(ColorUtilities.ToGray(AdsDebugPage.NotFinalizedStatus), Row(page, "Ad State"));
        Assert.EndsWith(AdsDebugPage.NotFinalizedStatus, Plain(Row(page, "", 0)), StringComparison.Ordinal);
        Assert.Equal(ColorUtilities.ToGray(AdsDebugPage.NotFinalizedStatus), Row(page, "Info", 0));
        Assert.Equal("Interstitial Probabilities:\nConfig not yet loaded", Row(page, "Configs"));
        Assert.Equal("Unknown", Row(page, "Ads Muted"));

        Play();
        // The page was opened before the ads were ready and is read again only after an explicit
        // refresh.
        page.RefreshPage();
        // A first launch plays the tutorial, which keeps the footer off screen.
        Assert.Equal("Footer Loaded: True\nFooter Visible: False\nMrec Loaded: True\nMrec Visible: False\nInterstitial Loaded: True\nRewarded Loaded: True",
            Plain(Row(page, "Ad State")));
        // Index 0 is the footer's ban list, and the ban that explains "Footer Visible: False"
        // above must be named in it.
        Assert.Equal("<b>Footer bans:</b>\nBan: Tutorial", Row(page, "Ad Bans", 0));
        Assert.StartsWith("Mediation Type:: Max\nCorvaneMediationVersion: ", Plain(Row(page, "")), StringComparison.Ordinal);
        Assert.Contains("Adapters Status", Row(page, ""), StringComparison.Ordinal);
        Assert.Equal("Footer Loaded: True\nFooter info: Adapter: HouseAdapter\nFooter Visible: False", Plain(Row(page, "Info", 0)));
        // The four Info rows follow the order of the ad types on the page: the footer is at 0 and
        // the rewarded video at 3.
        Assert.Equal("RewardedVideo Loaded: True\nRewardedVideo info: Adapter: HouseAdapter", Plain(Row(page, "Info", 3)));
        Assert.StartsWith("Interstitial Probabilities:\nNewGame: 0\n", Row(page, "Configs"), StringComparison.Ordinal);
        Assert.Equal("<b>Ad Unit ID:</b> house-footer\n<b>Amazon Ad Unit ID:</b> house-amazon-footer", Row(page, "Current Ad Unit Ids", 0));
        Assert.All(page.Controls.OfType<TextControl>().Where(c => Label(c) == "PostBidding Data"),
            c => Assert.Equal("Not a post-bidding mediation", c.valueText!.Content));
        // The game's sound switch reaches the page through the bus.
        _boot.Mediator.Send(new SoundStateChanged(false));
        // Sound off has to turn into ads muted, so a false message gives the row "True". Before
        // the ads started it read "Unknown".
        page.RefreshPage();
        Assert.Equal("True", Row(page, "Ads Muted"));
        Assert.Equal(Ads.Permissions.ToString(), Row(page, "Permissions"));
    }

    [Fact]
    public void TestRevenueReachesEveryRevenueListenerAndTheGeneralButtonsDriveThePlugin()
    {
        Play();
        var page = Open<AdsDebugPage>();
        // Takes the statistics object the running module registered, not a new one, so its total
        // includes anything paid since the boot.
        var stats = (AdsStats)Menu.ModuleMap[typeof(AdsStats)].Instance!;
        var reports = new List<AnalyticsEvent>();
        _boot.Mediator.Listen<AnalyticsEvent>(reports.Add);
        // The total is compared with this starting value, because house ads may already have
        // earned something.
        var before = stats.CumulativeLtv;

        Press(page, "Add $1 to LTV");
        Press(page, "Add $0.1 to LTV");
        Press(page, "Add $0.01 to LTV");
        // Revenue is counted in micros, millionths of a dollar: 1,000,000 + 100,000 + 10,000 =
        // 1,110,000.
        Assert.Equal(before + 1_110_000, stats.CumulativeLtv);
        Assert.EndsWith("Cumulative LTV: " + (before + 1_110_000), Plain(Row(page, "Stats", 0)), StringComparison.Ordinal);
        var paid = Open<PaidEventsAggregatorDebugPage>();
        // The list holds the newest entry first. The cent pressed last is at index 0 and the
        // dollar pressed first at index 2.
        Assert.Equal(("Rewarded", "dummy", 10_000L), paid.PaidEvents[0]);
        Assert.Equal(("Rewarded", "dummy", 1_000_000L), paid.PaidEvents[2]);
        // Over the Firebase threshold, the dollar went out as one aggregated report.
        Assert.Contains(reports, e => e.EventId == FirebasePaidEventsAggregator.FirebasePaidEventId);

        page = Open<AdsDebugPage>();
        var toggle = page.Controls.OfType<ToggleControl>().Single(t => t.LabelText!.Content == "Fullscreen blocker visible");
        // The blocker is not on the IAds interface, so the test casts to the concrete class to see
        // whether the toggle really reached it.
        var blocker = ((CorvaneCore.Ads.Ads)Ads).Interstitial.Blocker!;
        Assert.False(blocker.IsVisible);
        toggle.Toggle!.IsOn = true;
        Host.Step();
        Assert.True(blocker.IsVisible);

        Assert.Equal("False", Row(page, "Is test device:"));
        Press(page, "Switch test device status");
        // Checks the plugin as well as the row, so a page that changes only its own text would
        // fail. The second press shows that the button switches back.
        Assert.True(Plugin.IsTestMode);
        Assert.Equal("True", Row(page, "Is test device:"));
        Press(page, "Switch test device status");
        Assert.False(Plugin.IsTestMode);

        Press(page, "Open Ad Debugger");
        Assert.True(StepUntil(() => TopNotice() is not null, 10));
        Assert.Equal(MediationManager.InspectorFailedMessage + MediationPlugin.InspectorError, TopNotice());
        AnswerNotice();
    }

    [Fact]
    public void TheFooterAndMrecButtonsMoveTheStandInsBannersAndTheBansFollow()
    {
        Play();
        var page = Open<AdsDebugPage>();
        // The tutorial of a first launch holds the footer back; the page lifts its ban.
        Assert.False(Plugin.IsBannerVisible);
        Press(page, "Remove all Footer visibility bans");
        Assert.True(Plugin.IsBannerVisible);
        Press(page, "Hide footer");
        Assert.False(Plugin.IsBannerVisible);
        Press(page, "Show Footer Top Centered");
        // Visible and on top are separate plugin states. Showing it at the bottom afterwards must
        // keep the first and clear the second.
        Assert.True(Plugin.IsBannerVisible && Plugin.IsBannerOnTop);
        Press(page, "Show Footer Bottom Centered");
        Assert.True(Plugin.IsBannerVisible && !Plugin.IsBannerOnTop);

        var ban = new AdVisibilityBan("Checked by the page");
        // Adding a ban through the manager has to hide the footer at once, without any button on
        // the page.
        Services.AdVisibilityBanManager!.AddBan(AdType.Footer, ban);
        page.RefreshPage();
        Assert.False(Plugin.IsBannerVisible);
        Assert.Equal("<b>Footer bans:</b>\nBan: Checked by the page", Row(page, "Ad Bans", 0));
        Press(page, "Remove all Footer visibility bans");
        Assert.Equal("<b>Footer bans:</b>\nNo bans added", Row(page, "Ad Bans", 0));
        // Lifting the last ban brings the footer back by itself, because it was still requested
        // when the ban was added.
        Assert.True(Plugin.IsBannerVisible);

        Press(page, "Show mrec center of screen");
        Assert.True(Plugin.IsMrecVisible);
        // The page takes the MREC's centre, counted from the bottom left, while the plugin stores
        // its top-left corner from the top. PluginPosition does that conversion for the expected
        // value.
        Assert.Equal(PluginPosition(Screen.Width / 2, Screen.Height / 2), Plugin.MrecPosition);
        // The MREC keeps the footer off screen while it shows.
        Assert.Contains("MRec is shown.", Row(page, "Ad Bans", 0), StringComparison.Ordinal);
        Press(page, "Hide mrec");
        Assert.False(Plugin.IsMrecVisible);

        // Finds the two inputs by label. They feed the "at x,y" button, which must use the typed
        // 400 and 300 instead of the centre used before.
        var x = page.Controls.OfType<TextWithInput>().Single(i => i.labelText!.Content == "X");
        var y = page.Controls.OfType<TextWithInput>().Single(i => i.labelText!.Content == "Y");
        x.inputField!.Text = "400";
        y.inputField!.Text = "300";
        Press(page, "Show mrec at x,y");
        Assert.Equal(PluginPosition(400, 300), Plugin.MrecPosition);
        // Changes the page's stored position and the text in the input, both checked below, with
        // the text in invariant digits.
        Press(page, "Set x,y to center of screen");
        Assert.Equal((Screen.Width / 2, Screen.Height / 2), page.MrecPosition);
        Assert.Equal((Screen.Width / 2).ToString(System.Globalization.CultureInfo.InvariantCulture), x.inputField.Text);
        Press(page, "Show Mrec Top Centered");
        Assert.True(Plugin.IsMrecOnTop);
        Press(page, "Hide mrec");
    }

    [Fact]
    public void ANoAdsPlayerGetsNoFooterImpressionThroughARoundItsPanelsAndTheNextRound()
    {
        // The server's inventory grants item_no_ads from the start, so the permission must already
        // be in force when the ads initialize.
        Start(new() { ["InventoryConfig"] = """{"InitialItems":[{"ItemId":"item_no_ads","Count":1}]}""" });
        // Waits for the rewarded ad alone, as the default condition also asks for ad types this
        // player may not get.
        Play(() => Ads.IsRewardedLoaded);
        var stats = Menu.ModuleMap[typeof(AdsStats)].Instance as AdsStats ?? throw new InvalidOperationException("No ad statistics.");
        Assert.False(Ads.Permissions.IsFooterAllowed);

        // A round to its end, its panel (which bans the footer until Next) and Next into the next round.
        var zenq = Open<Util.ZenquilDebugPage>();
        // Closes the menu so that it can't cover the game during the round. Press still works,
        // because it calls the button's handler directly.
        Menu.CloseMenu();
        Press(zenq, "Finish Current Round");
        var panel = Engine.Object.FindAnyObjectByType<Zenq.RoundEndedPanel>(true)!;
        // Waits for two things, the panel fully shown and Next enabled, since pressing it earlier
        // would not be what a player can do.
        Assert.True(StepUntil(() => panel.VisibilityState == ModalSystem.Scripts.Showable.VisibilityState.Shown && panel.continueButton!.Interactable, 900),
            "The round-end panel never let Next be pressed.");
        Assert.False(panel.IsMrecSlotOpen);
        panel.OnNextButtonPressed();
        // The next round has begun when a different panel object is found, so the comparison with
        // the old one matters: without it the first panel would satisfy the wait.
        Assert.True(StepUntil(() => Engine.Object.FindAnyObjectByType<Zenq.RoundEndedPanel>(true) is { } next && next != panel, 900), "The next round never began.");
        // Thirty more frames give a late footer request time to happen before the test claims
        // there was none.
        Settle(30);

        Assert.False(Ads.IsFooterVisible);
        // The same rule is checked at several levels: the visible state, the counted impressions,
        // and the plugin calls both in memory and in the call file. A footer shown only for a
        // moment would still leave a call behind.
        Assert.Equal(0, stats.GetImpressionsOfAdType(AdType.Footer));
        Assert.DoesNotContain(_phone.Runtime.Calls.All, c => c.Method == "ShowBanner");
        Assert.DoesNotContain("ShowBanner", File.ReadAllText(_phone.Runtime.Calls.FilePath!));
    }

    [Fact]
    public void TheMrecPlaceholderIsAMagentaBoxTheMrecShowsOverUntilItIsClickedOrThePageCloses()
    {
        Play();
        var page = Open<AdsDebugPage>();
        var create = Button(page, "Create Mrec Placeholder");
        var pair = page.Controls.OfType<DualButtonControl>().Single(d => d.LeftButton!.LabelText!.Content == "Move Placeholder to x,y");
        // The buttons for moving and using the placeholder stay hidden until one exists. Creating
        // it swaps them with the create button, and removing it swaps them back.
        Assert.False(pair.GameObject.ActiveSelf);
        page.Controls.OfType<TextWithInput>().Single(i => i.labelText!.Content == "X").inputField!.Text = "360";
        page.Controls.OfType<TextWithInput>().Single(i => i.labelText!.Content == "Y").inputField!.Text = "700";

        Press(page, "Create Mrec Placeholder");
        var box = page.Placeholder!;
        Assert.Equal(AdsDebugPage.PlaceholderName, box.GameObject.Name);
        // The box is a child of the menu, so it inherits the menu's scale. The size checks below
        // depend on this.
        Assert.Same(Menu.Transform, box.Parent);
        Assert.Equal(new Color(1, 0, 1, 1), box.GameObject.GetComponent<Image>()!.Color);
        var scale = Menu.Transform.LocalScale;
        var size = Ads.MrecSizeInPixels;
        // The pixel size is divided by the menu's scale and enlarged by 2%, so the box shows as a
        // thin edge around the ad. For example, 750 pixels at scale 1.25 give 600, and with the
        // margin 612.
        Assert.Equal(size.X / scale.X * 1.02f, box.SizeDelta.X, 3);
        Assert.Equal(size.Y / scale.Y * 1.02f, box.SizeDelta.Y, 3);
        Assert.Equal(new Vector2(360, 700), new Vector2(box.Position.X, box.Position.Y));
        Assert.False(create.GameObject.ActiveSelf);
        Assert.True(pair.GameObject.ActiveSelf);

        // Only Y changes, and the box moves when the button is pressed, not as the text is typed.
        page.Controls.OfType<TextWithInput>().Single(i => i.labelText!.Content == "Y").inputField!.Text = "600";
        Press(page, "Move Placeholder to x,y");
        Assert.Equal(600, box.Position.Y, 3);
        Press(page, "Show Mrec at Placeholder");
        // The controller truncates the box's world position, which may lie a hair below the pixel.
        var (expectedX, expectedY) = PluginPosition(360, 600);
        Assert.Equal(expectedX, Plugin.MrecPosition!.Value.X);
        Assert.InRange(Plugin.MrecPosition.Value.Y, expectedY, expectedY + 1);

        // The box lies over the menu: a click on it takes it away.
        Click(box);
        // One more frame lets the destruction take effect before IsDestroyed is read.
        Host.Step();
        Assert.True(box.GameObject.IsDestroyed);
        Assert.Null(page.Placeholder);
        Assert.True(create.GameObject.ActiveSelf);
        Assert.False(pair.GameObject.ActiveSelf);

        // A second box shows that the click left the page able to create a new one.
        Press(page, "Create Mrec Placeholder");
        box = page.Placeholder!;
        // Leaving the page takes the box away.
        Open<PaidEventsAggregatorDebugPage>();
        Host.Step();
        Assert.True(box.GameObject.IsDestroyed);
        // Leaving the page must also bring the create button back, or the page would return with
        // no way to make a box.
        Assert.True(create.GameObject.ActiveSelf);

        // So does closing the menu: the box must not stay over the table and take its taps.
        page = Open<AdsDebugPage>();
        Press(page, "Create Mrec Placeholder");
        box = page.Placeholder!;
        // Clicks the real close button with the pointer, so the test covers the same path as a
        // user closing the menu.
        Click(Menu.CloseButton!.GetComponent<RectTransform>()!);
        Host.Step();
        Assert.False(Menu.IsOpened);
        Assert.True(box.GameObject.IsDestroyed);
        Assert.Null(page.Placeholder);
    }

    [Fact]
    public void TheFullscreenButtonsShowTheStandInsAdsAndReportHowTheyEnded()
    {
        Play();
        var page = Open<AdsDebugPage>();
        Press(page, "Show Interstitial");
        // Presses the page's button but asks the plugin which ad is up, so the request has gone
        // all the way through.
        Assert.Equal(PluginAdUnit.Interstitial, Plugin.Fullscreen?.Unit);
        Plugin.CloseFullscreen();
        // The close callback arrives from the phone some frames later, so the test waits for the
        // log line instead of reading it straight away.
        Assert.True(StepUntil(() => _boot.Log.Messages.Contains("[CVAds]: Interstitial ad closed (state: Shown)"), 30));
        page.RefreshPage();
        // The row goes on with further interstitial figures. Cutting it at "Interstitial Desired"
        // leaves the impression count at the end, where EndsWith checks it.
        Assert.EndsWith("Interstitial Impressions: 1", Plain(Row(page, "Stats", 2)).Split("\nInterstitial Desired")[0], StringComparison.Ordinal);

        // The next rewarded ad may still be loading, and a press before it is ready would show
        // nothing.
        Assert.True(StepUntil(() => Ads.IsRewardedLoaded, 300));
        Press(page, "Show Rewarded");
        Assert.Equal(PluginAdUnit.Rewarded, Plugin.Fullscreen?.Unit);
        // The reward depends on the full duration having passed before the close. The clock is
        // moved first, and Settle then delivers the plugin's callback.
        Host.Advance(Plugin.RewardedDuration);
        Settle();
        Plugin.CloseFullscreen();
        Assert.True(StepUntil(() => _boot.Log.Messages.Contains("[CVAds]: Should reward the user"), 30));
        Assert.Contains("[CVAds]: rewarded ad was shown", _boot.Log.Messages);
        page.RefreshPage();
        Assert.Contains("rewardUser: 1", Plain(Row(page, "Stats", 3)), StringComparison.Ordinal);

        // Closed early, the rewarded ad is cancelled.
        Assert.True(StepUntil(() => Ads.IsRewardedLoaded, 300));
        Press(page, "Show Rewarded");
        // Closed without moving the clock, so the duration has not passed and the ad must end as
        // cancelled, with no reward.
        Plugin.CloseFullscreen();
        Assert.True(StepUntil(() => _boot.Log.Messages.Contains("[CVAds]: Rewarded ad cancelled"), 30));
    }

    [Fact]
    public void TheAggregatorPageNotifiesAfterWatchedAdsAndKeepsTheLatestTwentyFivePaidImpressions()
    {
        Play();
        var page = Open<PaidEventsAggregatorDebugPage>();
        // Without remote values only the Firebase aggregator runs.
        Assert.Equal(["Firebase"], page.Controls.OfType<ButtonControlWithImage>().Select(b => b.LabelText!.Content));

        Press(page, "Show Interstitial");
        Assert.NotNull(Plugin.Fullscreen);
        Plugin.CloseFullscreen();
        // The page itself raises this notice once the ad has closed, and it has to be answered
        // before the next one can be on top.
        Assert.True(StepUntil(() => TopNotice() == "You watched an Interstitial", 30));
        AnswerNotice();
        Assert.Contains(page.PaidEvents, e => e is ("Interstitial", "HouseAdapter", > 0));

        Assert.True(StepUntil(() => Ads.IsRewardedLoaded, 300));
        Press(page, "Show Rewarded");
        Host.Advance(Plugin.RewardedDuration);
        Settle();
        Plugin.CloseFullscreen();
        Assert.True(StepUntil(() => TopNotice() == "You watched a Rewarded", 30));
        AnswerNotice();

        // Twenty-six payments with values 1 to 26 are one more than the list keeps. The oldest of
        // them, Net1, drops out along with the impressions from the ads watched above.
        for (var i = 1; i <= 26; i++)
            _boot.Mediator.Send(new AdPaid(AdType.Interstitial, i, "USD", "com.example.net.Net" + i, "u", "p"));
        page.RefreshPage();
        var lines = Row(page, "Latest 25 Paid Events").Split('\n');
        Assert.Equal(PaidEventsAggregatorDebugPage.MaxPaidEventsLength, lines.Length);
        // Newest first: Net26 leads and Net2 is last. The network's class name is cut down to the
        // part after its last dot, so com.example.net.Net26 shows as Net26.
        Assert.Equal("Interstitial\tNet26\t26", lines[0]);
        Assert.Equal("Interstitial\tNet2\t2", lines[^1]);
        Press(page, "Clear List");
        Assert.Equal("No events have been registered", Row(page, "Latest 25 Paid Events"));
    }

    [Fact]
    public void EachEnabledAggregatorHasItsSectionWithThresholdsAndItsButtonsActOnIt()
    {
        // The thresholds are in dollars here and appear on the page in micros. Firebase is not
        // among the enabled aggregators but still gets a section, as it does without any remote
        // values.
        Start(new Dictionary<string, string>
        {
            [AggregatorsRcData.KeyName] = "{\"FirebaseThreshold\":0.1,\"FbAggregatorThreshold\":0.2,\"Inter25Threshold\":0.5,\"Inter25TriggerCount\":3,"
                + "\"InterLtvTriggerCount\":2,\"EnabledAggregators\":[\"FacebookIap\",\"Inter25\",\"InterLtv\"]}",
        });
        Play();
        var reports = new List<AnalyticsEvent>();
        _boot.Mediator.Listen<AnalyticsEvent>(reports.Add);
        var page = Open<PaidEventsAggregatorDebugPage>();
        var sections = page.Controls.OfType<ButtonControlWithImage>().Select(b => b.LabelText!.Content).ToList();
        Assert.Equal(["RC: ad_revenue_params", "Firebase", "Facebook", "LightweightInterstitial Events", "Interstitial LTV"], sections);
        // The title rows are the ones with a label and an empty value. They carry other names than
        // the section buttons, so both lists are checked, order included.
        Assert.Equal(["Firebase", "Facebook", "LightweightInterstitialBased", "InterstitialBasedLtvSender"],
            page.Controls.OfType<TextControl>().Where(c => c.valueText!.Content == "" && Label(c) != "").Select(Label));
        // 0.1 dollars is 100,000 micros. The Facebook row below follows the same rule with 0.2 and
        // 200,000.
        Assert.Equal("μ$100000 -> ($0.10)", Row(page, "Threshold", 0));
        Assert.Equal("μ$200000 -> ($0.20)", Row(page, "Threshold", 1));
        Assert.Equal("500000 ($0.50)", Row(page, "Value Threshold"));
        Assert.Equal("3", Row(page, "Count Threshold"));
        // Index 2, not 3, because the lightweight section labels its rows "Value Threshold" and
        // "Count Threshold" and so adds no "Threshold" row.
        Assert.Equal("Interstitial Count: 2", Row(page, "Threshold", 2));

        // The LTV data row starts hidden and the toggle flips it.
        var ltvData = page.Controls.OfType<TextControl>().Where(c => Label(c) == "Data").Last();
        Assert.False(ltvData.GameObject.ActiveSelf);
        Press(page, "Toggle Cached Data");
        Assert.True(ltvData.GameObject.ActiveSelf);
        Press(page, "Toggle Cached Data");
        Assert.False(ltvData.GameObject.ActiveSelf);

        // Firebase: forced, the held revenue goes out and the data starts again.
        _boot.Mediator.Send(new AdPaid(AdType.Interstitial, 5_000, "USD", "com.example.Net", "u", "p"));
        page.RefreshPage();
        Assert.Contains("\"TotalMicros\": ", Row(page, "Data", 0), StringComparison.Ordinal);
        // Every aggregator section has a button with this label, so Button can't find one. The
        // list follows the section order: 0 Firebase, 1 Facebook, 2 lightweight, 3 LTV.
        var forceButtons = page.Controls.OfType<DualButtonControl>().Where(d => d.RightButton!.LabelText!.Content == "Force Send Event").ToList();
        forceButtons[0].RightButton!.Button!.OnClick.Invoke(forceButtons[0].RightButton!.Button!);
        Assert.Contains(reports, e => e.EventId == FirebasePaidEventsAggregator.FirebasePaidEventId);
        Assert.Contains("\"TotalMicros\": 0", Row(page, "Data", 0), StringComparison.Ordinal);

        // Lightweight: forced, it reports its revenue and keeps it.
        var lightweightBefore = Row(page, "Data", 2);
        forceButtons[2].RightButton!.Button!.OnClick.Invoke(forceButtons[2].RightButton!.Button!);
        Assert.Contains(reports, e => e.EventId == LightweightInterstitialBasedPaidEventsAggregator.FirebaseEventName);
        Assert.Equal(lightweightBefore, Row(page, "Data", 2));
        // The left half of the pair resets the cached data, which brings the trigger count to 0.
        forceButtons[2].LeftButton!.Button!.OnClick.Invoke(forceButtons[2].LeftButton!.Button!);
        Assert.Contains("\"Triggers\": 0", Row(page, "Data", 2), StringComparison.Ordinal);

        // LTV: forcing reports only once its count is reached.
        var ltvReports = reports.Count(e => e.EventId == InterstitialBasedLtvSender.EventName);
        forceButtons[3].RightButton!.Button!.OnClick.Invoke(forceButtons[3].RightButton!.Button!);
        Assert.Equal(ltvReports, reports.Count(e => e.EventId == InterstitialBasedLtvSender.EventName));
    }
}
