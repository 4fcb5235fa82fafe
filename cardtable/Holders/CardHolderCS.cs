using System.Collections;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Sound;

namespace CardSystem;

/// <summary>
/// Base of every card container on the table. Its ordered card list is the model; it decides where each card sits and
/// how it gets there, the cards' order and drawing order, interactivity and colour, the top card, the mask, and points.
/// </summary>
public abstract class CardHolderCS : Component
{
    /// <summary>The holder's hit area for clicks and drops.</summary>
    public Collider2D? myCollider;

    /// <summary>Places and scales the holder per screen class.</summary>
    public CardHolderLayout? layout;

    /// <summary>The human may click cards of this holder.</summary>
    public bool clickable;

    /// <summary>The human may drop dragged cards on this holder.</summary>
    public bool dragDroppable;

    /// <summary>Extent of the row of cards in holder units; its sign and axis give the direction.</summary>
    public Vector2 clamp = new(4.5f, 0);

    /// <summary>Minimum ideal spacing; a component of 0 or less falls back to the configuration's.</summary>
    public Vector2 minCardSpacing = new(0.3f, -1);

    /// <summary>The largest step between neighbouring cards.</summary>
    public Vector2 maxCardSpacing = new(1, 0);

    /// <summary>Drawing-order base of the holder.</summary>
    public int minimalSortOrder;

    /// <summary>How many cards the dealer deals into this holder.</summary>
    public int numberOfDealtCards;

    /// <summary>Cards of this holder can be selected.</summary>
    public bool allowsSelection;

    /// <summary>A temporary holder (the drag holder): entering cards keep their permanent holder; drops ignore it.</summary>
    public bool isTemporary;

    /// <summary>Cards in this holder show their face.</summary>
    public bool facesUp;

    /// <summary>Only the top card is interactive.</summary>
    public bool topInteractable;

    /// <summary>Only the top card turns over on its way in.</summary>
    public bool onlyTopFacesUp;

    /// <summary>The holder's cards; index 0 is the bottom of a pile and the first of a row.</summary>
    public List<CardViewCS> currentCards { get; set; } = [];

    /// <summary>The top card of a top-interactable holder.</summary>
    public CardViewCS? topCard;

    /// <summary>The holder has a sprite mask its cards interact with.</summary>
    public bool hasMaskCutOut;

    /// <summary>The holder's sprite mask.</summary>
    public SpriteMask? holderMask;

    /// <summary>Cards show inside the mask (false: outside).</summary>
    public bool visibleInside = true;

    /// <summary>A card's mask interaction is set when its placement animation ends.</summary>
    public bool changeMaskOnAnimationComplete = true;

    /// <summary>A card leaving the holder loses its mask interaction.</summary>
    public bool changeMaskOnModelRemove = true;

    /// <summary>A card entering the holder gets its mask interaction at once.</summary>
    public bool changeMaskOnModelAdd;

    /// <summary>Cached cards on the first line of a two-line display; -1 when not computed.</summary>
    public int lineBreakInDoubleLineDisplay = -1;

    /// <summary>Whether cards show their face here.</summary>
    public bool FacesUp => facesUp;

    /// <summary>The holder's object name.</summary>
    public override string ToString() => Name;

    /// <summary>Initialises the holder's layout; once per round, before any card arrives.</summary>
    public virtual void Initialize() => layout?.Initialize();

    /// <summary>Appends the card view (its own holder references are the card view's business).</summary>
    public virtual void AddCard(CardViewCS cardView)
    {
        currentCards.Add(cardView);
        if (changeMaskOnModelAdd)
            CheckCardMaskInteraction(cardView, false);
        if (topInteractable)
            topCard = cardView;
    }

    /// <summary>Hook: a card's move into this holder has finished animating.</summary>
    public virtual void OnAddCardAnimationFinish(CardViewCS cardView)
    {
    }

    /// <summary>Gives the card view another identity, through the removal and addition so subclasses refile it.</summary>
    public virtual void ReplaceCard(CardViewCS cardView, Card replacement)
    {
        RemoveCard(cardView);
        cardView.card = replacement;
        AddCard(cardView);
    }

