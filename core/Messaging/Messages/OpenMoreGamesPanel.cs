namespace CorvaneCore.Messaging.Messages;

/// <summary>A request to open the cross-promotion more-games panel.</summary>
public readonly record struct OpenMoreGamesPanel;
