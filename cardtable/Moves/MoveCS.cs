using Engine;
using Sound;

namespace CardSystem;

/// <summary>
/// A change of place of some card views into one holder. The move records where the cards came from, asks the game's
/// rules whether it may happen, changes the model at once and queues the view changes on the round's change stack, and
/// finishes (layouts, saves, turn stage) when they have played. The game's <c>Move</c> supplies the rules.
/// </summary>
public abstract class MoveCS
{
#pragma warning disable CA1051 // read by the turn machines, the rules and the AI
    /// <summary>The moved cards, in order.</summary>
    public List<CardViewCS> cardViews;
    /// <summary>The moved cards as a set, for the rules and log texts.</summary>
    public Set set;
    /// <summary>Each card's permanent holder when the move was built.</summary>
    public List<CardHolderCS?> prevHolders;
    /// <summary>The distinct previous holders, in order of first appearance.</summary>
    public List<CardHolderCS> prevHoldersUnique;
    /// <summary>The target holder; none for a click, whose rules choose it.</summary>
    public CardHolderCS? newHolder;
    /// <summary>Run once the move's animations have played.</summary>
    public Action? onComplete;
    /// <summary>The cards go back to their own holders instead of to the target.</summary>
    public bool isReversal;
    /// <summary>Where the wilds of a run are placed.</summary>
    public JokerPlacementMode placeWildsAtDirection;
    /// <summary>Preferred suits for the wilds of a set.</summary>
    public List<Suit> jokerSuitPreference = [];
    /// <summary>The move was judged a selection.</summary>
    public bool isSelection;
    /// <summary>The round save is written when the move completes, and a refusal is shown.</summary>
    public bool isPersistent = true;
    /// <summary>The move may advance the turn stage when it completes, and a refusal is shown.</summary>
    public bool isProgressive = true;
    /// <summary>A mark for the game's rules.</summary>
    public bool recursive;
    /// <summary>Cards that follow the move into the current player's hand (a pickup from deep in the discard pile).</summary>
    public List<CardViewCS>? tagAlongCards;
    /// <summary>The discard pile from the deepest moved card up to its top, in pile order.</summary>
    public List<CardViewCS>? fullOrderedDiscardViews;
    /// <summary>False while tag-along cards still have to be brought to the hand.</summary>
    public bool resolvedTagAlongCards = true;
#pragma warning restore CA1051

    /// <summary>The move does nothing and must not be shown as refused.</summary>
    public bool IsDud { get; set; }

    // Each card's holder when the move was built; the rules may reorder the card list to match a meld.
    private readonly Dictionary<CardViewCS, CardHolderCS?> cameFrom = [];

    /// <summary>A move of a copy of the card views.</summary>
    protected MoveCS(IEnumerable<CardViewCS> cardViews)
    {
        ArgumentNullException.ThrowIfNull(cardViews);
        this.cardViews = [.. cardViews];
        set = new Set(this.cardViews);
        prevHolders = [.. this.cardViews.Select(view => view.GetCurrentHolder(false))];
        prevHoldersUnique = [.. prevHolders.OfType<CardHolderCS>().Distinct()];
        for (var i = 0; i < this.cardViews.Count; i++)
            cameFrom.TryAdd(this.cardViews[i], prevHolders[i]);
    }

    /// <summary>The entry for every player move: on a pass the turn machine keeps it; a dud counts as handled.</summary>
    public static bool TryToMakeMove(MoveCS move)
    {
        ArgumentNullException.ThrowIfNull(move);
        if (!move.CheckRules(true))
            return move.IsDud;
        RoundCS.Turn?.AddMove(move);
        return true;
    }

    /// <summary>Executes the move without any check (restores, the dealer, joker placement).</summary>
    public static void ForceMove(MoveCS move)
    {
        ArgumentNullException.ThrowIfNull(move);
        move.Execute();
    }

