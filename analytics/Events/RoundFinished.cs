namespace CorvaneCore.Analytics;

/// <summary>A round of the game has finished; only devices inside the sample report it.</summary>
/// <param name="Mode">The game mode.</param>
/// <param name="Score">The round's score.</param>
public readonly record struct RoundFinished(string Mode, int Score) : ISampledEvent;
