using System.Numerics;
using Engine;
using Engine.Rendering;

namespace CardSystem;

/// <summary>The temporary holder that carries dragged cards under the pointer and makes the move, or the return, on release.</summary>
public class DragHolderCS : CardHolderCS
{
    private CardHolderCS? target;
    private int placeWildsHint;

    /// <summary>Takes the cards at the card under the pointer; with none there the drag is dropped (answers false).</summary>
    public bool Initialize(IReadOnlyList<CardViewCS> views)
    {
        var under = CardPicking.GetExactCardIntersection(false);
        if (under is null)
            return false;
        Transform.Position = under.Transform.Position;
        foreach (var view in views)
            AddCard(view);
        AdjustCardPlacements(false);
        return true;
    }

    /// <summary>Lists the card without changing its holders; it takes the drag's sort base and shows without mask.</summary>
    public override void AddCard(CardViewCS cardView)
    {
        base.AddCard(cardView);
        cardView.SetMinimalSort(this);
        cardView.ToggleMaskInteraction(false, true);
    }

    /// <summary>The carried cards take their drawing order at once.</summary>
    public override void AdjustSingleCardPlacement(int index, bool immediately, bool instantSortOrder) =>
        base.AdjustSingleCardPlacement(index, immediately, true);

    /// <summary>Follows the pointer on the table plane.</summary>
    public void OnDrag()
    {
        var p = CardPicking.PointerWorld();
        Transform.Position = new Vector3(p, 0);
    }

    /// <summary>On release: the target from the drop overlaps (a card's holder first, then a holder, then a meld border), then the move or the return.</summary>
    public void EndDrag(CardViewCS? origin)
    {
        target = null;
        placeWildsHint = 0;
        var returnPending = true;
        if (origin is not null)
        {
            var (count, colliders) = origin.GetDragIntersections();
            for (var i = 0; i < count && target is null; i++)
            {
                if (colliders[i].GetComponent<CardViewCS>() is not { } card || currentCards.Contains(card))
                    continue;
                returnPending = false;
                target = card.currentPermanentHolder;
                placeWildsHint = target is MeldHolderCS meld ? ReferenceEquals(meld.GetTopCard(1), card) ? 2 : 1 : 0;
            }
            if (target is null)
            {
                for (var i = 0; i < count && target is null; i++)
                    if (colliders[i].GetComponent<CardHolderCS>() is { isTemporary: false } holder)
                        target = holder;
                for (var i = 0; i < count && target is null; i++)
                    if (colliders[i].GetComponent<HighlightHolderCS>() is { myHolder: { } bordered })
                        target = bordered;
                if (target is not null)
                    returnPending = false;
            }
        }
        var carried = currentCards.ToList();
        if (!returnPending && TableSeam.Moves?.TryToMakeMove(carried, target, placeWildsHint, Destroy) == true)
            return;
        if (TableSeam.Moves is { } moves)
            moves.ExecuteReversal(carried, Destroy);
        else
            ReturnCards(carried);
    }

    /// <summary>The holder the last drop chose.</summary>
    public CardHolderCS? DropTarget => target;

    /// <summary>Removes the drag holder from the table.</summary>
    public void Destroy() => Destroy(GameObject);

    // Without move rules the cards simply go back to their places.
    private void ReturnCards(List<CardViewCS> carried)
    {
        foreach (var card in carried)
            card.SetMinimalSort(card.currentPermanentHolder!);
        foreach (var holder in carried.Select(c => c.currentPermanentHolder).Distinct())
            holder?.AdjustCardPlacements(false);
        Destroy();
    }
}