    /// <summary>Removes the card view; a top-interactable holder promotes its next card.</summary>
    public virtual void RemoveCard(CardViewCS cardView)
    {
        currentCards.Remove(cardView);
        if (changeMaskOnModelRemove)
            CheckCardMaskInteraction(cardView, true);
        if (!topInteractable || !ReferenceEquals(cardView, topCard))
            return;
        // The top may be grey (a pile after the discard); the card leaves white, also as the holder's last card.
        cardView.myAnimator?.AnimateColorFade(true, false);
        // An emptied holder names no top: its last one now lies in another holder and is not this one's to fade.
        topCard = GetTopCard(1);
        ProcessNewTopCard();
    }

    /// <summary>Makes the new top card interactive and animates it in place (turning it face up where the holder faces up).</summary>
    public virtual void ProcessNewTopCard()
    {
        if (currentCards.Count == 0 || topCard is null)
            return;
        if (topInteractable)
            topCard.SetInteractive(true, false);
        var local = topCard.Transform.LocalPosition;
        AnimateCardIntoPosition(topCard, new Vector2(local.X, local.Y), true, true);
    }

    /// <summary>The i-th card from the top (1 = the last), or none.</summary>
    public CardViewCS? GetTopCard(int i) => i >= 1 && currentCards.Count >= i ? currentCards[^i] : null;

    /// <summary>The first card.</summary>
    public CardViewCS GetFirstCard() => currentCards[0];

    /// <summary>The largest step between cards.</summary>
    public Vector2 GetCardSpacing() => maxCardSpacing;

    /// <summary>The row extent.</summary>
    public Vector2 GetClamp() => clamp;

    /// <summary>Shows or hides the faces; the cards turn on their way to their places.</summary>
    public void FlipCards(bool show)
    {
        facesUp = show;
        AdjustCardPlacements(false);
    }

    /// <summary>Sorts, then places every card, at once or animated.</summary>
    public virtual void AdjustCardPlacements(bool immediately)
    {
        CheckSorting();
        for (var i = 0; i < currentCards.Count; i++)
            AdjustSingleCardPlacement(i, immediately, false);
    }

    /// <summary>A routine that places the cards one by one with a tap sound after each wait.</summary>
    public virtual IEnumerator AdjustCardPlacementsWithDelay(float delayBetweenCards)
    {
        CheckSorting();
        for (var index = 0; index < currentCards.Count; index++)
        {
            AdjustSingleCardPlacement(index, false, false);
            yield return new WaitForSeconds(delayBetweenCards);
            PlayCS.Sound?.PlaySingle(SoundClip.cardTap);
        }
    }

    /// <summary>Forgets the two-line break; subclasses sort here.</summary>
    public virtual void CheckSorting() => lineBreakInDoubleLineDisplay = -1;

    /// <summary>Saves the holder's cards into the round record; nothing here.</summary>
    public virtual void SaveData()
    {
    }

    /// <summary>Places the card at the index: its drawing order, then its position.</summary>
    public virtual void AdjustSingleCardPlacement(int index, bool immediately, bool instantSortOrder)
    {
        var card = currentCards[index];
        if (immediately)
            OnAnimatingPositionComplete(card);
        card.SetSortOrder(index, immediately || instantSortOrder || TableSeam.DealInProgress());
        var position = GetPositionForCard(index);
        if (immediately)
            ForceCardIntoPosition(card, position);
        else
            AnimateCardIntoPosition(card, position, true, !instantSortOrder);
    }

