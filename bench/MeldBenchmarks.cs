using BenchmarkDotNet.Attributes;
using CardSystem;

namespace Bench;

/// <summary>The meld finder on a dealt hand of 11 cards with two jokers; each call builds its own request, as the table does.</summary>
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

    /// <summary>Every meld the hand allows.</summary>
    [Benchmark]
    public List<Set> GetAllValidMelds() => CardAnalysis.GetAllValidMelds(new CardAnalysis.Info(new Set(Hand)));

    /// <summary>Every card of the hand that takes part in some meld.</summary>
    [Benchmark]
    public Set GetAllValidCardsInMelds() => CardAnalysis.GetAllValidCardsInMelds(new CardAnalysis.Info(new Set(Hand)));
}
