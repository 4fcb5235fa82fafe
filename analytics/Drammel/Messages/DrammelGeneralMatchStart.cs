using CorvaneCore.Messaging;

namespace CorvaneCore.DrammelPipeline;

/// <summary>A round has started, for the pipeline.</summary>
public readonly record struct DrammelGeneralMatchStart(string GameMode, long UserEngagementTimeMs) : IDrammelEvent, IHistoryTracked;
