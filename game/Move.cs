using CardSystem;
using Engine;
using Zenq;

/// <summary>
/// The game's move: the rules of drawing from the stock, buying from the discard pile, laying a new meld, laying off on a
/// meld and discarding, over the table's move pipeline.
/// </summary>
public class Move : MoveCS
{
#pragma warning disable CA1051 // read by the round and the turn machine
    /// <summary>The move buys the discard pile's top card into the hand.</summary>
    public bool isDiscardTopBuy;
#pragma warning restore CA1051

    /// <summary>A move of the card views.</summary>
    public Move(IEnumerable<CardViewCS> cardViews) : base(cardViews)
    {
    }

    /// <summary>A move of one card view.</summary>
    public Move(CardViewCS cardView) : base([cardView])
    {
    }

    /// <summary>Shows a table tooltip of a refusal; the table's tooltip hooks in here, and without one nothing shows.</summary>
    public static Action<StringIds>? DisplayTooltip { get; set; }

    private static CardHolderCS? CurrentHand => RoundCS.Turn?.currentPlayer?.holder;

    private static PlayerTurnState? AppliedStage => RoundCS.Turn?.currentPlayer?.stateMachine?.practiceState;

    private static bool TutorialActive => PlayCS.Tutorial is { isActive: true };

    private static bool TutorialAt(int stage) => PlayCS.Tutorial?.CheckStage(stage) ?? false;

    // The lay-off's try of its cards as a new meld is quiet: only the lay-off's own refusal is the player's business.
    private void Tooltip(StringIds id)
    {
        if (!recursive)
            DisplayTooltip?.Invoke(id);
    }

    /// <summary>The framework's report of a refusal (a warning and a wiggle), except for the lay-off's quiet try as a new meld.</summary>
    public override void DeniedAction()
    {
        if (!recursive)
            base.DeniedAction();
    }

    /// <summary>Toggles the selection; selecting a wild in the hand before the discard lights the melds it could join.</summary>
    public override bool SelectionMoveLogic()
    {
        if (!base.SelectionMoveLogic())
            return false;
        var card = cardViews[^1];
        if (card.card.IsJoker() && card.GetCurrentHolder(false) is HandHolderCS && AppliedStage == PlayerTurnState.BeforeDiscard)
            (RoundCS.Turn?.currentPlayer?.stateMachine as HumanStateMachine)?.HighlightInteractivityWithMelds();
        return true;
    }

    /// <summary>
    /// The tutorial's gate on selections, by stage: 2 only an Eight of the hand, 4 only a Six of the hand (which moves the
    /// tutorial on), 6 only a King; 3 and 5 none. In 2 and 6 the third card selected moves the tutorial on.
    /// </summary>
    public override bool CheckSelectionBlocked()
    {
        if (!TutorialActive || PlayCS.Tutorial is not { } tutorial || cardViews.Count == 0)
            return false;
        var card = cardViews[^1];
        var selected = PlayCS.Input?.selectedCards ?? [];
        var alreadySelected = selected.Contains(card);
        var inHand = card.GetCurrentHolder(false) is HandHolderCS;
        bool Allowed(Rank rank, bool handOnly) => card.card.rank == rank && !alreadySelected && (inHand || !handOnly);
        void ClearAndAdvance()
        {
            tutorial.ClearCurrentStage();
            tutorial.AdvanceStage();
        }
        switch (tutorial.currentStage)
        {
            case 2 or 6:
                if (!Allowed(tutorial.currentStage == 2 ? Rank.Eight : Rank.King, tutorial.currentStage == 2))
                    return true;
                if (selected.Count == 2)
                    ClearAndAdvance();
                return false;
            case 4:
                if (!Allowed(Rank.Six, true))
                    return true;
                ClearAndAdvance();
                return false;
            case 3 or 5:
                return true;
            default:
                return false;
        }
    }

