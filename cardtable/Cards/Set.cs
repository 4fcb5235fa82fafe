using System.Runtime.InteropServices;
using System.Text;

namespace CardSystem;

/// <summary>
/// The table's working list of cards: a move's cards, a snapshot of a hand or meld, or a meld candidate of the meld finder.
/// Equal cards collapse into one; it also keeps which cards are wild and the speculative "fake" cards the finder guesses at.
/// </summary>
public class Set
{
    /// <summary>The cards, in insertion order unless sorted. Change them through the set's own operations: a set from the meld finder reads its wilds off them.</summary>
    public List<Card> cards;

    // The side lists stay unallocated until used: the finder builds many short-lived sets. The two fake lists, which
    // only speculative sets hold, share one reference, so every other set is a field smaller.
    private List<Card>? wildList;
    private Fakes? fakes;

    // A set from the meld finder holds wilds only as the wild cards of its card list, in order, until a list of them
    // is asked for; every operation here keeps the two alike (the list is made before any that would not).
    private bool wildsInCards;

    /// <summary>The finder's mark: a run in one suit (false: a group of one rank).</summary>
    public bool isSequence;

    /// <summary>Wilds the finder placed into this set while building it; 0 on the sets it returns.</summary>
    public int implantedWildsDuringAnalysis;

    /// <summary>An empty set.</summary>
    public Set() => cards = new List<Card>(4);

    /// <summary>A set of another set's cards, in order.</summary>
    public Set(Set other)
    {
        ArgumentNullException.ThrowIfNull(other);
        cards = new List<Card>(Math.Max(4, other.cards.Count));
        AddSubSet(other);
    }

    /// <summary>A set of the cards of a list, in order.</summary>
    public Set(IEnumerable<Card> cardList)
    {
        ArgumentNullException.ThrowIfNull(cardList);
        // Lists and arrays, what callers mostly pass, are read without an enumerator object (and an array without
        // the slow cast to a collection interface).
        if (cardList is List<Card> list)
        {
            cards = new List<Card>(Math.Max(4, list.Count));
            AddAll(CollectionsMarshal.AsSpan(list));
        }
        else if (cardList is Card[] array)
        {
            cards = new List<Card>(Math.Max(4, array.Length));
            AddAll(array);
        }
        else
        {
            cards = new List<Card>(cardList is ICollection<Card> known ? Math.Max(4, known.Count) : 4);
            foreach (var card in cardList)
                AddCard(card);
        }
    }

    /// <summary>A set of the cards of a list of card views, in order.</summary>
    public Set(IEnumerable<CardViewCS> cardViews)
    {
        ArgumentNullException.ThrowIfNull(cardViews);
        if (cardViews is List<CardViewCS> list)
        {
            cards = new List<Card>(Math.Max(4, list.Count));
            foreach (var view in CollectionsMarshal.AsSpan(list))
                AddCard(view.card);
            return;
        }
        cards = new List<Card>(4);
        foreach (var view in cardViews)
            AddCard(view.card);
    }

    /// <summary>A set of one card view's card.</summary>
    public Set(CardViewCS cardView) : this()
    {
        ArgumentNullException.ThrowIfNull(cardView);
        AddCard(cardView.card);
    }

    /// <summary>A set of one card.</summary>
    public Set(Card card) : this() => AddCard(card);

    private Set(int capacity) => cards = new List<Card>(capacity);

    /// <summary>A set the meld finder made, sized to its cards; its wilds are the wild cards among them.</summary>
    internal static Set FromFinder(ReadOnlySpan<Card> cards, ReadOnlySpan<Card> criticalFakes, ReadOnlySpan<Card> reachFakes, bool isSequence)
    {
        var set = new Set(cards.Length) { isSequence = isSequence, wildsInCards = true };
        set.cards.AddRange(cards);
        if (criticalFakes.Length > 0)
            set.criticalFake.AddRange(criticalFakes);
        if (reachFakes.Length > 0)
            set.reachFake.AddRange(reachFakes);
        return set;
    }

    /// <summary>Every wild that <see cref="AddCard"/> put into <see cref="cards"/>; wilds taken out by <see cref="ExtractJokers"/> stay here.</summary>
    public List<Card> wilds => wildList ??= wildsInCards ? WildsOfCards() : new List<Card>(2);

    /// <summary>Fake cards a two-card run needs to become a meld.</summary>
    public List<Card> criticalFake => (fakes ??= new Fakes()).Critical ??= new List<Card>(1);

