using System.Globalization;
using CorvaneCore.Ads;
using CorvaneCore.Ads.Types;
using CorvaneCore.AppEvents;
using CorvaneCore.Analytics;
using CorvaneCore.Messaging;
using CorvaneCore.Messaging.Messages;
using CorvaneCore.Storage.DataCache.Scripts;
using Engine;
using Newtonsoft.Json;

namespace Corvane.Modules.Advertisement.Events.PaidEvents.Aggregators;

/// <summary>Sums the revenue of every paid ad, per type and per network too, and reports it as "ad_revenue_agg" at its threshold and at quit.</summary>
public sealed class FirebasePaidEventsAggregator : IPaidEventsAggregator
{
    public const string FirebasePaidEventId = "ad_revenue_agg";
    public const string TotalParameterKey = "valuemicros";

    private decimal _threshold;
    private readonly PaidData _data;
    private readonly IMediator _mediator;

    /// <summary>Loads what an earlier run left and reports whatever is held when the app quits.</summary>
    public FirebasePaidEventsAggregator(IMediator mediator)
    {
        _mediator = mediator ?? throw new ArgumentNullException(nameof(mediator));
        _data = PaidData.LoadOrNew();
        _mediator.Listen<OnApplicationQuit>(_ => TryEvaluateAndSendEvent(force: true));
    }

    /// <summary>The threshold in micro-dollars.</summary>
    public decimal Threshold => _threshold;

    /// <summary>Whether the total has reached the threshold.</summary>
    public bool ShouldSendEvent => _data.TotalMicros >= _threshold;

    /// <summary>The name of a network: the adapter class name after its last ".".</summary>
    public static string EnsureClassNameOnly(string? name)
    {
        name ??= "";
        var dot = name.LastIndexOf('.');
        return dot < 0 ? name : name[(dot + 1)..];
    }

    /// <inheritdoc />
    public void UpdateConfiguration(AggregatorsRcData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _threshold = data.FirebaseThreshold * AdsConstants.DollarsToMicroDollars;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[LTV] {0} updated threshold to ${1:#.##} or micro${2}",
            nameof(FirebasePaidEventsAggregator), data.FirebaseThreshold, _threshold));
    }

    /// <inheritdoc />
    public void AggregateEvent(long valueMicros, AdType adType, string mediationAdapterClassName)
    {
        _data.TotalMicros += valueMicros;
        Add(_data.PerNetwork, EnsureClassNameOnly(mediationAdapterClassName), valueMicros);
        Add(_data.PerType, AdsConstants.TypeToString[adType], valueMicros);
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
        var parameters = new List<CvParameter> { new(TotalParameterKey, _data.TotalMicros) };
        parameters.AddRange(_data.PerType.Select(p => new CvParameter(p.Key, p.Value)));
        parameters.AddRange(_data.PerNetwork.Select(p => new CvParameter(p.Key, p.Value)));
        _mediator.Send(new AnalyticsEvent(FirebasePaidEventId, TargetProviders.Firebase, parameters, false, ""));
        _data.Clear();
        return true;
    }

    /// <inheritdoc />
    public void ClearData() => _data.Clear();

    /// <inheritdoc />
    public string PrintData() => DataCache.Serialize(_data, prettyJson: true);

    private static void Add(Dictionary<string, long> map, string key, long value) =>
        map[key] = map.GetValueOrDefault(key) + value;

    /// <summary>The sums since the last report.</summary>
    public sealed class PaidData
    {
        public const string PrefsKey = "ad_revenue_agg";

        public long TotalMicros;

        // A stored null map reads as an empty one; left null it would break every later sum and the quit flush.
        [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
        public Dictionary<string, long> PerType = new();

        [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
        public Dictionary<string, long> PerNetwork = new();

        public static PaidData LoadOrNew() => StoredRecord.LoadOrNew<PaidData>(PrefsKey);

        public void Save() => DataCache.SaveData(PrefsKey, this, storeId: true);

        public void Clear()
        {
            TotalMicros = 0;
            PerType.Clear();
            PerNetwork.Clear();
            DataCache.RemoveData(PrefsKey);
        }
    }
}
