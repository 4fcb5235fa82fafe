/*
 * Builds a debug page over the running custom-events library. BuildPage lays out the buttons and
 * hands three text methods to the base page, which produce the status, the counters and the rule
 * states from the library's stored record and its configuration. The buttons act directly on the
 * library, except for the test event, which goes out through the mediator. The text methods share
 * the inherited StringBuilder, so each one clears it before writing and returns a finished string.
 */
using System.Globalization;
using Corvane.CustomEvents;
using CorvaneCore.Analytics;
using CorvaneCore.CustomEventsLib;
using CorvaneCore.DebugMenu;
using CorvaneCore.DebugMenu.Pages;
using CorvaneCore.Messaging;
using CorvaneCore.Utilities;
using Cel = Corvane.CustomEvents.CustomEventLib;

namespace Corvane.Modules.CustomEventLib.DebugMenu;

/// <summary>The custom-events counters, the rules and their states; adds to counters, clears the record, forces a check and sends a test event.</summary>
[DebugPageTabColor(229, 177, 255)]
[DebugPageModuleDependency(typeof(Cel))]
[DebugPageRcView(CustomEventsRcData.RemoteConfigKey)]
public sealed class CustomEventLibDebugMenu : DebugMenuPage
{
    /// <summary>Seconds the play-time button adds.</summary>
    public const int PlaytimeStep = 600;

    private readonly IMediator _mediator;
    private readonly Cel? _cel;
    /// <summary>
    /// Stays null until a read finds a configuration, so a page built before one exists still picks
    /// it up on a later read.
    /// </summary>
    private CustomEventsRcData? _config;

    /// <summary>A page on the module behind the service; its buttons need the library itself.</summary>
    public CustomEventLibDebugMenu(IMediator mediator, ICustomEventLib customEventLib, DebugMenuSystem debugSystem, DebugPageRefs refs) : base(debugSystem, refs)
    {
        _mediator = mediator ?? throw new ArgumentNullException(nameof(mediator));
        // The cast gives null when another implementation, such as the placeholder, stands behind
        // the service. Calls through _cel then do nothing and the texts fall back to their null
        // cases.
        _cel = customEventLib as Cel;
    }

    /// <inheritdoc />
    public override string PageTitle => "Custom Event Lib";

    // Taken once: a configuration applied later is not seen by the page.
    private CustomEventsRcData? Config => _config ??= _cel?.Configuration;

    /// <summary>
    /// Read through the library on every use, unlike Config, so a record object that gets replaced
    /// is not held on to here.
    /// </summary>
    private Data? Record => _cel?.Data;

    /// <inheritdoc />
    public override void BuildPage()
    {
        base.BuildPage();
        AddText("Status", StatusText);
        AddDualButtons("Clear Data", () => _cel?.ClearData(), "Send Test Event", () => _mediator.Send(new AnalyticsEvent("test_event", TargetProviders.All)));
        foreach (var trigger in Enum.GetValues<CustomEventTrigger>())
        {
            // Play time is counted in seconds, so one press adds 600 (ten minutes) through the
            // play-time method, while the other counters go up by 1. Each pass of the loop has its
            // own trigger variable, so each button keeps the counter it was made for.
            if (trigger == CustomEventTrigger.SecondsPlayed)
                AddButton(string.Format(CultureInfo.InvariantCulture, "Add " + PlaytimeStep + " {0}", trigger), () => _cel?.IncreasePlaytime(PlaytimeStep));
            else
                AddButton(string.Format(CultureInfo.InvariantCulture, "Add {0}", trigger), () => _cel?.IncreaseEventInternal(trigger, 1, true));
        }
        AddButton("Force Check Triggers", () => _cel?.CheckTriggers());
        AddLongText("Data", DataText);
        AddLongText("Events", EventsText);
    }

    private string StatusText()
    {
        // The record is tested first because a missing library makes both values null; "Config is
        // NULL" therefore means that the library is there and has a record.
        if (Record is null)
            return ColorUtilities.ToYellow("Data is NULL");
        if (Config is null)
            return ColorUtilities.ToYellow("Config is NULL");
        StringBuilder.Clear();
        // The first number is the length of the configured list, null entries included, whereas
        // the other two count names in the stored record, so they need not add up to it.
        StringBuilder.Append(ColorUtilities.ToGray("Events ")).Append(ColorUtilities.ToWhite(Config.Conditions.Count.ToString(CultureInfo.InvariantCulture))).Append('\n')
            .Append(ColorUtilities.ToGray("Triggered ")).Append(ColorUtilities.ToWhite(Record.TriggeredConditions.Count.ToString(CultureInfo.InvariantCulture))).Append('\n')
            .Append(ColorUtilities.ToGray("Pending ")).Append(ColorUtilities.ToWhite(Record.WaitingToBeSentEvents.Count.ToString(CultureInfo.InvariantCulture)));
        return StringBuilder.ToString();
    }

    private string DataText()
    {
        StringBuilder.Clear();
        if (Record is not { } data || _cel is null)
            return "";
        // Only counters present in the dictionary get a line: a brand-new record shows just
        // DailySession 1.
        foreach (var (trigger, count) in data.Events)
            StringBuilder.Append(ColorUtilities.ToGray(trigger.ToString())).Append(' ').Append(UiUtilities.Bold(count.ToString(CultureInfo.InvariantCulture))).AppendLine();
        UiUtilities.AppendValue(StringBuilder, "Interstitial Ratio", _cel.InterstitialRatio);
        UiUtilities.AppendValue(StringBuilder, "All Ads Ratio", _cel.AllAdsRatio);
        StringBuilder.Append(ColorUtilities.ToGray("Installation Date")).Append(' ').Append(UiUtilities.Bold(data.InstalationDate.ToString(CultureInfo.CurrentCulture))).AppendLine()
            .Append(ColorUtilities.ToGray("Daily Session Time Stamp")).Append(' ').Append(UiUtilities.Bold(data.DailySessionTimeStamp.ToString(CultureInfo.CurrentCulture)));
        return StringBuilder.ToString();
    }

    private string EventsText()
    {
        StringBuilder.Clear();
        if (Record is not { } data || Config is not { } config)
            return "";
        // These two loops print names from the stored record, so a rule since dropped from the
        // configuration still appears.
        foreach (var name in data.WaitingToBeSentEvents)
            StringBuilder.Append(UiUtilities.Bold(name)).Append(' ').Append(ColorUtilities.ToYellow("Pending")).AppendLine();
        foreach (var name in data.TriggeredConditions)
            StringBuilder.Append(UiUtilities.Bold(name)).Append(' ').Append(ColorUtilities.ToGreen("Triggered")).AppendLine();
        foreach (var rule in config.Conditions)
        {
            if (rule is null)
                continue;
            // Waiting is tested before triggered, so a name found in both lists reads "Pending". A
            // rule without a name matches neither and reads "Not Triggered".
            var state = rule.Name is { } name && data.WaitingToBeSentEvents.Contains(name) ? ColorUtilities.ToYellow("Pending")
                : rule.Name is { } sent && data.TriggeredConditions.Contains(sent) ? ColorUtilities.ToGreen("Triggered")
                : ColorUtilities.ToGray("Not Triggered");
            StringBuilder.Append(UiUtilities.Bold(rule.Name)).Append(' ').Append(state).AppendLine();
        }
        return StringBuilder.ToString().TrimEnd('\n');
    }
}