    /// <summary>Fake cards that would extend a run already long enough.</summary>
    public List<Card> reachFake => (fakes ??= new Fakes()).Reach ??= new List<Card>(2);

    private List<Card>? CriticalFakesIfAny => fakes?.Critical;

    private List<Card>? ReachFakesIfAny => fakes?.Reach;

    /// <summary>Number of <see cref="wilds"/>, without allocating the list.</summary>
    public int WildCount => wildList?.Count ?? (wildsInCards ? CountWildsOfCards() : 0);

    /// <summary>Appends the card (with its wild identifier replaced when <paramref name="wildId"/> is not -1) unless an equal card is present.</summary>
    public void AddCard(Card card, int wildId = -1)
    {
        if (wildId != -1)
            card = new Card(card.rank, card.suit, wildId);
        foreach (var held in CollectionsMarshal.AsSpan(cards))
        {
            if (held.Equals(card))
                return;
        }
        cards.Add(card);
        if (card.IsJoker() && !WildsOnlyInCards)
            wilds.Add(card);
    }

    /// <summary>Adds the card when no equal card is present.</summary>
    public void AddCardAndAvoidDuplicate(Card card)
    {
        if (!ContainsCard(card))
            AddCard(card);
    }

    /// <summary>Adds every card of another set, in order.</summary>
    public void AddSubSet(Set sub)
    {
        ArgumentNullException.ThrowIfNull(sub);
        var subCards = sub.cards;
        for (var i = 0; i < subCards.Count; i++)
            AddCard(subCards[i]);
    }

    /// <summary>Removes the first equal card (and, for a wild, the first equal wild) when <paramref name="certain"/> or when one is present.</summary>
    public virtual void RemoveCard(Card card, bool certain)
    {
        if (!certain && !ContainsCard(card))
            return;
        cards.Remove(card);
        if (card.IsJoker())
            wildList?.Remove(card);
    }

    /// <summary>Removes every card of another set.</summary>
    public void RemoveSubSet(Set sub)
    {
        ArgumentNullException.ThrowIfNull(sub);
        foreach (var card in sub.cards)
            RemoveCard(card, certain: true);
    }

    /// <summary>Takes every wild out of <see cref="cards"/>, leaving them in <see cref="wilds"/>; answers how many were taken.</summary>
    public int ExtractJokers()
    {
        KeepWildList();
        var all = CollectionsMarshal.AsSpan(cards);
        var kept = 0;
        foreach (var card in all)
        {
            if (!card.IsJoker())
                all[kept++] = card;
        }
        var taken = all.Length - kept;
        cards.RemoveRange(kept, taken);
        return taken;
    }

    /// <summary>Adds a wild the finder placed, and counts it.</summary>
    public void ImplantNewWildByAnalysis(Card compare, int wildId)
    {
        AddCard(compare, wildId);
        implantedWildsDuringAnalysis++;
    }

    /// <summary>Adds a speculative card and lists it as critical or as reach.</summary>
    public void AddFakeCard(Card card, bool critical)
    {
        AddCard(card);
        if (critical)
            criticalFake.Add(card);
        else
            reachFake.Add(card);
    }

    /// <summary>Removes fake cards from one edge until the edge card is no fake.</summary>
    public void RemoveFakeFromEdge(bool rightEdge)
    {
        while (cards.Count > 0)
        {
            var index = rightEdge ? cards.Count - 1 : 0;
            var edge = cards[index];
            var inCritical = CriticalFakesIfAny?.Contains(edge) ?? false;
            var inReach = ReachFakesIfAny?.Contains(edge) ?? false;
            if (!inCritical && !inReach)
                return;
            if (inCritical)
                CriticalFakesIfAny!.Remove(edge);
            if (inReach)
                ReachFakesIfAny!.Remove(edge);
            if (edge.IsJoker())
                KeepWildList();
            cards.RemoveAt(index);
        }
    }

    /// <summary>Removes a wild at the first edge, or else at the last edge.</summary>
    public void TrimSingleWildFromEdges()
    {
        if (cards.Count == 0)
            return;
        if (cards[0].IsJoker())
            RemoveCard(cards[0], certain: true);
        else if (cards[^1].IsJoker())
            RemoveCard(cards[^1], certain: true);
    }

