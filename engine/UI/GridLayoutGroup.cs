using System.Numerics;

namespace Engine.UI;

/// <summary>Lays children in a grid of equal cells, row by row from the top left, with an optional fixed column or row count.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>Size of every cell.</summary>
    public Vector2 CellSize { get; set; } = new(100, 100);
    /// <summary>Space between cells.</summary>
    public Vector2 Spacing { get; set; }
    /// <summary>How the column count is chosen.</summary>
    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;
    /// <summary>The fixed column or row count.</summary>
    public int ConstraintCount { get; set; } = 2;

    /// <summary>Column count choices.</summary>
    public enum GridConstraint
    {
        /// <summary>As many columns as fit the width.</summary>
        Flexible,
        /// <summary>Exactly <see cref="ConstraintCount"/> columns.</summary>
        FixedColumnCount,
        /// <summary>Exactly <see cref="ConstraintCount"/> rows.</summary>
        FixedRowCount,
    }

    private int Columns()
    {
        var n = Math.Max(1, Children.Count);
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount: return Math.Max(1, ConstraintCount);
            case GridConstraint.FixedRowCount: return Math.Max(1, (n + ConstraintCount - 1) / Math.Max(1, ConstraintCount));
            default:
                var width = RectTransform.Rect.Width - Padding.Horizontal + Spacing.X;
                return Math.Clamp((int)MathF.Floor(width / (CellSize.X + Spacing.X) + 0.001f), 1, n);
        }
    }

    internal override void CalculateLayoutInput(int axis)
    {
        CollectChildren();
        if (axis == 0)
        {
            var cols = Constraint == GridConstraint.Flexible ? 1 : Columns();
            var prefCols = Constraint == GridConstraint.Flexible ? (int)MathF.Ceiling(MathF.Sqrt(Children.Count)) : cols;
            SetTotals(0, Padding.Horizontal + (CellSize.X + Spacing.X) * cols - Spacing.X,
                Padding.Horizontal + (CellSize.X + Spacing.X) * prefCols - Spacing.X, 0);
            return;
        }
        var rows = (Children.Count + Columns() - 1) / Columns();
        var h = Padding.Vertical + (CellSize.Y + Spacing.Y) * rows - Spacing.Y;
        SetTotals(1, h, h, 0);
    }

    internal override void SetLayout(int axis)
    {
        var cols = Columns();
        var rows = Math.Max(1, (Children.Count + cols - 1) / cols);
        var usedCols = Math.Min(cols, Children.Count);
        var block = axis == 0 ? usedCols * CellSize.X + (usedCols - 1) * Spacing.X : rows * CellSize.Y + (rows - 1) * Spacing.Y;
        var start = GetStartOffset(axis, block);
        for (var i = 0; i < Children.Count; i++)
        {
            var index = axis == 0 ? i % cols : i / cols;
            var pos = start + index * ((axis == 0 ? CellSize.X : CellSize.Y) + (axis == 0 ? Spacing.X : Spacing.Y));
            SetChildAlongAxis(Children[i], axis, pos, axis == 0 ? CellSize.X : CellSize.Y);
        }
    }
}
