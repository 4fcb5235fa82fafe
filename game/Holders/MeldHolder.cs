using CardSystem;

namespace Zenq;

/// <summary>The game's meld: each card wears its team's footer, the last one with the meld's points for our team.</summary>
public class MeldHolder : MeldHolderCS
{
    /// <summary>A card leaving the meld loses its footer.</summary>
    public override void RemoveCard(CardViewCS cardView)
    {
        ArgumentNullException.ThrowIfNull(cardView);
        base.RemoveCard(cardView);
        cardView.ToggleFooterHighlight(false, 0);
    }

    /// <inheritdoc />
    public override void OnAnimatingPositionComplete(CardViewCS card)
    {
        if (areaHolder is not null && areaHolder.myId == ConfigCS.humanId)
        {
            PlayCS.Tutorial?.TryToAdvanceStage(3);
            PlayCS.Tutorial?.TryToAdvanceStage(7);
        }
        base.OnAnimatingPositionComplete(card);
        if (IsDestroyed)
            return;
        var points = GetCardPoints(0);
        for (var i = 0; i < currentCards.Count; i++)
            currentCards[i].ToggleFooterHighlight(true, i == currentCards.Count - 1 ? points : 0);
    }
}
