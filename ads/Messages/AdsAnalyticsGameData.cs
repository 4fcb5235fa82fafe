namespace CorvaneCore.Ads;

/// <summary>Asked of the game by ad analytics: the game mode and the screen an ad event happened on.</summary>
/// <param name="GameMode">The game mode's analytics name.</param>
/// <param name="AppScreen">The current screen's analytics name.</param>
public readonly record struct AdsAnalyticsGameData(string GameMode, string AppScreen);