    /// <summary>The rule pipeline: a selection toggles; a click or a drop is checked, then executed or refused.</summary>
    public bool CheckRules(bool execute)
    {
        if (IsSelection())
            return SelectionMoveLogic();
        bool ok;
        if (newHolder is null)
        {
            if (PlayCS.Input?.ActiveDragCard is not null)
            {
                DeniedAction();
                return false;
            }
            ok = CheckClick();
        }
        else
        {
            if (!CheckDragFinish())
            {
                DeniedAction();
                return false;
            }
            ok = newHolder.IsDragDroppable();
        }
        if (ok && execute)
        {
            Execute();
            return true;
        }
        if (!ok)
            DeniedAction();
        return ok;
    }

    /// <summary>A human's tap on a selectable card is a selection when the rules say so.</summary>
    public bool IsSelection()
    {
        isSelection = RoundCS.Turn?.currentPlayer is HumanCS && cardViews.Count > 0 && cardViews[^1].IsSelectable() && CheckSelectionRules();
        return isSelection;
    }

    /// <summary>Toggles the last card's selection unless the rules block it; answers whether it was not blocked.</summary>
    public virtual bool SelectionMoveLogic()
    {
        var blocked = CheckSelectionBlocked();
        if (!blocked && cardViews.Count > 0)
            PlayCS.Input?.ToggleCardSelection(cardViews[^1]);
        return !blocked;
    }

    /// <summary>Changes the model now and queues the cards' view changes as one batch that waits for the one before.</summary>
    public void Execute()
    {
        PlayCS.Sound?.PlaySingle(SoundClip.card);
        var dealing = DealInProgress;
        for (var i = 0; i < cardViews.Count; i++)
        {
            var card = cardViews[i];
            var target = isReversal ? card.GetCurrentHolder(false) : newHolder;
            if (target is null)
                continue;
            var wait = i == 0 && !isReversal && !dealing;
            QueueCardChange(card, target, wait);
        }
        PlayCS.Input?.ClearDrag();
        CheckMoveClearedActions();
        PlayChanges(OnMoveAnimationsPlayed);
    }

    private void OnMoveAnimationsPlayed()
    {
        if (DealInProgress)
            return;
        var playerId = RoundCS.Turn?.currentPlayer?.id ?? ConfigCS.humanId;
        if (resolvedTagAlongCards)
            OnFinishAnimation(playerId);
        else
            OnFinishAnimation_TagAlong(playerId);
    }

    /// <summary>Brings the tag-along cards into the player's hand, then finishes the move.</summary>
    protected void OnFinishAnimation_TagAlong(int playerId)
    {
        var hand = PlayerHand(playerId);
        if (tagAlongCards is { Count: > 0 } && hand is not null)
        {
            PlayCS.Sound?.PlaySingle(SoundClip.card);
            foreach (var card in tagAlongCards)
                QueueCardChange(card, hand, false);
        }
        PlayChanges(() =>
        {
            if (hand is not null)
            {
                hand.AdjustCardPlacements(false);
                hand.SaveData();
            }
            resolvedTagAlongCards = true;
            CheckMoveClearedActions();
            OnFinishAnimation(playerId);
        });
    }

    /// <summary>Runs the completion action, applies the player's decided stage and lets the turn machine update undo.</summary>
    protected void OnFinishAnimation(int playerId)
    {
        onComplete?.Invoke();
        var players = RoundCS.Players;
        if (playerId >= 0 && playerId < players.Length)
            players[playerId]?.stateMachine?.UpdatePracticeStateToModel();
        RoundCS.Turn?.CheckUndoPossibility();
    }

