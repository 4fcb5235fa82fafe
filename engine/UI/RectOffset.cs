namespace Engine.UI;

/// <summary>Padding inside a layout group: left, right, top, bottom (shared by reference between groups that copy it).</summary>
public sealed class RectOffset
{
    /// <summary>An offset with the four values.</summary>
    public RectOffset(int left = 0, int right = 0, int top = 0, int bottom = 0)
    {
        Left = left; Right = right; Top = top; Bottom = bottom;
    }

    /// <summary>Space at the left.</summary>
    public int Left { get; set; }
    /// <summary>Space at the right.</summary>
    public int Right { get; set; }
    /// <summary>Space at the top.</summary>
    public int Top { get; set; }
    /// <summary>Space at the bottom.</summary>
    public int Bottom { get; set; }
    /// <summary>Left plus right.</summary>
    public int Horizontal => Left + Right;
    /// <summary>Top plus bottom.</summary>
    public int Vertical => Top + Bottom;
}
