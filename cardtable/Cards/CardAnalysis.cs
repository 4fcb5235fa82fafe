namespace CardSystem;

/// <summary>
/// The meld finder: lists the runs (consecutive ranks in one suit) and the groups of one rank that a pool of cards allows,
/// spending at most a budget of wilds. Its order of results, its duplicate listings and its wild placement are relied on
/// by the move rules and the computer player, so they are kept exactly as they are.
/// </summary>
public static class CardAnalysis
{
    /// <summary>A request to the finder. The finder changes it (wild budget, suit preferences, the source's cards): one request per call.</summary>
    public sealed class Info
    {
        /// <summary>The pool of cards.</summary>
        public Set source;

        /// <summary>A result must share a card with this set (all its cards with <see cref="allInclusive"/>); none accepts every result.</summary>
        public Set? mustContainFrom;

        /// <summary>The all-cards test, and the stricter group rules, for the cards of a move that must form exactly one meld.</summary>
        public bool allInclusive;

        /// <summary>Also look for runs one card short and for runs a card would extend.</summary>
        public bool speculate;

        /// <summary>How many wilds the finder may place; -1: the wild cards of the source make the budget.</summary>
        public int wildBudget = -1;

        /// <summary>Where a run may place wilds beyond its ends.</summary>
        public JokerPlacementMode wildDirection = JokerPlacementMode.Both;

        /// <summary>Suits to give, in order, to the wilds placed into groups; each use removes the first entry.</summary>
        public List<Suit> jokerSuitPreference = new();

        /// <summary>The restricted analysis' source cards of the rank of the first natural card.</summary>
        public Set? ensuredCardsOfRank;

        /// <summary>The restricted analysis' source cards of the suit of the first natural card.</summary>
        public Set? ensuredCardsOfSuit;

        /// <summary>A request over the pool, with the default settings.</summary>
        public Info(Set source)
        {
            ArgumentNullException.ThrowIfNull(source);
            this.source = source;
        }

        /// <summary>With a budget of -1: takes the wilds out of the source's cards and makes their number the budget.</summary>
        public void CheckJokerExtraction()
        {
            if (wildBudget == -1)
                wildBudget = source.ExtractJokers();
        }

        /// <summary>The joker extraction, then the rank and suit sets of the source's first natural card.</summary>
        public void PrepareForOptimizedAnalysis()
        {
            CheckJokerExtraction();
            CompareCardsToRankAndSuit(source.TryToGetFirstNatural());
        }

        /// <summary>New rank and suit sets: the source cards of the card's rank (either ace) and of its suit; both empty for a raw joker.</summary>
        public void CompareCardsToRankAndSuit(Card compare)
        {
            ensuredCardsOfRank = new Set();
            ensuredCardsOfSuit = new Set();
            if (compare.IsRawJoker())
                return;
            foreach (var card in source.cards)
            {
                if (SameRank(card.rank, compare.rank))
                    ensuredCardsOfRank.AddCard(card);
                if (card.suit == compare.suit)
                    ensuredCardsOfSuit.AddCard(card);
            }
        }

        private static bool SameRank(Rank a, Rank b) =>
            a == b || (IsAce(a) && IsAce(b));

        private static bool IsAce(Rank rank) => rank is Rank.Ace or Rank.AceHigh;
    }

    private const int SuitGroupCount = 4;
    private const int RankGroupCount = (int)Rank.AceHigh + 1;

    /// <summary>The round's wild-identifier counter; the round's dealer puts its own here.</summary>
    public static WildIdCounter WildIds { get; set; } = new();

    /// <summary>Every run (suits Diamonds, Spades, Hearts, Clubs), then every group of one rank (ascending).</summary>
    public static List<Set> GetAllValidMelds(Info info)
    {
        ArgumentNullException.ThrowIfNull(info);
        info.CheckJokerExtraction();
        var result = GetBiggestUniqueSequencesBySuit(info);
        result.AddRange(GetAllBiggestUniqueTriplets(info));
        return result;
    }

