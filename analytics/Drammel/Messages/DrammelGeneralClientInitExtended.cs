using CorvaneCore.Messaging;

namespace CorvaneCore.DrammelPipeline;

/// <summary>The A/B test assignment, for the pipeline.</summary>
public readonly record struct DrammelGeneralClientInitExtended(string AbTestName, string AbTestGroup) : IDrammelEvent, IHistoryTracked;
