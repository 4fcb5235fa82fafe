using Engine.Rendering;
using Engine.Tweening;

namespace CardSystem;

/// <summary>What the ring and the visibility mark share: the fade-in and the drawing order under the card.</summary>
internal static class CardDecoration
{
    public static void FadeIn(SpriteRenderer? renderer, Color color, float seconds)
    {
        if (renderer is null)
            return;
        renderer.Color = color;
        renderer.TweenAlpha(1, seconds).SetEasing(Easing.InOutSine).SetLink(renderer.GameObject);
    }

    public static void Follow(SpriteRenderer? renderer, SpriteRenderer? parent, int sortingDiff)
    {
        if (renderer is not null && parent is not null)
            renderer.SortingOrder = parent.SortingOrder + sortingDiff;
    }
}
