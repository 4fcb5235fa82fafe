using CardSystem;
using Engine;

namespace Zenq;

/// <summary>
/// The computer opponent: at each stage of its turn it picks a strategy for its level, asks the hand analysis for the
/// plays it could make, lets the strategy choose and makes the choice through the same rules as a person's moves.
/// </summary>
public class AI : AICS
{
    /// <summary>How freely wilds may be spent.</summary>
    public enum Policy
    {
        /// <summary>Wilds are kept back.</summary>
        reserved = 0,
        /// <summary>Wilds may be spent to get cards down.</summary>
        aggressive = 1,
        /// <summary>The round is about to end: everything goes.</summary>
        kamikaze = 2,
    }

#pragma warning disable CA1051 // read by the strategies
    /// <summary>The computer's hand.</summary>
    public HandHolderCS? handHolder;
    /// <summary>The computer's level.</summary>
    public Difficulty difficulty;
    /// <summary>The strategy of the current decision.</summary>
    public AIStrategy? strategy;
    /// <summary>How freely wilds may be spent now.</summary>
    public Policy wildPolicy;
    /// <summary>The loop guard's memory of discards.</summary>
    public List<Card> pastDiscards = [];
    /// <summary>The loop guard's memory of single cards bought from the discard pile.</summary>
    public List<Card> pastDirectPurchases = [];
    /// <summary>Where the random choices come from.</summary>
    public IAIRandom random = GlobalAIRandom.Instance;
#pragma warning restore CA1051

    /// <summary>Watches every computer turn; none in the game.</summary>
    public static IAITurnObserver? Observer { get; set; }

    /// <summary>Sets the level of every computer player made from now on, instead of the game's; none in the game.</summary>
    public static Func<int, Difficulty>? DifficultyOverride { get; set; }

    /// <summary>The random source for every computer player made from now on; none: the table's global generator.</summary>
    public static Func<int, IAIRandom>? RandomOverride { get; set; }

    private static bool Instant => PlayCS.TesterBot is { IsActiveAndInstant: true };

    private bool turnOpen;

    /// <inheritdoc />
    public override void Initialize(int idInPlayerArray)
    {
        base.Initialize(idInPlayerArray);
        handHolder = holder as HandHolderCS;
        difficulty = DifficultyOverride?.Invoke(idInPlayerArray) ?? GameCS.instance?.currentDifficulty ?? Difficulty.Medium;
        random = RandomOverride?.Invoke(idInPlayerArray) ?? GlobalAIRandom.Instance;
    }

    /// <inheritdoc />
    public override void OnFirstTurnPreDraw() => stateMachine?.SetStateModel(PlayerTurnState.Draw, true);

    /// <inheritdoc />
    public override void OnDraw()
    {
        if (RoundCS.instance is null or { IsTerminated: true })
            return;
        base.OnDraw();
        DecideStrategy();
        // After the strategy: the turn log's table names the wild policy the draw is decided under.
        turnOpen = true;
        Observer?.TurnStarting(this);
        var move = strategy!.ShouldBuyFromDiscard(this, AIAnalysis.AnalyseDiscardBuy(this));
        if (move is null || PlayCS.Tutorial is { isActive: true }
            || (move.set.cards.Count == 1 && !SanityCheck(pastDirectPurchases, move.set.cards[0])))
        {
            DrawFromStock();
            return;
        }
        // A pile purchase laid as a meld may take the last cards of the hand: the round ends as the move completes,
        // and the turn with it.
        move.onComplete += EndTurnIfRoundOver;
        if (TryMove(move))
        {
            EndTurnIfRoundOver();
            return;
        }
        // A refused draw would leave the turn waiting for ever: the stock is always there to draw from.
        Log.Error("Unexpected rule check fail!");
        DrawFromStock();
    }

    private void DrawFromStock()
    {
        if (!StockBuyMove())
            Log.Error("Unexpected rule check fail!");
    }

    /// <inheritdoc />
    public override void OnBeforeDiscard()
    {
        base.OnBeforeDiscard();
        DecideStrategy();
        TryToMeld();
    }

