using System.Runtime.InteropServices;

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

        // A byte, so the request fits in 64 bytes.
        private byte direction;

        /// <summary>Where a run may place wilds beyond its ends; Both unless set.</summary>
        public JokerPlacementMode wildDirection
        {
            get => (JokerPlacementMode)direction;
            set => direction = (byte)value;
        }

        private List<Suit>? preference;

        /// <summary>Suits to give, in order, to the wilds placed into groups; each use removes the first entry. Empty unless set.</summary>
        public List<Suit> jokerSuitPreference
        {
            get => preference ??= new List<Suit>();
            set => preference = value;
        }

        /// <summary>The suit preferences when any were set or asked for, without making an empty list.</summary>
        internal List<Suit>? SuitPreferenceIfAny => preference;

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
        var scratch = Scratch.Current;
        FindRunsBySuit(info, scratch);
        var triplets = FindTriplets(info, scratch);
        var result = new List<Set>(2 * scratch.RunCount + int.PopCount(triplets));
        AddRuns(scratch, result);
        AddTriplets(scratch, triplets, result);
        return result;
    }

    /// <summary>The runs of every suit of the source, suits in the order Diamonds, Spades, Hearts, Clubs.</summary>
    public static List<Set> GetBiggestUniqueSequencesBySuit(Info info)
    {
        ArgumentNullException.ThrowIfNull(info);
        info.CheckJokerExtraction();
        var scratch = Scratch.Current;
        FindRunsBySuit(info, scratch);
        var result = new List<Set>(2 * scratch.RunCount);
        AddRuns(scratch, result);
        return result;
    }

    /// <summary>The group of every rank of the source, ranks ascending; the low and the high ace group may both yield the same aces.</summary>
    public static List<Set> GetAllBiggestUniqueTriplets(Info info)
    {
        ArgumentNullException.ThrowIfNull(info);
        info.CheckJokerExtraction();
        var scratch = Scratch.Current;
        var triplets = FindTriplets(info, scratch);
        var result = new List<Set>(int.PopCount(triplets));
        AddTriplets(scratch, triplets, result);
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

    /// <summary>The runs found in one suit group that pass the must-contain test; each run is listed twice. The group is left sorted by rank.</summary>
    public static List<Set> GetBiggestUniqueSequences(Info info, Set setOfSuit)
    {
        ArgumentNullException.ThrowIfNull(info);
        ArgumentNullException.ThrowIfNull(setOfSuit);
        info.CheckJokerExtraction();
        var scratch = Scratch.Current;
        scratch.ClearRuns();
        if (setOfSuit.cards.Count >= ConfigCS.minimalCardsPerMeld - 1)
        {
            setOfSuit.SortByRankOnly();
            var group = scratch.SuitGroups()[0];
            group.CopyFrom(setOfSuit.cards, setOfSuit.WildCount);
            FindRuns(info, group, scratch);
        }
        var result = new List<Set>(2 * scratch.RunCount);
        AddRuns(scratch, result);
        return result;
    }

    /// <summary>The group of one rank, completed with wilds, or none; lowers the request's budget for every later group.</summary>
    public static Set? GetBiggestTriplet(Info info, Set cardsByRank, int minimalCount)
    {
        ArgumentNullException.ThrowIfNull(info);
        ArgumentNullException.ThrowIfNull(cardsByRank);
        info.CheckJokerExtraction();
        // The group is completed on a row, and the wilds placed there join the set in the same order.
        var row = Scratch.Current.Loaded(cardsByRank);
        var count = row.Count;
        var found = CompleteTriplet(info, row, minimalCount, ConfigCS.minimalNaturalsPerMeld);
        for (var i = count; i < row.Count; i++)
            cardsByRank.AddCard(row[i]);
        cardsByRank.implantedWildsDuringAnalysis += row.Implanted;
        if (!found)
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
        var scratch = Scratch.Current;
        var taken = scratch.Taken();
        var jokersUsed = 0;
        FindRunsBySuit(info, scratch);
        // Each run is listed twice, and its second listing takes further jokers of the pool for its wilds.
        for (var r = 0; r < scratch.RunCount; r++)
        {
            var run = scratch.Run(r).Cards;
            TakeCards(info, run, taken, ref jokersUsed);
            TakeCards(info, run, taken, ref jokersUsed);
        }
        var triplets = FindTriplets(info, scratch);
        var groups = scratch.RankGroups;
        for (var rank = 0; rank < RankGroupCount; rank++)
        {
            if ((triplets & (1 << rank)) != 0)
                TakeCards(info, groups[rank].Cards, taken, ref jokersUsed);
        }
        return taken.ToSet(isSequence: false);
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

    // The rank groups of the source, completed; answers one bit per rank whose group is a result. The groups are
    // reused from call to call: what becomes a result leaves as a set of its own.
    private static int FindTriplets(Info info, Scratch scratch)
    {
        // Only the groups of ranks the pool holds are emptied and looked at.
        var groups = scratch.RankGroups;
        var used = 0;
        foreach (var card in CollectionsMarshal.AsSpan(info.source.cards))
        {
            var rank = (int)card.rank;
            if ((uint)rank >= RankGroupCount)
                continue;
            var group = groups[rank];
            if ((used & (1 << rank)) == 0)
            {
                used |= 1 << rank;
                group.Reset();
            }
            group.Add(card);
        }
        const int aceBits = (1 << (int)Rank.Ace) | (1 << (int)Rank.AceHigh);
        if ((used & aceBits) != 0)
        {
            var aces = groups[(int)Rank.Ace];
            var highAces = groups[(int)Rank.AceHigh];
            if ((used & aceBits) != aceBits)
            {
                ((used & (1 << (int)Rank.Ace)) == 0 ? aces : highAces).Reset();
                used |= aceBits;
            }
            aces.AddAll(highAces);
            highAces.AddAll(aces);
        }
        var minimalCount = MinimalCount(info);
        var minimalNaturals = ConfigCS.minimalNaturalsPerMeld;
        var found = 0;
        for (var rest = used; rest != 0; rest &= rest - 1)
        {
            var rank = System.Numerics.BitOperations.TrailingZeroCount(rest);
            // The natural minimum first, here: most ranks of a hand are single cards.
            var group = groups[rank];
            if (group.HasNaturals(minimalNaturals) && CompleteTriplet(info, group, minimalCount, minimalNaturals))
                found |= 1 << rank;
        }
        return found;
    }

    private static void AddTriplets(Scratch scratch, int triplets, List<Set> result)
    {
        var groups = scratch.RankGroups;
        for (var rank = 0; rank < RankGroupCount; rank++)
        {
            if ((triplets & (1 << rank)) != 0)
                result.Add(groups[rank].ToSet(isSequence: false));
        }
    }

    // The group of one rank completed with wilds, or no result: the natural minimum, then the wilds the group lacks
    // up to the budget, which every later group of the request then sees lowered.
    private static bool CompleteTriplet(Info info, CardRow group, int minimalCount, int minimalNaturals)
    {
        if (!group.HasNaturals(minimalNaturals))
            return false;
        var count = group.Count;
        var missing = count is >= 1 and <= 4 ? 4 - count : 0;
        var use = Math.Min(missing, info.wildBudget);
        if (info.allInclusive && (missing < info.wildBudget || group.HasSharedSuit()))
            return false;
        info.wildBudget = use;
        if (count + use < minimalCount)
            return false;
        for (var i = 0; i < use; i++)
        {
            var wild = group.MissingCardInTriplet();
            if (info.SuitPreferenceIfAny is { Count: > 0 } preference)
            {
                wild = new Card(wild.rank, preference[0], wild.wildId);
                preference.RemoveAt(0);
            }
            group.Implant(wild, WildIds.GetNewWildId());
        }
        return group.ContainsCardFromSet(info.mustContainFrom, info.allInclusive);
    }

    // The runs of every suit group of the source, each suit's runs filtered by the must-contain test.
    private static void FindRunsBySuit(Info info, Scratch scratch)
    {
        // The suit values are the group order; a suit without cards yields no run.
        var groups = scratch.SuitGroups();
        foreach (var card in CollectionsMarshal.AsSpan(info.source.cards))
        {
            if (card.suit != Suit.Joker)
                groups[(int)card.suit].Add(card);
        }
        scratch.ClearRuns();
        foreach (var group in groups)
        {
            if (group.Count >= ConfigCS.minimalCardsPerMeld - 1)
            {
                group.SortByRankOnly();
                FindRuns(info, group, scratch);
            }
        }
    }

    // The runs of one sorted suit group that pass the must-contain test, kept after the runs listed before.
    private static void FindRuns(Info info, CardRow group, Scratch scratch)
    {
        var first = scratch.RunCount;
        new RunScan(info, group, scratch).Run();
        var kept = first;
        for (var r = first; r < scratch.RunCount; r++)
        {
            var run = scratch.Run(r);
            if (!run.ContainsCardFromSet(info.mustContainFrom, info.allInclusive))
                continue;
            run.Implanted = 0;
            if (kept != r)
                scratch.Swap(kept, r);
            kept++;
        }
        scratch.RunCount = kept;
    }

    // Every listed run enters the results twice, as one object.
    private static void AddRuns(Scratch scratch, List<Set> result)
    {
        for (var r = 0; r < scratch.RunCount; r++)
        {
            var run = scratch.Run(r).ToSet(isSequence: true);
            result.Add(run);
            result.Add(run);
        }
    }

    // One suit group's scan, with what every start card reads kept at hand: the request's settings, the
    // configured minimums and whether the group starts with an ace (the only group that can end in a high ace).
    private ref struct RunScan
    {
        private readonly Info info;
        private readonly CardRow group;
        private readonly Scratch scratch;
        private readonly WildIdCounter wildIds;
        private readonly int first;
        private readonly int budget;
        private readonly int minimalCount;
        private readonly int minimalCards;
        private readonly int minimalNaturals;
        private readonly bool aceFirst;

        public RunScan(Info info, CardRow group, Scratch scratch)
        {
            this.info = info;
            this.group = group;
            this.scratch = scratch;
            wildIds = WildIds;
            first = scratch.RunCount;
            budget = info.wildBudget;
            minimalCount = MinimalCount(info);
            minimalCards = ConfigCS.minimalCardsPerMeld;
            minimalNaturals = ConfigCS.minimalNaturalsPerMeld;
            aceFirst = group.Count > 0 && group[0].rank == Rank.Ace;
        }

        public readonly void Run()
        {
            var count = group.Count;
            // The last card alone can only become a run by the high ace or when one natural card is enough: with
            // neither, its scan would place no wild and list nothing, so it is left out.
            var scanned = !aceFirst && minimalNaturals >= 2 && minimalCount >= 2 ? count - 1 : count;
            // A start card whose run is listed leaves its row to the results; the next start card takes a fresh one.
            for (var i = 0; i < scanned; i++)
            {
                var built = scratch.NextRun();
                built.Add(group[i]);
                var j = i + 1;
                while (j < count)
                {
                    var e = group[j];
                    var last = built.Last;
                    if (e.IsJoker() && j != count - 1 && group[j + 1].rank == e.rank)
                    {
                        j++;
                        continue;
                    }
                    if (e.suit == last.suit && (int)e.rank == (int)last.rank + 1)
                    {
                        built.Add(e);
                        j++;
                        continue;
                    }
                    // Nothing ranks above the high ace: a run ending there goes to the termination step.
                    if (built.WildCount < budget && e.rank != Rank.AceHigh && !last.IsLastRank())
                    {
                        built.Implant(new Card(last.rank + 1, last.suit, -1), wildIds.GetNewWildId());
                        continue;
                    }
                    if (!Terminate(i, built, final: false))
                        break;
                    j++;
                }
                if (info.speculate)
                {
                    built.RemoveFakeFromEdge(rightEdge: false);
                    built.RemoveFakeFromEdge(rightEdge: true);
                }
                Terminate(i, built, final: true);
            }
        }

        // Ends a run: the ace high, then side wilds (final) or a speculative card (mid-scan), then the validity test.
        // A run listed mid-scan stays that row, so what the scan adds later shows in the result, and it never passes
        // the containment test again (it holds itself).
        private readonly bool Terminate(int start, CardRow built, bool final)
        {
            if (aceFirst)
                AddAceHigh(built);
            if (final)
                AddSideWilds(built);
            else if (info.speculate && Speculate(start, built))
                return true;
            if (built.Count < minimalCount || !built.HasNaturals(minimalNaturals) || scratch.AnyRunHolds(built, first))
                return false;
            scratch.ListRun(built);
            return true;
        }

        private readonly void AddAceHigh(CardRow built)
        {
            var ace = group[0];
            var free = budget - built.Implanted;
            var last = built.Last;
            if (free >= 2 && last.rank == Rank.Jack)
            {
                built.Implant(new Card(Rank.Queen, last.suit, -1), wildIds.GetNewWildId());
                built.Implant(new Card(Rank.King, built.Last.suit, -1), wildIds.GetNewWildId());
            }
            else if (free >= 1 && last.rank == Rank.Queen)
            {
                built.Implant(new Card(Rank.King, last.suit, -1), wildIds.GetNewWildId());
            }
            else if (!(last.rank == Rank.King && last.suit == ace.suit))
            {
                return;
            }
            built.Add(new Card(Rank.AceHigh, ace.suit, ace.wildId));
        }

        private readonly bool Speculate(int start, CardRow built)
        {
            if (group[start].IsLastRank() || built.HasCriticalFake)
                return false;
            var last = built.Last;
            if (last.IsLastRank())
                return false;
            var fake = new Card(last.rank + 1, last.suit, -1);
            if (built.Count == 2 && minimalCards == 3)
            {
                built.AddFake(fake, critical: true);
                return true;
            }
            if (built.Count >= minimalCards && built.FakeCount <= 2)
            {
                built.AddFake(fake, critical: false);
                return true;
            }
            return false;
        }

        private readonly void AddSideWilds(CardRow built)
        {
            var free = budget - built.Implanted;
            if (budget < 1 || free < 1 || !built.HasNaturals(minimalNaturals))
                return;
            // The places of TryToIncludeLeftwardsJoker / TryToIncludeRightwardsJoker, read off the run before any wild
            // joins it (a joined wild would move the run's edges), without building their sets: this runs for every start card.
            var low = FirstNaturalEnsured(built);
            var high = LastNaturalEnsured(built);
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

        // Places a wild, each with a new identifier, at every rank from reference + first to reference + last, ascending.
        private readonly void ImplantRange(CardRow built, Card reference, int from, int to)
        {
            for (var offset = from; offset <= to; offset++)
                built.Implant(new Card(reference.rank + offset, reference.suit, reference.wildId), wildIds.GetNewWildId());
        }
    }

    // Set.GetFirstNaturalEnsured / GetLastNaturalEnsured with the joker representation included: a card that is no raw joker.
    private static Card FirstNaturalEnsured(CardRow row)
    {
        foreach (var card in row.Cards)
        {
            if (!card.IsRawJoker())
                return card;
        }
        return row[0];
    }

    private static Card LastNaturalEnsured(CardRow row)
    {
        for (var i = row.Count - 1; i >= 1; i--)
        {
            if (!row[i].IsRawJoker())
                return row[i];
        }
        return row[0];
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

    private static void TakeCards(Info info, ReadOnlySpan<Card> meld, CardRow result, ref int jokersUsed)
    {
        var source = info.source;
        foreach (var card in meld)
        {
            if (card.IsJoker())
            {
                if (jokersUsed >= info.wildBudget)
                    continue;
                // A budget set by the caller may exceed the pool's real jokers.
                if (jokersUsed < source.WildCount)
                    result.Add(source.wilds[jokersUsed]);
                jokersUsed++;
            }
            result.Add(card);
        }
    }

    // Working rows and sets the finder reuses on its thread: the suit and rank groups of the pool, the runs being
    // built and listed, and the usable cards.
    private sealed class Scratch
    {
        [ThreadStatic]
        private static Scratch? current;

        private readonly CardRow[] suitGroups = NewRows(SuitGroupCount);
        private readonly CardRow[] rankGroups = NewRows(RankGroupCount);
        private readonly CardRow loaded = new();
        private CardRow[] runs = NewRows(8);
        private readonly CardRow taken = new();

        public static Scratch Current => current ??= new Scratch();

        /// <summary>Listed runs, the first ones of <see cref="runs"/>; the row after them is the one being built.</summary>
        public int RunCount { get; set; }

        public CardRow[] SuitGroups()
        {
            foreach (var group in suitGroups)
                group.Reset();
            return suitGroups;
        }

        public CardRow[] RankGroups => rankGroups;

        /// <summary>A row of a set's cards as they are, counting the set's wilds as the set does.</summary>
        public CardRow Loaded(Set set)
        {
            loaded.CopyFrom(set.cards, set.WildCount);
            return loaded;
        }

        public CardRow Taken()
        {
            taken.Reset();
            return taken;
        }

        public void ClearRuns() => RunCount = 0;

        public CardRow Run(int index) => runs[index];

        /// <summary>An empty row after the listed runs, for the next start card.</summary>
        public CardRow NextRun()
        {
            if (RunCount == runs.Length)
            {
                Array.Resize(ref runs, runs.Length * 2);
                for (var i = RunCount; i < runs.Length; i++)
                    runs[i] = new CardRow();
            }
            var row = runs[RunCount];
            row.Reset();
            return row;
        }

        /// <summary>Lists the row being built (the one <see cref="NextRun"/> gave).</summary>
        public void ListRun(CardRow built)
        {
            System.Diagnostics.Debug.Assert(ReferenceEquals(runs[RunCount], built));
            RunCount++;
        }

        /// <summary>Some listed run from the index on holds every card of the row.</summary>
        public bool AnyRunHolds(CardRow built, int first)
        {
            for (var r = first; r < RunCount; r++)
            {
                if (runs[r].Holds(built))
                    return true;
            }
            return false;
        }

        public void Swap(int a, int b) => (runs[a], runs[b]) = (runs[b], runs[a]);

        private static CardRow[] NewRows(int count)
        {
            var rows = new CardRow[count];
            for (var i = 0; i < count; i++)
                rows[i] = new CardRow();
            return rows;
        }

    }
}
