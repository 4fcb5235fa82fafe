using CardSystem;
using Zenq;

namespace MatchRunner;

/// <summary>The table as the turn log writes it: every card as its code (wilds with their ids).</summary>
public static class TableState
{
    /// <summary>A card's code with the wild's id, so two jokers stay apart.</summary>
    public static string Code(Card card) => card.IsJoker() ? card + "#" + card.wildId : card.ToString();

    private static List<string> Codes(IEnumerable<CardViewCS> views) => views.Select(v => Code(v.card)).ToList();

    /// <summary>Hands in card-map order with their wilds, visible cards, pile bottom first, stock top first, melds per team, stage, turn, trick, blocked card, level, wild policy and the loop guard's memories.</summary>
    public static Dictionary<string, object?> Capture(AI ai)
    {
        ArgumentNullException.ThrowIfNull(ai);
        var hands = RoundCS.Players.Select(p => p?.holder as HandHolderCS).Select(h => h is null ? null : new Dictionary<string, object?>
        {
            ["cards"] = Codes(h.GetNaturalCards()),
            ["wilds"] = Codes(h.wildsOnHand),
            ["visible"] = Codes(h.visibleCards),
        }).ToList();
        var melds = RoundCS.Teams.Select(t => (t.meldArea as MeldAreaHolderCS)?.meldHolders.Where(m => m).Select(m => Codes(m.currentCards)).ToList()).ToList();
        var turn = RoundCS.Turn;
        return new Dictionary<string, object?>
        {
            ["hands"] = hands,
            ["pile"] = Codes(RoundCS.Discard?.currentCards ?? []),
            ["stock"] = Codes(Enumerable.Reverse(RoundCS.Stock?.currentCards ?? [])),
            ["melds"] = melds,
            ["stage"] = ai.stateMachine?.modelState.ToString(),
            ["turn"] = turn?.turnNumber,
            ["trick"] = turn?.trickNumber,
            ["blocked"] = Round.Get?.blockedFromDiscarding is { } b ? Code(b.card) : null,
            ["level"] = ai.difficulty.ToString(),
            ["policy"] = ai.wildPolicy.ToString(),
            ["pastDiscards"] = ai.pastDiscards.Select(Code).ToList(),
            ["pastDirectPurchases"] = ai.pastDirectPurchases.Select(Code).ToList(),
        };
    }

    /// <summary>The first fault in card conservation: every card of the deal in exactly one holder, and no holder holding another.</summary>
    public static string? CheckConservation()
    {
        if (RoundCS.Dealer is not { } dealer)
            return null;
        var seen = new Dictionary<CardViewCS, string>();
        var holders = new List<(string Name, CardHolderCS Holder)>();
        if (RoundCS.Stock is { } stock) holders.Add(("stock", stock));
        if (RoundCS.Discard is { } pile) holders.Add(("pile", pile));
        for (var i = 0; i < RoundCS.Actors.Length; i++)
            holders.Add(("hand " + i, RoundCS.Actors[i]));
        foreach (var team in RoundCS.Teams)
        {
            if (team.meldArea is MeldAreaHolderCS area)
                holders.AddRange(area.meldHolders.Where(m => m).Select(m => ("meld of team " + team.id, (CardHolderCS)m)));
        }
        foreach (var (name, holder) in holders)
        {
            foreach (var view in holder.currentCards)
            {
                if (!seen.TryAdd(view, name))
                    return $"{Code(view.card)} is in {seen[view]} and in {name}";
            }
        }
        var missing = dealer.allCards.FirstOrDefault(v => !seen.ContainsKey(v));
        if (missing is not null)
            return $"{Code(missing.card)} is in no holder";
        return seen.Count != dealer.allCards.Count ? $"{seen.Count} cards in holders, {dealer.allCards.Count} dealt" : null;
    }
}