    /// <summary>Sorts the cards by rank, ascending, suit ignored; equal ranks keep their order.</summary>
    public void SortByRankOnly()
    {
        KeepWildList();
        // Insertion sort: stable, and the lists are short.
        for (var i = 1; i < cards.Count; i++)
        {
            var card = cards[i];
            var j = i - 1;
            while (j >= 0 && cards[j].rank > card.rank)
            {
                cards[j + 1] = cards[j];
                j--;
            }
            cards[j + 1] = card;
        }
    }

    /// <summary>Some card equals the card.</summary>
    public bool ContainsCard(Card card) => cards.Contains(card);

    /// <summary>
    /// True when <paramref name="join"/> is absent. All-inclusive: every card of the join is here, its wilds unchecked when both hold as many wilds.
    /// Otherwise: at least one card is shared.
    /// </summary>
    public bool ContainsCardFromSet(Set? join, bool allInclusive)
    {
        if (join is null)
            return true;
        if (allInclusive)
        {
            var skipWilds = join.WildCount == WildCount;
            foreach (var card in join.cards)
            {
                if (skipWilds && card.IsJoker())
                    continue;
                if (!ContainsCard(card))
                    return false;
            }
            return true;
        }
        foreach (var card in cards)
        {
            if (join.ContainsCard(card))
                return true;
        }
        return false;
    }

    /// <summary>Some set of the list holds every card of this set.</summary>
    public bool IsSubSetOfAny(List<Set> overs) => IsSubSetOfAny(overs, 0);

    /// <summary>Some set of the list from the index on holds every card of this set.</summary>
    public bool IsSubSetOfAny(List<Set> overs, int first)
    {
        ArgumentNullException.ThrowIfNull(overs);
        for (var i = first; i < overs.Count; i++)
        {
            if (overs[i].ContainsCardFromSet(this, allInclusive: true))
                return true;
        }
        return false;
    }

    /// <summary>Empties the set and its side lists and clears the finder's marks, so the object can be built again.</summary>
    public void Reset()
    {
        if (cards.Count == 0 && wildList is null && fakes is null && !isSequence && implantedWildsDuringAnalysis == 0)
            return;
        cards.Clear();
        wildList?.Clear();
        CriticalFakesIfAny?.Clear();
        ReachFakesIfAny?.Clear();
        isSequence = false;
        implantedWildsDuringAnalysis = 0;
    }

    /// <summary>A new set of the cards of <paramref name="join"/>, in its order and as it holds them, that this set contains too.</summary>
    public Set InnerJoin(Set join)
    {
        ArgumentNullException.ThrowIfNull(join);
        var result = new Set();
        foreach (var card in join.cards)
        {
            if (ContainsCard(card))
                result.AddCard(card);
        }
        return result;
    }

    /// <summary>Whether a critical fake is listed, without allocating the list.</summary>
    public bool HasCriticalFake => CriticalFakesIfAny is { Count: > 0 };

    /// <summary>Number of critical and reach fakes.</summary>
    public int FakeCardCount() => (CriticalFakesIfAny?.Count ?? 0) + (ReachFakesIfAny?.Count ?? 0);

    /// <summary>At least the configured fewest cards of a meld.</summary>
    public bool HasMinimalCardCount() => cards.Count >= ConfigCS.minimalCardsPerMeld;

    /// <summary>Exactly the configured fewest cards of a meld.</summary>
    public bool IsMinimalMeld() => cards.Count == ConfigCS.minimalCardsPerMeld;

    /// <summary>Cards minus wilds reach the configured fewest naturals (fakes count as natural).</summary>
    public bool HasMinimalNaturalCount() => cards.Count - WildCount >= ConfigCS.minimalNaturalsPerMeld;

    /// <summary>The set has wilds and its first or last card is wild.</summary>
    public bool HasEdgeWild() => WildCount > 0 && cards.Count > 0 && (cards[0].IsJoker() || cards[^1].IsJoker());

    /// <summary>Sum of the value by rank of every card.</summary>
    public int GetCardValueSum()
    {
        var sum = 0;
        foreach (var card in cards)
            sum += CardValues.GetCardValue(card);
        return sum;
    }

    /// <summary>The wilds with a natural card somewhere before and somewhere after them, in list order.</summary>
    public List<Card> GetSandwichedWilds()
    {
        var result = new List<Card>();
        var firstNatural = cards.FindIndex(static c => !c.IsJoker());
        var lastNatural = cards.FindLastIndex(static c => !c.IsJoker());
        for (var i = firstNatural + 1; firstNatural >= 0 && i < lastNatural; i++)
        {
            if (cards[i].IsJoker())
                result.Add(cards[i]);
        }
        return result;
    }

