using CorvaneCore.Ads.Types;

namespace CorvaneCore.Ads;

/// <summary>A full-screen ad was closed.</summary>
/// <param name="AdType">The unit.</param>
public readonly record struct AdClosed(AdType AdType);
