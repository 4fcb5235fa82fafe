using CorvaneCore.Analytics;
using CorvaneCore.Messaging;

namespace CorvaneCore.Facebook;

/// <summary>Aggregated ad revenue the social SDK logs as a purchase.</summary>
/// <param name="Amount">The amount.</param>
/// <param name="Currency">The currency code.</param>
/// <param name="Parameters">Extra parameters; may be null. Never changed by the receivers.</param>
public readonly record struct LogPurchase(decimal Amount, string Currency, Dictionary<string, object>? Parameters) : IAnalyticsEvent, IHistoryTracked;
