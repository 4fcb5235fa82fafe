using CorvaneCore.Messaging;

namespace CorvaneCore.DrammelPipeline;

/// <summary>A round has ended, for the pipeline.</summary>
public readonly record struct DrammelGeneralMatchEnd(string GameMode, int Score, long UserEngagementTimeMs) : IDrammelEvent, IHistoryTracked;
