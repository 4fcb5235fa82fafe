namespace CorvaneBindings;

/// <summary>The game's modes in analytics; the game has only the one.</summary>
public enum GameMode
{
    /// <summary>The one mode.</summary>
    [AanalyticsName("default")] Default = 0,
}