    /// <summary>A card of the discard pile is selected only when it may not be bought straight away.</summary>
    public override bool CheckSelectionRules()
    {
        if (!base.CheckSelectionRules() || newHolder is not null)
            return false;
        return cardViews[^1].GetCurrentHolder(false) is not DiscardHolderCS || !CheckPurchaseTopDiscardCard();
    }

    /// <summary>The top card of the discard pile may be bought when no pile card is selected (never in the tutorial).</summary>
    public bool CheckPurchaseTopDiscardCard()
    {
        if (TutorialActive || cardViews.Count == 0 || RoundCS.Discard is not { } pile || !ReferenceEquals(pile.GetTopCard(1), cardViews[^1]))
            return false;
        if (PlayCS.Input?.selectedCards.Any(card => card.GetCurrentHolder(false) is DiscardHolderCS) == true)
            return false;
        isDiscardTopBuy = true;
        return true;
    }

    /// <inheritdoc />
    public override bool CheckClick() => cardViews.Count > 0 && cardViews[0].GetCurrentHolder(false) switch
    {
        StockHolderCS => TryToBuyFromStock(),
        DiscardHolderCS or HandHolderCS => TryToDiscard(),
        MeldAreaHolderCS => TryToMakeNewMeldOnTable(),
        _ => false,
    };

    /// <inheritdoc />
    public override bool CheckDragFinish() => newHolder switch
    {
        HandHolderCS => TryToAddToHand(),
        DiscardHolderCS => TryToDiscard(),
        MeldAreaHolderCS => TryToMakeNewMeldOnTable(),
        MeldHolderCS => TryToAppendExistingMeldOnTable(),
        _ => false,
    };

    /// <summary>A draw from the stock into the current player's hand.</summary>
    public bool TryToBuyFromStock()
    {
        if (!CheckDraw() || (TutorialActive && !TutorialAt(1)) || CurrentHand is not { } hand)
            return false;
        return SetNewHolderDirectlyAndForget(hand);
    }

    /// <summary>A drop on the hand: a stock card, or the discard pile's top card when it may be bought, during the draw.</summary>
    public bool TryToAddToHand()
    {
        if (!CheckDraw() || CurrentHand is not { } hand || cardViews.Count == 0)
            return false;
        var fromStock = cardViews[0].GetCurrentHolder(false) is StockHolderCS;
        return (fromStock || CheckPurchaseTopDiscardCard()) && SetNewHolderDirectlyAndForget(hand);
    }

    /// <summary>One card onto the discard pile after the draw; a click on the pile's top card during the draw buys it.</summary>
    public bool TryToDiscard()
    {
        if (TutorialActive && !TutorialAt(5))
            return false;
        if (cardViews.Count > 1)
        {
            Tooltip(StringIds.Tooltip_DiscardMultiple);
            return false;
        }
        if (CheckDraw())
        {
            if (isDiscardTopBuy && CurrentHand is { } hand)
                return SetNewHolderDirectlyAndForget(hand);
            // Nothing is discarded before the draw: a click has no holder check after the rules, so the rules refuse it.
            Tooltip(StringIds.Tooltip_DrawFirst);
            return false;
        }
        if (!isReversal && Round.Get?.IsDiscardDirectDrawCard(cardViews[0].card) == true)
        {
            Loggy.Log("DISCARD BLOCKED", Loggy.type.Move);
            return false;
        }
        return RoundCS.Discard is { } pile && SetNewHolderDirectlyAndForget(pile);
    }

    /// <summary>The stage rules every meld or lay-off shares.</summary>
    public bool CheckBasicRulesForNewMelding(IReadOnlyList<CardViewCS> cards)
    {
        ArgumentNullException.ThrowIfNull(cards);
        return AppliedStage switch
        {
            PlayerTurnState.FirstTurnPreDraw or PlayerTurnState.Draw => TryToCompileTagAlongCards(cards),
            PlayerTurnState.BeforeDiscard => cards.All(card => card.GetCurrentHolder(false) is HandHolderCS),
            PlayerTurnState.AfterDiscard => false,
            _ => true,
        };
    }

