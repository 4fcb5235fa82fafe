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
    public static CardViewCS? GetExactCardIntersection(bool ignoreTemp)
    {
        var count = Physics2D.OverlapPoint(PointerWorld(), hits);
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
