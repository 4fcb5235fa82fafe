using CorvaneCore.Messaging;

namespace CorvaneCore.DrammelPipeline;

/// <summary>A paid ad impression's revenue, for the pipeline.</summary>
public readonly record struct DrammelGeneralAdRevenue(string AdType, string LocalCurrency, long MicrosValue, string Network, string Mediation, long UserEngagementTimeMs) : IDrammelEvent, IHistoryTracked;
