using System.Numerics;

namespace CardSystem;

/// <summary>Where each card of a holder sits: pure arithmetic over the holder's clamp, spacings and card count.</summary>
public static class CardPlacement
{
    /// <summary>
    /// The offset of the card in a single row of <paramref name="gaps"/> gaps: the step is the clamp over the gaps, no
    /// more than the maximum spacing, along the clamp's axis and sign; a clamp inside the tolerance places cards one unit apart.
    /// </summary>
    public static Vector3 Clamped(int cardIndex, int gaps, Vector2 clamp, Vector2 maxSpacing, float tolerance)
    {
        float step, limit;
        Vector3 direction;
        if (clamp.X > tolerance) (step, limit, direction) = (clamp.X / gaps, maxSpacing.X, Vector3.UnitX);
        else if (clamp.X < -tolerance) (step, limit, direction) = (-clamp.X / gaps, maxSpacing.X, -Vector3.UnitX);
        else if (clamp.Y > tolerance) (step, limit, direction) = (clamp.Y / gaps, maxSpacing.Y, Vector3.UnitY);
        else if (clamp.Y < -tolerance) (step, limit, direction) = (-clamp.Y / gaps, maxSpacing.Y, -Vector3.UnitY);
        else return new Vector3(cardIndex, 0, 0);
        // With one card there is no gap: the step is unbounded and limited to the maximum.
        step = Math.Clamp(float.IsNaN(step) ? limit : step, 0, MathF.Max(0, limit));
        return direction * step * cardIndex;
    }

    /// <summary>
    /// The offset in a one- or two-line display of <paramref name="count"/> cards, and the first line's card count to
    /// keep (the given <paramref name="lineBreak"/> when already computed, -1 for one line).
    /// </summary>
    public static (Vector2 Position, int LineBreak) DoubleLine(int cardIndex, int count, bool evenlySplit, int lineBreak,
        Vector2 clamp, Vector2 maxSpacing, Vector2 minSpacing, float tolerance)
    {
        var spacing = Math.Clamp(clamp.X / count, 0, maxSpacing.X);
        if (spacing >= minSpacing.X)
            return (XY(Clamped(cardIndex, count - 1, clamp, maxSpacing, tolerance)), lineBreak);
        var split = (int)MathF.Round(count / 2f, MidpointRounding.ToEven);
        int first;
        if (evenlySplit)
            first = split;
        else
        {
            if (lineBreak < 0)
            {
                lineBreak = split;
                for (var k = count - 1; k > split; k--)
                    if (minSpacing.X <= Math.Clamp(clamp.X / k, 0, maxSpacing.X))
                    {
                        lineBreak = k;
                        break;
                    }
            }
            first = lineBreak;
        }
        if (cardIndex >= first)
        {
            var x = Clamped(cardIndex - first, count - first - 1, clamp, maxSpacing, tolerance).X;
            return (new Vector2(x, -minSpacing.Y), lineBreak);
        }
        return (XY(Clamped(cardIndex, first - 1, clamp, maxSpacing, tolerance)), lineBreak);
    }

    /// <summary>The offset in a row of equal chunks: each card centred in its share.</summary>
    public static Vector2 EvenSpread(int cardIndex, int count, float chunk, Vector2 clamp, float tolerance)
    {
        var part = chunk / count;
        var offset = cardIndex * chunk + cardIndex * part + part / 2;
        Vector2 direction = clamp.X < -tolerance ? -Vector2.UnitX : clamp.Y > tolerance ? Vector2.UnitY : clamp.Y < -tolerance ? -Vector2.UnitY : Vector2.UnitX;
        return direction * offset;
    }

    /// <summary>The holder's minimum spacing, its components of 0 or less (or (-1, -1) as a whole) taken from the configuration.</summary>
    public static Vector2 MinIdealSpacing(Vector2 holder, Vector2 configured)
    {
        if (holder == new Vector2(-1, -1))
            return configured;
        return new Vector2(holder.X > 0 ? holder.X : configured.X, holder.Y > 0 ? holder.Y : configured.Y);
    }

    private static Vector2 XY(Vector3 v) => new(v.X, v.Y);
}
