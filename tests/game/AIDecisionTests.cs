/*
 * Puts hands, melds, stock and discard pile into known positions and checks a single decision of
 * the computer player on each. A test places the cards with Deal, Meld, StockOf or Arrange, sets
 * the turn number, lets the wild policy be decided and then asks a strategy for its move. The
 * order matters, because the policy is worked out from the table as it stands at that moment. The
 * table is reached through static members such as RoundCS.Turn, and the shared xUnit collection
 * keeps these tests from running beside others of that collection.
 */
using CardSystem;
using Tests.CardTable;
using Zenq;
using static Tests.CardTable.MovesTable;
using static Tests.Game.GameTable;

namespace Tests.Game;

/// <summary>The computer's decisions on arranged tables: the wild policy, the wait before a purchase, discard scores, the loop guard.</summary>
[Collection(TableConfigurationCollection.Name)]
public sealed class AIDecisionTests : IDisposable
{
    /// <summary>
    /// Created before the constructor body runs, so that Hand(1) and the teams exist there. xUnit
    /// makes a new instance for each test, and with it a new table.
    /// </summary>
    private readonly GameTable game = new();
    private readonly AI ai;

    public AIDecisionTests()
    {
        // The computer in seat 1, its next player the human in seat 0.
        ai = Hand(1).GameObject.AddComponent<AI>();
        ai.holder = Hand(1);
        ai.team = RoundCS.Teams[1];
        ai.Initialize(1);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Replaces the hand: the old cards leave before the named ones come in, where Put alone would
    /// add to them.
    /// </summary>
    private static void Deal(HandHolderCS hand, params string[] codes)
    {
        GameTable.Empty(hand);
        Put(hand, codes);
    }

    /// <summary>
    /// Brings the stock down to the given count. It can only take cards away, so a stock that is
    /// already smaller fails at the assert.
    /// </summary>
    private static void StockOf(int count)
    {
        // Surplus stock cards go under the pile, where no rule of the policy looks.
        while (Stock.currentCards.Count > count)
            Stock.currentCards[0].ForceNewHolder(Discard);
        Assert.Equal(count, Stock.currentCards.Count);
    }

    /// <summary>
    /// The rows stand on both sides of the limits: turn 16 is still reserved and turn 17 is
    /// aggressive. In the last row a rival hand of 3, which alone gives aggressive, becomes
    /// kamikaze through the four open ends.
    /// </summary>
    public static TheoryData<string, int, int, int, bool, AI.Policy> PolicyCases => new()
    {
        // case, rival hand, stock, turn, a run on each side, policy
        { "quiet table", 8, 20, 3, false, AI.Policy.reserved },
        { "stock of 2", 8, 2, 3, false, AI.Policy.kamikaze },
        { "rival hand of 2", 2, 20, 3, false, AI.Policy.kamikaze },
        { "rival hand of 4", 4, 20, 3, false, AI.Policy.aggressive },
        { "turn 16", 8, 20, 16, false, AI.Policy.reserved },
        { "turn 17", 8, 20, 17, false, AI.Policy.aggressive },
        { "rival hand of 3", 3, 20, 3, false, AI.Policy.aggressive },
        { "rival hand of 3 under 2 + 2 open ends", 3, 20, 3, true, AI.Policy.kamikaze },
    };

    [Theory]
    [MemberData(nameof(PolicyCases))]
    public void WildPolicyFollowsTheTable(string name, int rivalHand, int stock, int turn, bool runs, AI.Policy expected)
    {
        Deal(Hand(1), "2C", "9D", "KS", "5H");
        // Takes the first rivalHand codes of the eight, so 3 gives 3C, 4D and 6S.
        Deal(Hand(0), [.. new[] { "3C", "4D", "6S", "8H", "TC", "JD", "QS", "KH" }.Take(rivalHand)]);
        if (runs)
        {
            Meld(0, true, ("4S", 0), ("5S", 0), ("6H", 0));
            Meld(1, true, ("7C", 1), ("8C", 1), ("9C", 1));
        }
        // Cut down after hands and melds are placed, so that no later placing can change the
        // count.
        StockOf(stock);
        RoundCS.Turn!.turnNumber = turn;

        ai.DecideWildPolicy();

        // The case's name is the message, so a failure tells which row broke.
        Assert.True(expected == ai.wildPolicy, name);
    }

    [Fact]
    public void AHandOfJokersAloneSpendsEverything()
    {
        GameTable.Empty(Hand(1));
        foreach (var joker in TheRound.dealer!.allCards.Where(v => v.card.IsJoker()).ToList())
            joker.ForceNewHolder(Hand(1));
        // Eight rival cards are the quiet case of the policy table, so the rival's hand is not
        // what brings kamikaze here.
        Deal(Hand(0), "3C", "4D", "6S", "8H", "TC", "JD", "QS", "KH");

        ai.DecideWildPolicy();

        Assert.Equal(AI.Policy.kamikaze, ai.wildPolicy);
    }

    /// <summary>
    /// The comparison is strict: a value equal to the threshold of 25 does not wait, 24.5 does.
    /// </summary>
    [Theory]
    [InlineData(25f, false)]
    [InlineData(24.5f, true)]
    public void HardWaitsForTheStockBelowTheThreshold(float value, bool waits)
    {
        // 10 stock cards drawn, 3 open ends on the table, a next hand of 8: 40 - 5 - 6 - 4 = 25.
        Deal(Hand(1), "2C", "9D", "KS", "5H");
        Deal(Hand(0), "3C", "4D", "6C", "8H", "TC", "JD", "QS", "KH");
        // The run can grow by the 3 or the 7 of spades and the sevens below by the fourth seven,
        // which makes the 3 open ends.
        Meld(0, true, ("4S", 0), ("5S", 0), ("6S", 0));
        Meld(1, false, ("7C", 1), ("7D", 1), ("7H", 1));
        // Counted from the strategy's own constant, so exactly 10 cards are missing from the stock
        // it expects after dealing.
        StockOf(AIStrategyHard.DealtStockCount - 10);
        RoundCS.Turn!.turnNumber = 3;
        ai.DecideWildPolicy();

        Assert.Equal(25f, AIStrategyHard.WaitThreshold(ai));
        Assert.Equal(waits, AIStrategyHard.Wait(ai, value));
    }

    [Fact]
    public void WithoutMeldPotentialTheFirstNaturalCardInHandOrderIsDiscarded()
    {
        GameTable.Empty(Discard);
        Deal(Hand(1), "2C", "9D", "KS", "5H");
        // Read back from the hand and not named by code, so the test holds in whatever order the
        // hand keeps its cards.
        var first = Hand(1).currentCards[0];

        Assert.Same(first, AIStrategy.GetDiscard(ai, new Set(Hand(1).currentCards), new AIStrategyMedium()));
    }

    [Fact]
    public void CardsOfAPotentialMeldStayInHand()
    {
        GameTable.Empty(Discard);
        // The 4-5 of hearts could become a run (the run search speculates, the group search does not): the King goes.
        Deal(Hand(1), "4H", "KS", "5H");

        Assert.Equal("KS", AIStrategy.GetDiscard(ai, new Set(Hand(1).currentCards), new AIStrategyMedium()).card.ToString());
        Assert.Equal("KS", AIStrategy.GetDiscard(ai, new Set(Hand(1).currentCards), new AIStrategyEasy()).card.ToString());
    }

    [Fact]
    public void MediumScoresASequenceOfFiveAsABigMeld()
    {
        var options = new Dictionary<Card, ValuedCard>();
        // The third argument is the wild id; -1 marks a card that stands for itself.
        var hand = new Set([new Card(Rank.Four, Suit.Hearts, -1), new Card(Rank.Five, Suit.Hearts, -1)]);
        // Both entries wrap the same card view, since only the points of each entry are compared.
        foreach (var card in hand.cards)
            options[card] = new ValuedCard(Hand(1).currentCards[0]);
        var run = new Set(new[] { Rank.Three, Rank.Four, Rank.Five, Rank.Six, Rank.Seven }.Select(r => new Card(r, Suit.Hearts, -1))) { isSequence = true };

        // The call gives its result by changing the points in options. The four and the five of
        // the hand are both part of the run, so both entries get the same scores.
        new AIStrategyMedium().AddDiscardPointsSequence([run], new Set(), new Set(), new Set(), hand, options);

        // Two hand cards: "semi meld already"; five cards over a minimum of three: -2 each on the second score.
        Assert.All(options.Values, option => Assert.Equal((-1f, -2f, 0f), (option.Points1, option.Points2, option.Points3)));
    }

    [Fact]
    public void TheFifthOfferOfTheSameCardIsRefused()
    {
        var past = new List<Card>();
        var card = new Card(Rank.Nine, Suit.Clubs, -1);

        // The list carries the count from call to call. Four offers pass and the fifth is refused;
        // the sixth passes again, so a refusal starts the count anew. ToList makes the calls run
        // once, in order.
        var answers = Enumerable.Range(0, 6).Select(_ => AICS.SanityCheck(past, card)).ToList();

        Assert.Equal([true, true, true, true, false, true], answers);
    }

    [Fact]
    public void AnEdgeWildIsTrimmedToTheSmallestMeldUnlessEverythingGoes()
    {
        Card Wild(Rank rank, int id) => new(rank, Suit.Hearts, id);
        // Builds a new set for each call, so that trimming the first cannot affect the second.
        // Three natural cards are followed by wilds as 8 and 9.
        Set Candidate() => new([new Card(Rank.Five, Suit.Hearts, -1), new Card(Rank.Six, Suit.Hearts, -1), new Card(Rank.Seven, Suit.Hearts, -1), Wild(Rank.Eight, 1), Wild(Rank.Nine, 2)]);

        ai.wildPolicy = AI.Policy.reserved;
        // Under reserved both wilds at the upper end go and 5-6-7 stays; under kamikaze all five
        // cards stay.
        Assert.Equal(3, ai.CheckAndTrimEdgeWilds(Candidate()).cards.Count);
        ai.wildPolicy = AI.Policy.kamikaze;
        Assert.Equal(5, ai.CheckAndTrimEdgeWilds(Candidate()).cards.Count);
    }

    [Fact]
    public void FindViewsChangesNoCardOfTheHand()
    {
        var joker = TheRound.dealer!.allCards.First(v => v.card.IsJoker());
        GameTable.Empty(Hand(1));
        Put(Hand(1), "5H", "7H");
        joker.ForceNewHolder(Hand(1));
        // The six carries the joker's wild id, and the hand has no natural six, so the view found
        // for it has to be the joker.
        var set = new Set([new Card(Rank.Five, Suit.Hearts, -1), new Card(Rank.Six, Suit.Hearts, joker.card.wildId), new Card(Rank.Seven, Suit.Hearts, -1)]);

        var views = ai.FindViews(Hand(1), set, false);

        Assert.Equal(3, views.Count);
        Assert.Contains(joker, views);
        // The joker was matched as a six but its own card must still be raw, free to stand for
        // something else later.
        Assert.True(joker.card.IsRawJoker());
    }

    // The decision tables below: one arranged position a row, the computer in seat 1 with a quiet table (a full stock, a
    // rival hand of 8) unless the row says otherwise, and the decision as the moved cards' codes ("-" for none).

    private sealed class FixedRandom(params int[] values) : IAIRandom
    {
        /// <summary>
        /// The draws still to be handed out, first in, first out.
        /// </summary>
        private readonly Queue<int> queue = new(values);

        /// <summary>
        /// Caps a scripted draw at the highest value allowed, so 2 with a limit of 2 gives 1. Once
        /// the script is used up, the result is 0.
        /// </summary>
        public int Next(int maxExclusive) => queue.Count > 0 ? Math.Min(queue.Dequeue(), maxExclusive - 1) : 0;
    }

    /// <summary>
    /// Builds a whole position from space-separated codes; an empty string means none. The pile's
    /// cards are put down after everything else, and the policy is decided at the end so that it
    /// sees the finished table.
    /// </summary>
    private void Arrange(string hand, string pile = "", string ownRun = "", string rivalRun = "", string seen = "")
    {
        static string[] Codes(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Deal(Hand(0), "3D", "4S", "6S", "8C", "TD", "JS", "QC", "KD");
        Deal(Hand(1), Codes(hand));
        GameTable.Empty(Discard);
        // Team and seat share the number here: the computer's run belongs to 1, the rival's to 0.
        foreach (var (run, team) in new[] { (ownRun, 1), (rivalRun, 0) })
        {
            if (run.Length > 0)
                Meld(team, true, [.. Codes(run).Select(c => (c, team))]);
        }
        foreach (var code in Codes(seen))
        {
            // A seen card really joins the rival's hand, which grows by one, and is also listed as
            // visible.
            View(code).ForceNewHolder(Hand(0));
            Hand(0).visibleCards.Add(View(code));
        }
        Put(Discard, Codes(pile));
        RoundCS.Turn!.turnNumber = 3;
        ai.DecideWildPolicy();
    }

    /// <summary>
    /// Writes a move as its card codes in ordinal order, digits before letters, so the expected
    /// text does not depend on the order within the move: ace, two and three of hearts read "2H 3H
    /// AH".
    /// </summary>
    private static string Decision(Move? move) =>
        move is null ? "-" : string.Join(" ", move.cardViews.Select(v => v.card.ToString()).Order(StringComparer.Ordinal));

    public static TheoryData<string, string, string, int, string> EasyCases => new()
    {
        // case, hand, pile, the random draw, decision
        { "meld: the draw picks in analysis order, runs before groups", "7H 8H 9H 5C 5D 5S KS", "", 0, "7H 8H 9H" },
        { "meld: the last candidate (the analysis lists the run twice)", "7H 8H 9H 5C 5D 5S KS", "", 2, "5C 5D 5S" },
        { "buy: nothing to meld, a draw of 1 takes the top card", "2C 9D KS", "4H", 1, "4H" },
        { "buy: nothing to meld, a draw of 0 does not", "2C 9D KS", "4H", 0, "-" },
    };

    [Theory]
    [MemberData(nameof(EasyCases))]
    public void EasyDecides(string name, string hand, string pile, int draw, string expected)
    {
        Arrange(hand, pile);
        // Set after Arrange, so the scripted draw is left for the decision under test.
        ai.random = new FixedRandom(draw);
        var easy = new AIStrategyEasy();

        // A row with a pile asks whether to buy the top card, a row without one asks whether to
        // meld.
        var analysis = pile.Length > 0 ? AIAnalysis.AnalyseDiscardBuy(ai) : AIAnalysis.AnalyseBeforeDiscardMelding(ai);
        var move = pile.Length > 0 ? easy.ShouldBuyFromDiscard(ai, analysis) : easy.ShouldMeld(ai, analysis);

        Assert.True(expected == Decision(move), $"{name}: {Decision(move)} of {string.Join(", ", analysis.byForming)}");
    }

    /// <summary>
    /// Ten, Jack, Queen and King count 10 each, so T-J-Q and three Kings both make 30 and tie. For
    /// buying, 6 + 5 reaches 11 and 6 + 4 does not.
    /// </summary>
    public static TheoryData<string, string, string, string> MediumCases => new()
    {
        // case, hand, pile, decision
        { "meld: the highest card-value sum (24 over 15)", "5C 5D 5S 7H 8H 9H KS", "", "7H 8H 9H" },
        { "meld: a group worth more than the run (30 over 9)", "2H 3H 4H KC KD KS 9C", "", "KC KD KS" },
        { "meld: equal sums (30) go to the earlier, the run", "TH JH QH KC KD KS 2C", "", "JH QH TH" },
        { "buy: the top card with the hand makes 11", "6H 2C 9D KS", "5H", "5H" },
        { "buy: the top card with the hand makes 10, below 11", "6H 2C 9D KS", "4H", "-" },
    };

    [Theory]
    [MemberData(nameof(MediumCases))]
    public void MediumDecides(string name, string hand, string pile, string expected)
    {
        Arrange(hand, pile);
        var medium = new AIStrategyMedium();

        var move = pile.Length > 0 ? medium.ShouldBuyFromDiscard(ai, AIAnalysis.AnalyseDiscardBuy(ai)) : medium.ShouldMeld(ai, AIAnalysis.AnalyseBeforeDiscardMelding(ai));

        Assert.True(expected == Decision(move), $"{name}: {Decision(move)}");
    }

    /// <summary>
    /// The reserved policy takes 5 off a meld, and an ace used low costs 20. Ace, two and three
    /// make 1 + 2 + 3 = 6, so reserved gives -19 and the run stays in hand. Kamikaze adds 20
    /// instead of taking 5, which gives 6, and the run is laid.
    /// </summary>
    public static TheoryData<string, string, string, string, string, AI.Policy?, string> HardCases => new()
    {
        // case, hand, own run, rival run, rival's seen cards, policy (null: as the table gives), decision
        { "meld: 24 - 5 = 19 over 15 - 5 = 10", "5C 5D 5S 7H 8H 9H KS", "", "", "", null, "7H 8H 9H" },
        { "meld: equal values (30 - 5 = 25) go to the earlier, the run", "TH JH QH KC KD KS 2C", "", "", "", null, "JH QH TH" },
        { "meld: a low ace run, 6 - 20 - 5 below 0, is kept", "AH 2H 3H 9C KS", "", "", "", AI.Policy.reserved, "-" },
        { "meld: the same run under kamikaze is laid", "AH 2H 3H 9C KS", "", "", "", AI.Policy.kamikaze, "2H 3H AH" },
        { "lay-off: a hand of 3, fewer than 4, lays off at 1", "7H KS 2C", "4H 5H 6H", "", "8H", null, "7H" },
        { "lay-off: a hand of 4 with the 8 beside the 7: 100", "7H 8H KS 2C", "4H 5H 6H", "", "", null, "7H" },
        { "lay-off: a hand of 4, the rival has seen the 8: -1, kept", "7H KS 2C 9D", "4H 5H 6H", "", "8H", null, "-" },
        { "lay-off: equal values (10) go to the earlier, the first team's meld", "7H 3C KS 2D", "4H 5H 6H", "4C 5C 6C", "", null, "3C" },
    };

    [Theory]
    [MemberData(nameof(HardCases))]
    public void HardDecides(string name, string hand, string ownRun, string rivalRun, string seen, AI.Policy? policy, string expected)
    {
        Arrange(hand, ownRun: ownRun, rivalRun: rivalRun, seen: seen);
        // Has to follow Arrange, which decides a policy itself and would overwrite this one.
        if (policy is { } forced)
            ai.wildPolicy = forced;

        var move = new AIStrategyHard().ShouldMeld(ai, AIAnalysis.AnalyseBeforeDiscardMelding(ai));

        Assert.True(expected == Decision(move), $"{name}: {Decision(move)}");
    }
}
