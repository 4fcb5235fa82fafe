using CardSystem;
using static Tests.CardTable.MovesTable;

namespace Tests.CardTable;

/// <summary>
/// Random move requests, legal and not, on seeded rounds: every card stays in exactly one holder, and the saved round is
/// the live one. The test runs a short slice; ZENQ_SOAK_MOVES and ZENQ_SOAK_ROUNDS make a longer run by hand.
/// </summary>
[Collection(TableConfigurationCollection.Name)]
public sealed class CardConservationTests : IDisposable
{
    private static readonly int Requests = Setting("ZENQ_SOAK_MOVES", 300);
    private static readonly int Rounds = Setting("ZENQ_SOAK_ROUNDS", 2);

    private MovesTable? table;

    public void Dispose()
    {
        table?.Dispose();
        DebugSeed = -1;
    }

    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), out var value) && value > 0 ? value : fallback;

    public static TheoryData<int> Seeds()
    {
        var seeds = new TheoryData<int>();
        for (var i = 0; i < Rounds; i++)
            seeds.Add(1000 + i * 7919);
        return seeds;
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void RandomMoveRequestsNeverLoseOrDoubleACardAndTheSaveMatchesTheTable(int seed)
    {
        DebugSeed = seed;
        table = new MovesTable();
        table.StartTable();
        var random = new Random(seed);
        var total = Round.dealer!.allCards.Count;
        MoveCS? lastAccepted = null;
        // The round goes on until it ends (an empty hand, or a new turn on an empty stock), when its file is gone.
        for (var request = 0; request < Requests && !Round.IsTerminated; request++)
        {
            var roll = random.Next(100);
            if (roll < 8)
                SetStage((PlayerTurnState)random.Next(4));
            else if (roll < 12 && lastAccepted is not null)
            {
                lastAccepted.Undo();
                lastAccepted = null;
            }
            else if (roll < 15)
                RoundCS.Turn!.currentPlayer = RoundCS.Players[random.Next(2)];
            else
            {
                var move = RandomMove(random);
                if (MoveCS.TryToMakeMove(move) && move.newHolder is not null)
                    lastAccepted = move;
            }
            // Some requests land while earlier ones still play, some on a table at rest.
            if (random.Next(3) == 0)
                table.Host.Step(random.Next(1, 30));
            else
                table.Settle();
            if (request % 10 == 0)
                AssertEveryCardInOneHolder(total, request);
        }
        table.Settle();
        AssertEveryCardInOneHolder(total, Requests);
        if (Round.IsTerminated)
            return;
        var live = RestoreTests.Snapshot();

        table.Relaunch();
        table.StartTable();
        Assert.Equal(live, RestoreTests.Snapshot());
        AssertEveryCardInOneHolder(total, -1);
    }

    private static MoveCS RandomMove(Random random)
    {
        var sources = Holders().Where(h => h.currentCards.Count > 0).ToList();
        var from = sources[random.Next(sources.Count)];
        // Only the stock's top card can be touched, which keeps the rest of the stock in its shuffled order.
        var count = from is StockHolderCS ? 1 : Math.Min(from.currentCards.Count, random.Next(1, 4));
        var start = from is StockHolderCS ? from.currentCards.Count - 1 : random.Next(from.currentCards.Count - count + 1);
        var cards = from.currentCards.GetRange(start, count);
        if (random.Next(4) == 0)
        {
            // Cards of two holders at once, as a discard-pile pickup with hand cards is.
            var other = sources.Where(h => h is not StockHolderCS).ElementAt(random.Next(sources.Count(h => h is not StockHolderCS)));
            cards = [.. cards.Concat(other.currentCards.Take(random.Next(1, 3))).Distinct()];
        }
        var targets = Holders().Append(Area(0)).Append(Area(1)).ToList();
        CardHolderCS? target = random.Next(5) == 0 ? null : targets[random.Next(targets.Count)];
        return new Move(cards) { newHolder = target, isReversal = random.Next(20) == 0 };
    }

    private static void AssertEveryCardInOneHolder(int total, int request)
    {
        var seen = new Dictionary<CardViewCS, CardHolderCS>();
        foreach (var holder in Holders())
        {
            foreach (var card in holder.currentCards)
            {
                Assert.False(seen.ContainsKey(card), $"{card} is in {seen.GetValueOrDefault(card)} and {holder} (request {request}).");
                seen[card] = holder;
                Assert.Same(holder, card.GetCurrentHolder(false));
            }
        }
        Assert.Equal(total, seen.Count);
    }
}
