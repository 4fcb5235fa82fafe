using System.Numerics;
using Engine.Input;
using Engine.Rendering;

namespace CardSystem;

/// <summary>The card under the pointer: of at most five hits, the one drawn on top.</summary>
public static class CardPicking
{
    private static readonly Collider2D[] hits = new Collider2D[5];

    /// <summary>The table position under the pointer.</summary>
    public static Vector2 PointerWorld() => TableSeam.MainCamera().ScreenToWorldPoint(Input.PointerPosition);

    /// <summary>The top-drawn card view under the pointer; with <paramref name="ignoreTemp"/> cards carried by a drag are skipped.</summary>
    public static CardViewCS? GetExactCardIntersection(bool ignoreTemp) => CardAt(PointerWorld(), ignoreTemp);

    /// <summary>The top-drawn card view at the table point, as a press there would pick it.</summary>
    public static CardViewCS? CardAt(Vector2 world, bool ignoreTemp)
    {
        var count = Physics2D.OverlapPoint(world, hits);
        CardViewCS? best = null;
        for (var i = 0; i < count; i++)
        {
            if (hits[i].GetComponent<CardViewCS>() is not { } card)
                continue;
            if (ignoreTemp && card.currentHolder is { isTemporary: true })
                continue;
            if (best is null || card.desiredSortOrder >= best.desiredSortOrder)
                best = card;
        }
        Array.Clear(hits);
        return best;
    }
}
