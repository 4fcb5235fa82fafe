using CorvaneCore.Ads.Types;

namespace CorvaneCore.Ads;

/// <summary>An ad became visible.</summary>
/// <param name="AdType">The unit.</param>
public readonly record struct AdOpened(AdType AdType);