    /// <summary>The runs of every suit of the source, suits in the order Diamonds, Spades, Hearts, Clubs.</summary>
    public static List<Set> GetBiggestUniqueSequencesBySuit(Info info)
    {
        ArgumentNullException.ThrowIfNull(info);
        info.CheckJokerExtraction();
        // The suit values are the group order; a suit without cards yields no run. The groups are only read and
        // sorted, never returned, so one set per suit serves every call.
        var scratch = Scratch.Current;
        var groups = scratch.SuitGroups();
        foreach (var card in info.source.cards)
        {
            if (card.suit != Suit.Joker)
                groups[(int)card.suit].AddCard(card);
        }
        var result = new List<Set>();
        foreach (var group in groups)
        {
            if (group.cards.Count > 0)
                AppendRuns(info, group, result, scratch);
        }
        return result;
    }

    /// <summary>The group of every rank of the source, ranks ascending; the low and the high ace group may both yield the same aces.</summary>
    public static List<Set> GetAllBiggestUniqueTriplets(Info info)
    {
        ArgumentNullException.ThrowIfNull(info);
        info.CheckJokerExtraction();
        var result = new List<Set>();
        AppendTriplets(info, result, copy: true);
        return result;
    }

    /// <summary>The restricted analysis: runs within the suit of the source's first natural card, then the group of its rank.</summary>
    public static List<Set> GetAllValidMeldsOptimized(Info info)
    {
        ArgumentNullException.ThrowIfNull(info);
        info.PrepareForOptimizedAnalysis();
        var result = GetBiggestUniqueSequences(info, info.ensuredCardsOfSuit!);
        var triplet = GetBiggestTriplet(info, info.ensuredCardsOfRank!, MinimalCount(info));
        if (triplet is not null)
            result.Add(triplet);
        return result;
    }

    /// <summary>The restricted analysis, only the runs or only the group of one rank.</summary>
    public static List<Set> GetAllValidMeldsOptimized(Info info, bool isSequence)
    {
        ArgumentNullException.ThrowIfNull(info);
        info.PrepareForOptimizedAnalysis();
        return isSequence ? GetBiggestUniqueSequencesWithinSuit(info) : GetBiggestTripletWithinRank(info);
    }

    /// <summary>The runs of the request's suit set (none before the rank and suit sets are made).</summary>
    public static List<Set> GetBiggestUniqueSequencesWithinSuit(Info info)
    {
        ArgumentNullException.ThrowIfNull(info);
        info.CheckJokerExtraction();
        return info.ensuredCardsOfSuit is null ? new List<Set>() : GetBiggestUniqueSequences(info, info.ensuredCardsOfSuit);
    }

    /// <summary>The group of the request's rank set, or an empty list.</summary>
    public static List<Set> GetBiggestTripletWithinRank(Info info)
    {
        ArgumentNullException.ThrowIfNull(info);
        info.CheckJokerExtraction();
        var result = new List<Set>(1);
        if (info.ensuredCardsOfRank is null)
            return result;
        var triplet = GetBiggestTriplet(info, info.ensuredCardsOfRank, MinimalCount(info));
        if (triplet is not null)
            result.Add(triplet);
        return result;
    }

    /// <summary>The runs found in one suit group that pass the must-contain test; each run is listed twice.</summary>
    public static List<Set> GetBiggestUniqueSequences(Info info, Set setOfSuit)
    {
        ArgumentNullException.ThrowIfNull(info);
        ArgumentNullException.ThrowIfNull(setOfSuit);
        info.CheckJokerExtraction();
        var runs = new List<Set>();
        AppendRuns(info, setOfSuit, runs, Scratch.Current);
        return runs;
    }

    /// <summary>The group of one rank, completed with wilds, or none; lowers the request's budget for every later group.</summary>
    public static Set? GetBiggestTriplet(Info info, Set cardsByRank, int minimalCount)
    {
        ArgumentNullException.ThrowIfNull(info);
        ArgumentNullException.ThrowIfNull(cardsByRank);
        info.CheckJokerExtraction();
        if (!cardsByRank.HasMinimalNaturalCount())
            return null;
        var count = cardsByRank.cards.Count;
        var missing = count is >= 1 and <= 4 ? 4 - count : 0;
        var use = Math.Min(missing, info.wildBudget);
        if (info.allInclusive && (missing < info.wildBudget || HasSharedSuit(cardsByRank)))
            return null;
        info.wildBudget = use;
        if (count + use < minimalCount)
            return null;
        for (var i = 0; i < use; i++)
        {
            var wild = cardsByRank.GetMissingCardInTripletEnsured();
            if (info.jokerSuitPreference.Count > 0)
            {
                wild = new Card(wild.rank, info.jokerSuitPreference[0], wild.wildId);
                info.jokerSuitPreference.RemoveAt(0);
            }
            cardsByRank.ImplantNewWildByAnalysis(wild, WildIds.GetNewWildId());
        }
        if (!cardsByRank.ContainsCardFromSet(info.mustContainFrom, info.allInclusive))
            return null;
        cardsByRank.isSequence = false;
        cardsByRank.implantedWildsDuringAnalysis = 0;
        return cardsByRank;
    }