    /// <summary>Lays the strategy's next meld or lay-off, and again when it has landed; with none left, the discard follows.</summary>
    public void TryToMeld()
    {
        if (RoundCS.instance is null)
            return;
        if (RoundCS.instance.IsTerminated)
        {
            // The turn went out on a meld or a lay-off: it ends without a discard.
            EndTurn();
            return;
        }
        var move = strategy!.ShouldMeld(this, AIAnalysis.AnalyseBeforeDiscardMelding(this));
        if (move is not null)
        {
            move.onComplete += TryToMeld;
            // The discard writes the round file; each meld on its own need not.
            move.isPersistent = false;
            if (TryMove(move))
            {
                // The round may end with the move itself, before its completion has played (or ever plays: the round
                // scene may go first).
                EndTurnIfRoundOver();
                return;
            }
            Log.Error("Unexpected rule check fail!");
        }
        if (Instant || RoundCS.ChangeStack is not { } stack)
            DiscardAndEndTurn();
        else
            stack.Play(DiscardAndEndTurn, true, 1);
    }

    /// <summary>Ends the turn with the strategy's discard, unless the round has just finished.</summary>
    public void DiscardAndEndTurn()
    {
        if (RoundCS.CheckRoundFinished(true) || handHolder is null || RoundCS.Discard is not { } pile)
        {
            EndTurn();
            return;
        }
        if (PlayCS.Tutorial?.CheckStage(5) == true && handHolder.currentCards.FirstOrDefault(v => v.card.rank == Rank.Three) is { } three)
        {
            ForceDiscard(three, pile);
            EndTurn();
            return;
        }
        var blocked = Round.Get?.blockedFromDiscarding;
        var views = handHolder.currentCards.Where(v => !ReferenceEquals(v, blocked)).ToList();
        var hand = new Set(views);
        if (views.Count == 1)
            ForceDiscard(views[0], pile);
        else if (views.Count == 0)
            Log.Error("Round should had been terminated!");
        else
        {
            var choice = AIStrategy.GetDiscard(this, hand, strategy!);
            if (!SanityCheck(pastDiscards, choice.card))
                choice = AIStrategy.GetDiscard(this, hand, new AIStrategyEasy());
            if (!TryMove(new Move(choice) { newHolder = pile }))
                DiscardFallback(choice, hand, views, pile);
        }
        EndTurn();
    }

    private void EndTurnIfRoundOver()
    {
        if (RoundCS.instance is { IsTerminated: true })
            EndTurn();
    }

    // Each turn the watcher saw begin is reported ended once, whichever way it ends.
    private void EndTurn()
    {
        if (!turnOpen)
            return;
        turnOpen = false;
        Observer?.TurnEnded(this);
    }

    private void ForceDiscard(CardViewCS view, CardHolderCS pile)
    {
        var move = new Move(view) { newHolder = pile };
        MoveCS.ForceMove(move);
        Observer?.MoveForced(this, move);
    }

    // A refused discard would leave the turn waiting for ever: the Easy choice, then any hand card the rules take.
    private void DiscardFallback(CardViewCS refused, Set hand, List<CardViewCS> views, CardHolderCS pile)
    {
        Log.Error("Unexpected rule check fail!");
        var easy = AIStrategy.GetDiscard(this, hand, new AIStrategyEasy());
        if (!ReferenceEquals(easy, refused) && TryMove(new Move(easy) { newHolder = pile }))
            return;
        foreach (var view in views)
        {
            if (!ReferenceEquals(view, refused) && !ReferenceEquals(view, easy) && TryMove(new Move(view) { newHolder = pile }))
                return;
        }
    }

    /// <inheritdoc />
    public override bool TryMove(MoveCS move)
    {
        ArgumentNullException.ThrowIfNull(move);
        var accepted = base.TryMove(move);
        Observer?.MoveTried(this, move, accepted);
        return accepted;
    }

    /// <summary>Picks the wild policy, then a fresh strategy for the level.</summary>
    public void DecideStrategy()
    {
        DecideWildPolicy();
        strategy = difficulty switch
        {
            Difficulty.Hard => new AIStrategyHard(),
            Difficulty.Medium => new AIStrategyMedium(),
            Difficulty.Easy => new AIStrategyEasy(),
            _ => strategy,
        };
    }

    /// <summary>All wilds in hand or the round nearly over: kamikaze; pressed for time: aggressive; else reserved.</summary>
    public void DecideWildPolicy()
    {
        var handCount = handHolder?.currentCards.Count ?? 0;
        wildPolicy = (handHolder is not null && handCount == handHolder.wildsOnHand.Count) || IsRoundAboutToFinish() ? Policy.kamikaze
            : ShouldBeAggressive() ? Policy.aggressive
            : Policy.reserved;
    }

