using System.Globalization;

namespace CardSystem;

/// <summary>One discard option of the computer player, scored in three tiers: the first decides, the others break ties.</summary>
public sealed class ValuedCard : IComparable<ValuedCard>
{
    /// <summary>The deciding score.</summary>
    public float Points1;

    /// <summary>Breaks ties of <see cref="Points1"/>.</summary>
    public float Points2;

    /// <summary>Breaks ties of both others.</summary>
    public float Points3;

    /// <summary>The card view that would be discarded.</summary>
    public CardViewCS cardReference;

    /// <summary>An option for the card view, with all scores 0.</summary>
    public ValuedCard(CardViewCS cardReference)
    {
        ArgumentNullException.ThrowIfNull(cardReference);
        this.cardReference = cardReference;
    }

    /// <summary>1 when this option scores higher, -1 when lower, 0 when all three tiers tie (an unordered comparison counts as a tie).</summary>
    public int CompareTo(ValuedCard? card2)
    {
        if (card2 is null)
            return 1;
        var order = Compare(Points1, card2.Points1);
        if (order == 0)
            order = Compare(Points2, card2.Points2);
        if (order == 0)
            order = Compare(Points3, card2.Points3);
        return order;
    }

    /// <summary>The card view's text and the three scores.</summary>
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{cardReference} [{Points1},{Points2},{Points3}]");

    private static int Compare(float a, float b) => a > b ? 1 : a < b ? -1 : 0;
}