    /// <summary>After the model change: origin stamps, layouts and saves of the holders touched, the turn stage, the round save.</summary>
    public virtual void CheckMoveClearedActions()
    {
        if (DealInProgress)
            return;
        if (newHolder is MeldHolderCS or MeldAreaHolderCS)
        {
            var current = RoundCS.Turn?.currentPlayer?.id ?? ConfigCS.humanId;
            foreach (var card in cardViews)
                card.playerOrigin = current;
        }
        if (!resolvedTagAlongCards)
        {
            newHolder?.AdjustCardPlacements(false);
            return;
        }
        foreach (var holder in prevHoldersUnique)
            LayOutAndSave(holder);
        if (!isReversal && newHolder is not null)
            LayOutAndSave(newHolder);
        if (isProgressive)
            RoundCS.Turn?.CheckStateAdvancement(this);
        if (isPersistent)
            RoundCS.GetDataHandler()?.WriteToFile();
    }

    /// <summary>Shows a refusal: the warning for a drop and a wiggle of the cards; nothing for a quiet or dud move.</summary>
    public virtual void DeniedAction()
    {
        if (!isPersistent || !isProgressive || IsDud)
            return;
        if (newHolder is not null)
            Log.Warning("DENIED: " + set + " newHolder: " + newHolder);
        foreach (var card in cardViews)
            card.myAnimator?.Wiggle();
    }

    /// <summary>May a click on the cards make this move (the rules choose the target).</summary>
    public abstract bool CheckClick();

    /// <summary>May the cards be dropped on the target.</summary>
    public abstract bool CheckDragFinish();

    /// <summary>May the tapped card be selected.</summary>
    public virtual bool CheckSelectionRules() => true;

    /// <summary>Whether the rules block the selection now.</summary>
    public virtual bool CheckSelectionBlocked() => false;

    /// <summary>Readies one card before it goes back.</summary>
    public virtual void PrepareCardForUndo(CardViewCS card)
    {
    }

    /// <summary>Readies the move for undo; answers whether it did something.</summary>
    public virtual bool PrepareForUndo() => false;

    /// <summary>The rules' way to accept a move: the target is set and the answer is true.</summary>
    public bool SetNewHolderDirectlyAndForget(CardHolderCS holder)
    {
        newHolder = holder;
        return true;
    }

    /// <summary>Whether the current player is in a draw stage.</summary>
    public static bool CheckDraw() =>
        RoundCS.Turn?.currentPlayer?.stateMachine?.modelState is PlayerTurnState.FirstTurnPreDraw or PlayerTurnState.Draw;

    /// <summary>
    /// Takes the move back card by card, each as its own quiet move. A pickup from the discard pile puts the pile back in
    /// its order and the player back in the draw stage. The round is saved once, when the whole undo is in the model.
    /// </summary>
    public void Undo()
    {
        PrepareForUndo();
        PlayCS.Sound?.PlaySingle(SoundClip.undo);
        var current = RoundCS.Turn?.currentPlayer;
        if (fullOrderedDiscardViews is not null)
        {
            current?.stateMachine?.SetStateModel(PlayerTurnState.Draw, true);
            var pile = RoundCS.Discard;
            var hand = current?.holder;
            foreach (var card in fullOrderedDiscardViews)
                UndoCard(card, pile);
            foreach (var card in cardViews.Where(card => !fullOrderedDiscardViews.Contains(card)))
                UndoCard(card, hand);
        }
        else
        {
            foreach (var card in cardViews)
                UndoCard(card, cameFrom.GetValueOrDefault(card));
        }
        // The same figure the meld layout shows: what the first team laid on each area.
        foreach (var team in Enumerable.Reverse(RoundCS.Teams))
        {
            if (team.meldArea is MeldAreaHolderCS area)
                area.border?.DoPointsRollup(area.GetCardPoints(0));
        }
        current?.stateMachine?.ResetTurnStageConfigs();
        RoundCS.GetDataHandler()?.WriteToFile();
    }

    private void UndoCard(CardViewCS card, CardHolderCS? holder)
    {
        if (holder is null)
            return;
        PrepareCardForUndo(card);
        // A natural ace a run turned high goes back as the ace it was, so it can start a low run again.
        if (!card.card.IsJoker() && card.card.rank == Rank.AceHigh)
            card.card = new Card(Rank.Ace, card.card.suit, card.card.wildId);
        var back = new Move(card) { newHolder = holder, isProgressive = false, isPersistent = false };
        back.Execute();
    }

