namespace CardTable;

/// <summary>The card-table timing the UI reads; the card table publishes its configured value here.</summary>
public static class TableTiming
{
    /// <summary>Seconds of one card animation.</summary>
    public static float CardAnimationTime { get; set; } = 0.3f;
}
