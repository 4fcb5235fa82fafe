using Engine;
using Engine.UI;

namespace Corvane.UiKit;

/// <summary>Keeps a grid's column count at as many cells as fit its width, within a minimum and a maximum.</summary>
public sealed class FlexibleColumnsGridLayoutAdapter : Component
{
    /// <summary>The fewest columns.</summary>
    public int MinColumnsCount = 1;

    /// <summary>The most columns.</summary>
    public int MaxColumnsCount = 4;

    private GridLayoutGroup? grid;
    private float lastColumnsCount;
    private bool boundsWarned;

    /// <inheritdoc />
    protected override void OnFrame()
    {
        grid ??= GetComponent<GridLayoutGroup>();
        if (grid == null)
            return;
        var step = grid.CellSize.X + grid.Spacing.X;
        // A zero step would divide by zero; keep the columns the grid has.
        if (step <= 0)
            return;
        var width = grid.RectTransform.Rect.Width - grid.Padding.Left - grid.Padding.Right;
        var columns = Math.Max(ClampToBounds((int)MathF.Floor(width / step)), 1);
        if (MathF.Abs(columns - lastColumnsCount) < 1e-5f)
            return;
        lastColumnsCount = columns;
        grid.Constraint = GridLayoutGroup.GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
    }

    // Bounds entered the wrong way round still give a usable range; the mistake is reported once.
    private int ClampToBounds(int columns)
    {
        if (MinColumnsCount <= MaxColumnsCount)
            return Math.Clamp(columns, MinColumnsCount, MaxColumnsCount);
        if (!boundsWarned)
            Log.Warning($"{Name}: the minimum column count {MinColumnsCount} is above the maximum {MaxColumnsCount}; using the range between them.", this);
        boundsWarned = true;
        return Math.Clamp(columns, MaxColumnsCount, MinColumnsCount);
    }
}
