using CorvaneCore.Ads.Types;

namespace CorvaneCore.Ads;

/// <summary>The plugin reported a click on an ad of the unit.</summary>
/// <param name="AdType">The unit.</param>
/// <param name="MicroDollars">The revenue of the clicked impression in micro-units.</param>
/// <param name="Currency">The currency of the revenue.</param>
/// <param name="AdapterName">The adapter that served the ad.</param>
/// <param name="AdUnitId">The unit id of the controller.</param>
/// <param name="PlacementId">The placement the plugin names.</param>
public readonly record struct AdClicked(AdType AdType, long MicroDollars, string Currency, string AdapterName, string AdUnitId, string PlacementId);
