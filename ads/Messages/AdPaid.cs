using CorvaneCore.Ads.Types;
using CorvaneCore.Messaging;

namespace CorvaneCore.Ads;

/// <summary>The plugin reported revenue for an impression of the unit; kept in the history for late listeners.</summary>
/// <param name="AdType">The unit.</param>
/// <param name="MicroDollars">The revenue in micro-units.</param>
/// <param name="Currency">The currency of the revenue.</param>
/// <param name="AdapterName">The adapter that served the ad.</param>
/// <param name="AdUnitId">The unit id of the controller.</param>
/// <param name="PlacementId">The placement the plugin names.</param>
public readonly record struct AdPaid(AdType AdType, long MicroDollars, string Currency, string AdapterName, string AdUnitId, string PlacementId) : IHistoryTracked;