    // A meld in the draw stage takes its card from the discard pile; the cards above the deepest one follow into the hand.
    private bool TryToCompileTagAlongCards(IReadOnlyList<CardViewCS> cards)
    {
        if (RoundCS.Discard is not { } pile || !cards.Any(card => card.GetCurrentHolder(false) is DiscardHolderCS))
        {
            Tooltip(StringIds.Tooltip_DrawFirst);
            return false;
        }
        var started = false;
        foreach (var card in pile.currentCards)
        {
            if (!started)
            {
                if (!cards.Contains(card))
                    continue;
                started = true;
                fullOrderedDiscardViews = [];
                tagAlongCards = [];
                resolvedTagAlongCards = false;
            }
            fullOrderedDiscardViews!.Add(card);
            if (!cards.Contains(card))
                tagAlongCards!.Add(card);
        }
        return true;
    }

    /// <summary>A meld or lay-off may not leave the player holding only the card bought from the pile, which could not be discarded.</summary>
    public bool WillBeAbleToDiscardAfterwards()
    {
        if (!cardViews.Any(card => card.GetCurrentHolder(false) is HandHolderCS) || tagAlongCards is { Count: > 0 }
            || newHolder is not (MeldHolderCS or MeldAreaHolderCS) || CurrentHand is not { } hand)
            return true;
        var remaining = hand.currentCards.Where(card => !cardViews.Contains(card)).ToList();
        // Left holding only the bought card, or it and its twin of the other deck, the player could never discard.
        if (remaining.Count == 0 || Round.Get is not { } round || !remaining.All(card => round.IsDiscardDirectDrawCard(card.card)))
            return true;
        Loggy.Log("BLOCKED BY FUTURE DISCARD", remaining[0], Loggy.type.Move);
        return false;
    }

    /// <summary>A new meld on the target meld area.</summary>
    public bool TryToMakeNewMeldOnTable()
    {
        var area = newHolder as MeldAreaHolderCS ?? cardViews[0].GetCurrentHolder(false) as MeldAreaHolderCS;
        // A drop the area will not take is refused before any card is relabelled or a meld holder is made for it.
        if (area is null || (newHolder is not null && !area.IsDragDroppable()) || !CheckBasicRulesForNewMelding(cardViews))
            return false;
        var moved = new Set(set);
        var analysed = new Set(set);
        var info = new CardAnalysis.Info(analysed)
        {
            mustContainFrom = analysed,
            allInclusive = true,
            wildDirection = placeWildsAtDirection,
            jokerSuitPreference = jokerSuitPreference,
        };
        var melds = CardAnalysis.GetAllValidMeldsOptimized(info);
        if (melds.Count == 0 || !PlacesEveryWild(melds[0], moved.wilds.Count))
        {
            Tooltip(recursive ? StringIds.Tooltip_InvalidMeld_Mismatch
                : moved.cards.Count < ConfigCS.minimalCardsPerMeld ? StringIds.Tooltip_InvalidMeld_NotEnoughCards
                : moved.HasMinimalNaturalCount() ? StringIds.Tooltip_InvalidMeld_Mismatch
                : StringIds.Tooltip_InvalidMeld_MinimalNatural);
            return false;
        }
        var target = newHolder;
        newHolder = area;
        if (!WillBeAbleToDiscardAfterwards())
        {
            newHolder = target;
            Tooltip(StringIds.Tooltip_InvalidMeld_DiscardBlocked);
            return false;
        }
        var meld = melds[0];
        // A human's joker at a meld's edge could go elsewhere: the panel asks, and its answer comes back as a fresh move
        // made while card input is still blocked, so the panel does not open again.
        if (PlayCS.Input is { cardInputBlock: false } && RoundCS.Turn?.currentPlayer is HumanCS && meld.HasEdgeWild()
            && (meld.isSequence || meld.cards.Count == 3) && Round.Get is { jokerPlacementPanel: not null } round)
        {
            round.ShowJokerPanel(set, cardViews, meld.isSequence, onComplete);
            IsDud = true;
            return false;
        }
        meld.ConfigureCardViewsInAccordanceToSet(cardViews);
        return SetNewHolderDirectlyAndForget(area.CreateNewMeld(meld, -1));
    }

