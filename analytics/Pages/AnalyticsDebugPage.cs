/*
 * Builds a debug menu page that shows whether sampled analytics events are sent, lets a tester
 * change the sampling numbers of the running filter, and prints the recorded events. BuildPage
 * lays out all rows; those given as callbacks read the filter or the formatter when they are
 * evaluated, so they follow later changes. The overrides reach the filter's private state by
 * reflection and change only objects in memory. One formatter carries the toggles and the search
 * text from the controls to the event list.
 */
using System.Globalization;
using CorvaneCore.Analytics.Filtering;
using CorvaneCore.DebugMenu;
using CorvaneCore.DebugMenu.Pages;
using CorvaneCore.DebugMenu.Validation;
using CorvaneCore.Messaging;
using CorvaneCore.RemoteConfiguration;
using CorvaneCore.Utilities;
using CorvaneCore.Utilities.Extensions;

namespace CorvaneCore.Analytics;

/// <summary>Shows and overrides (until restart) the sampling state, and lists the analytics records the bus history holds.</summary>
// Declared with its filter so that a module map without one leaves the page out instead of reporting it.
[DebugPageModuleDependency(typeof(SampleFiltering))]
public sealed class AnalyticsDebugPage : DebugMenuPage
{
    /// <summary>
    /// Holds the display options between evaluations: the toggles and the search box write them,
    /// and the event list uses them the next time it is evaluated.
    /// </summary>
    private readonly MediatorDataFormatter _formatter;
    private readonly IMediator _mediator;
    private readonly IRemoteConfig _rc;
    private readonly SampleFiltering _sampleFilter;

    /// <summary>Reports on the bus's analytics records.</summary>
    public AnalyticsDebugPage(DebugMenuSystem debugSystem, DebugPageRefs refs, IMediator mediator, IRemoteConfig rc, SampleFiltering sampleFilter)
        : base(debugSystem, refs)
    {
        _mediator = mediator ?? throw new ArgumentNullException(nameof(mediator));
        _rc = rc ?? throw new ArgumentNullException(nameof(rc));
        _sampleFilter = sampleFilter ?? throw new ArgumentNullException(nameof(sampleFilter));
        _formatter = new MediatorDataFormatter(mediator, ["Event"]);
    }

    /// <inheritdoc />
    public override void BuildPage()
    {
        base.BuildPage();
        // A separate record from the one the filter holds, so an override typed below does not
        // show in it. A missing or unparsable value gives a default record rather than null; only
        // the ignored groups are taken from it.
        var data = _rc.Deserialize<AnalyticsRemoteData>(AnalyticsRemoteData.ConfigKey, "RC");
        AddText("Are sampled events sent?", () => _sampleFilter.ShouldSendSampledEvents ? "True" : "False");
        AddText("Device's Sample Threshold", () => _sampleFilter.DeviceSamplingThreshold.ToString(CultureInfo.InvariantCulture));
        AddText("RC Sample Rate", () => _sampleFilter.SampleRate.ToString(CultureInfo.InvariantCulture));

        AddSpace(1);
        AddLongText("Custom Device Sampling Threshold", "Will be wiped on restart");
        // The field is found by its name as text, which the compiler does not check: a rename in
        // the filter must be repeated here.
        AddTextWithInput("Sampling Threshold", InputValidations.Float, v => _sampleFilter.SetReflectedField("_deviceSamplingThreshold", v));
        AddLongText("Custom RC Sampling Rate", "Will be wiped on restart");
        AddTextWithInput("Sampling Threshold", InputValidations.Float, v =>
        {
            // The running filter's current record, changed in place.
            if (_sampleFilter.GetReflectedField<AnalyticsRemoteData>("_rcData") is { } record)
                record.SetReflectedField(nameof(AnalyticsRemoteData.SampleRate), v);
        });
        AddLongText("Ignored groups", string.Join(", ", data.IgnoreGroups ?? []));

        AddSpace(1);
        // A null interval leaves the warning row out; an interval of 60 gives "Data will be lost
        // every 60 seconds".
        if (HistoryInterval(_mediator) is { } seconds)
            AddText(ColorUtilities.ToRed(string.Format(CultureInfo.InvariantCulture, "Data will be lost every {0} seconds", seconds)), "");
        AddToggle("Show all existing events", _formatter.ShowAllExistingEvents, v => _formatter.ShowAllExistingEvents = v);
        AddToggle("Show data", _formatter.ShouldLogEventData, v => _formatter.ShouldLogEventData = v);
        AddToggle("Group by type", _formatter.ShouldGroupByType, v => _formatter.ShouldGroupByType = v);
        AddTextWithInput("Search for event name", InputValidations.None, v => _formatter.SearchFilter = v);
        AddLongText("Analytics Events tracker for this session", () =>
        {
            // The builder is reused, so it is emptied first; otherwise the text of earlier
            // evaluations would be repeated.
            var builder = StringBuilder.Clear();
            _formatter.AppendData<IAnalyticsEvent>(builder);
            return builder.ToString();
        });
    }

    /// <summary>The cleanup interval in seconds of the bus's history; none when it does not forget by time or cannot be read.</summary>
    internal static int? HistoryInterval(IMediator mediator)
    {
        try
        {
            // Another kind of tracker, or none at all, fails the type test and gives null, the
            // same answer as a failed reflection read.
            return mediator.GetReflectedField<IHistoryTracker>("_historyTracker") is TimeBasedCleanupTracker tracker ? tracker.CleanupIntervalInSeconds : null;
        }
        catch (Exception)
        {
            return null;
        }
    }
}
