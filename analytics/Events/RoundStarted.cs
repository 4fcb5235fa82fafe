namespace CorvaneCore.Analytics;

/// <summary>A round of the game has started; only devices inside the sample report it.</summary>
/// <param name="Mode">The game mode.</param>
public readonly record struct RoundStarted(string Mode) : ISampledEvent;
