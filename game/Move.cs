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

    private static CardHolderCS? CurrentHand => RoundCS.Turn?.currentPlayer?.holder;

    private static PlayerTurnState? AppliedStage => RoundCS.Turn?.currentPlayer?.stateMachine?.practiceState;

    private static bool TutorialActive => PlayCS.Tutorial is { isActive: true };

    private static bool TutorialAt(int stage) => PlayCS.Tutorial?.CheckStage(stage) ?? false;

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
            return false;
        if (CheckDraw())
        {
            if (isDiscardTopBuy && CurrentHand is { } hand)
                return SetNewHolderDirectlyAndForget(hand);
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
            return false;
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
        if (remaining.Count != 1)
            return true;
        return Round.Get?.IsDiscardDirectDrawCard(remaining[0].card) != true;
    }

    /// <summary>A new meld on the target meld area.</summary>
    public bool TryToMakeNewMeldOnTable()
    {
        var area = newHolder as MeldAreaHolderCS ?? cardViews[0].GetCurrentHolder(false) as MeldAreaHolderCS;
        // A drop the area will not take is refused before any card is relabelled or a meld holder is made for it.
        if (area is null || (newHolder is not null && !area.IsDragDroppable()) || !CheckBasicRulesForNewMelding(cardViews))
            return false;
        var analysed = new Set(set);
        var info = new CardAnalysis.Info(analysed)
        {
            mustContainFrom = analysed,
            allInclusive = true,
            wildDirection = placeWildsAtDirection,
            jokerSuitPreference = jokerSuitPreference,
        };
        var melds = CardAnalysis.GetAllValidMeldsOptimized(info);
        if (melds.Count == 0)
            return false;
        var target = newHolder;
        newHolder = area;
        if (!WillBeAbleToDiscardAfterwards())
        {
            newHolder = target;
            return false;
        }
        var meld = melds[0];
        meld.ConfigureCardViewsInAccordanceToSet(cardViews);
        return SetNewHolderDirectlyAndForget(area.CreateNewMeld(meld, -1));
    }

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
        combined.AddSubSet(new Set(meld.currentCards));
        var info = new CardAnalysis.Info(combined)
        {
            mustContainFrom = combined,
            wildBudget = budget,
            allInclusive = true,
            wildDirection = placeWildsAtDirection,
        };
        var melds = CardAnalysis.GetAllValidMeldsOptimized(info, meld.isSequence);
        if (melds.Count == 0 || !WillBeAbleToDiscardAfterwards())
            return false;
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
