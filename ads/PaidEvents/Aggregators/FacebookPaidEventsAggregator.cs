using System.Globalization;
using CorvaneCore.Ads;
using CorvaneCore.Ads.Types;
using CorvaneCore.Analytics;
using CorvaneCore.Facebook;
using CorvaneCore.Messaging;
using CorvaneCore.Storage.DataCache.Scripts;
using Engine;

namespace Corvane.Modules.Advertisement.Events.PaidEvents.Aggregators;

/// <summary>Sums the revenue of every paid ad and reports it to Facebook as a purchase once it reaches its threshold.</summary>
public sealed class FacebookPaidEventsAggregator : IPaidEventsAggregator
{
    public const decimal DefaultThreshold = 0.4m;

    private readonly PaidData _data;
    private decimal _threshold;
    private readonly IMediator _mediator;

    /// <summary>Loads what an earlier run left.</summary>
    public FacebookPaidEventsAggregator(IMediator mediator)
    {
        _mediator = mediator ?? throw new ArgumentNullException(nameof(mediator));
        _data = PaidData.LoadOrNew();
    }

    /// <summary>The threshold in micro-dollars.</summary>
    public decimal Threshold => _threshold;

    /// <summary>Whether the total has reached the threshold.</summary>
    public bool ShouldSendEvent => _data.TotalMicros >= _threshold;

    /// <inheritdoc />
    public void UpdateConfiguration(AggregatorsRcData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _threshold = (data.FbAggregatorThreshold ?? DefaultThreshold) * AdsConstants.DollarsToMicroDollars;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[LTV] {0} updated threshold to ${1:#.##} or ${2}",
            nameof(FacebookPaidEventsAggregator), data.FbAggregatorThreshold, _threshold));
    }

    /// <inheritdoc />
    public void AggregateEvent(long valueMicros, AdType adType, string mediationAdapterClassName)
    {
        _data.TotalMicros += valueMicros;
        if (!TryEvaluateAndSendEvent(force: false))
            _data.Save();
    }

    /// <summary>Reports and clears when due (or forced); nothing is reported while the total is 0.</summary>
    public bool TryEvaluateAndSendEvent(bool force)
    {
        if (!force && !ShouldSendEvent)
            return false;
        if (_data.TotalMicros == 0)
            return false;
        var parameters = new Dictionary<string, object> { ["source"] = nameof(FacebookPaidEventsAggregator) };
        _mediator.Send(new LogPurchase(_data.TotalMicros * AdsConstants.MicroDollarsToDollars, "USD", parameters));
        _data.Clear();
        return true;
    }

    /// <inheritdoc />
    public void ClearData() => _data.Clear();

    /// <inheritdoc />
    public string PrintData() => DataCache.Serialize(_data, prettyJson: true);

    /// <summary>The sum since the last report.</summary>
    public sealed class PaidData
    {
        public const string PrefsKey = "fb_ad_revenue_agg";

        public long TotalMicros;

        public static PaidData LoadOrNew() => StoredRecord.LoadOrNew<PaidData>(PrefsKey);

        public void Save() => DataCache.SaveData(PrefsKey, this, storeId: true);

        public void Clear()
        {
            TotalMicros = 0;
            DataCache.RemoveData(PrefsKey);
        }
    }
}
