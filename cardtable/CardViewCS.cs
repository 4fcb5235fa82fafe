using Engine;

namespace CardSystem;

/// <summary>The scene object of one physical card of the round; it carries the card's model value.</summary>
public abstract class CardViewCS : Component
{
    /// <summary>The card this view shows.</summary>
    public Card card;

    /// <summary>The card code.</summary>
    public override string ToString() => card.ToString();
}