    private static readonly Suit[] tripletSuitOrder = [Suit.Clubs, Suit.Spades, Suit.Diamonds, Suit.Hearts];

    /// <summary>The suits no card has, in the order Clubs, Spades, Diamonds, Hearts.</summary>
    public List<Suit> GetMissingSuits()
    {
        var result = new List<Suit>(4);
        foreach (var suit in tripletSuitOrder)
        {
            if (!HasSuit(suit))
                result.Add(suit);
        }
        return result;
    }

    /// <summary>A natural card of the first card's rank in the first missing suit (Clubs, Spades, Diamonds, Hearts); suit Joker when none is missing.</summary>
    public Card GetMissingCardInTripletEnsured()
    {
        var missing = Suit.Joker;
        foreach (var suit in tripletSuitOrder)
        {
            if (!HasSuit(suit))
            {
                missing = suit;
                break;
            }
        }
        return new Card(cards[0].rank, missing, -1);
    }

    /// <summary>The first natural card, or the placeholder Jack of suit Joker when there is none.</summary>
    public Card TryToGetFirstNatural()
    {
        foreach (var card in cards)
        {
            if (card.wildId < 0)
                return card;
        }
        return new Card(Rank.Jack, Suit.Joker, -1);
    }

    /// <summary>The first natural card (or, with <paramref name="includeJokerRepresentation"/>, the first that is no raw joker); else the first card.</summary>
    public Card GetFirstNaturalEnsured(bool includeJokerRepresentation)
    {
        foreach (var card in cards)
        {
            if (Qualifies(card, includeJokerRepresentation))
                return card;
        }
        return cards[0];
    }

    /// <summary>The same searched from the end down to the second card; else the first card.</summary>
    public Card GetLastNaturalEnsured(bool includeJokerRepresentation)
    {
        for (var i = cards.Count - 1; i >= 1; i--)
        {
            if (Qualifies(cards[i], includeJokerRepresentation))
                return cards[i];
        }
        return cards[0];
    }

    /// <summary>The card codes joined by "|", then " ==> " and the critical fakes, then " --> " and the reach fakes, when there are any.</summary>
    public override string ToString()
    {
        var text = new StringBuilder();
        AppendCodes(text, cards);
        if (CriticalFakesIfAny is { Count: > 0 })
            AppendCodes(text.Append(" ==> "), CriticalFakesIfAny);
        if (ReachFakesIfAny is { Count: > 0 })
            AppendCodes(text.Append(" --> "), ReachFakesIfAny);
        return text.ToString();
    }

    /// <summary>Adds points to the first score tier of every natural card's discard option.</summary>
    public void AddPoints1(float pts, IDictionary<Card, ValuedCard> discardOptions, string msg) =>
        AddPoints(discardOptions, static (option, p) => option.Points1 += p, pts);

    /// <summary>Adds points to the second score tier of every natural card's discard option.</summary>
    public void AddPoints2(float pts, IDictionary<Card, ValuedCard> discardOptions, string msg) =>
        AddPoints(discardOptions, static (option, p) => option.Points2 += p, pts);

    /// <summary>Adds points to the third score tier of every natural card's discard option.</summary>
    public void AddPoints3(float pts, IDictionary<Card, ValuedCard> discardOptions, string msg) =>
        AddPoints(discardOptions, static (option, p) => option.Points3 += p, pts);

    /// <summary>
    /// Makes the card views of a move show the meld this set describes: raw jokers take the identities of the set's
    /// wilds, and aces the set holds high turn high (in a run only the ace the set itself holds high; a wild standing
    /// for an ace high leaves the natural ace alone). The views end sorted by rank.
    /// </summary>
    public void ConfigureCardViewsInAccordanceToSet(List<CardViewCS> cardViews)
    {
        ArgumentNullException.ThrowIfNull(cardViews);
        CardViewCS? aceView = null;
        var rawJokers = new List<CardViewCS>();
        foreach (var view in cardViews)
        {
            if (view.card.rank == Rank.Ace)
                aceView = view;
            if (view.card.IsJoker() && view.card.suit == Suit.Joker)
                rawJokers.Add(view);
        }
        foreach (var card in cards)
        {
            if (rawJokers.Count == 0)
                break;
            if (!card.IsJoker() || cardViews.Exists(v => v.card.Equals(card)))
                continue;
            var joker = rawJokers[0];
            rawJokers.RemoveAt(0);
            joker.CreationSetup(card.rank, card.suit, joker.card.wildId, joker.currentPermanentHolder ?? joker.currentHolder!);
        }
        if (aceView is not null)
        {
            if (isSequence)
            {
                var high = cards.FindIndex(c => c.rank == Rank.AceHigh);
                if (high >= 0 && aceView.card.Equals(cards[high]))
                    Replace(aceView, new Card(Rank.AceHigh, cards[high].suit, cards[high].wildId));
            }
            else
                foreach (var view in cardViews)
                    Replace(view, new Card(Rank.AceHigh, view.card.suit, view.card.wildId));
        }
        var sorted = cardViews.OrderBy(v => (int)v.card.rank).ToList();
        cardViews.Clear();
        cardViews.AddRange(sorted);
    }

