using CorvaneCore.Messaging;

namespace CorvaneCore.Analytics;

/// <summary>A promoted app was seen: the attribution module records the impression.</summary>
public readonly record struct RecordCrossPromoImpression(string AppID, string Campaign, string GroupId, string OpenFrom) : IHistoryTracked;
