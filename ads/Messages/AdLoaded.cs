using CorvaneCore.Ads.Types;

namespace CorvaneCore.Ads;

/// <summary>An ad unit reported a loaded ad.</summary>
/// <param name="AdType">The unit.</param>
/// <param name="AdapterClassName">The loaded adapter, as the plugin names it.</param>
/// <param name="CreativeId">The loaded creative.</param>
public readonly record struct AdLoaded(AdType AdType, string AdapterClassName, string CreativeId);
