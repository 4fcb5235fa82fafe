using CardSystem;

namespace Zenq;

/// <summary>Lists every play the computer could make at the two decisions of its turn; the strategies choose among them.</summary>
public static class AIAnalysis
{
    /// <summary>The candidates of one decision, in the order found (the strategies' tie-breaks follow it).</summary>
    public sealed class MeldAnalysis
    {
        /// <summary>New melds that could be formed.</summary>
        public List<MoveAnalysis> byForming = [];
        /// <summary>Single cards that could be laid off on melds on the table.</summary>
        public List<MoveAnalysis> byAdding = [];
    }

    /// <summary>One candidate: the cards concerned, and for a lay-off the ready move.</summary>
    public sealed class MoveAnalysis
    {
        /// <summary>The lay-off's move (one card view into one meld holder); none for a new meld.</summary>
        public Move? move;
        /// <summary>The whole meld of a new meld, the one card of a lay-off.</summary>
        public Set set;

        /// <summary>A candidate of the cards.</summary>
        public MoveAnalysis(Set set, Move? move = null)
        {
            this.set = set;
            this.move = move;
        }

        /// <inheritdoc />
        public override string ToString() => move is not null ? move.set.ToString() : set.ToString();
    }

    /// <summary>Plays that take cards from the discard pile: new melds holding pile cards, and pile cards laid off on the team's melds.</summary>
    public static MeldAnalysis AnalyseDiscardBuy(AI ai)
    {
        ArgumentNullException.ThrowIfNull(ai);
        var analysis = new MeldAnalysis();
        if (RoundCS.Discard is not { } pile || ai.handHolder is not { } hand)
            return analysis;
        var discardSet = new Set(pile.currentCards);
        var source = new Set(hand.currentCards);
        source.AddSubSet(discardSet);
        foreach (var meld in CardAnalysis.GetAllValidMelds(new CardAnalysis.Info(source) { mustContainFrom = discardSet }))
            analysis.byForming.Add(new MoveAnalysis(ai.CheckAndTrimEdgeWilds(meld)));
        if (ai.team?.meldArea is MeldAreaHolderCS own)
        {
            foreach (var view in pile.currentCards)
                AddLayOffs(analysis, own, view);
        }
        return analysis;
    }

    /// <summary>Plays from the hand alone: new melds (fewest wilds first), then lay-offs of natural cards on either team's melds.</summary>
    public static MeldAnalysis AnalyseBeforeDiscardMelding(AI ai)
    {
        ArgumentNullException.ThrowIfNull(ai);
        var analysis = new MeldAnalysis();
        if (ai.handHolder is not { } hand)
            return analysis;
        var info = new CardAnalysis.Info(new Set(hand.GetNaturalCards())) { wildBudget = hand.wildsOnHand.Count };
        // One request for both searches: the group search sees it as the run search left it.
        var candidates = CardAnalysis.GetBiggestUniqueSequencesBySuit(info);
        candidates.AddRange(CardAnalysis.GetAllBiggestUniqueTriplets(info));
        foreach (var meld in candidates.OrderBy(WildsIn))
            analysis.byForming.Add(new MoveAnalysis(ai.CheckAndTrimEdgeWilds(meld)));
        foreach (var team in RoundCS.Teams)
        {
            if (team.meldArea is not MeldAreaHolderCS area)
                continue;
            foreach (var view in hand.GetNaturalCards())
                AddLayOffs(analysis, area, view);
        }
        return analysis;
    }

    private static void AddLayOffs(MeldAnalysis analysis, MeldAreaHolderCS area, CardViewCS view)
    {
        foreach (var meld in area.TryToAddCardToExistingMelds(view.card, false))
            analysis.byAdding.Add(new MoveAnalysis(new Set(view.card), new Move(view) { newHolder = meld }));
    }

    /// <summary>The number of wilds in the set.</summary>
    public static int WildsIn(Set set)
    {
        ArgumentNullException.ThrowIfNull(set);
        return set.cards.Count(card => card.IsJoker());
    }
}
