using System.Numerics;
using Engine;
using Engine.UI;

namespace Corvane.UiKit;

/// <summary>Gives a grid smaller cells and spacing on screens narrower than about 9:17.</summary>
public sealed class NarrowScreenGridLayoutAdapter : Component
{
    /// <summary>Width ÷ height at and below which a screen counts as narrow.</summary>
    public const float NarrowAspectEdge = 0.5294118f;

    /// <summary>Cells and spacing of the grid on normal screens.</summary>
    public Config? Normal;

    /// <summary>Cells and spacing of the grid on narrow screens.</summary>
    public Config? Narrow;

    private GridLayoutGroup? grid;
    private float lastAspect;

    /// <summary>A cell size and a spacing for the grid.</summary>
    public sealed class Config
    {
        /// <summary>The grid's cell size.</summary>
        public Vector2 CellSize;

        /// <summary>The grid's spacing.</summary>
        public Vector2 Spacing;
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        grid ??= GetComponent<GridLayoutGroup>();
        if (grid == null)
            return;
        var aspect = (float)Screen.Width / Screen.Height;
        if (MathF.Abs(aspect - lastAspect) < 1e-6f)
            return;
        lastAspect = aspect;
        var config = aspect <= NarrowAspectEdge ? Narrow : Normal;
        if (config == null)
            return;
        grid.CellSize = config.CellSize;
        grid.Spacing = config.Spacing;
    }
}
