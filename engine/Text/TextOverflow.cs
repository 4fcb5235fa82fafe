namespace Engine.Text;

/// <summary>What happens to lines that do not fit the box's height.</summary>
public enum TextOverflow
{
    /// <summary>Lines are drawn past the box.</summary>
    Overflow,
    /// <summary>Lines that do not fit are dropped.</summary>
    Truncate,
    /// <summary>The last line that fits ends with "…".</summary>
    Ellipsis,
}
