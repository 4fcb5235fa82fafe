/*
 * Lets a developer inspect and drive the revenue aggregators from the debug menu. The constructor
 * subscribes to AdPaid, so collecting impressions does not wait for BuildPage, which later takes
 * the aggregators from the controller and adds a section for each type it knows. Thresholds and
 * data are passed to the controls as delegates that read the aggregator itself. The buttons act on
 * those same objects, so clearing here drops real sums and sending here puts real events on the
 * bus.
 */
using System.Globalization;
using CorvaneCore.Ads;
using CorvaneCore.Ads.Types;
using CorvaneCore.DebugMenu;
using CorvaneCore.DebugMenu.Controls;
using CorvaneCore.DebugMenu.Pages;
using CorvaneCore.Messaging;
using CorvaneCore.Popups;

namespace Corvane.Modules.Advertisement.Events.PaidEvents.Aggregators.DebugPages;

/// <summary>
/// The revenue aggregators with their thresholds and data, clearing and forcing each, the latest paid impressions, and
/// full-screen ads on demand.
/// </summary>
[DebugPageModuleDependency(typeof(PaidEventsAggregatorController))]
[DebugPageRcView(AggregatorsRcData.KeyName)]
public sealed class PaidEventsAggregatorDebugPage : DebugMenuPage
{
    /// <summary>How many paid impressions the list keeps.</summary>
    public const int MaxPaidEventsLength = 25;

    /// <summary>
    /// Null until BuildPage meets the LTV aggregator; kept so that ToggleLtvData can reach the
    /// control afterwards.
    /// </summary>
    private TextControl? _ltvDataTextControl;
    private TextControl? _paidEventsDataTextControl;
    private IReadOnlyList<IPaidEventsAggregator>? _aggregators;
    /// <summary>
    /// Filled by OnAdPaid and emptied by the "Clear List" button. PaidEvents hands out this same
    /// list, not a copy, so whoever holds it sees later changes.
    /// </summary>
    private readonly List<(string AdType, string Network, long MicroDollars)> _paidEventData;
    private readonly IAds _ads;
    /// <summary>
    /// Aggregators casts this to the concrete PaidEventsAggregatorController; any other
    /// implementation gives an empty list and therefore a page without aggregator sections.
    /// </summary>
    private readonly IPaidEventsAggregatorController _aggregatorController;

    /// <summary>Starts collecting paid impressions now, the ones still in the bus history first.</summary>
    public PaidEventsAggregatorDebugPage(DebugMenuSystem debugSystem, DebugPageRefs refs, IAds ads, IPaidEventsAggregatorController aggregatorController,
        IMediator mediator) : base(debugSystem, refs)
    {
        ArgumentNullException.ThrowIfNull(mediator);
        _ads = ads ?? throw new ArgumentNullException(nameof(ads));
        _aggregatorController = aggregatorController ?? throw new ArgumentNullException(nameof(aggregatorController));
        _paidEventData = [];
        // Stays last, because replaying the history can run OnAdPaid during this call, and that
        // handler needs _paidEventData to exist.
        mediator.ReadHistoryAndListen<AdPaid>(OnAdPaid);
    }

    /// <inheritdoc />
    public override string PageTitle => "Paid Events Aggregator";

    /// <summary>The latest paid impressions, newest first.</summary>
    public IReadOnlyList<(string AdType, string Network, long MicroDollars)> PaidEvents => _paidEventData;

    // The list as it was at the first look: aggregators registered later get no section.
    private IReadOnlyList<IPaidEventsAggregator> Aggregators =>
        _aggregators ??= (_aggregatorController as PaidEventsAggregatorController)?.Aggregators.ToArray() ?? [];

    /// <summary>The aggregator's class name without "PaidEventsAggregator".</summary>
    public static string Name(IPaidEventsAggregator aggregator)
    {
        ArgumentNullException.ThrowIfNull(aggregator);
        // "FacebookPaidEventsAggregator" becomes "Facebook", while "InterstitialBasedLtvSender"
        // does not contain the phrase and comes back unchanged.
        return aggregator.GetType().Name.Replace("PaidEventsAggregator", "", StringComparison.Ordinal);
    }

    /// <inheritdoc />
    public override void BuildPage()
    {
        base.BuildPage();
        foreach (var aggregator in Aggregators)
        {
            // Matches concrete classes because their thresholds differ in unit and number and
            // their send methods differ in parameters. A type without a case is passed over
            // silently, so a new aggregator needs one here to appear on the page.
            switch (aggregator)
            {
                case FirebasePaidEventsAggregator firebase:
                    AddTotalSection("Firebase", firebase, () => firebase.Threshold, force => firebase.TryEvaluateAndSendEvent(force));
                    break;
                case FacebookPaidEventsAggregator facebook:
                    AddTotalSection("Facebook", facebook, () => facebook.Threshold, force => facebook.TryEvaluateAndSendEvent(force));
                    break;
                case InterstitialBasedLtvSender ltv:
                    AddLtvSection(ltv);
                    break;
                case LightweightInterstitialBasedPaidEventsAggregator lightweight:
                    AddLightweightSection(lightweight);
                    break;
            }
        }
        AddDualButtons("Show Interstitial", ShowInterstitial, "Show Rewarded", ShowRewarded);
        _paidEventsDataTextControl = AddLongText(string.Format(CultureInfo.InvariantCulture, "Latest {0} Paid Events", MaxPaidEventsLength), PrintPaidEvents);
        // Empties this page's list alone; the aggregators keep their sums, and later impressions
        // are still added.
        AddButton("Clear List", _paidEventData.Clear);
    }

