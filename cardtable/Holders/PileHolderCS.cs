using System.Numerics;

namespace CardSystem;

/// <summary>A plain pile whose hit area is on only while it is empty.</summary>
public class PileHolderCS : CardHolderCS
{
    /// <inheritdoc />
    public override void AddCard(CardViewCS cardView)
    {
        base.AddCard(cardView);
        if (myCollider is not null)
            myCollider.Enabled = false;
    }

    /// <inheritdoc />
    public override void RemoveCard(CardViewCS cardView)
    {
        base.RemoveCard(cardView);
        if (currentCards.Count == 0 && myCollider is not null)
            myCollider.Enabled = true;
    }

    /// <summary>The top card (or every card of a face-up pile) is interactive; the row is clamped.</summary>
    public override Vector2 GetPositionForCard(int index)
    {
        var card = currentCards[index];
        card.SetInteractive(index == currentCards.Count - 1 || facesUp, false);
        var p = GetClampedCardPosition(index, -1);
        return new Vector2(p.X, p.Y);
    }
}
