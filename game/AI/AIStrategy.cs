using CardSystem;

namespace Zenq;

/// <summary>A level's way of choosing: what to take from the discard pile, what to lay down, and how to score discards.</summary>
public interface AIStrategy
{
    /// <summary>The play to make with the discard pile instead of drawing from the stock; none: draw from the stock.</summary>
    Move? ShouldBuyFromDiscard(AI ai, AIAnalysis.MeldAnalysis validMoves);

    /// <summary>The next meld or lay-off before the discard; none: discard now.</summary>
    Move? ShouldMeld(AI ai, AIAnalysis.MeldAnalysis validMoves);

    /// <summary>Scores the discard candidates for each potential group of one rank.</summary>
    void AddDiscardPointsTriplet(List<Set> triplets, Set hand, IDictionary<Card, ValuedCard> discardOptions);

    /// <summary>Scores the discard candidates for each potential run.</summary>
    void AddDiscardPointsSequence(List<Set> sequences, Set ourMeldedSequences, Set rivalMeldedSequences, Set discards, Set hand,
        IDictionary<Card, ValuedCard> discardOptions);

    /// <summary>
    /// The card to discard from <paramref name="hand"/> (the hand less its blocked card): the natural card the strategy
    /// scores highest, the earliest in hand order among equals; a hand of wilds alone gives up its first wild.
    /// </summary>
    static CardViewCS GetDiscard(AI ai, Set hand, AIStrategy strategy)
    {
        ArgumentNullException.ThrowIfNull(ai);
        ArgumentNullException.ThrowIfNull(hand);
        ArgumentNullException.ThrowIfNull(strategy);
        var views = ai.handHolder?.currentCards ?? [];
        var discards = new Set(RoundCS.Discard?.currentCards ?? []);
        var combined = new Set(hand);
        combined.AddSubSet(discards);
        var options = new Dictionary<Card, ValuedCard>();
        var order = new List<ValuedCard>();
        foreach (var view in views)
        {
            // With two decks the twin of a card scores as the card itself: the first one in hand order stands for both.
            if (view.card.IsJoker() || !hand.ContainsCard(view.card) || options.ContainsKey(view.card))
                continue;
            var option = new ValuedCard(view);
            options.Add(view.card, option);
            order.Add(option);
        }
        if (order.Count == 0)
        {
            var wild = ai.handHolder?.wildsOnHand.FirstOrDefault() ?? views.FirstOrDefault(v => hand.ContainsCard(v.card));
            return wild ?? views[0];
        }
        var handWilds = AIAnalysis.WildsIn(hand);
        var own = AI.MeldArea(ai.team?.id ?? 0);
        var rival = AI.MeldArea(ai.RivalTeamId());

        var tripletSource = new Set(combined);
        AddMelded(tripletSource, own, false);
        AddMelded(tripletSource, rival, false);
        var triplets = CardAnalysis.GetAllBiggestUniqueTriplets(new CardAnalysis.Info(tripletSource)
        {
            mustContainFrom = hand, wildBudget = handWilds, allInclusive = false,
        });
        strategy.AddDiscardPointsTriplet(triplets, hand, options);

        var ourSequences = own?.GetMeldedCards(true) ?? new Set();
        var rivalSequences = rival?.GetMeldedCards(true) ?? new Set();
        var sequenceSource = new Set(combined);
        sequenceSource.AddSubSet(ourSequences);
        sequenceSource.AddSubSet(rivalSequences);
        var sequences = CardAnalysis.GetBiggestUniqueSequencesBySuit(new CardAnalysis.Info(sequenceSource)
        {
            mustContainFrom = hand, wildBudget = handWilds, allInclusive = false, speculate = true,
        });
        strategy.AddDiscardPointsSequence(sequences, ourSequences, rivalSequences, discards, hand, options);

        Set.SortDescendingValuedCardsArray(order);
        return order[0].cardReference;
    }

    private static void AddMelded(Set source, MeldAreaHolderCS? area, bool isSequence)
    {
        if (area is not null)
            source.AddSubSet(area.GetMeldedCards(isSequence));
    }

    /// <summary>The "semi meld already" row every level shares: two or more hand cards of a potential meld are kept.</summary>
    static void AddSemiMeldPoints(Set handPart, IDictionary<Card, ValuedCard> discardOptions)
    {
        ArgumentNullException.ThrowIfNull(handPart);
        if (handPart.cards.Count >= 2)
            handPart.AddPoints1(-1, discardOptions, "semi meld already");
    }
}
