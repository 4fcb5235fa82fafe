using CorvaneCore.Ads.Types;

namespace CorvaneCore.Ads;

/// <summary>A full-screen ad passed its show rules and is about to be shown, or a rewarded show was started.</summary>
/// <param name="AdType">The unit.</param>
public readonly record struct DesiredImpression(AdType AdType);
