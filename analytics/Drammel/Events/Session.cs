namespace Talvrin.DrammelEvents;

/// <summary>The pipeline event "session": a session has ended.</summary>
public sealed class Session : ADrammelEvent
{
    private static readonly DrammelEventSchema EventSchema = new("session",
        new DrammelField("LevelIndex", "level_index", DrammelFieldType.Int32, true, 0),
        new DrammelField("SessionLength", "session_length", DrammelFieldType.Int64, true, 0));

    /// <summary>The bit of each field in the set-fields flags, in the schema's order.</summary>
    public enum Bits
    {
        /// <summary>"level_index".</summary>
        LevelIndex = 0,
        /// <summary>"session_length".</summary>
        SessionLength = 1,
    }

    /// <inheritdoc />
    protected override DrammelEventSchema Schema => EventSchema;

    /// <summary>"level_index" (required).</summary>
    public int LevelIndex
    {
        get => GetInt32((int)Bits.LevelIndex);
        set => SetValue((int)Bits.LevelIndex, value);
    }

    /// <summary>Whether LevelIndex was set.</summary>
    public bool IsLevelIndexSet => IsSet((int)Bits.LevelIndex);

    /// <summary>"session_length" (required).</summary>
    public long SessionLength
    {
        get => GetInt64((int)Bits.SessionLength);
        set => SetValue((int)Bits.SessionLength, value);
    }

    /// <summary>Whether SessionLength was set.</summary>
    public bool IsSessionLengthSet => IsSet((int)Bits.SessionLength);
}
