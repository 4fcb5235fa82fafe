namespace CorvaneCore.Messaging.Messages;

/// <summary>A request to open the cross-promotion mini store.</summary>
/// <param name="CrossPromoLocation">Where in the game it is opened from.</param>
public readonly record struct OpenMiniStorePanel(string CrossPromoLocation);