    /// <summary>One set of every card that takes part in some run or group, with a real joker of the pool for each wild used.</summary>
    public static Set GetAllValidCardsInMelds(Info info)
    {
        ArgumentNullException.ThrowIfNull(info);
        info.CheckJokerExtraction();
        var result = new Set();
        var jokersUsed = 0;
        foreach (var run in GetBiggestUniqueSequencesBySuit(info))
            TakeCards(info, run, result, ref jokersUsed);
        var triplets = Scratch.Current.Triplets();
        AppendTriplets(info, triplets, copy: false);
        foreach (var triplet in triplets)
            TakeCards(info, triplet, result, ref jokersUsed);
        triplets.Clear();
        return result;
    }

    /// <summary>A run-marked set of the places a wild could take below the set's first natural card, nearest last.</summary>
    public static Set TryToIncludeLeftwardsJoker(Set set, int wildBudget, bool includeJokerRepresentation)
    {
        ArgumentNullException.ThrowIfNull(set);
        var reference = set.GetFirstNaturalEnsured(includeJokerRepresentation);
        return Places(reference, -RoomBelow(reference, wildBudget), -1);
    }

    /// <summary>A run-marked set of the places a wild could take above the set's last natural card, nearest first.</summary>
    public static Set TryToIncludeRightwardsJoker(Set set, int wildBudget, bool includeJokerRepresentation)
    {
        ArgumentNullException.ThrowIfNull(set);
        var reference = set.GetLastNaturalEnsured(includeJokerRepresentation);
        return Places(reference, 1, RoomAbove(reference, wildBudget));
    }

    private static int MinimalCount(Info info) => ConfigCS.minimalCardsPerMeld - (info.speculate ? 1 : 0);

    // A rank without cards lacks the natural minimum and touches nothing, so its group is never tried. The groups
    // are reused from call to call: a group that becomes a result leaves as a copy, unless the caller only reads it
    // before the next call.
    private static void AppendTriplets(Info info, List<Set> result, bool copy)
    {
        var groups = Scratch.Current.RankGroups();
        foreach (var card in info.source.cards)
        {
            var rank = (int)card.rank;
            if (rank >= 0 && rank < RankGroupCount)
                groups[rank].AddCard(card);
        }
        var aces = groups[(int)Rank.Ace];
        var highAces = groups[(int)Rank.AceHigh];
        if (aces.cards.Count > 0 || highAces.cards.Count > 0)
        {
            aces.AddSubSet(highAces);
            highAces.AddSubSet(aces);
        }
        var minimalCount = MinimalCount(info);
        foreach (var group in groups)
        {
            if (group.cards.Count == 0)
                continue;
            var triplet = GetBiggestTriplet(info, group, minimalCount);
            if (triplet is not null)
                result.Add(copy ? new Set(triplet) : triplet);
        }
    }

    // The runs of one suit group that pass the must-contain test, appended to the results; the suit's own runs are
    // told apart from what the list held before.
    private static void AppendRuns(Info info, Set setOfSuit, List<Set> results, Scratch scratch)
    {
        var first = results.Count;
        AppendSequences(info, setOfSuit, results, scratch);
        var kept = first;
        for (var i = first; i < results.Count; i++)
        {
            var run = results[i];
            if (!run.ContainsCardFromSet(info.mustContainFrom, info.allInclusive))
                continue;
            run.implantedWildsDuringAnalysis = 0;
            run.isSequence = true;
            results[kept++] = run;
        }
        results.RemoveRange(kept, results.Count - kept);
    }

