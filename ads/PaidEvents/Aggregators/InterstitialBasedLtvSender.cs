/*
 * Triggers a lifetime revenue report by counting paid interstitials rather than by summing their
 * value. AggregateEvent raises a stored count and lets TryEvaluateAndSendEvent compare it with the
 * configured threshold; the amount reported comes from ICustomEventLib. The count is saved after
 * each interstitial that causes no report and removed after a report, so it carries over between
 * runs. UpdateConfiguration has to run before the first event, since the threshold is 0 until then
 * and any count reaches it.
 */
using System.Globalization;
using CorvaneCore.Ads.Types;
using CorvaneCore.Analytics;
using CorvaneCore.CustomEventsLib;
using CorvaneCore.Messaging;
using CorvaneCore.Storage.DataCache.Scripts;
using Engine;

namespace Corvane.Modules.Advertisement.Events.PaidEvents.Aggregators;

/// <summary>Counts paid interstitials and, every so many, reports the player's lifetime ad revenue to Firebase and AppsFlyer.</summary>
public sealed class InterstitialBasedLtvSender : IPaidEventsAggregator
{
    public const string EventName = "inter10_shown_ltv";

    /// <summary>
    /// Loaded once and then changed in place, so memory and the stored record stay in step through
    /// SaveData and Clear.
    /// </summary>
    private readonly AggregatorData _aggregatorData;
    private int _countThreshold;
    private readonly ICustomEventLib _cel;
    private readonly IMediator _mediator;

    /// <summary>Loads the count an earlier run left.</summary>
    public InterstitialBasedLtvSender(IMediator mediator, ICustomEventLib cel)
    {
        _mediator = mediator ?? throw new ArgumentNullException(nameof(mediator));
        _cel = cel ?? throw new ArgumentNullException(nameof(cel));
        _aggregatorData = AggregatorData.LoadOrNew();
    }

    /// <summary>Paid interstitials between two reports.</summary>
    public int CountThreshold => _countThreshold;

    /// <summary>Paid interstitials since the last report.</summary>
    public int InterstitialCount => _aggregatorData.InterstitialCount;

    /// <inheritdoc />
    public void UpdateConfiguration(AggregatorsRcData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // Takes effect at the next evaluation; lowering it below the current count sends nothing
        // by itself.
        _countThreshold = data.InterLtvTriggerCount;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[LTV] {0} updated threshold to {1}", nameof(InterstitialBasedLtvSender), _countThreshold));
    }

    /// <inheritdoc />
    public void AggregateEvent(long valueMicros, AdType adType, string mediationAdapterClassName)
    {
        // Other ad types neither count nor cause a save. The value and adapter are not used for
        // any type.
        if (adType != AdType.Interstitial)
            return;
        _aggregatorData.InterstitialCount++;
        // Saves only when nothing was sent, because a report has already removed the record. With
        // a threshold of 3, counts 1 and 2 are saved, and the third interstitial reports and
        // starts again from 0.
        if (!TryEvaluateAndSendEvent())
            _aggregatorData.SaveData();
    }

    /// <summary>Reports and clears once the count has reached the threshold.</summary>
    public bool TryEvaluateAndSendEvent()
    {
        if (_aggregatorData.InterstitialCount < _countThreshold)
            return false;
        // Converted once from micro-dollars, so both providers receive the same amount.
        var ltv = MicroDollars.ToDollars(_cel.CumulativeLtv);
        _mediator.Send(new AnalyticsEvent(EventName, TargetProviders.Firebase, new CvParameter("value", ltv), new CvParameter("currency", "USD")));
        // AppsFlyer gets the amount as text under its own parameter names; the invariant culture
        // keeps the decimal point a dot on every device.
        _mediator.Send(new AnalyticsEvent(EventName, TargetProviders.AppsFlyer,
            new CvParameter("af_revenue", ltv.ToString("G15", CultureInfo.InvariantCulture)), new CvParameter("af_currency", "USD")));
        // Comes after both sends, so an exception from either one leaves the count standing.
        _aggregatorData.Clear();
        return true;
    }

    /// <inheritdoc />
    public void ClearData() => _aggregatorData.Clear();

    /// <inheritdoc />
    public string PrintData() => DataCache.Serialize(_aggregatorData, prettyJson: true);

    /// <summary>Paid interstitials since the last report.</summary>
    public sealed class AggregatorData
    {
        /// <summary>
        /// Saving, loading and removing share this key; changing it would leave behind the counts
        /// already stored.
        /// </summary>
        public const string DataKey = "inter_based_ltv_sender_data";

        public int InterstitialCount;

        public static AggregatorData LoadOrNew() => StoredRecord.LoadOrNew<AggregatorData>(DataKey);

        public void SaveData() => DataCache.SaveData(DataKey, this, storeId: true);

        /// <summary>
        /// Resets memory and storage together; with the zeroing alone, the next run would load the
        /// old count again.
        /// </summary>
        public void Clear()
        {
            InterstitialCount = 0;
            DataCache.RemoveData(DataKey);
        }
    }
}
