using Engine.Rendering;

namespace CardSystem;

/// <summary>The face and back sprites card views show.</summary>
public interface ICardSprites
{
    /// <summary>The face of a card of the rank and suit (an ace high shows the ace; suit Joker the joker).</summary>
    Sprite? GetCardFaceSprite(Rank rank, Suit suit);

    /// <summary>The card back in use.</summary>
    Sprite? GetCardBackSprite();
}
