using BenchmarkDotNet.Attributes;
using CardSystem;

namespace Bench;

/// <summary>
/// The meld finder on a dealt hand of 11 cards with two jokers. The first two build their own request per call, as the
/// table does (the 11-card set and its request are 328 bytes of their own). The finder changes its request (it
/// takes the jokers out of the source and lowers the budget), so a request cannot be built once for every call; the
/// "OwnRequest" pair refills one request in place instead, which allocates nothing, so their figures are the finder's
/// own work and answer.
/// </summary>
[MemoryDiagnoser]
public class MeldBenchmarks
{
    private static readonly Card[] Hand =
    [
        new(Rank.Five, Suit.Hearts, -1), new(Rank.Six, Suit.Hearts, -1), new(Rank.Eight, Suit.Hearts, -1),
        new(Rank.Nine, Suit.Clubs, -1), new(Rank.Nine, Suit.Diamonds, -1), new(Rank.Two, Suit.Spades, -1),
        new(Rank.Three, Suit.Spades, -1), new(Rank.King, Suit.Clubs, -1), new(Rank.Queen, Suit.Diamonds, -1),
        new(Rank.Joker, Suit.Joker, 1), new(Rank.Joker, Suit.Joker, 2),
    ];

    private readonly Set source = new(Hand);
    private CardAnalysis.Info? request;

    /// <summary>Every meld the hand allows.</summary>
    [Benchmark]
    public List<Set> GetAllValidMelds() => CardAnalysis.GetAllValidMelds(new CardAnalysis.Info(new Set(Hand)));

    /// <summary>Every card of the hand that takes part in some meld.</summary>
    [Benchmark]
    public Set GetAllValidCardsInMelds() => CardAnalysis.GetAllValidCardsInMelds(new CardAnalysis.Info(new Set(Hand)));

    /// <summary>Every meld the hand allows, the request refilled in place.</summary>
    [Benchmark]
    public List<Set> GetAllValidMeldsOwnRequest() => CardAnalysis.GetAllValidMelds(Refilled());

    /// <summary>Every card of the hand that takes part in some meld, the request refilled in place.</summary>
    [Benchmark]
    public Set GetAllValidCardsInMeldsOwnRequest() => CardAnalysis.GetAllValidCardsInMelds(Refilled());

    // The request as a new one over the hand would be: every card back in the source, the budget left to its jokers.
    // The finder only takes the jokers out of the source's cards and leaves its wild list as the set made it, so
    // putting the cards back is enough (and keeps the refill's own cost small beside the finder's).
    private CardAnalysis.Info Refilled()
    {
        source.cards.Clear();
        source.cards.AddRange(Hand);
        request ??= new CardAnalysis.Info(source);
        request.wildBudget = -1;
        return request;
    }
}
