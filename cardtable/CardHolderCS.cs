using Engine;

namespace CardSystem;

/// <summary>Base of every card container on the table: the ordered list of the card views in it.</summary>
public class CardHolderCS : Component
{
#pragma warning disable CA1051 // scene data
    /// <summary>How many cards the dealer deals into this holder.</summary>
    public int numberOfDealtCards;
    /// <summary>The holder's cards; the last is the top card.</summary>
    public List<CardViewCS> currentCards = [];
#pragma warning restore CA1051

    /// <summary>Readies the holder when its round sets up, before any card arrives.</summary>
    public virtual void Initialize()
    {
    }

    /// <summary>Puts the holder's cards into the round record.</summary>
    public virtual void SaveData()
    {
    }
}
