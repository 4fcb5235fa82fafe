using Engine;
using Engine.Rendering;
using Engine.Tweening;

namespace CardSystem;

/// <summary>The coloured ring round a card of a meld that is ready to lay.</summary>
public sealed class CardRankHighlightCS : Component
{
    /// <summary>The ring's sprite.</summary>
    public SpriteRenderer? myRenderer;

    /// <summary>Seconds of the fade-in.</summary>
    public float animTime = 0.2f;

    /// <summary>Drawing-order offset from the card.</summary>
    public int sortingDiff = -1;

    /// <summary>The card's renderer.</summary>
    public SpriteRenderer? parent;

    /// <summary>Colours the ring and fades it in.</summary>
    public void Initialize(SpriteRenderer parentRenderer, Color col)
    {
        parent = parentRenderer;
        CardDecoration.FadeIn(myRenderer, col, animTime);
        CustomUpdate();
    }

    /// <summary>Draws just below the card.</summary>
    public void CustomUpdate() => CardDecoration.Follow(myRenderer, parent, sortingDiff);
}
