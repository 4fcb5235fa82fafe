namespace Corvane.UiKit;

/// <summary>Margins on four sides in float units, for layouts finer than whole pixels.</summary>
public record struct RectOffsetFloat(float left, float right, float top, float bottom)
{
    /// <summary>Top plus bottom.</summary>
    public readonly float Vertical => top + bottom;

    /// <summary>Left plus right.</summary>
    public readonly float Horizontal => left + right;
}
