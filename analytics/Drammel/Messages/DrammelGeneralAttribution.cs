using CorvaneCore.Messaging;

namespace CorvaneCore.DrammelPipeline;

/// <summary>The installation's attribution, for the pipeline.</summary>
public readonly record struct DrammelGeneralAttribution(string Network, string Campaign) : IDrammelEvent, IHistoryTracked;