    private static void Replace(CardViewCS view, Card replacement)
    {
        if (view.currentPermanentHolder is { } holder)
            holder.ReplaceCard(view, replacement);
        else
            view.card = replacement;
    }

    /// <summary>Sorts discard options highest first; options that compare equal keep their order.</summary>
    public static void SortDescendingValuedCardsArray(List<ValuedCard> cardsToBeDiscarded)
    {
        ArgumentNullException.ThrowIfNull(cardsToBeDiscarded);
        for (var i = 1; i < cardsToBeDiscarded.Count; i++)
        {
            var option = cardsToBeDiscarded[i];
            var j = i - 1;
            while (j >= 0 && option.CompareTo(cardsToBeDiscarded[j]) > 0)
            {
                cardsToBeDiscarded[j + 1] = cardsToBeDiscarded[j];
                j--;
            }
            cardsToBeDiscarded[j + 1] = option;
        }
    }

    /// <summary>The card codes of a list joined by "|", as the save files write them.</summary>
    public static string JoinCodes(IEnumerable<Card> list) => string.Join('|', list);

    private void AddPoints(IDictionary<Card, ValuedCard> discardOptions, Action<ValuedCard, float> add, float pts)
    {
        ArgumentNullException.ThrowIfNull(discardOptions);
        foreach (var card in cards)
        {
            if (!card.IsJoker())
                add(discardOptions[card], pts);
        }
    }

    // AddCard for each card into a new set, written straight into the list (sized for them all): natural cards are
    // told apart by one bit each, so only the rest search the cards kept so far.
    private void AddAll(ReadOnlySpan<Card> list)
    {
        System.Diagnostics.Debug.Assert(cards.Count == 0 && !wildsInCards);
        CollectionsMarshal.SetCount(cards, list.Length);
        var kept = CollectionsMarshal.AsSpan(cards);
        var count = 0;
        var seen = 0UL;
        foreach (var card in list)
        {
            var bit = CardRow.NaturalBit(card);
            if (bit != 0)
            {
                if ((seen & bit) != 0)
                    continue;
                seen |= bit;
            }
            else if (kept[..count].Contains(card))
            {
                continue;
            }
            else if (card.IsJoker())
            {
                wilds.Add(card);
            }
            kept[count++] = card;
        }
        CollectionsMarshal.SetCount(cards, count);
    }

    private bool WildsOnlyInCards => wildsInCards && wildList is null;

    // Before an operation that changes the cards but not the wilds, the wilds get their own list.
    private void KeepWildList()
    {
        if (WildsOnlyInCards)
            wildList = WildsOfCards();
    }

    private List<Card> WildsOfCards()
    {
        var list = new List<Card>(Math.Max(2, CountWildsOfCards()));
        foreach (var card in cards)
        {
            if (card.IsJoker())
                list.Add(card);
        }
        return list;
    }

    private int CountWildsOfCards()
    {
        var count = 0;
        foreach (var card in cards)
        {
            if (card.IsJoker())
                count++;
        }
        return count;
    }

    private bool HasSuit(Suit suit)
    {
        foreach (var card in cards)
        {
            if (card.suit == suit)
                return true;
        }
        return false;
    }

    private static bool Qualifies(Card card, bool includeJokerRepresentation) =>
        card.wildId < 0 || (includeJokerRepresentation && !card.IsRawJoker());

    private static void AppendCodes(StringBuilder text, List<Card> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (i > 0)
                text.Append('|');
            text.Append(list[i].ToString());
        }
    }

    private sealed class Fakes
    {
        public List<Card>? Critical;
        public List<Card>? Reach;
    }
}
