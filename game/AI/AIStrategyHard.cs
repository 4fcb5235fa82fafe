using CardSystem;

namespace Zenq;

/// <summary>
/// The hard level: weighs every play by card values, against the state of the round; buys from the pile only where the
/// medium level would, and may still decline a purchase worth too little for the stock it leaves.
/// </summary>
public class AIStrategyHard : AIStrategy
{
    /// <summary>Cards the stock holds when the deal ends; what is missing from it has been drawn.</summary>
    public const int DealtStockCount = 31;

#pragma warning disable CA1051 // the gate and the discard scoring
    /// <summary>The medium level, the gate of purchases and the discard scoring.</summary>
    public readonly AIStrategyMedium medium = new();
#pragma warning restore CA1051

    /// <inheritdoc />
    public Move? ShouldBuyFromDiscard(AI ai, AIAnalysis.MeldAnalysis validMoves)
    {
        ArgumentNullException.ThrowIfNull(ai);
        ArgumentNullException.ThrowIfNull(validMoves);
        if (medium.ShouldBuyFromDiscard(ai, AIAnalysis.AnalyseDiscardBuy(ai)) is null)
            return null;
        if (validMoves.byForming.Count == 0 && validMoves.byAdding.Count == 0)
            return CheckDirectDiscardBuyOption(ai, true) ?? CheckDirectDiscardBuyOption(ai, false);
        AIAnalysis.MoveAnalysis? best = null;
        var bestValue = float.NegativeInfinity;
        var bestForming = false;
        foreach (var (candidate, forming) in validMoves.byForming.Select(c => (c, true)).Concat(validMoves.byAdding.Select(c => (c, false))))
        {
            var value = GetPotentialOfDiscardBuy(ai, candidate.set);
            if (best is null || value > bestValue)
                (best, bestValue, bestForming) = (candidate, value, forming);
        }
        if (!bestForming)
            return best!.move;
        return Wait(ai, bestValue) ? null : ai.NewMeldMove(best!.set, true);
    }

    /// <summary>
    /// What taking the pile from the candidate's deepest card up is worth: half of each card taken, the candidate's hand
    /// cards in full, the taken cards again for every meld on the table they fit, and half of the melds they make with the hand.
    /// </summary>
    public static float GetPotentialOfDiscardBuy(AI ai, Set set)
    {
        ArgumentNullException.ThrowIfNull(ai);
        ArgumentNullException.ThrowIfNull(set);
        var rest = new Set(set);
        var taken = new List<CardViewCS>();
        var sum = 0f;
        foreach (var view in RoundCS.Discard?.currentCards ?? [])
        {
            if (taken.Count == 0 && !rest.ContainsCard(view.card))
                continue;
            taken.Add(view);
            sum += 0.5f * RoundCS.GetCardValue(view.card);
            if (rest.ContainsCard(view.card))
                rest.RemoveCard(view.card, true);
        }
        foreach (var card in rest.cards)
            sum += RoundCS.GetCardValue(card);
        var own = AI.MeldArea(ai.team?.id ?? 0);
        var rival = AI.MeldArea(ai.RivalTeamId());
        foreach (var view in taken)
        {
            var value = RoundCS.GetCardValue(view.card);
            sum += value * ((own?.TryToAddCardToExistingMelds(view.card, false).Count ?? 0)
                + (rival?.TryToAddCardToExistingMelds(view.card, false).Count ?? 0));
        }
        if (taken.Count == 0)
            return sum;
        var takenSet = new Set(taken);
        var source = new Set(taken);
        source.AddSubSet(new Set(ai.handHolder?.currentCards ?? []));
        var info = new CardAnalysis.Info(source) { mustContainFrom = takenSet, wildBudget = 0, allInclusive = false };
        foreach (var meld in CardAnalysis.GetAllValidMelds(info))
            sum += 0.5f * meld.GetCardValueSum();
        return sum;
    }

    /// <summary>Whether a purchase worth <paramref name="value"/> is declined for the stock: never when everything goes.</summary>
    public static bool Wait(AI ai, float value)
    {
        ArgumentNullException.ThrowIfNull(ai);
        return ai.wildPolicy != AI.Policy.kamikaze && WaitThreshold(ai) > value;
    }

    /// <summary>What a purchase must be worth: less as the stock runs down, as melds open up and as the next hand grows.</summary>
    public static float WaitThreshold(AI ai)
    {
        ArgumentNullException.ThrowIfNull(ai);
        var openMelds = AI.ExpandableMeldCount(ai.RivalTeamId()) + AI.ExpandableMeldCount(ai.team?.id ?? 0);
        return 40f - 0.5f * StockCountAlreadyUsed() - 2f * openMelds - 0.5f * ai.NextHandCount();
    }