    private static void AppendSequences(Info info, Set fullSet, List<Set> results, Scratch scratch)
    {
        if (fullSet.cards.Count < ConfigCS.minimalCardsPerMeld - 1)
            return;
        fullSet.SortByRankOnly();
        var group = fullSet.cards;
        var minimalCount = MinimalCount(info);
        var first = results.Count;
        // Most start cards build no run: their set is emptied and built again from the next start card.
        for (var i = 0; i < group.Count; i++)
        {
            var built = scratch.spare ?? new Set();
            scratch.spare = null;
            built.Reset();
            built.AddCard(group[i]);
            var before = results.Count;
            var j = i + 1;
            while (j < group.Count)
            {
                var e = group[j];
                var last = built.cards[^1];
                if (e.IsJoker() && j != group.Count - 1 && group[j + 1].rank == e.rank)
                {
                    j++;
                    continue;
                }
                if (e.suit == last.suit && (int)e.rank == (int)last.rank + 1)
                {
                    built.AddCard(e);
                    j++;
                    continue;
                }
                // Nothing ranks above the high ace: a run ending there goes to the termination step.
                if (built.WildCount < info.wildBudget && e.rank != Rank.AceHigh && !last.IsLastRank())
                {
                    built.ImplantNewWildByAnalysis(new Card(last.rank + 1, last.suit, -1), WildIds.GetNewWildId());
                    continue;
                }
                if (!Terminate(info, fullSet, i, built, results, first, minimalCount, final: false))
                    break;
                j++;
            }
            if (info.speculate)
            {
                built.RemoveFakeFromEdge(rightEdge: false);
                built.RemoveFakeFromEdge(rightEdge: true);
            }
            Terminate(info, fullSet, i, built, results, first, minimalCount, final: true);
            if (results.Count == before)
                scratch.spare = built;
        }
    }

    // Ends a run: the ace high, then side wilds (final) or a speculative card (mid-scan), then the validity test.
    // A valid run is listed twice; a run listed mid-scan stays that object, so what the scan adds later shows in the result.
    private static bool Terminate(Info info, Set fullSet, int start, Set built, List<Set> results, int first, int minimalCount, bool final)
    {
        AddAceHigh(info, fullSet, built);
        if (final)
            AddSideWilds(info, built);
        else if (Speculate(info, fullSet, start, built))
            return true;
        if (built.cards.Count < minimalCount || !built.HasMinimalNaturalCount() || built.IsSubSetOfAny(results, first))
            return false;
        results.Add(built);
        results.Add(built);
        return true;
    }

    private static void AddAceHigh(Info info, Set fullSet, Set built)
    {
        var ace = fullSet.cards[0];
        if (ace.rank != Rank.Ace)
            return;
        var free = info.wildBudget - built.implantedWildsDuringAnalysis;
        var last = built.cards[^1];
        if (free >= 2 && last.rank == Rank.Jack)
        {
            built.ImplantNewWildByAnalysis(new Card(Rank.Queen, last.suit, -1), WildIds.GetNewWildId());
            built.ImplantNewWildByAnalysis(new Card(Rank.King, built.cards[^1].suit, -1), WildIds.GetNewWildId());
        }
        else if (free >= 1 && last.rank == Rank.Queen)
        {
            built.ImplantNewWildByAnalysis(new Card(Rank.King, last.suit, -1), WildIds.GetNewWildId());
        }
        else if (!(last.rank == Rank.King && last.suit == ace.suit))
        {
            return;
        }
        built.AddCard(new Card(Rank.AceHigh, ace.suit, ace.wildId));
    }

    private static bool Speculate(Info info, Set fullSet, int start, Set built)
    {
        if (!info.speculate || fullSet.cards[start].IsLastRank() || built.HasCriticalFake)
            return false;
        var last = built.cards[^1];
        if (last.IsLastRank())
            return false;
        var fake = new Card(last.rank + 1, last.suit, -1);
        var minimal = ConfigCS.minimalCardsPerMeld;
        if (built.cards.Count == 2 && minimal == 3)
        {
            built.AddFakeCard(fake, critical: true);
            return true;
        }
        if (built.cards.Count >= minimal && built.FakeCardCount() <= 2)
        {
            built.AddFakeCard(fake, critical: false);
            return true;
        }
        return false;
    }

