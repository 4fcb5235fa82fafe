using CorvaneCore.Ads.Types;

namespace Corvane.Modules.Advertisement.Events.PaidEvents;

/// <summary>Takes the revenue of one paid ad impression.</summary>
public interface IPaidEventsAggregatorController
{
    /// <summary>Adds one paid impression: micro-dollars, its ad type and the adapter's class name as the plugin reports it.</summary>
    void AggregateEvent(long valueMicros, AdType adType, string mediationAdapterClassName);
}

/// <summary>One aggregator of paid impressions: sums them and reports once its threshold is reached.</summary>
public interface IPaidEventsAggregator : IPaidEventsAggregatorController
{
    /// <summary>Takes the thresholds it needs from the remote record.</summary>
    void UpdateConfiguration(AggregatorsRcData data);

    /// <summary>Forgets what it has aggregated.</summary>
    void ClearData();

    /// <summary>Its aggregated data as text.</summary>
    string PrintData();
}
