/*
 * Passes paid impressions from the bus to a list of revenue aggregators whose optional members
 * follow the remote record. The constructor applies the record before it reads the bus history and
 * listens, so replayed impressions reach aggregators that already exist and hold their thresholds.
 * A later record runs ApplyConfiguration again on the same list. An aggregator added then does not
 * get the impressions heard before it.
 */
using Corvane.Modules.Advertisement.Events.PaidEvents.Aggregators;
using CorvaneCore.Ads;
using CorvaneCore.Ads.Types;
using CorvaneCore.CustomEventsLib;
using CorvaneCore.Messaging;
using CorvaneCore.Modules;
using CorvaneCore.RemoteConfiguration;
using Engine;

namespace Corvane.Modules.Advertisement.Events.PaidEvents;

/// <summary>
/// Owns the revenue aggregators: the Firebase one always, the others while "ad_revenue_params" enables them, and feeds every
/// paid impression to each, the ones still in the bus history included.
/// </summary>
[Module]
public sealed class PaidEventsAggregatorController : IPaidEventsAggregatorController
{
    private const string LogPrefix = "[LTV] ";

    private readonly IMediator _mediator;
    private readonly List<IPaidEventsAggregator> _aggregators;
    private readonly ICustomEventLib _cel;

    /// <summary>Applies the remote record (now and after fetches that had not begun yet), then aggregates the bus's paid impressions.</summary>
    public PaidEventsAggregatorController(IRemoteConfig remoteConfig, IMediator mediator, ICustomEventLib cel)
    {
        ArgumentNullException.ThrowIfNull(remoteConfig);
        _mediator = mediator ?? throw new ArgumentNullException(nameof(mediator));
        _cel = cel;
        // Added outside Register, so no record can remove it.
        _aggregators = [new FirebasePaidEventsAggregator(mediator)];
        remoteConfig.ExecuteAndHook<AggregatorsRcData>(AggregatorsRcData.KeyName, ApplyConfiguration, "NOTAG");
        _mediator.ReadHistoryAndListen(_mediator.Guarded<AdPaid>(this, m => AggregateEvent(m.MicroDollars, m.AdType, m.AdapterName)));
    }

    /// <summary>The aggregators in the order they hear paid impressions.</summary>
    public IReadOnlyList<IPaidEventsAggregator> Aggregators => _aggregators;

    /// <inheritdoc />
    public void AggregateEvent(long valueMicros, AdType adType, string mediationAdapterClassName)
    {
        // Loops over a copy, because a List throws when it changes during its own enumeration; an
        // aggregator removed meanwhile still gets this impression.
        foreach (var aggregator in _aggregators.ToArray())
            aggregator.AggregateEvent(valueMicros, adType, mediationAdapterClassName);
    }

    private void ApplyConfiguration(AggregatorsRcData data)
    {
        Register(data, AggregatorsRcData.PaidEventAggregatorType.FacebookIap, () => new FacebookPaidEventsAggregator(_mediator));
        Register(data, AggregatorsRcData.PaidEventAggregatorType.Inter25,
            () => new LightweightInterstitialBasedPaidEventsAggregator(_mediator, Application.PersistentDataPath));
        // Runs before InterLtv is registered, so a new one is created when the others already hold
        // the new thresholds; the second call then configures it too.
        UpdateAll(data);
        Register(data, AggregatorsRcData.PaidEventAggregatorType.InterLtv, () => new InterstitialBasedLtvSender(_mediator, _cel));
        UpdateAll(data);
    }

    private void Register<T>(AggregatorsRcData data, AggregatorsRcData.PaidEventAggregatorType type, Func<T> create) where T : IPaidEventsAggregator
    {
        // Found by concrete type, T being inferred from the factory, so a record applied twice or
        // naming a type twice yields one instance.
        var existing = _aggregators.OfType<T>().FirstOrDefault();
        var enabled = data.EnabledAggregators.Contains(type);
        if (enabled && existing is null)
        {
            Log.Info(LogPrefix + nameof(PaidEventsAggregatorController) + " registering " + typeof(T).Name + " because settings allow it");
            _aggregators.Add(create());
        }
        else if (!enabled && existing is not null)
        {
            Log.Info(LogPrefix + nameof(PaidEventsAggregatorController) + " removing " + typeof(T).Name + " because settings do not allow it");
            // Drops the instance without calling ClearData; enabling the type again creates a new
            // one at the end of the list.
            _aggregators.Remove(existing);
        }
    }

    private void UpdateAll(AggregatorsRcData data)
    {
        foreach (var aggregator in _aggregators)
            aggregator.UpdateConfiguration(data);
    }
}