    private static void AddSideWilds(Info info, Set built)
    {
        var free = info.wildBudget - built.implantedWildsDuringAnalysis;
        if (info.wildBudget < 1 || free < 1 || !built.HasMinimalNaturalCount())
            return;
        // The places of TryToIncludeLeftwardsJoker / TryToIncludeRightwardsJoker, read off the run before any wild
        // joins it (a joined wild would move the run's edges), without building their sets: this runs for every start card.
        var low = built.GetFirstNaturalEnsured(true);
        var high = built.GetLastNaturalEnsured(true);
        var below = RoomBelow(low, free);
        var above = RoomAbove(high, free);
        switch (info.wildDirection)
        {
            case JokerPlacementMode.Right:
                ImplantRange(built, high, 1, above);
                break;
            case JokerPlacementMode.Left:
                ImplantRange(built, low, -below, -1);
                break;
            default:
                // One place below, then the rest above, then what budget remains further below (nearest places, ascending).
                var remaining = free;
                if (below > 0)
                {
                    ImplantRange(built, low, -1, -1);
                    remaining--;
                }
                var up = Math.Min(above, remaining);
                ImplantRange(built, high, 1, up);
                var further = Math.Min(remaining - up, below - 1);
                ImplantRange(built, low, -1 - further, -2);
                break;
        }
    }

    // How many places, at most the budget, lie between the card and the low ace, or between the card and the high ace.
    private static int RoomBelow(Card reference, int budget) => Math.Max(0, Math.Min(budget, (int)reference.rank - (int)Rank.Ace));

    private static int RoomAbove(Card reference, int budget) => Math.Max(0, Math.Min(budget, (int)Rank.AceHigh - (int)reference.rank));

    // The cards of the reference's suit and identifier at every rank from reference + first to reference + last, ascending.
    private static Set Places(Card reference, int first, int last)
    {
        var result = new Set { isSequence = true };
        for (var offset = first; offset <= last; offset++)
            result.AddCard(new Card(reference.rank + offset, reference.suit, reference.wildId));
        return result;
    }

    // Places a wild, each with a new identifier, at every rank from reference + first to reference + last, ascending.
    private static void ImplantRange(Set built, Card reference, int first, int last)
    {
        for (var offset = first; offset <= last; offset++)
            built.ImplantNewWildByAnalysis(new Card(reference.rank + offset, reference.suit, reference.wildId), WildIds.GetNewWildId());
    }

    private static bool HasSharedSuit(Set group)
    {
        var seen = 0;
        foreach (var card in group.cards)
        {
            var bit = 1 << (int)card.suit;
            if ((seen & bit) != 0)
                return true;
            seen |= bit;
        }
        return false;
    }

    private static void TakeCards(Info info, Set meld, Set result, ref int jokersUsed)
    {
        var source = info.source;
        foreach (var card in meld.cards)
        {
            if (card.IsJoker())
            {
                if (jokersUsed >= info.wildBudget)
                    continue;
                // A budget set by the caller may exceed the pool's real jokers.
                if (jokersUsed < source.WildCount)
                    result.AddCard(source.wilds[jokersUsed]);
                jokersUsed++;
            }
            result.AddCard(card);
        }
    }

    // Working sets the finder reuses on its thread: the suit and rank groups of the pool.
    private sealed class Scratch
    {
        [ThreadStatic]
        private static Scratch? current;

        private readonly Set[] suitGroups = NewSets(SuitGroupCount);
        private readonly Set[] rankGroups = NewSets(RankGroupCount);

        /// <summary>A run set that no result holds, for the next start card.</summary>
        public Set? spare;

        public static Scratch Current => current ??= new Scratch();

        private readonly List<Set> triplets = new(RankGroupCount);

        public Set[] SuitGroups() => Emptied(suitGroups);

        /// <summary>An empty list for groups that are read at once and never kept.</summary>
        public List<Set> Triplets()
        {
            triplets.Clear();
            return triplets;
        }

        public Set[] RankGroups() => Emptied(rankGroups);

        private static Set[] Emptied(Set[] sets)
        {
            foreach (var set in sets)
                set.Reset();
            return sets;
        }

        private static Set[] NewSets(int count)
        {
            var sets = new Set[count];
            for (var i = 0; i < count; i++)
                sets[i] = new Set();
            return sets;
        }
    }
}
