/*
 * Plays the easy level by preferring forming moves to adding moves and letting ai.random choose
 * within the list. Both move methods check the candidate counts before calling Pick, then build a
 * new meld from the chosen set or return the move the candidate carries. The two discard methods
 * write their points into the caller's discardOptions through AddSemiMeldPoints.
 */
using CardSystem;

namespace Zenq;

/// <summary>The easy level: any play it finds, picked at random, and half the time the pile's top card for nothing.</summary>
public class AIStrategyEasy : AIStrategy
{
    /// <inheritdoc />
    public Move? ShouldBuyFromDiscard(AI ai, AIAnalysis.MeldAnalysis validMoves)
    {
        ArgumentNullException.ThrowIfNull(ai);
        ArgumentNullException.ThrowIfNull(validMoves);
        if (validMoves.byForming.Count > 0)
            return ai.NewMeldMove(Pick(ai, validMoves.byForming).set, true);
        if (validMoves.byAdding.Count > 0)
            return Pick(ai, validMoves.byAdding).move;
        // Reached only with both lists empty: Next(2) gives 0 or 1, so 1 buys the top card and 0
        // declines.
        return ai.random.Next(2) == 1 ? ai.TopDiscardBuyMove() : null;
    }

    /// <inheritdoc />
    public Move? ShouldMeld(AI ai, AIAnalysis.MeldAnalysis validMoves)
    {
        ArgumentNullException.ThrowIfNull(ai);
        ArgumentNullException.ThrowIfNull(validMoves);
        if (validMoves.byForming.Count > 0)
            return ai.NewMeldMove(Pick(ai, validMoves.byForming).set, false);
        return validMoves.byAdding.Count > 0 ? Pick(ai, validMoves.byAdding).move : null;
    }

    /// <inheritdoc />
    public void AddDiscardPointsTriplet(List<Set> triplets, Set hand, IDictionary<Card, ValuedCard> discardOptions)
    {
        ArgumentNullException.ThrowIfNull(triplets);
        foreach (var triplet in triplets)
            AIStrategy.AddSemiMeldPoints(triplet.InnerJoin(hand), discardOptions);
    }

    /// <inheritdoc />
    public void AddDiscardPointsSequence(List<Set> sequences, Set ourMeldedSequences, Set rivalMeldedSequences, Set discards, Set hand,
        IDictionary<Card, ValuedCard> discardOptions)
    {
        ArgumentNullException.ThrowIfNull(sequences);
        // The melded sequences and the discards are not read here; only the overlap with the hand
        // is scored.
        foreach (var sequence in sequences)
            AIStrategy.AddSemiMeldPoints(sequence.InnerJoin(hand), discardOptions);
    }

    /// <summary>A uniformly random candidate.</summary>
    public static AIAnalysis.MoveAnalysis Pick(AI ai, List<AIAnalysis.MoveAnalysis> candidates)
    {
        ArgumentNullException.ThrowIfNull(ai);
        ArgumentNullException.ThrowIfNull(candidates);
        // Needs a non-empty list; with 3 candidates the index is 0, 1 or 2.
        return candidates[ai.random.Next(candidates.Count)];
    }
}
