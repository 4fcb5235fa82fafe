using Engine;
using Engine.Rendering;

namespace CardSystem;

/// <summary>A magenta mark for a card the rival has seen; no card attaches one.</summary>
public sealed class CardVisibilityHighlightCS : Component
{
    /// <summary>The mark's sprite.</summary>
    public SpriteRenderer? myRenderer;

    /// <summary>Seconds of the fade-in.</summary>
    public float animTime = 0.2f;

    /// <summary>Drawing-order offset from the card.</summary>
    public int sortingDiff = -1;

    /// <summary>The card's renderer.</summary>
    public SpriteRenderer? parent;

    /// <summary>Colours the mark magenta and fades it in.</summary>
    public void Initialize(SpriteRenderer parentRenderer)
    {
        parent = parentRenderer;
        CardDecoration.FadeIn(myRenderer, new Color(1, 0, 1, 1), animTime);
        CustomUpdate();
    }

    /// <summary>Draws just below the card.</summary>
    public void CustomUpdate() => CardDecoration.Follow(myRenderer, parent, sortingDiff);
}