    /// <summary>The local offset of the card at the index.</summary>
    public virtual Vector2 GetPositionForCard(int i)
    {
        if (Vector2.DistanceSquared(clamp, Vector2.Zero) < 1e-10f)
            return maxCardSpacing * i;
        var p = GetClampedCardPosition(i, -1);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The offset in a single row no longer than the clamp and no wider spaced than the maximum.</summary>
    public virtual Vector3 GetClampedCardPosition(int cardIndex, int lineCardCount) =>
        CardPlacement.Clamped(cardIndex, lineCardCount >= 1 ? lineCardCount : currentCards.Count - 1, clamp, maxCardSpacing, ConfigCS.floatTolerance);

    /// <summary>The offset in a one- or two-line display.</summary>
    public virtual Vector2 GetClampedCardPositionDoubleLine(int cardIndex, bool evenlySplit)
    {
        var (position, lineBreak) = CardPlacement.DoubleLine(cardIndex, currentCards.Count, evenlySplit, lineBreakInDoubleLineDisplay,
            clamp, maxCardSpacing, GetMinIdealCardSpacing(), ConfigCS.floatTolerance);
        lineBreakInDoubleLineDisplay = lineBreak;
        return position;
    }

    /// <summary>The offset in an evenly spread row of chunks.</summary>
    public virtual Vector2 GetEvenSpreadPosition(int cardIndex, float chunk) =>
        CardPlacement.EvenSpread(cardIndex, currentCards.Count, chunk, clamp, ConfigCS.floatTolerance);

    /// <summary>The spacing below which a row breaks into two lines.</summary>
    public Vector2 GetMinIdealCardSpacing() => CardPlacement.MinIdealSpacing(minCardSpacing, ConfigCS.MinIdealCardSpacing);

    /// <summary>Puts the card in place at once: parented here, scale 1, no world rotation.</summary>
    public virtual void ForceCardIntoPosition(CardViewCS card, Vector2 position)
    {
        card.Transform.SetParent(Transform, true);
        card.Transform.LocalPosition = new Vector3(position, 0);
        card.Transform.LocalScale = Vector3.One;
        card.Transform.Rotation = Quaternion.Identity;
    }

    /// <summary>Animates the card into place, turning it half-way when its side must change.</summary>
    public virtual void AnimateCardIntoPosition(CardViewCS card, Vector2 position, bool changeParent, bool changeSortOrder)
    {
        var animator = card.myAnimator;
        if (animator is null)
        {
            ForceCardIntoPosition(card, position);
            card.UpdateFacingSide();
            return;
        }
        Action? onStart = changeParent ? () => card.Transform.SetParent(Transform, true) : null;
        animator.Animate(new Vector3(position, 0), GetCardRotation(), Vector3.One, onStart, () => OnAnimatingPositionComplete(card),
            ShouldFlip(card), changeSortOrder);
    }

    /// <summary>The half-way action that turns the card, or none when its side stays.</summary>
    public Action? ShouldFlip(CardViewCS card)
    {
        if (card.ShouldFaceUp == card.IsCurrentlyFacingUp)
            return null;
        if (onlyTopFacesUp && !ReferenceEquals(card, topCard))
            return null;
        return card.UpdateFacingSide;
    }

    /// <summary>The cards' local rotation.</summary>
    public virtual Vector3 GetCardRotation() => Vector3.Zero;

    /// <summary>A card has arrived: its mask, and for a top-interactable holder its interactivity.</summary>
    public virtual void OnAnimatingPositionComplete(CardViewCS card)
    {
        if (hasMaskCutOut && changeMaskOnAnimationComplete && currentCards.Contains(card))
            CheckCardMaskInteraction(card, false);
        if (topInteractable)
            card.SetInteractive(ReferenceEquals(card, topCard), false);
    }

    /// <summary>Cards a move would carry along with the source; none.</summary>
    public virtual List<CardViewCS>? GetCardsForPossibleCombinedMove(CardViewCS source) => null;

    /// <summary>The mask's effect on the card: inside or outside, or off.</summary>
    public void CheckCardMaskInteraction(CardViewCS card, bool forceDisable)
    {
        if (!hasMaskCutOut)
            return;
        card.ToggleMaskInteraction(!forceDisable, visibleInside);
    }

    /// <summary>Shows the mask and applies it to every card.</summary>
    public void CheckAllCardsMaskInteraction()
    {
        if (!hasMaskCutOut)
            return;
        holderMask?.GameObject.SetActive(true);
        foreach (var card in currentCards)
            CheckCardMaskInteraction(card, false);
    }

    /// <summary>Sets the holder flags the human's turn stage decides; the top card shows white or grey.</summary>
    public virtual void SetInteractive(bool byClick, bool byDragDestination)
    {
        clickable = byClick;
        dragDroppable = byDragDestination;
        if (topInteractable && topCard is not null)
            topCard.myAnimator?.AnimateColorFade(byClick, false);
    }

    /// <summary>Sorts by suit (diamonds, spades, hearts, clubs, jokers) and rank; aces listed stand after the king.</summary>
    public virtual void SortBySuitThenRank(ICollection<CardViewCS> acesHighToSwitch)
    {
        foreach (var card in currentCards)
            if (acesHighToSwitch.Contains(card))
                card.card = new Card(Rank.AceHigh, card.card.suit, card.card.wildId);
        var sorted = new List<CardViewCS>(currentCards.Count);
        for (var suit = Suit.Diamonds; suit <= Suit.Joker; suit++)
        {
            var start = sorted.Count;
            foreach (var card in currentCards)
                if (card.card.suit == suit)
                    sorted.Add(card);
            sorted.Sort(start, sorted.Count - start, RankOrder.Instance);
        }
        foreach (var card in acesHighToSwitch)
            if (card.card.rank == Rank.AceHigh)
                card.card = new Card(Rank.Ace, card.card.suit, card.card.wildId);
        currentCards = sorted;
    }

    /// <summary>Sorts by rank (jokers first, ace high last), each rank by suit.</summary>
    public virtual void SortByRankThenSuit()
    {
        var sorted = new List<CardViewCS>(currentCards.Count);
        for (var rank = Rank.Joker; rank <= Rank.AceHigh; rank++)
        {
            var start = sorted.Count;
            foreach (var card in currentCards)
                if (card.card.rank == rank)
                    sorted.Add(card);
            sorted.Sort(start, sorted.Count - start, SuitOrder.Instance);
        }
        currentCards = sorted;
    }

    /// <summary>Sorts the list by rank, keeping equal ranks in order.</summary>
    public static void SortByRankOnly(List<CardViewCS> cardsToSort)
    {
        var sorted = cardsToSort.OrderBy(c => (int)c.card.rank).ToList();
        cardsToSort.Clear();
        cardsToSort.AddRange(sorted);
    }

    /// <summary>Whether dropped cards are taken: always outside a human's turn at a table of several players.</summary>
    public virtual bool IsDragDroppable() => !TableSeam.HumanIsCurrentPlayer() || ConfigCS.numberOfPlayers == 1 || dragDroppable;

    /// <summary>Whether taps are taken: always outside a human's turn at a table of several players.</summary>
    public virtual bool IsClickable() => !TableSeam.HumanIsCurrentPlayer() || ConfigCS.numberOfPlayers == 1 || clickable;

    /// <summary>Computes the playable cards; nothing here.</summary>
    public virtual void SetCardInteractivity()
    {
    }

    /// <summary>The cards in the set (or in <paramref name="ignore"/>) become interactive and white, the others grey.</summary>
    public virtual void SetCardInteractivity(Set set, Set? ignore)
    {
        foreach (var card in currentCards)
        {
            var value = ignore is not null && ignore.ContainsCard(card.card) || set.ContainsCard(card.card);
            card.SetInteractiveAndFade(value, true);
        }
    }

    /// <summary>Every card interactive or not, with the matching fade.</summary>
    public void ResetCardInteractivity(bool value)
    {
        foreach (var card in currentCards)
            card.SetInteractiveAndFade(value, true);
    }

    /// <summary>Every card fades to white or grey, interactivity unchanged; a meld's cards fade their decorations too.</summary>
    public void SetColorForCards(bool white)
    {
        foreach (var card in currentCards)
            card.myAnimator?.AnimateColorFade(white, card.currentPermanentHolder is MeldHolderCS);
    }

    /// <summary>Hook: a card's selection is about to toggle.</summary>
    public virtual void CardSelected(CardViewCS selected)
    {
    }

    /// <summary>The sum of the card values by rank; the team is the meld's business.</summary>
    public virtual int GetCardPoints(int teamId)
    {
        var sum = 0;
        foreach (var card in currentCards)
            sum += CardValues.Of(card.card.rank);
        return sum;
    }

    private sealed class RankOrder : IComparer<CardViewCS>
    {
        public static readonly RankOrder Instance = new();

        public int Compare(CardViewCS? x, CardViewCS? y) => ((int)x!.card.rank).CompareTo((int)y!.card.rank);
    }

    private sealed class SuitOrder : IComparer<CardViewCS>
    {
        public static readonly SuitOrder Instance = new();

        public int Compare(CardViewCS? x, CardViewCS? y) => ((int)x!.card.suit).CompareTo((int)y!.card.suit);
    }
}