    /// <summary>The latest paid impressions, one per line, newest first.</summary>
    public string PrintPaidEvents()
    {
        if (_paidEventData.Count == 0)
            return "No events have been registered";
        return string.Join("\n", _paidEventData.Select(e => string.Format(CultureInfo.InvariantCulture, "{0}\t{1}\t{2}", e.AdType, e.Network, e.MicroDollars)));
    }

    private void OnAdPaid(AdPaid paid)
    {
        // The list grows by one entry at a time and nowhere else, so testing for equality is
        // enough. At 25 entries the oldest, at index 24, goes first, and the insert at 0 brings
        // the count back to 25.
        if (_paidEventData.Count == MaxPaidEventsLength)
            _paidEventData.RemoveAt(_paidEventData.Count - 1);
        // Shortens the adapter the same way the Firebase aggregator does for its network keys:
        // "a.b.SomeAdapter" is listed as "SomeAdapter".
        _paidEventData.Insert(0, (paid.AdType.ToString(), FirebasePaidEventsAggregator.EnsureClassNameOnly(paid.AdapterName), paid.MicroDollars));
    }

    // Firebase and Facebook: a threshold in micro-dollars over a running total.
    private void AddTotalSection(string title, IPaidEventsAggregator aggregator, Func<decimal> threshold, Action<bool> send) =>
        AddCollapsible(title, false,
            AddText(Name(aggregator), ""),
            AddText("Threshold", () => string.Format(CultureInfo.InvariantCulture, "μ${0:#} -> (${1:0.00})", threshold(), threshold() / AdsConstants.DollarsToMicroDollars)),
            AddLongText("Data", aggregator.PrintData),
            AddDualButtons("Clear Data", aggregator.ClearData, "Force Send Event", () => send(true)));

    /// <summary>
    /// The controls are made one by one before the collapsible, because the data text has to be
    /// kept in a field for the toggle button.
    /// </summary>
    private void AddLtvSection(InterstitialBasedLtvSender ltv)
    {
        var name = AddText(Name(ltv), "");
        var threshold = AddText("Threshold", () => string.Format(CultureInfo.InvariantCulture, "Interstitial Count: {0}", ltv.CountThreshold));
        var buttons = AddDualButtons("Clear Data", ltv.ClearData, "Force Send Event", () => ltv.TryEvaluateAndSendEvent());
        var toggle = AddButton("Toggle Cached Data", ToggleLtvData);
        _ltvDataTextControl = AddLongText("Data", ltv.PrintData);
        // The data starts hidden and is shown by the "Toggle Cached Data" button.
        _ltvDataTextControl.GameObject.SetActive(false);
        AddCollapsible("Interstitial LTV", false, name, threshold, buttons, toggle, _ltvDataTextControl);
    }

    /// <summary>
    /// This aggregator holds its value threshold in dollars, unlike Firebase and Facebook, so it is
    /// multiplied for the micro figure and printed unchanged in brackets: 0.5 reads "500000
    /// ($0.50)". Sending from here leaves its revenue and count in place, since
    /// TryEvaluateAndSendEvent does not reset them.
    /// </summary>
    private void AddLightweightSection(LightweightInterstitialBasedPaidEventsAggregator lightweight) =>
        AddCollapsible("LightweightInterstitial Events", false,
            AddText(Name(lightweight), ""),
            AddText("Value Threshold", () => string.Format(CultureInfo.InvariantCulture, "{0:#} (${1:0.00})",
                lightweight.ValueThreshold * AdsConstants.DollarsToMicroDollars, lightweight.ValueThreshold)),
            AddText("Count Threshold", () => lightweight.CountThreshold.ToString(CultureInfo.InvariantCulture)),
            AddLongText("Data", lightweight.PrintData),
            AddDualButtons("Clear Data", lightweight.ClearData, "Force Send Event", () => lightweight.TryEvaluateAndSendEvent(force: true)));

    private void ToggleLtvData()
    {
        // Does nothing while no LTV section has been built; otherwise flips the control's own
        // active flag, so no separate state can drift from it.
        if (_ltvDataTextControl is { } data)
            data.GameObject.SetActive(!data.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Goes through IAds like any other caller. The callback notifies for the Shown state alone;
    /// any other outcome passes without a message.
    /// </summary>
    private void ShowInterstitial() => _ads.ShowInterstitial(1f, state =>
    {
        if (state == InterstitialAdState.Shown)
            NativePopups.Notify("You watched an Interstitial");
    });

    /// <summary>
    /// Notifies when the state is Rewarded, so a show that ends in another state gives no message.
    /// </summary>
    private void ShowRewarded() => _ads.ShowRewarded(state =>
    {
        if (state == RewardedAdState.Rewarded)
            NativePopups.Notify("You watched a Rewarded");
    });
}
