using Engine;

namespace CardSystem;

/// <summary>Base of every card container on the table: the ordered list of the card views in it.</summary>
public abstract class CardHolderCS : Component
{
    /// <summary>How many cards the dealer deals into this holder.</summary>
#pragma warning disable CA1051 // scene data
    public int numberOfDealtCards;
#pragma warning restore CA1051

    /// <summary>The holder's cards; index 0 is the bottom of a pile and the first of a row.</summary>
    public List<CardViewCS> currentCards { get; set; } = [];

    /// <summary>Readies the holder when its round sets up, before any card arrives.</summary>
    public virtual void Initialize()
    {
    }

    /// <summary>Saves the holder's cards into the round record; nothing here.</summary>
    public virtual void SaveData()
    {
    }
}
