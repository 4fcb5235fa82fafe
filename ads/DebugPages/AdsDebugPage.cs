/*
 * Builds a debug menu page that drives the ads services by hand and prints their state as text.
 * BuildPage lays out five collapsible sections, whose buttons call the ads, ban and mediation
 * services, while their text rows take either a string computed during the build or a method that
 * can be read again later. The Get methods produce that text: they fill the builder reached
 * through StringBuilder, and Finish copies the result out, so one text must be finished before the
 * next is started. The MREC section also keeps a chosen position and a placeholder box, which live
 * in fields shared by its buttons. That box is parented outside the page, so Close and the menu's
 * MenuClosed event both lead to its removal.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Corvane.Modules.Advertisement.Mediation;
using Corvane.Modules.Advertisement.UI;
using CorvaneCore.Ads;
using CorvaneCore.Ads.Configurations;
using CorvaneCore.Ads.Types;
using CorvaneCore.Ads.Visibility;
using CorvaneCore.DebugMenu;
using CorvaneCore.DebugMenu.Controls;
using CorvaneCore.DebugMenu.Pages;
using CorvaneCore.DebugMenu.Validation;
using CorvaneCore.Messaging;
using CorvaneCore.Messaging.Messages;
using CorvaneCore.Utilities;
using CorvaneCore.Utilities.Extensions;
using Engine;
using Engine.Rendering;
using Engine.UI;
using AdsModule = CorvaneCore.Ads.Ads;
using Object = Engine.Object;

namespace Corvane.Modules.Advertisement.DebugPages;

/// <summary>
/// The advertising page: shows and hides each ad type, lifts bans, switches the plugin's test mode, opens its inspector,
/// injects test revenue and reads the state of every ad unit.
/// </summary>
[DebugPageModuleDependency(typeof(AdsModule))]
[DebugPageTabColor(229, 177, 255)]
[DebugPageRcView(AdsRemoteConfigData.RemoteConfigKey)]
public sealed class AdsDebugPage : DebugMenuPage
{
    /// <summary>What the readiness-bound texts say before the ads module and the mediation manager have finished their post-init.</summary>
    public const string NotFinalizedStatus = "STATUS: Ads module not finalized";

    /// <summary>The adapter, unit and placement name of test revenue.</summary>
    public const string DummyName = "dummy";

    /// <summary>The name of the magenta box an MREC can be shown over.</summary>
    public const string PlaceholderName = "Mrec Placeholder";

    private readonly IAds _ads;
    private readonly MediationManager _mediationManager;
    private readonly AdsStats _adsStats;
    private readonly IMediator _mediator;
    private readonly IAdVisibilityBanManager _banManager;
    /// <summary>
    /// Stays null both before the first read and when the ads service is not an AdsModule, so
    /// _blockerTaken has to tell the two cases apart.
    /// </summary>
    private AdsBlocker? _blocker;
    private bool _blockerTaken;
    private MediationRuntimeData? _mediationRuntimeData;
    private IReadOnlyDictionary<AdType, HashSet<AdVisibilityBan>>? _bans;
    /// <summary>
    /// Position in screen pixels shared by the input fields, the centre button, the placeholder and
    /// the MREC buttons. Both coordinates start at 0, the bottom left corner, until something is
    /// typed or the centre button is pressed.
    /// </summary>
    private int _x;
    private int _y;
    private TextWithInput? _xInput;
    private TextWithInput? _yInput;
    /// <summary>
    /// This button and _placeholderButtons take turns: the create button is active while there is
    /// no box, the move and show pair while there is one. CreatePlaceholder and RemovePlaceholder
    /// swap them, and both must stay in step with _placeholder.
    /// </summary>
    private ButtonControl? _createPlaceholderButton;
    private DualButtonControl? _placeholderButtons;
    /// <summary>
    /// Non-null exactly while the page owns a box and is subscribed to MenuClosed. The create,
    /// move, show and remove methods all test it first.
    /// </summary>
    private RectTransform? _placeholder;

    /// <summary>Keeps the services the page reads and drives.</summary>
    public AdsDebugPage(DebugMenuSystem debugSystem, DebugPageRefs refs, IAds ads, MediationManager mediationManager, AdsStats adsStats,
        IMediator mediator, IAdVisibilityBanManager banManager) : base(debugSystem, refs)
    {
        // A missing service fails here, when the page is constructed, rather than later at the
        // first button press that needs it.
        _ads = ads ?? throw new ArgumentNullException(nameof(ads));
        _mediationManager = mediationManager ?? throw new ArgumentNullException(nameof(mediationManager));
        _adsStats = adsStats ?? throw new ArgumentNullException(nameof(adsStats));
        _mediator = mediator ?? throw new ArgumentNullException(nameof(mediator));
        _banManager = banManager ?? throw new ArgumentNullException(nameof(banManager));
    }

    /// <inheritdoc />
    public override string PageTitle => "Ads";

    /// <summary>The MREC position in screen pixels (origin at the bottom left).</summary>
    public (int X, int Y) MrecPosition => (_x, _y);

    /// <summary>The magenta box, while it exists.</summary>
    public RectTransform? Placeholder => _placeholder;

    // The full-screen tap blocker, the plugin's record and the ban map are read from their owners on first use.
    private AdsBlocker? Blocker
    {
        get
        {
            // The flag makes this a single read, even when the result is null. The ban map and
            // runtime record below work differently: their ??= asks again for as long as the
            // answer is null.
            if (!_blockerTaken)
            {
                // Only the concrete ads module exposes the blocker. With another IAds
                // implementation the cast gives null, and the toggle that uses this property then
                // reads false and does nothing.
                _blocker = (_ads as AdsModule)?.Interstitial.Blocker;
                _blockerTaken = true;
            }
            return _blocker;
        }
    }

    /// <summary>
    /// A null record is not remembered, so a read made before the manager has one does not block
    /// later reads. Once a record is found, the same instance is kept for the life of the page.
    /// </summary>
    private MediationRuntimeData? RuntimeRecord => _mediationRuntimeData ??= _mediationManager.MediationRuntimeData;

    /// <summary>
    /// The map is taken from the concrete ban manager, since the page reaches it by a cast and not
    /// through the interface. Any other implementation gives null, which GetBans shows as no bans.
    /// </summary>
    private IReadOnlyDictionary<AdType, HashSet<AdVisibilityBan>>? Bans => _bans ??= (_banManager as AdVisibilityBanManager)?.Bans;

    /// <summary>
    /// Both modules must have finished post-init, because the texts guarded by this mix values of
    /// the ads service with values of the mediation manager. One finished module is not enough.
    /// </summary>
    private bool IsReady => MenuSystem.IsModulePostInitialized(typeof(IAds)) && MenuSystem.IsModulePostInitialized(typeof(MediationManager));

    /// <inheritdoc />
    public override void BuildPage()
    {
        // The base page is built before the sections are added to it. The sections are then
        // created in the order of these calls.
        base.BuildPage();
        BuildGeneral();
        BuildFooter();
        BuildMrec();
        BuildInterstitial();
        BuildRewarded();
    }

    /// <inheritdoc />
    public override void Close()
    {
        base.Close();
        // Runs on each close, whether or not a box exists, because RemovePlaceholder returns at
        // once when there is none. If MenuClosed has already removed the box, this second call is
        // harmless.
        RemovePlaceholder();
    }

    /// <summary>Sends an impression's revenue the way the plugin's would arrive, so every revenue listener takes it.</summary>
    public void SendTestRevenue(long microDollars) =>
        _mediator.Send(new AdPaid(AdType.Rewarded, microDollars, "USD", DummyName, DummyName, DummyName));

    private void BuildGeneral()
    {
        // Revenue is passed in millionths of a dollar: 1_000_000 is $1, 100_000 is $0.1 and 10_000
        // is $0.01. The blocker's toggle state and the Amazon row are evaluated here, during the
        // build, whereas rows given a method or lambda can pick up later changes.
        var controls = new List<Control>
        {
            AddButton("Add $1 to LTV", () => SendTestRevenue(1_000_000)),
            AddDualButtons("Add $0.1 to LTV", () => SendTestRevenue(100_000), "Add $0.01 to LTV", () => SendTestRevenue(10_000)),
            AddToggle("Fullscreen blocker visible", Blocker?.IsVisible ?? false, value => Blocker?.SetVisible(value), invokeOnSetup: true),
            AddLongText("", GetGeneralInfo),
            AddLongText("Permissions", () => _ads.Permissions.ToString()),
            AddText("Amazon Allowed", _mediationManager.ShouldStartAmazon ? "True" : "False"),
            AddText("Ads Muted", GetAdsMuted),
            AddLongText("Ad State", GetAdState),
            AddLongText("Stats", GetAllStats),
            AddText("Is test device:", () => _mediationManager.IsTestModeEnabled ? "True" : "False"),
            AddDualButtons("Switch test device status", SwitchTestMode, "Open Ad Debugger", _mediationManager.OpenAdDebugInspector),
        };
        AddCollapsible("General", true, controls.ToArray());
    }

    private void BuildFooter()
    {
        // The two footer positions differ only in showOnTop; the plain show button leaves the
        // choice to the default of ShowFooter. Lifting bans is a separate button and does not
        // itself ask for the footer to be shown.
        var controls = new List<Control>
        {
            AddDualButtons("Show Footer", () => _ads.ShowFooter(), "Hide footer", _ads.HideFooter),
            AddDualButtons("Show Footer Top Centered", () => _ads.ShowFooter(showOnTop: true), "Show Footer Bottom Centered", () => _ads.ShowFooter(showOnTop: false)),
            AddButton("Remove all Footer visibility bans", () => _banManager.RemoveAllBans(AdType.Footer)),
            AddLongText("Events", GetFooterEvents),
        };
        controls.AddRange(UnitRows(AdType.Footer));
        controls.Add(AddLongText("Info", GetFooterInfo));
        AddCollapsible("Footer", false, controls.ToArray());
    }

    private void BuildMrec()
    {
        // The callback stores the parsed integer in the field, and nothing moves until a button is
        // pressed. The control is kept so that SetPositionToScreenCentre can write the new number
        // back into it.
        _xInput = AddTextWithInput("X", InputValidations.Int, value => _x = value, "").ChangeKeyboardType(InputContentType.IntegerNumber);
        _yInput = AddTextWithInput("Y", InputValidations.Int, value => _y = value, "").ChangeKeyboardType(InputContentType.IntegerNumber);
        var centre = AddButton("Set x,y to center of screen", SetPositionToScreenCentre);
        // The lambdas read _x and _y when clicked, not when built, so the buttons use the latest
        // typed position. The screen size is likewise read at the click, so a rotated or resized
        // screen gives a fresh centre.
        var controls = new List<Control>
        {
            centre,
            _xInput,
            _yInput,
            AddDualButtons("Show mrec at x,y", () => _ads.ShowMrec(_x, _y, shouldTransposePivotToTopLeft: true),
                "Show mrec center of screen", () => _ads.ShowMrec(Screen.Width / 2, Screen.Height / 2, shouldTransposePivotToTopLeft: true)),
            AddDualButtons("Show Mrec Top Centered", () => _ads.ShowMrec(showOnTop: true), "Show Mrec Bottom Centered", () => _ads.ShowMrec(showOnTop: false)),
            AddDualButtons("Hide mrec", _ads.HideMrec, "Remove all Mrec visibility bans", () => _banManager.RemoveAllBans(AdType.Mrec)),
        };
        _createPlaceholderButton = AddButton("Create Mrec Placeholder", CreatePlaceholder);
        _placeholderButtons = AddDualButtons("Move Placeholder to x,y", MovePlaceholder, "Show Mrec at Placeholder", ShowMrecAtPlaceholder);
        // No box exists when the page is built, so the pair that moves it or shows an ad over it
        // starts hidden. CreatePlaceholder reveals it.
        _placeholderButtons.GameObject.SetActive(false);
        controls.Add(_createPlaceholderButton);
        controls.Add(_placeholderButtons);
        controls.Add(AddLongText("Stats", GetMrecStats));
        controls.AddRange(UnitRows(AdType.Mrec));
        controls.Add(AddLongText("Info", GetMrecInfo));
        AddCollapsible("Mrec", false, controls.ToArray());
    }

    private void BuildInterstitial()
    {
        var controls = new List<Control>
        {
            AddButton("Show Interstitial", () => _ads.ShowInterstitial(1.0f, LogInterstitialOutcome)),
            AddLongText("Stats", GetInterstitialStats),
        };
        // UnitRows puts the same three rows (ids, post-bidding, bans) in each ad section, so a
        // change there reaches all four ad types.
        controls.AddRange(UnitRows(AdType.Interstitial));
        controls.Add(AddLongText("Configs", GetInterstitialProbabilities));
        controls.Add(AddLongText("Info", GetInterstitialInfo));
        AddCollapsible("Interstitial", false, controls.ToArray());
    }

    private void BuildRewarded()
    {
        var controls = new List<Control>
        {
            AddButton("Show Rewarded", () => _ads.ShowRewarded(LogRewardedOutcome)),
            AddLongText("Stats", GetRewardedStats),
        };
        controls.AddRange(UnitRows(AdType.Rewarded));
        controls.Add(AddLongText("Info", GetRewardedInfo));
        AddCollapsible("Rewarded", false, controls.ToArray());
    }

    // Unit ids, the post-bidding text (fixed at build time) and the bans of one ad type.
    private Control[] UnitRows(AdType type) =>
    [
        AddLongText("Current Ad Unit Ids", () => GetUnitIds(type)),
        AddLongText("PostBidding Data", GetPostBiddingData(type)),
        AddLongText("Ad Bans", () => GetBans(type)),
    ];

    /// <summary>
    /// Receives the final state from ShowInterstitial and writes it to the log as it stands,
    /// without telling shown from not shown.
    /// </summary>
    private static void LogInterstitialOutcome(InterstitialAdState state) =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[CVAds]: Interstitial ad closed (state: {0})", state));

    private static void LogRewardedOutcome(RewardedAdState state)
    {
        // Cancelled and Rewarded both log that the ad was shown, because in either case it
        // appeared; they differ only in whether a reward is due. NotShown logs a single line, and
        // a state outside these three logs nothing. No reward is granted here.
        switch (state)
        {
            case RewardedAdState.NotShown:
                Log.Info("[CVAds]: Could not show rewarded ad");
                break;
            case RewardedAdState.Cancelled:
                Log.Info("[CVAds]: rewarded ad was shown");
                Log.Info("[CVAds]: Rewarded ad cancelled");
                break;
            case RewardedAdState.Rewarded:
                Log.Info("[CVAds]: rewarded ad was shown");
                Log.Info("[CVAds]: Should reward the user");
                break;
        }
    }

    private void SwitchTestMode()
    {
        // The flag is flipped before the update call, which takes no argument and so can only
        // learn the new value from the manager itself. Reversing the two lines would make it run
        // with the old value.
        _mediationManager.IsTestModeEnabled = !_mediationManager.IsTestModeEnabled;
        _mediationManager.UpdateTestDeviceStatus();
    }

    private void SetPositionToScreenCentre()
    {
        // Integer division drops the half pixel: a screen 1081 wide gives 540. The fields are set
        // directly and first, so the position is right even if the page has not been built and
        // there are no inputs to fill.
        _x = Screen.Width / 2;
        _y = Screen.Height / 2;
        // The fields show the position the buttons will use.
        if (_xInput?.inputField is { } x)
            x.Text = _x.ToString(CultureInfo.InvariantCulture);
        if (_yInput?.inputField is { } y)
            y.Text = _y.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Makes the magenta box at the chosen position, sized like the MREC; a click on it takes it away.</summary>
    public void CreatePlaceholder()
    {
        // Allows one box at a time. A second one would overwrite the reference to the first, which
        // could then no longer be removed, and would add a second MenuClosed subscription.
        if (_placeholder is not null)
            return;
        // The buttons are null until BuildPage has run. The null checks let this public method
        // make a box without them.
        _placeholderButtons?.GameObject.SetActive(true);
        _createPlaceholderButton?.GameObject.SetActive(false);
        var go = new GameObject(PlaceholderName, typeof(RectTransform));
        var rect = (RectTransform)go.Transform;
        // The box hangs directly under the menu's root, whose scale is needed below to turn pixels
        // into the box's own units.
        var root = MenuSystem.Transform;
        rect.SetParent(root, worldPositionStays: false);
        var image = go.AddComponent<Image>();
        image.Color = new Color(1, 0, 1, 1);
        // The image has to take pointer hits, since the button added next relies on it to receive
        // the click that removes the box.
        image.RaycastTarget = true;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(_ => RemovePlaceholder());
        var scale = root.LocalScale;
        var size = _ads.MrecSizeInPixels;
        // The parent's scale enlarges the box again on screen, so the pixel size is divided by it
        // first. The factor 1.02 leaves the box 2% larger than the ad, so a rim stays visible
        // around it. An ad of 300 by 250 pixels under a scale of 2 gives 150 by 125, then 153 by
        // 127.5.
        rect.SizeDelta = new Vector2(size.X / scale.X, size.Y / scale.Y) * 1.02f;
        // Must be set before MovePlaceholder, which does nothing while the field is null and would
        // leave the box at its default position.
        _placeholder = rect;
        MovePlaceholder();
        // The box lies outside the menu's content: closing the menu must take it along, or it would stay over the table and take its taps.
        MenuSystem.MenuClosed += RemovePlaceholder;
    }

    /// <summary>Takes the box away and offers to make it again; nothing when there is none.</summary>
    public void RemovePlaceholder()
    {
        if (_placeholder is null)
            return;
        // Pairs with the subscription made in CreatePlaceholder. Without it, each box made and
        // removed would leave one more handler on the menu, keeping this page reachable.
        MenuSystem.MenuClosed -= RemovePlaceholder;
        Object.Destroy(_placeholder.GameObject);
        // Clearing the reference is what allows CreatePlaceholder to make a new box and turns
        // further removals into no-ops.
        _placeholder = null;
        _placeholderButtons?.GameObject.SetActive(false);
        _createPlaceholderButton?.GameObject.SetActive(true);
    }

    /// <summary>
    /// Applies the current position once, on creation or on a button press; typing new numbers does
    /// not move the box by itself. The pixel values are used directly as the position, without the
    /// scale division that the size needs.
    /// </summary>
    private void MovePlaceholder()
    {
        if (_placeholder is not null)
            _placeholder.Position = new Vector3(_x, _y, 0);
    }

    private void ShowMrecAtPlaceholder()
    {
        // Hands over the box's rectangle instead of coordinates, so the ad follows where the box
        // really is, even if _x and _y have been changed since it was last moved.
        if (_placeholder is not null)
            _ads.ShowMrec(_placeholder, isCanvasOverlay: true);
    }

    private string GetAdsMuted()
    {
        // Mute is inferred from the last sound message and is its inverse: IsOn true reads as
        // "False". Until such a message has been sent there is nothing to infer from, hence
        // "Unknown".
        if (!_mediator.TryGetLastMessage<SoundStateChanged>(out var sound))
            return "Unknown";
        return sound.IsOn ? "False" : "True";
    }

    /// <summary>The mediation, and once the ads have started the plugin's versions and adapters (grey).</summary>
    public string GetGeneralInfo()
    {
        var text = StringBuilder.Clear();
        UiUtilities.AppendValue(text, "Mediation Type:", _ads.MediationType.ToString());
        // The mediation type is shown in either case; the versions and adapter status are only
        // asked for once both modules are ready.
        if (IsReady)
        {
            UiUtilities.AppendValue(text, "CorvaneMediationVersion", _mediationManager.Version);
            UiUtilities.AppendValue(text, "MediationNetworkSDKVersion", _mediationManager.MediationNetworkSDKVersion);
            text.AppendLine("Adapters Status").AppendLine(_mediationManager.AdaptersStatus);
        }
        else
        {
            text.AppendLine(NotFinalizedStatus);
        }
        return ColorUtilities.ToGray(Finish(text));
    }

    /// <summary>The loaded and visible flags of the four units.</summary>
    public string GetAdState()
    {
        // Returns before touching the ads flags, so an unfinished module is reported as such and
        // not as four unloaded ads.
        if (!IsReady)
            return ColorUtilities.ToGray(NotFinalizedStatus);
        var text = StringBuilder.Clear();
        UiUtilities.AppendValue(text, "Footer Loaded", _ads.IsFooterLoaded);
        UiUtilities.AppendValue(text, "Footer Visible", _ads.IsFooterVisible);
        UiUtilities.AppendValue(text, "Mrec Loaded", _ads.IsMrecLoaded);
        UiUtilities.AppendValue(text, "Mrec Visible", _ads.IsMrecVisible);
        UiUtilities.AppendValue(text, "Interstitial Loaded", _ads.IsInterstitialLoaded);
        UiUtilities.AppendValue(text, "Rewarded Loaded", _ads.IsRewardedLoaded);
        return Finish(text);
    }

    /// <summary>Impressions, wishes, success ratio and lifetime revenue over all ads (grey).</summary>
    public string GetAllStats()
    {
        // Unlike the state texts, the statistics do not wait for IsReady, because they come from
        // the stats service alone.
        var text = StringBuilder.Clear();
        UiUtilities.AppendValue(text, "ImpressionsOfAllAds", _adsStats.GetImpressionsOfAllAds());
        UiUtilities.AppendValue(text, "DesiredImpressionOfAllAds", _adsStats.GetDesiredImpressionOfAllAds());
        UiUtilities.AppendValue(text, "SuccessShowRatioOfAllAds", Number(_adsStats.GetSuccessShowRatioOfAllAds()));
        text.AppendLine();
        UiUtilities.AppendValue(text, "Cumulative LTV", _adsStats.CumulativeLtv);
        return ColorUtilities.ToGray(Finish(text));
    }

    private string GetFooterEvents()
    {
        var text = StringBuilder.Clear();
        text.AppendLine();
        UiUtilities.AppendValue(text, "impressionBanner", _adsStats.GetImpressionsOfAdType(AdType.Footer));
        UiUtilities.AppendValue(text, "clickBanner", _adsStats.GetClicksOfAdType(AdType.Footer));
        return Finish(text);
    }

    /// <summary>The unit id of the type and its Amazon slot.</summary>
    public string GetUnitIds(AdType type)
    {
        // The last arm serves Rewarded and also catches any type not named above it. A null or
        // empty Amazon id is shown as disabled requests, so the row is never left blank.
        var (id, amazon) = type switch
        {
            AdType.Footer => (_ads.FooterAdUnitId, _ads.FooterAmazonAdUnitId),
            AdType.Mrec => (_ads.MrecAdUnitId, _ads.MrecAmazonAdUnitId),
            AdType.Interstitial => (_ads.InterstitialAdUnitId, _ads.InterstitialAmazonAdUnitId),
            _ => (_ads.RewardedAdUnitId, _ads.RewardedAmazonAdUnitId),
        };
        return "<b>Ad Unit ID:</b> " + id + "\n<b>Amazon Ad Unit ID:</b> " + (string.IsNullOrEmpty(amazon) ? "Requests disabled for this type" : amazon);
    }

    /// <summary>The bans in force on the type, one per line.</summary>
    public string GetBans(AdType type)
    {
        var text = StringBuilder.Clear();
        text.Append("<b>").Append(type).Append(" bans:</b>").AppendLine();
        // A missing map, a type without an entry and an empty set all end in the same "No bans
        // added" line.
        if (Bans is { } map && map.TryGetValue(type, out var bans) && bans.Count > 0)
        {
            foreach (var ban in bans)
                text.AppendLine(ban.ToString());
        }
        else
        {
            text.AppendLine("No bans added");
        }
        return Finish(text);
    }

    /// <summary>The post-bidding waterfall of the type as the plugin was given it, or why there is none.</summary>
    public string GetPostBiddingData(AdType type) => PostBiddingText(_ads.MediationType, RuntimeRecord, type);

    /// <summary>The post-bidding waterfall of the type in the plugin's record under the mediation, or why there is none.</summary>
    public static string PostBiddingText(AdsMediationType mediation, MediationRuntimeData? record, AdType type)
    {
        // Only the two post-bidding mediations have waterfalls to print. The rest get a fixed
        // sentence without the record being looked at, so a null record is fine here and also
        // further down.
        if (mediation is not (AdsMediationType.PBMax or AdsMediationType.PBMaxFloor))
            return "Not a post-bidding mediation";
        // Max floors went to the plugin divided by 1000; they read as the configured CPM again.
        var multiplier = mediation == AdsMediationType.PBMax ? 1000 : 1;
        var set = record?.waterfallAdUnits;
        // Footer and Mrec have no per-network lists, so they carry null there. A null record makes
        // both parts null, and the text then says that no units were found.
        var (waterfall, perNetwork) = type switch
        {
            AdType.Footer => (set?.banner, null),
            AdType.Mrec => (set?.mrec, null),
            AdType.Interstitial => (set?.interstitial, set?.interstitialPerNetwork),
            _ => (set?.rewarded, (List<MediationRuntimeData.WaterfallPerNetwork>?)set?.rewardedPerNetwork),
        };
        var text = StringBuilder.Clear();
        // This test also protects AppendFloorWaterfall, which reads the first entry without
        // checking.
        if (waterfall is null || waterfall.Count == 0)
        {
            text.AppendLine("No waterfall ad units found.");
        }
        else if (mediation == AdsMediationType.PBMaxFloor)
        {
            AppendFloorWaterfall(text, waterfall, multiplier);
        }
        else
        {
            // PBMax gives each entry its own block with id and price, numbered from 1 for the
            // reader: index 0 prints as "Ad Unit (1)".
            for (var i = 0; i < waterfall.Count; i++)
            {
                text.AppendFormat(CultureInfo.InvariantCulture, "<b>Ad Unit ({0}):</b>\n--ID: {1}\n--Floor price: {2}", i + 1, waterfall[i].adUnit,
                    Price(waterfall[i], multiplier)).AppendLine();
            }
        }
        // Checked apart from the main waterfall, so per-network lists are still printed when the
        // main one is empty.
        if (mediation == AdsMediationType.PBMaxFloor)
        {
            if (perNetwork is null || perNetwork.Count == 0)
            {
                text.AppendLine("No per-network waterfall ad units found.");
            }
            else
            {
                text.AppendLine("\n<b>Per-Network Waterfalls:</b>");
                // Networks with a null or empty waterfall are skipped, since AppendFloorWaterfall
                // needs at least one entry. If all are skipped, only the heading appears.
                foreach (var network in perNetwork.Where(n => n.waterfall is { Count: > 0 }))
                {
                    text.Append("<b>Network:</b> ").AppendLine(network.network);
                    AppendFloorWaterfall(text, network.waterfall, multiplier);
                }
            }
        }
        return Finish(text);
    }

    /// <summary>
    /// Needs a non-empty list, which both callers ensure. The id is taken from the first entry and
    /// printed once, followed by the prices in list order, for example "3, 2, 1"; ids of later
    /// entries are not shown.
    /// </summary>
    private static void AppendFloorWaterfall(StringBuilder text, List<MediationRuntimeData.WaterfallAdUnit> waterfall, int multiplier)
    {
        text.Append("<b>Ad Unit ID:</b> ").AppendLine(waterfall[0].adUnit);
        text.Append("<b>Floor prices:</b> ").AppendJoin(", ", waterfall.Select(u => Price(u, multiplier))).AppendLine();
    }

    /// <summary>
    /// With a multiplier of 1000 a stored 0.002 reads as 2; with 1 the stored price is printed
    /// unchanged. The invariant culture keeps the decimal point on devices that use a comma.
    /// </summary>
    private static string Price(MediationRuntimeData.WaterfallAdUnit unit, int multiplier) =>
        (unit.floorPrice * multiplier).ToString(CultureInfo.InvariantCulture);

    private string GetFooterInfo()
    {
        if (!IsReady)
            return ColorUtilities.ToGray(NotFinalizedStatus);
        var text = StringBuilder.Clear();
        UiUtilities.AppendValue(text, "Footer Loaded", _ads.IsFooterLoaded);
        // The adapter name belongs to a loaded ad, so its line is left out while nothing is
        // loaded. The MREC, interstitial and rewarded texts follow the same pattern.
        if (_ads.IsFooterLoaded)
            UiUtilities.AppendValue(text, "Footer info", AdapterText(_ads.FooterLoadedAdapterName));
        UiUtilities.AppendValue(text, "Footer Visible", _ads.IsFooterVisible);
        return ColorUtilities.ToGray(Finish(text));
    }

    private string GetMrecInfo()
    {
        if (!IsReady)
            return ColorUtilities.ToGray(NotFinalizedStatus);
        var text = StringBuilder.Clear();
        UiUtilities.AppendValue(text, "MRec Loaded", _ads.IsMrecLoaded);
        if (_ads.IsMrecLoaded)
            UiUtilities.AppendValue(text, "MRec info", AdapterText(_ads.MrecLoadedAdapterName));
        UiUtilities.AppendValue(text, "MRec Visible", _ads.IsMrecVisible);
        return ColorUtilities.ToGray(Finish(text));
    }

    private string GetInterstitialInfo()
    {
        if (!IsReady)
            return ColorUtilities.ToGray(NotFinalizedStatus);
        var text = StringBuilder.Clear();
        UiUtilities.AppendValue(text, "Interstitial Loaded", _ads.IsInterstitialLoaded);
        if (_ads.IsInterstitialLoaded)
            UiUtilities.AppendValue(text, "Interstitial info", AdapterText(_ads.InterstitialLoadedAdapterName));
        return ColorUtilities.ToGray(Finish(text));
    }

    private string GetRewardedInfo()
    {
        if (!IsReady)
            return ColorUtilities.ToGray(NotFinalizedStatus);
        var text = StringBuilder.Clear();
        UiUtilities.AppendValue(text, "RewardedVideo Loaded", _ads.IsRewardedLoaded);
        if (_ads.IsRewardedLoaded)
            UiUtilities.AppendValue(text, "RewardedVideo info", "Adapter: " + _ads.RewardedLoadedAdapterName.StripNamespace());
        return ColorUtilities.ToGray(Finish(text));
    }

    /// <summary>
    /// The empty check comes before StripNamespace, so a loaded ad without a reported adapter shows
    /// "N/A" and not a bare label.
    /// </summary>
    private static string AdapterText(string? adapterName) =>
        string.IsNullOrEmpty(adapterName) ? "N/A" : "Adapter: " + adapterName.StripNamespace();

    private string GetMrecStats()
    {
        var text = StringBuilder.Clear();
        UiUtilities.AppendValue(text, "MediumRect Impressions", _adsStats.GetImpressionsOfAdType(AdType.Mrec));
        UiUtilities.AppendValue(text, "MediumRect Desired Impressions", _adsStats.GetDesiredImpressionsOfAdType(AdType.Mrec));
        UiUtilities.AppendValue(text, "clickMrec", _adsStats.GetClicksOfAdType(AdType.Mrec));
        UiUtilities.AppendValue(text, "MediumRect Show Ratio", Number(_adsStats.GetSuccessShowRatioOfAdType(AdType.Mrec)));
        return ColorUtilities.ToGray(Finish(text));
    }

    private string GetInterstitialStats()
    {
        var text = StringBuilder.Clear();
        UiUtilities.AppendValue(text, "Interstitial Impressions", _adsStats.GetImpressionsOfAdType(AdType.Interstitial));
        UiUtilities.AppendValue(text, "Interstitial Desired Impressions", _adsStats.GetDesiredImpressionsOfAdType(AdType.Interstitial));
        UiUtilities.AppendValue(text, "Interstitial Show Ratio", Number(_adsStats.GetSuccessShowRatioOfAdType(AdType.Interstitial)));
        UiUtilities.AppendValue(text, "clickInterstitial", _adsStats.GetClicksOfAdType(AdType.Interstitial));
        return ColorUtilities.ToGray(Finish(text));
    }

    private string GetRewardedStats()
    {
        var text = StringBuilder.Clear();
        UiUtilities.AppendValue(text, "Rewarded Impressions", _adsStats.GetImpressionsOfAdType(AdType.Rewarded));
        UiUtilities.AppendValue(text, "Rewarded Desired Impressions", _adsStats.GetDesiredImpressionsOfAdType(AdType.Rewarded));
        // The counters here go beyond impressions: loaded ads, rewards earned and rewards
        // cancelled are listed separately, so a low show ratio can be compared with how many ads
        // were ready.
        UiUtilities.AppendValue(text, "rewardedVideoReady", _adsStats.GetLoadedAdCount(AdType.Rewarded));
        UiUtilities.AppendValue(text, "rewardUser", _adsStats.UserRewardedCount);
        UiUtilities.AppendValue(text, "rewardCancelled", _adsStats.UserCancelledRewardedCount);
        UiUtilities.AppendValue(text, "Rewarded Show Ratio", Number(_adsStats.GetSuccessShowRatioOfAdType(AdType.Rewarded)));
        return ColorUtilities.ToGray(Finish(text));
    }

    /// <summary>The interstitial probability of every show occasion, once the ads have their rules.</summary>
    public string GetInterstitialProbabilities()
    {
        var text = StringBuilder.Clear();
        text.AppendLine("Interstitial Probabilities:");
        // One pattern covers two cases: an ads service that is not the concrete module, and a
        // module that has no runtime data yet. Both print the same line and stop before any
        // probability is read.
        if ((_ads as AdsModule)?.RuntimeData is not { } data)
        {
            text.AppendLine("Config not yet loaded");
            return Finish(text);
        }
        AppendProbability(text, "NewGame: {0}", data.NewGameInterstitialProbability);
        AppendProbability(text, "EndGameBeforeResults: {0}", data.EndGameBeforeResultsInterstitialProbability);
        AppendProbability(text, "EndGameAfterResults: {0}", data.EndGameAfterResultsInterstitialProbability);
        AppendProbability(text, "BackFromBackground: {0}", data.BackFromBackgroundInterstitialProbability);
        AppendProbability(text, "CloseMenu: {0}", data.CloseMenuInterstitialProbability);
        AppendProbability(text, "EndRoundBeforeResults: {0}", data.EndRoundBeforeResultsInterstitialProbability);
        AppendProbability(text, "EndRoundAfterResults: {0}", data.EndRoundAfterResultsInterstitialProbability);
        AppendProbability(text, "BackToMainMenu: {0}", data.BackToMainMenuInterstitialProbability);
        return Finish(text);
    }

    /// <summary>
    /// The label comes in as a format with a single slot: "NewGame: {0}" with 0.5 gives "NewGame:
    /// 0.5" in any device language.
    /// </summary>
    private static void AppendProbability(StringBuilder text, string format, float probability) =>
        text.AppendFormat(CultureInfo.InvariantCulture, format, probability).AppendLine();

    /// <summary>
    /// Used for the show ratios, so 0.75 does not turn into "0,75" on a device with a comma locale.
    /// </summary>
    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    // The last line break would show as an empty line under the text.
    private static string Finish(StringBuilder text) => text.ToString().TrimEnd('\n', '\r');
}
