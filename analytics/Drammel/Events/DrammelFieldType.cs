namespace Talvrin.DrammelEvents;

/// <summary>The value type of a pipeline event field.</summary>
public enum DrammelFieldType
{
    /// <summary>A text.</summary>
    Text,
    /// <summary>A 32-bit integer.</summary>
    Int32,
    /// <summary>A 64-bit integer.</summary>
    Int64,
    /// <summary>A double.</summary>
    Double,
    /// <summary>A boolean.</summary>
    Boolean,
}
