using CardSystem;

namespace Zenq;

/// <summary>
/// The medium level: the first pile play it finds, the pile's top card only when it nearly makes a meld worth having,
/// the richest meld first, and discards that keep what could grow.
/// </summary>
public class AIStrategyMedium : AIStrategy
{
    /// <summary>The fewest points a top-card purchase must make with the hand.</summary>
    public const int DirectBuyMinimalValue = 11;

    /// <inheritdoc />
    public Move? ShouldBuyFromDiscard(AI ai, AIAnalysis.MeldAnalysis validMoves)
    {
        ArgumentNullException.ThrowIfNull(ai);
        ArgumentNullException.ThrowIfNull(validMoves);
        if (validMoves.byForming.Count > 0)
            return ai.NewMeldMove(validMoves.byForming[0].set, true);
        if (validMoves.byAdding.Count > 0)
            return validMoves.byAdding[0].move;
        return CheckDirectDiscardBuyOption(ai);
    }

    /// <summary>The pile's top card, when with hand cards it makes a (possibly speculative) meld of 2 or more real cards worth 11 or more.</summary>
    public virtual Move? CheckDirectDiscardBuyOption(AI ai) => DirectDiscardBuy(ai, null, 2);

    /// <summary>
    /// The top-card purchase test: the hand (and any extra melded cards) with the top card, speculating; the first meld
    /// holding the top card whose real cards number <paramref name="fewestCards"/> or more and are worth 11 or more.
    /// </summary>
    public static Move? DirectDiscardBuy(AI ai, Set? extra, int fewestCards)
    {
        ArgumentNullException.ThrowIfNull(ai);
        if (RoundCS.Discard?.GetTopCard(1) is not { } top || ai.handHolder is not { } hand)
            return null;
        var source = new Set(hand.currentCards);
        source.AddCard(top.card);
        if (extra is not null)
            source.AddSubSet(extra);
        var info = new CardAnalysis.Info(source)
        {
            mustContainFrom = new Set(top.card),
            wildBudget = AIAnalysis.WildsIn(source),
            allInclusive = false,
            speculate = true,
        };
        foreach (var meld in CardAnalysis.GetAllValidMelds(info))
        {
            var real = meld.InnerJoin(source);
            if (real.cards.Count >= fewestCards && real.GetCardValueSum() >= DirectBuyMinimalValue)
                return ai.TopDiscardBuyMove();
        }
        return null;
    }

    /// <inheritdoc />
    public Move? ShouldMeld(AI ai, AIAnalysis.MeldAnalysis validMoves)
    {
        ArgumentNullException.ThrowIfNull(ai);
        ArgumentNullException.ThrowIfNull(validMoves);
        if (validMoves.byForming.Count > 0)
        {
            var best = validMoves.byForming[0];
            foreach (var candidate in validMoves.byForming)
            {
                if (candidate.set.GetCardValueSum() > best.set.GetCardValueSum())
                    best = candidate;
            }
            return ai.NewMeldMove(best.set, false);
        }
        return validMoves.byAdding.Count > 0 ? AIStrategyEasy.Pick(ai, validMoves.byAdding).move : null;
    }

    /// <inheritdoc />
    public void AddDiscardPointsTriplet(List<Set> triplets, Set hand, IDictionary<Card, ValuedCard> discardOptions)
    {
        ArgumentNullException.ThrowIfNull(triplets);
        var minimal = ConfigCS.minimalCardsPerMeld;
        foreach (var triplet in triplets)
        {
            var handPart = triplet.InnerJoin(hand);
            AIStrategy.AddSemiMeldPoints(handPart, discardOptions);
            if (triplet.cards.Count > minimal)
                handPart.AddPoints2(minimal - triplet.cards.Count, discardOptions, "big meld");
            AddFakePoints(triplet, handPart, discardOptions);
        }
    }

    /// <inheritdoc />
    public void AddDiscardPointsSequence(List<Set> sequences, Set ourMeldedSequences, Set rivalMeldedSequences, Set discards, Set hand,
        IDictionary<Card, ValuedCard> discardOptions)
    {
        ArgumentNullException.ThrowIfNull(sequences);
        ArgumentNullException.ThrowIfNull(ourMeldedSequences);
        ArgumentNullException.ThrowIfNull(rivalMeldedSequences);
        ArgumentNullException.ThrowIfNull(discards);
        var minimal = ConfigCS.minimalCardsPerMeld;
        foreach (var sequence in sequences)
        {
            var handPart = sequence.InnerJoin(hand);
            AIStrategy.AddSemiMeldPoints(handPart, discardOptions);
            if (handPart.cards.Count == 1)
            {
                foreach (var other in sequence.cards.Where(card => !handPart.ContainsCard(card)))
                {
                    if (rivalMeldedSequences.ContainsCard(other) || ourMeldedSequences.ContainsCard(other))
                        handPart.AddPoints3(-1, discardOptions, "may connect with rival melds");
                    if (discards.ContainsCard(other))
                        handPart.AddPoints2(-1, discardOptions, "may buy from discard in the future");
                }
            }
            handPart.AddPoints2(-Math.Max(0, sequence.cards.Count - minimal), discardOptions, "big meld");
            AddFakePoints(sequence, handPart, discardOptions);
        }
    }

    private static void AddFakePoints(Set meld, Set handPart, IDictionary<Card, ValuedCard> discardOptions)
    {
        if (meld.criticalFake.Count > 0)
            handPart.AddPoints2(meld.criticalFake.Count, discardOptions, "had a critical fake");
        if (meld.reachFake.Count > 0)
            handPart.AddPoints3(meld.reachFake.Count, discardOptions, "had a reach fake");
    }
}
