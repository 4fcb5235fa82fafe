namespace CardTable;

/// <summary>Where the settings screen finds the play statistics; the card table publishes its play data handler here.</summary>
public static class PlayStatistics
{
    /// <summary>The play data handler, or none before the play scene has one.</summary>
    public static IPlayStatistics? Source { get; set; }
}