    /// <summary>The stock or the next player's hand nearly gone, or that hand smaller than the melds still open to lay off on.</summary>
    public bool IsRoundAboutToFinish()
    {
        var next = NextHandCount();
        return StockCount() < 3 || next < 3 || next < ExpandableMeldCount(team?.id ?? 0) + ExpandableMeldCount(RivalTeamId());
    }

    /// <summary>Late in the round, the next player's hand small, or the stock nearly gone.</summary>
    public bool ShouldBeAggressive() => (RoundCS.Turn?.turnNumber ?? 0) > 16 || NextHandCount() < 5 || StockCount() < 3;

    /// <summary>The next player clockwise.</summary>
    public PlayerCS? NextPlayer() => RoundCS.GetNextPlayerClockwise(id);

    /// <summary>The number of cards in the next player's hand.</summary>
    public int NextHandCount() => NextPlayer()?.holder?.currentCards.Count ?? 0;

    /// <summary>The rival team's id.</summary>
    public int RivalTeamId() => RoundCS.GetNextTeam(team?.id ?? 0)?.id ?? 1;

    /// <summary>The meld area of a team.</summary>
    public static MeldAreaHolderCS? MeldArea(int teamId) =>
        RoundCS.Teams.FirstOrDefault(t => t.id == teamId)?.meldArea as MeldAreaHolderCS;

    /// <summary>The places a team's melds leave open to lay off on.</summary>
    public static int ExpandableMeldCount(int teamId) => MeldArea(teamId)?.expandableMeldCount ?? 0;

    private static int StockCount() => RoundCS.Stock?.currentCards.Count ?? 0;

    /// <summary>
    /// The card views to move for an analysed meld: with a pile purchase the pile's own cards first (its wilds from the top
    /// down), else the hand's. No card is relabelled here: the rules give the wilds their places when the meld is laid.
    /// </summary>
    public override List<CardViewCS> FindViews(CardHolderCS hand, Set set, bool discardBuy)
    {
        ArgumentNullException.ThrowIfNull(hand);
        ArgumentNullException.ThrowIfNull(set);
        var found = new List<CardViewCS>();
        var pileWilds = new List<CardViewCS>();
        var pileNaturals = new List<CardViewCS>();
        if (discardBuy && RoundCS.Discard is { } pile)
        {
            foreach (var view in pile.currentCards)
                (view.card.IsJoker() ? pileWilds : pileNaturals).Add(view);
        }
        var handWilds = (hand as HandHolderCS)?.wildsOnHand ?? hand.currentCards.Where(v => v.card.IsJoker()).ToList();
        var usedWilds = 0;
        foreach (var card in set.cards)
        {
            var wanted = card.rank == Rank.AceHigh ? new Card(Rank.Ace, card.suit, card.wildId) : card;
            if (card.IsJoker())
            {
                if (pileWilds.Count > 0)
                {
                    found.Add(pileWilds[^1]);
                    pileWilds.RemoveAt(pileWilds.Count - 1);
                }
                else if (usedWilds < handWilds.Count)
                    found.Add(handWilds[usedWilds++]);
                continue;
            }
            // Keyed by view, so two equal cards of two decks are each found once.
            var fromPile = pileNaturals.FirstOrDefault(v => v.card.Equals(wanted) && !found.Contains(v));
            if (fromPile is not null)
            {
                found.Add(fromPile);
                continue;
            }
            var fromHand = hand is HandHolderCS h && h.CardDictionary.TryGetValue(wanted, out var list)
                ? list.FirstOrDefault(v => !found.Contains(v))
                : hand.currentCards.FirstOrDefault(v => v.card.Equals(wanted) && !found.Contains(v));
            if (fromHand is not null)
                found.Add(fromHand);
        }
        return found;
    }

    /// <summary>Cuts wilds off the meld's ends down to the smallest meld, unless the policy spends everything.</summary>
    public Set CheckAndTrimEdgeWilds(Set set)
    {
        ArgumentNullException.ThrowIfNull(set);
        while (set.HasEdgeWild() && set.cards.Count > ConfigCS.minimalCardsPerMeld && wildPolicy != Policy.kamikaze)
            set.TrimSingleWildFromEdges();
        return set;
    }
}