    /// <summary>Developer move: the stock's top card onto the discard pile.</summary>
    public static void ForceDiscardFromStock()
    {
        if (RoundCS.Stock is not { } stock || RoundCS.Discard is not { } discard || stock.currentCards.Count <= 1)
            return;
        new Move(stock.GetTopCard(1)!) { newHolder = discard, isProgressive = false }.Execute();
        discard.CheckAllCardsMaskInteraction();
        RoundCS.Turn?.currentPlayer?.stateMachine?.ResetTurnStageConfigs();
    }

    /// <summary>Developer move: the stock's top card into the human's hand.</summary>
    public static void ForceBuyFromStock()
    {
        var actors = RoundCS.Actors;
        if (RoundCS.Stock is not { } stock || stock.currentCards.Count <= 1 || ConfigCS.humanId < 0 || ConfigCS.humanId >= actors.Length)
            return;
        new Move(stock.GetTopCard(1)!) { newHolder = actors[ConfigCS.humanId], isProgressive = false }.Execute();
        RoundCS.Turn?.currentPlayer?.stateMachine?.ResetTurnStageConfigs();
    }

    /// <summary>Developer move: the first meld the stock holds (naturals first, else with its wilds) is laid for the current player's team.</summary>
    public static void ForceNewMeldFromStock(bool useJokers)
    {
        if (RoundCS.Stock is not { } stock)
            return;
        var wilds = stock.currentCards.Where(view => view.card.IsJoker()).ToList();
        var byCard = new Dictionary<Card, CardViewCS>();
        foreach (var view in stock.currentCards.Where(view => !view.card.IsJoker()))
            byCard.TryAdd(view.card, view);
        var melds = CardAnalysis.GetAllValidMelds(new CardAnalysis.Info(new Set(stock.currentCards)) { wildBudget = useJokers ? -1 : 0 });
        if (melds.Count == 0)
        {
            if (!useJokers)
                ForceNewMeldFromStock(true);
            return;
        }
        var meld = melds[0];
        if (stock.currentCards.Count < meld.cards.Count)
            return;
        var views = new List<CardViewCS>();
        foreach (var card in meld.cards)
        {
            if (card.IsJoker())
            {
                if (wilds.Count == 0)
                    return;
                var wild = wilds[^1];
                wilds.RemoveAt(wilds.Count - 1);
                wild.card = card;
                views.Add(wild);
            }
            else if (byCard.TryGetValue(card.rank == Rank.AceHigh ? new Card(Rank.Ace, card.suit, -1) : card, out var view))
            {
                views.Add(view);
            }
        }
        Log.Info("meld: " + meld);
        var current = RoundCS.Turn?.currentPlayer;
        if (current?.team?.meldArea is not MeldAreaHolderCS area)
            return;
        var holder = area.CreateNewMeld(meld, -1);
        new Move(views) { newHolder = holder, isProgressive = false }.Execute();
        current.stateMachine?.ResetTurnStageConfigs();
    }

    private static bool DealInProgress => RoundCS.Dealer is { dealInProgress: true };

    private static CardHolderCS? PlayerHand(int playerId)
    {
        var players = RoundCS.Players;
        return playerId >= 0 && playerId < players.Length ? players[playerId]?.holder : null;
    }

    private static void QueueCardChange(CardViewCS card, CardHolderCS target, bool wait)
    {
        if (RoundCS.ChangeStack is { } stack)
            stack.Queue(null, card, target, wait);
        else
            new CardChange(null, card, target, wait, null).Complete();
    }

    private static void PlayChanges(Action completion)
    {
        if (RoundCS.ChangeStack is { } stack)
            stack.Play(completion, false, 1);
        else
            completion();
    }

    private static void LayOutAndSave(CardHolderCS holder)
    {
        holder.AdjustCardPlacements(false);
        holder.SaveData();
    }
}
