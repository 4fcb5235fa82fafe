using System.Runtime.CompilerServices;

namespace CardSystem;

/// <summary>
/// The meld finder's working list of cards: the rules of <see cref="Set"/> for adding (equal cards collapse), wilds and
/// fake cards, kept in arrays the finder reuses from call to call, so the many candidates that come to nothing cost no memory.
/// </summary>
internal sealed class CardRow
{
    private static readonly Suit[] TripletSuitOrder = [Suit.Clubs, Suit.Spades, Suit.Diamonds, Suit.Hearts];

    private Card[] cards = new Card[16];
    private Card[] criticalFakes = new Card[2];
    private Card[] reachFakes = new Card[4];
    private int criticalCount;
    private int reachCount;

    // One bit per natural card of the four suits (suit and rank, the two aces one), so the finder's many
    // "is an equal card here" questions about natural cards need no walk over the row.
    private ulong naturals;

    // The highest identifier of a wild here: the finder draws identifiers upwards, so a wild it places is nearly
    // always above it, and then no card here can equal it.
    private int highestWildId = -1;

    /// <summary>Number of cards.</summary>
    public int Count { get; private set; }

    /// <summary>Wild cards added (what a set's wild list would hold).</summary>
    public int WildCount { get; private set; }

    /// <summary>Wilds the finder placed while building the row.</summary>
    public int Implanted { get; set; }

    /// <summary>The cards, in the order they were added.</summary>
    public ReadOnlySpan<Card> Cards => cards.AsSpan(0, Count);

    /// <summary>The critical fakes, as a set would list them.</summary>
    public ReadOnlySpan<Card> CriticalFakes => criticalFakes.AsSpan(0, criticalCount);

    /// <summary>The reach fakes, as a set would list them.</summary>
    public ReadOnlySpan<Card> ReachFakes => reachFakes.AsSpan(0, reachCount);

    /// <summary>The card at an index.</summary>
    public Card this[int index] => cards[index];

    /// <summary>The last card.</summary>
    public Card Last => cards[Count - 1];

    /// <summary>Whether a critical fake is listed.</summary>
    public bool HasCriticalFake => criticalCount > 0;

    /// <summary>Number of critical and reach fakes.</summary>
    public int FakeCount => criticalCount + reachCount;

    /// <summary>Cards minus wilds reach the fewest naturals given (fakes count as natural).</summary>
    public bool HasNaturals(int minimal) => Count - WildCount >= minimal;

    /// <summary>Empties the row for the next candidate.</summary>
    public void Reset()
    {
        Count = 0;
        naturals = 0;
        highestWildId = -1;
        WildCount = 0;
        Implanted = 0;
        criticalCount = 0;
        reachCount = 0;
    }

