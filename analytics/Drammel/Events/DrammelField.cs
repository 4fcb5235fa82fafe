namespace Talvrin.DrammelEvents;

/// <summary>One field of a pipeline event's schema.</summary>
/// <param name="Property">The property name, used in rule reports.</param>
/// <param name="Json">The JSON member name.</param>
/// <param name="Type">The value type.</param>
/// <param name="Required">Whether the schema requires it.</param>
/// <param name="MaxLength">A text's maximum length in characters; 0 for none.</param>
public sealed record DrammelField(string Property, string Json, DrammelFieldType Type, bool Required, int MaxLength);
