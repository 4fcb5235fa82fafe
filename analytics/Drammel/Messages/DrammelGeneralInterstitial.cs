using CorvaneCore.Messaging;

namespace CorvaneCore.DrammelPipeline;

/// <summary>A paid interstitial, banner or rectangle impression, for the pipeline (value in micro-units).</summary>
public readonly record struct DrammelGeneralInterstitial(string Type, string Network, double Value) : IDrammelEvent, IHistoryTracked;
