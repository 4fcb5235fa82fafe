using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Input = Engine.Input.Input;

namespace CardSystem;

/// <summary>
/// The scene object of one physical card of the round: its model value, face and back, selection material, drawing
/// order, interactivity, the holder it lies in, the tap and drag handling, and its decorations (meld footer, ring).
/// </summary>
public abstract class CardViewCS : Component, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Pointer travel in screen pixels that turns a press into a drag.</summary>
    public const float DRAG_THRESHOLD = 10;

    /// <summary>The card this view shows.</summary>
    public Card card;

    /// <summary>The card's animator.</summary>
    public CardAnimatorCS? myAnimator;

    /// <summary>The card's transform.</summary>
    public Transform? myTransform;

    /// <summary>The card's sprite renderer.</summary>
    public SpriteRenderer? myRenderer;

    /// <summary>Enabled exactly while the card is interactive (and while a press may start a drag).</summary>
    public BoxCollider2D? myCollider;

    /// <summary>The normal material.</summary>
    public Material? defaultMaterial;

    /// <summary>The material of a selected card.</summary>
    public Material? highlightMaterial;

    /// <summary>Template of the meld footer.</summary>
    public CardFooterHighlightCS? footerHighlightCsTemplate;

    /// <summary>Template of the ready-meld ring.</summary>
    public CardRankHighlightCS? rankHighlightCsTemplate;

    /// <summary>Template of the visibility mark (never attached).</summary>
    public CardVisibilityHighlightCS? visibilityHighlightTemplate;

    /// <summary>Id of the player who put the card on the table.</summary>
    public int playerOrigin;

    /// <summary>The attached meld footer.</summary>
    public CardFooterHighlightCS? activeFooterHighlight;

    /// <summary>The attached ring.</summary>
    public CardRankHighlightCS? activeRankHighlight;

    /// <summary>The attached visibility mark (never set).</summary>
    public CardVisibilityHighlightCS? activeVisibilityHighlight;

    /// <summary>The holder the card lies in now, possibly the drag holder.</summary>
    public CardHolderCS? currentHolder;

    /// <summary>The last non-temporary holder the card entered.</summary>
    public CardHolderCS? currentPermanentHolder;

    /// <summary>The face sprite of the theme.</summary>
    public Sprite? frontFace;

    /// <summary>The back sprite of the theme.</summary>
    public Sprite? backFace;

    /// <summary>The card reacts to the pointer.</summary>
    public bool interactive;

    /// <summary>Shown interactive but not clickable.</summary>
    public bool blocked;

    /// <summary>Drawing-order base taken from the holder.</summary>
    public int currentMinimalSortOrder;

    /// <summary>Ten times the card's index in its holder.</summary>
    public int regularSortOrder;

    /// <summary>The drawing order the card should reach.</summary>
    public float desiredSortOrder;

    /// <summary>The card is selected.</summary>
    public bool isSelected;

    /// <summary>A special material (the meld's wild material) replaces the default one.</summary>
    public bool materialOverride;

    /// <summary>The card was pressed and may become a drag.</summary>
    public bool tryingToInitDrag;

    /// <summary>Pointer position in screen pixels at the press.</summary>
    public Vector2 initTouchPos;

    /// <summary>The side the card shows now (true: face).</summary>
    public bool IsCurrentlyFacingUp { get; private set; }

    private Material? overrideMaterial;

    private Transform CardTransform => myTransform ?? Transform;

    /// <summary>The card code.</summary>
    public override string ToString() => card.ToString();

    /// <summary>Sets the card, names the object by its code, takes its starting holder and the theme's sprites.</summary>
    public void CreationSetup(Rank rank, Suit suit, int wildId, CardHolderCS startingHolder)
    {
        card = new Card(rank, suit, wildId);
        GameObject.Name = card.ToString();
        currentHolder = startingHolder;
        frontFace = TableSeam.Sprites.GetCardFaceSprite(rank, suit);
        backFace = TableSeam.Sprites.GetCardBackSprite();
        UpdateFacingSide();
    }

    /// <summary>Makes the holder the card's first permanent holder, moving it there in the model when asked.</summary>
    public void DealerSetup(CardHolderCS firstHolder, bool forceModalChange)
    {
        if (forceModalChange)
            ChangeHolder_Model(firstHolder);
        currentPermanentHolder = firstHolder;
    }

    /// <summary>
    /// <see cref="DealerSetup"/> for the completion of a move dealt onto the holder: that completion may come after the deal
    /// has ended, and a player who moves at once may already have taken the card on, so it keeps the holder it is in.
    /// </summary>
    public void DealerSetupIfStillIn(CardHolderCS holder)
    {
        if (ReferenceEquals(currentHolder, holder))
            DealerSetup(holder, false);
    }

    /// <summary>Moves the card into another holder's list (the placement is asked for separately).</summary>
    public void ChangeHolder_Model(CardHolderCS newHolder)
    {
        currentMinimalSortOrder = newHolder.minimalSortOrder;
        if (ReferenceEquals(newHolder, currentPermanentHolder))
            return;
        currentHolder?.RemoveCard(this);
        newHolder.AddCard(this);
        ChangeCurrentHolder(newHolder);
    }

    /// <summary>Moves the card from its permanent holder into the new one, keeping its sort base.</summary>
    public void ForceNewHolder(CardHolderCS newHolder)
    {
        currentPermanentHolder?.RemoveCard(this);
        newHolder.AddCard(this);
        ChangeCurrentHolder(newHolder);
    }

    /// <summary>Takes the holder as current (and permanent unless temporary); a discard taken into a hand is seen by the rival.</summary>
    public void ChangeCurrentHolder(CardHolderCS newHolder)
    {
        if (newHolder is HandHolderCS hand && currentHolder is DiscardHolderCS)
            hand.ToggleCardVisibility(this, true);
        currentHolder = newHolder;
        if (!newHolder.isTemporary)
            currentPermanentHolder = newHolder;
    }

    /// <summary>Tells the holder the card's move animation into it has finished.</summary>
    public void ChangeHolder_View(CardHolderCS newHolder) => newHolder.OnAddCardAnimationFinish(this);

    /// <summary>The current holder, or the permanent one.</summary>
    public CardHolderCS? GetCurrentHolder(bool includeTemp) => includeTemp ? currentHolder : currentPermanentHolder;

    /// <summary>Takes the holder's drawing-order base.</summary>
    public void SetMinimalSort(CardHolderCS holder) => currentMinimalSortOrder = holder.minimalSortOrder;

    /// <summary>Parents the card, keeping its world position.</summary>
    public void SetParent(Transform parent) => CardTransform.SetParent(parent, true);

    /// <summary>Whether the current holder shows faces.</summary>
    public bool ShouldFaceUp => currentHolder?.facesUp ?? false;

    /// <summary>Shows the face or the back as the current holder asks.</summary>
    public void UpdateFacingSide()
    {
        IsCurrentlyFacingUp = ShouldFaceUp;
        if (myRenderer is not null)
            myRenderer.Sprite = IsCurrentlyFacingUp ? frontFace : backFace;
    }

    /// <summary>Takes the face of the card's current rank and suit from the theme.</summary>
    public void UpdateCardFace()
    {
        frontFace = TableSeam.Sprites.GetCardFaceSprite(card.rank, card.suit);
        UpdateFacingSide();
    }

    /// <summary>Takes the back from the theme.</summary>
    public void UpdateCardBack()
    {
        backFace = TableSeam.Sprites.GetCardBackSprite();
        UpdateFacingSide();
    }

    /// <summary>Shows the selection material.</summary>
    public virtual void SelectEffect()
    {
        if (myRenderer is not null)
            myRenderer.Material = highlightMaterial;
    }

    /// <summary>Back to the default material, or to the special one when set.</summary>
    public virtual void DeselectEffect()
    {
        if (myRenderer is not null)
            myRenderer.Material = materialOverride ? overrideMaterial : defaultMaterial;
    }

    /// <summary>Flips the selection; answers whether it is now selected.</summary>
    public bool ToggleSelection()
    {
        if (!isSelected)
            SelectEffect();
        else
            DeselectEffect();
        isSelected = !isSelected;
        return isSelected;
    }

    /// <summary>Sets a special material, or none to go back to the default.</summary>
    public void ToggleMaterialOverride(Material? newMaterial)
    {
        if (myRenderer is not null)
            myRenderer.Material = newMaterial ?? defaultMaterial;
        overrideMaterial = newMaterial;
        materialOverride = newMaterial is not null;
        UpdateCardFace();
    }

    /// <summary>Lets the holder's mask cut the card (inside or outside), or not at all.</summary>
    public void ToggleMaskInteraction(bool toggle, bool visibleInside)
    {
        if (myRenderer is null)
            return;
        myRenderer.MaskInteraction = !toggle ? SpriteMaskInteraction.None
            : visibleInside ? SpriteMaskInteraction.VisibleInsideMask : SpriteMaskInteraction.VisibleOutsideMask;
    }

    /// <summary>The upper corner of the card's bounds.</summary>
    public Vector2 CardSize
    {
        get
        {
            if (myRenderer is null)
                return Vector2.Zero;
            var (center, extents) = myRenderer.Bounds;
            return new Vector2(center.X + extents.X, center.Y + extents.Y);
        }
    }

    /// <summary>Sets interactivity; the collider is enabled exactly when interactive.</summary>
    public void SetInteractive(bool interactable, bool block)
    {
        interactive = interactable;
        if (myCollider is not null)
            myCollider.Enabled = interactable;
        blocked = block;
    }

    /// <summary>Sets interactivity and fades to white (interactive) or grey.</summary>
    public void SetInteractiveAndFade(bool interactable, bool fade)
    {
        SetInteractive(interactable, false);
        if (fade)
            myAnimator?.AnimateColorFade(interactable, currentHolder is MeldHolderCS);
    }

    /// <summary>Interactive, not blocked, and its holder takes clicks.</summary>
    public bool IsClickable() => interactive && !blocked && currentHolder is not null && currentHolder.IsClickable();

    /// <summary>Clickable, and its holder allows selections.</summary>
    public bool IsSelectable() => IsClickable() && currentHolder!.allowsSelection;

    /// <summary>Stores the index-based drawing order (base + 10 × the whole index), applied at once when asked.</summary>
    public void SetSortOrder(float sortOrder, bool immediately)
    {
        regularSortOrder = (int)sortOrder * 10;
        desiredSortOrder = currentMinimalSortOrder + regularSortOrder;
        if (immediately)
            AlterSortOrder((int)desiredSortOrder);
    }

    /// <summary>A step of the drawing-order tween: rounded to the nearest whole order, halves to even.</summary>
    public virtual void UpdateSortOrder(float newSort) => AlterSortOrder((int)MathF.Round(newSort, MidpointRounding.ToEven));

    /// <summary>Sets the drawing order and re-places the decorations.</summary>
    public void AlterSortOrder(int newOrder)
    {
        if (myRenderer is not null)
            myRenderer.SortingOrder = newOrder;
        if (activeFooterHighlight)
            activeFooterHighlight!.CustomUpdate();
        if (activeRankHighlight)
            activeRankHighlight!.CustomUpdate();
    }

    /// <summary>The drawing order shown now.</summary>
    public int getCurrentSortOrder() => myRenderer?.SortingOrder ?? 0;

    /// <summary>The drawing order the card should reach.</summary>
    public float getDesiredSortOrder() => desiredSortOrder;

    /// <summary>Base plus index order.</summary>
    public int GetFinalSortOrder() => currentMinimalSortOrder + regularSortOrder;

    /// <inheritdoc />
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        var input = TableSeam.Input;
        if (input is null || input.cardInputBlock || !IsClickable() || input.IsDragActive)
            return;
        SetAsCandidateForDrag();
    }

    /// <summary>Notes the press: the card may become a drag.</summary>
    public void SetAsCandidateForDrag()
    {
        if (tryingToInitDrag)
            return;
        tryingToInitDrag = true;
        if (myCollider is not null)
            myCollider.Enabled = true;
        TableSeam.Input?.SetDraggingCandidate(this);
        initTouchPos = Input.PointerPosition;
    }

    /// <summary>Called every frame while the card is the candidate: starts the drag once the pointer has moved far enough.</summary>
    public void CheckPotentialDragInit()
    {
        var input = TableSeam.Input;
        if (!tryingToInitDrag || input is null || input.IsDragActive)
            return;
        if (Vector2.Distance(Input.PointerPosition, initTouchPos) >= DRAG_THRESHOLD)
            InitDrag();
    }

    /// <summary>Starts the drag of the selected cards and this one.</summary>
    public void InitDrag()
    {
        tryingToInitDrag = false;
        TableSeam.Input?.CreateDragAction(this);
    }

    /// <inheritdoc />
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        tryingToInitDrag = false;
        var input = TableSeam.Input;
        if (input is null || input.cardInputBlock || input.IsDragActive)
            return;
        var moves = TableSeam.Moves;
        if (IsClickable())
        {
            moves?.TryToMakeMove([this], null, 0, null);
            return;
        }
        var holder = currentHolder;
        if (currentPermanentHolder is { } permanent && permanent.IsDragDroppable() && input.selectedCards.Count > 0 && holder is not null)
        {
            var hint = ReferenceEquals(holder.GetTopCard(1), this) ? 2 : holder.currentCards.Count > 0 && ReferenceEquals(holder.GetFirstCard(), this) ? 1 : 0;
            moves?.TryToMakeMove(input.selectedCards.ToList(), holder, hint, null);
            return;
        }
        CheckInputDeniedTooltip();
    }

    /// <summary>Drop overlaps: the colliders over the card's collider shrunk to a third.</summary>
    public (int Count, Collider2D[] Colliders) GetDragIntersections()
    {
        if (myCollider is null)
            return (0, []);
        var wasEnabled = myCollider.Enabled;
        myCollider.Enabled = true;
        myCollider.Size /= 3;
        var hits = Physics2D.OverlapCollider(myCollider);
        myCollider.Size *= 3;
        myCollider.Enabled = wasEnabled;
        return (hits.Length, hits);
    }

    /// <summary>Called when a tap can do nothing; the game shows why.</summary>
    public virtual void CheckInputDeniedTooltip()
    {
    }

    /// <summary>Shows the meld footer with the player and points, or removes it.</summary>
    public void ToggleFooterHighlight(bool toggle, int points)
    {
        if (!toggle)
        {
            if (activeFooterHighlight)
                Destroy(activeFooterHighlight!.GameObject);
            activeFooterHighlight = null;
            return;
        }
        if (IsDestroyed || footerHighlightCsTemplate is null)
            return;
        if (!activeFooterHighlight)
            activeFooterHighlight = Attach(footerHighlightCsTemplate);
        activeFooterHighlight!.Initialize(myRenderer!, playerOrigin, points);
    }

    /// <summary>Rings the card in the colour, or removes the ring.</summary>
    public void ToggleRankHighlight(bool toggle, Color color)
    {
        if (!toggle)
        {
            if (activeRankHighlight)
                Destroy(activeRankHighlight!.GameObject);
            activeRankHighlight = null;
            return;
        }
        if (IsDestroyed || rankHighlightCsTemplate is null)
            return;
        if (!activeRankHighlight)
            activeRankHighlight = Attach(rankHighlightCsTemplate);
        activeRankHighlight!.Initialize(myRenderer!, color);
    }

    // Decoration templates are kept switched off; a copy under the card is switched on.
    private T Attach<T>(T template) where T : Component
    {
        var copy = Instantiate(template, CardTransform, false);
        copy.GameObject.SetActive(true);
        return copy;
    }

    /// <summary>Does nothing: no card carries a visibility mark.</summary>
    public void ToggleVisibleHighlight(bool toggle)
    {
    }
}
