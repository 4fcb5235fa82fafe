using System.Diagnostics.CodeAnalysis;

namespace Talvrin.DrammelEvents;

/// <summary>The pipeline event "match_start": a round has started.</summary>
public sealed class MatchStart : ADrammelEvent
{
    private static readonly DrammelEventSchema EventSchema = new("match_start",
        new DrammelField("GameMode", "game_mode", DrammelFieldType.Text, true, 50),
        new DrammelField("LevelIndex", "level_index", DrammelFieldType.Int32, true, 0),
        new DrammelField("UserEngagementTimeMs", "user_engagement_time_ms", DrammelFieldType.Int64, true, 0));

    /// <summary>The bit of each field in the set-fields flags, in the schema's order.</summary>
    public enum Bits
    {
        /// <summary>"game_mode".</summary>
        GameMode = 0,
        /// <summary>"level_index".</summary>
        LevelIndex = 1,
        /// <summary>"user_engagement_time_ms".</summary>
        UserEngagementTimeMs = 2,
    }

    /// <inheritdoc />
    protected override DrammelEventSchema Schema => EventSchema;

    /// <summary>"game_mode" (required, at most 50 characters).</summary>
    [AllowNull]
    public string GameMode
    {
        get => GetText((int)Bits.GameMode);
        set => SetText((int)Bits.GameMode, value);
    }

    /// <summary>Whether GameMode was set.</summary>
    public bool IsGameModeSet => IsSet((int)Bits.GameMode);

    /// <summary>"level_index" (required).</summary>
    public int LevelIndex
    {
        get => GetInt32((int)Bits.LevelIndex);
        set => SetValue((int)Bits.LevelIndex, value);
    }

    /// <summary>Whether LevelIndex was set.</summary>
    public bool IsLevelIndexSet => IsSet((int)Bits.LevelIndex);

    /// <summary>"user_engagement_time_ms" (required).</summary>
    public long UserEngagementTimeMs
    {
        get => GetInt64((int)Bits.UserEngagementTimeMs);
        set => SetValue((int)Bits.UserEngagementTimeMs, value);
    }

    /// <summary>Whether UserEngagementTimeMs was set.</summary>
    public bool IsUserEngagementTimeMsSet => IsSet((int)Bits.UserEngagementTimeMs);
}
