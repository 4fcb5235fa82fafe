namespace CorvaneBindings;

/// <summary>The game's events in analytics.</summary>
public enum GameEvent
{
    /// <summary>Started.</summary>
    [AanalyticsName("start")] Start = 0,

    /// <summary>Finished.</summary>
    [AanalyticsName("finish")] Finish = 1,

    /// <summary>Won by the human.</summary>
    [AanalyticsName("win")] Win = 2,

    /// <summary>Not won by the human.</summary>
    [AanalyticsName("lose")] Lose = 3,
}