    /// <summary>Cards drawn from the stock since the deal.</summary>
    public static int StockCountAlreadyUsed() => DealtStockCount - (RoundCS.Stock?.currentCards.Count ?? 0);

    /// <summary>The top-card purchase test over the hand and the team's melds of one kind: 3 or more real cards worth 11 or more.</summary>
    public static Move? CheckDirectDiscardBuyOption(AI ai, bool seq)
    {
        ArgumentNullException.ThrowIfNull(ai);
        return AIStrategyMedium.DirectDiscardBuy(ai, AI.MeldArea(ai.team?.id ?? 0)?.GetMeldedCards(seq), 3);
    }

    /// <inheritdoc />
    public Move? ShouldMeld(AI ai, AIAnalysis.MeldAnalysis validMoves)
    {
        ArgumentNullException.ThrowIfNull(ai);
        ArgumentNullException.ThrowIfNull(validMoves);
        if (validMoves.byForming.Count > 0)
        {
            var (best, value) = Best(validMoves.byForming, c => GetFormingValue(ai.wildPolicy, c.set));
            return value < 0 && ai.wildPolicy != AI.Policy.kamikaze ? null : ai.NewMeldMove(best.set, false);
        }
        if (validMoves.byAdding.Count > 0)
        {
            var (best, value) = Best(validMoves.byAdding, c => GetAddingValue(ai, c));
            return value < 0 && !ai.IsRoundAboutToFinish() ? null : best.move;
        }
        return null;
    }

    private static (AIAnalysis.MoveAnalysis Best, float Value) Best(List<AIAnalysis.MoveAnalysis> candidates, Func<AIAnalysis.MoveAnalysis, float> value)
    {
        var best = candidates[0];
        var bestValue = value(best);
        for (var i = 1; i < candidates.Count; i++)
        {
            var v = value(candidates[i]);
            if (v > bestValue)
                (best, bestValue) = (candidates[i], v);
        }
        return (best, bestValue);
    }

    /// <summary>A new meld's worth: its points, less 20 a wild, the policy's term, and less 20 for a low ace.</summary>
    public static float GetFormingValue(AI.Policy policy, Set set)
    {
        ArgumentNullException.ThrowIfNull(set);
        var value = set.GetCardValueSum() - 20f * AIAnalysis.WildsIn(set) + policy switch
        {
            AI.Policy.reserved => -5f,
            AI.Policy.aggressive => 1f,
            _ => 20f,
        };
        return set.cards.Any(card => card.rank == Rank.Ace) ? value - 20f : value;
    }

    /// <summary>
    /// A lay-off's worth: anything goes with a small hand; a card that extends the hand's own run is kept (a low ace
    /// least of all); a card the rival could follow on is a risk; else worth making.
    /// </summary>
    public static float GetAddingValue(AI ai, AIAnalysis.MoveAnalysis candidate)
    {
        ArgumentNullException.ThrowIfNull(ai);
        ArgumentNullException.ThrowIfNull(candidate);
        var hand = new Set(ai.handHolder?.currentCards ?? []);
        if (hand.cards.Count < 4)
            return 1;
        if (candidate.move is not { } move || move.cardViews.Count == 0 || move.newHolder is not MeldHolderCS meld)
            return 10;
        var c = move.cardViews[0].card;
        bool Beside(Card other) => other.suit == c.suit && !other.IsJoker() && Math.Abs(RankNumber(other.rank) - RankNumber(c.rank)) == 1;
        if (meld.isSequence && hand.cards.Any(Beside))
            return c.rank == Rank.Ace ? -1 : 100;
        var seen = new Set(ai.NextPlayer()?.holder is HandHolderCS next ? next.visibleCards : []);
        var threat = meld.isSequence
            ? seen.cards.Any(Beside)
            : seen.cards.Any(other => !other.IsJoker() && RankNumber(other.rank) == RankNumber(c.rank) && other.suit != c.suit);
        if (threat)
            return ai.NextHandCount() < 3 ? -100 : -1;
        return 10;
    }

    // An ace counted high is the ace it is.
    private static int RankNumber(Rank rank) => rank == Rank.AceHigh ? (int)Rank.Ace : (int)rank;

    /// <inheritdoc />
    public void AddDiscardPointsTriplet(List<Set> triplets, Set hand, IDictionary<Card, ValuedCard> discardOptions) =>
        medium.AddDiscardPointsTriplet(triplets, hand, discardOptions);

    /// <inheritdoc />
    public void AddDiscardPointsSequence(List<Set> sequences, Set ourMeldedSequences, Set rivalMeldedSequences, Set discards, Set hand,
        IDictionary<Card, ValuedCard> discardOptions) =>
        medium.AddDiscardPointsSequence(sequences, ourMeldedSequences, rivalMeldedSequences, discards, hand, discardOptions);
}
