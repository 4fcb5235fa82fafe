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
        var columns = Math.Max(Math.Clamp((int)MathF.Floor(width / step), MinColumnsCount, MaxColumnsCount), 1);
        if (MathF.Abs(columns - lastColumnsCount) < 1e-5f)
            return;
        lastColumnsCount = columns;
        grid.Constraint = GridLayoutGroup.GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
    }
}