    // Every joker of the move must stand for a card of the meld found: one the finder could not place would lie in the
    // meld as a raw joker.
    private static bool PlacesEveryWild(Set meld, int wilds) => meld.cards.Count(card => card.IsJoker()) >= wilds;

    /// <summary>Cards laid off on the target meld, or laid as a new meld when they make one by themselves.</summary>
    public bool TryToAppendExistingMeldOnTable()
    {
        if (newHolder is not MeldHolderCS meld || !meld.IsDragDroppable())
            return false;
        if (cardViews.Count >= ConfigCS.minimalCardsPerMeld && !recursive
            && RoundCS.Turn?.currentPlayer?.team?.meldArea is MeldAreaHolderCS own)
        {
            var asNew = new Move(cardViews) { newHolder = own, recursive = true, placeWildsAtDirection = placeWildsAtDirection };
            if (TryToMakeMove(asNew))
            {
                Loggy.Log("Unintended virtual move detected!", Loggy.type.Move);
                IsDud = true;
                return false;
            }
        }
        if (!CheckBasicRulesForNewMelding(cardViews))
            return false;
        var combined = new Set(set);
        var budget = combined.ExtractJokers();
        var onMeld = new Set(meld.currentCards);
        combined.AddSubSet(onMeld);
        var info = new CardAnalysis.Info(combined)
        {
            mustContainFrom = combined,
            wildBudget = budget,
            allInclusive = true,
            wildDirection = placeWildsAtDirection,
        };
        var melds = CardAnalysis.GetAllValidMeldsOptimized(info, meld.isSequence);
        if (melds.Count == 0 || !PlacesEveryWild(melds[0], budget + onMeld.wilds.Count))
        {
            Tooltip(combined.HasMinimalNaturalCount() ? StringIds.Tooltip_InvalidMeld_Mismatch : StringIds.Tooltip_InvalidMeld_MinimalNatural);
            return false;
        }
        if (!WillBeAbleToDiscardAfterwards())
        {
            Tooltip(StringIds.Tooltip_InvalidMeld_DiscardBlocked);
            return false;
        }
        melds[0].ConfigureCardViewsInAccordanceToSet([.. cardViews, .. meld.currentCards]);
        return true;
    }

    /// <summary>A bought pile top becomes the blocked card; then the table's actions, and the meld area re-lays its melds.</summary>
    public override void CheckMoveClearedActions()
    {
        if (RoundCS.Dealer is { dealInProgress: true })
            return;
        // The block goes into the record before the move's own write, so a kill right after a purchase keeps it.
        if (isDiscardTopBuy && cardViews.Count > 0)
            Round.Get?.SetDiscardDirectDrawCard(cardViews[0], true);
        base.CheckMoveClearedActions();
        switch (newHolder)
        {
            case MeldAreaHolderCS area:
                area.AdjustMeldPositions(set);
                break;
            case MeldHolderCS meld:
                meld.AdjustMeldPositionsOfArea();
                break;
        }
    }

    /// <summary>Undoing a pile-top buy puts the player back in the draw stage and lifts the block.</summary>
    public override bool PrepareForUndo()
    {
        if (!isDiscardTopBuy)
            return false;
        RoundCS.Turn?.currentPlayer?.stateMachine?.SetStateModel(PlayerTurnState.Draw, true);
        Round.Get?.SetDiscardDirectDrawCard(null, true);
        return true;
    }

    /// <summary>A wild goes back as a plain joker with its own face.</summary>
    public override void PrepareCardForUndo(CardViewCS card)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (!card.card.IsJoker())
            return;
        card.card = new Card(Rank.Joker, Suit.Joker, card.card.wildId);
        card.ToggleMaterialOverride(null);
    }
}
