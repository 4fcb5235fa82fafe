namespace CardSystem;

/// <summary>A change of place of some card views into one holder; the game's move supplies the rules.</summary>
public abstract class MoveCS
{
#pragma warning disable CA1051 // read by the turn machines and the rules
    /// <summary>The moved cards, in order.</summary>
    public List<CardViewCS> cardViews;
    /// <summary>The target holder; none for a click, whose rules choose it.</summary>
    public CardHolderCS? newHolder;
    /// <summary>The cards go back to their own holders instead of to the target.</summary>
    public bool isReversal;
    /// <summary>The round save is written when the move completes, and a refusal is shown.</summary>
    public bool isPersistent = true;
    /// <summary>The move may advance the turn stage when it completes.</summary>
    public bool isProgressive = true;
#pragma warning restore CA1051

    /// <summary>The move does nothing and must not be shown as refused.</summary>
    public bool IsDud { get; set; }

    /// <summary>A move of a copy of the card views.</summary>
    protected MoveCS(IEnumerable<CardViewCS> cardViews)
    {
        ArgumentNullException.ThrowIfNull(cardViews);
        this.cardViews = [.. cardViews];
    }
}