    /// <summary>The cards of a list as they are, duplicates and all, with the number of wilds they count as.</summary>
    public void CopyFrom(List<Card> list, int wildCount)
    {
        Reset();
        foreach (var card in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list))
            AppendCard(card, NaturalBit(card));
        WildCount = wildCount;
    }

    /// <summary>Appends the card unless an equal card is present.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(Card card)
    {
        // Natural cards, nearly every card the finder adds, take the short way in line; the rest a call.
        var bit = NaturalBit(card);
        if (bit == 0)
        {
            AddOther(card);
        }
        else if ((naturals & bit) == 0)
        {
            // A natural card's identifier (-1) is never above the highest one.
            Append(ref cards, Count++, card);
            naturals |= bit;
        }
    }

    private void AddOther(Card card)
    {
        if (card.IsJoker())
        {
            if (card.wildId <= highestWildId && IndexOf(cards, Count, card) >= 0)
                return;
            WildCount++;
        }
        else if (IndexOf(cards, Count, card) >= 0)
        {
            return;
        }
        AppendCard(card, 0);
    }

    /// <summary>Adds every card of another row, in order.</summary>
    public void AddAll(CardRow other)
    {
        for (var i = 0; i < other.Count; i++)
            Add(other.cards[i]);
    }

    /// <summary>Adds a wild the finder placed, with its new identifier, and counts it.</summary>
    public void Implant(Card compare, int wildId)
    {
        var wild = new Card(compare.rank, compare.suit, wildId);
        if (wildId > highestWildId)
        {
            // A new identifier above every one here: no card here equals the wild.
            Append(ref cards, Count++, wild);
            highestWildId = wildId;
            WildCount++;
        }
        else
        {
            Add(wild);
        }
        Implanted++;
    }

    /// <summary>Adds a speculative card and lists it as critical or as reach.</summary>
    public void AddFake(Card card, bool critical)
    {
        Add(card);
        if (critical)
            Append(ref criticalFakes, criticalCount++, card);
        else
            Append(ref reachFakes, reachCount++, card);
    }

    /// <summary>Removes fake cards from one edge until the edge card is no fake.</summary>
    public void RemoveFakeFromEdge(bool rightEdge)
    {
        while (Count > 0)
        {
            var index = rightEdge ? Count - 1 : 0;
            var edge = cards[index];
            var inCritical = IndexOf(criticalFakes, criticalCount, edge);
            var inReach = IndexOf(reachFakes, reachCount, edge);
            if (inCritical < 0 && inReach < 0)
                return;
            if (inCritical >= 0)
                RemoveAt(criticalFakes, ref criticalCount, inCritical);
            if (inReach >= 0)
                RemoveAt(reachFakes, ref reachCount, inReach);
            // A set keeps a removed card in its wild list, so the wild count stays (fakes are natural cards anyway).
            var count = Count;
            RemoveAt(cards, ref count, index);
            Count = count;
            if (IndexOf(cards, Count, edge) < 0)
                naturals &= ~NaturalBit(edge);
        }
    }

    /// <summary>Some card equals the card.</summary>
    public bool Contains(Card card)
    {
        var bit = NaturalBit(card);
        return bit != 0 ? (naturals & bit) != 0 : IndexOf(cards, Count, card) >= 0;
    }

    /// <summary>Every card of the other row is here, wilds unchecked when both hold as many wilds (a set's all-inclusive test).</summary>
    public bool Holds(CardRow other)
    {
        if ((other.naturals & ~naturals) != 0)
            return false;
        var skipWilds = other.WildCount == WildCount;
        foreach (var card in other.Cards)
        {
            if (NaturalBit(card) != 0 || (skipWilds && card.IsJoker()))
                continue;
            if (!Contains(card))
                return false;
        }
        return true;
    }

    /// <summary>True when <paramref name="join"/> is absent; else the test of <see cref="Set.ContainsCardFromSet"/> against the set.</summary>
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
                if (!Contains(card))
                    return false;
            }
            return true;
        }
        foreach (var card in Cards)
        {
            if (join.ContainsCard(card))
                return true;
        }
        return false;
    }

    /// <summary>Two cards share a suit.</summary>
    public bool HasSharedSuit()
    {
        var seen = 0;
        foreach (var card in Cards)
        {
            var bit = 1 << (int)card.suit;
            if ((seen & bit) != 0)
                return true;
            seen |= bit;
        }
        return false;
    }

    /// <summary>A natural card of the first card's rank in the first suit no card has (Clubs, Spades, Diamonds, Hearts); suit Joker when none is missing.</summary>
    public Card MissingCardInTriplet()
    {
        var suits = 0;
        foreach (var card in Cards)
            suits |= 1 << (int)card.suit;
        var missing = Suit.Joker;
        foreach (var suit in TripletSuitOrder)
        {
            if ((suits & (1 << (int)suit)) == 0)
            {
                missing = suit;
                break;
            }
        }
        return new Card(cards[0].rank, missing, -1);
    }

    /// <summary>Sorts the cards by rank, ascending, suit ignored; equal ranks keep their order.</summary>
    public void SortByRankOnly()
    {
        for (var i = 1; i < Count; i++)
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

    /// <summary>A set of the row: its cards, its fakes and the mark, the wilds read off its cards.</summary>
    public Set ToSet(bool isSequence) => Set.FromFinder(Cards, CriticalFakes, ReachFakes, isSequence);

    // The card's bit when it is a natural card of one of the four suits with a rank of the table; 0 otherwise.
    // Cards equal to such a card have the same bit, and no other card has it.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static ulong NaturalBit(Card card)
    {
        if (card.wildId != -1 || (uint)card.suit > (uint)Suit.Clubs || (uint)card.rank > (uint)Rank.AceHigh)
            return 0;
        var rank = card.rank == Rank.AceHigh ? (int)Rank.Ace : (int)card.rank;
        return 1UL << (((int)card.suit << 4) | rank);
    }

    private void AppendCard(Card card, ulong bit)
    {
        Append(ref cards, Count++, card);
        naturals |= bit;
        if (card.wildId > highestWildId)
            highestWildId = card.wildId;
    }

    private static int IndexOf(Card[] list, int count, Card card)
    {
        for (var i = 0; i < count; i++)
        {
            if (list[i].Equals(card))
                return i;
        }
        return -1;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Append(ref Card[] list, int index, Card card)
    {
        if (index == list.Length)
            Array.Resize(ref list, list.Length * 2);
        list[index] = card;
    }

    private static void RemoveAt(Card[] list, ref int count, int index)
    {
        count--;
        Array.Copy(list, index + 1, list, index, count - index);
    }
}
