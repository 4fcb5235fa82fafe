using CorvaneCore.Messaging;

namespace CorvaneCore.Analytics;

/// <summary>A tap on a promoted app: the attribution module attributes the click and opens the app's store page.</summary>
public readonly record struct CrossPromoStoreEvent(string AppID, string Campaign, string GroupId, string OpenFrom) : IHistoryTracked;
