/*
 * Checks the opening deal: the order in which cards are created, the size of each pile, the saved
 * round and the handling of the seed. A test sets the static deck, joker and seed options first,
 * because starting the table deals with whatever they hold at that moment. Start keeps the current
 * table in a field so that Dispose can end it and put the options back.
 */
using CardSystem;

using static Tests.CardTable.MovesTable;

namespace Tests.CardTable;

[Collection(TableConfigurationCollection.Name)]
public sealed class DealTests : IDisposable
{
    private MovesTable? table;

    public void Dispose()
    {
        table?.Dispose();
        // These options are static and outlive the table, so the next test would deal with them if
        // they were not reset.
        Decks = 1;
        ExtraJokers = false;
        DebugSeed = -1;
    }

    /// <summary>
    /// Overwrites the field, so a test that starts a second table must dispose of the first one
    /// itself.
    /// </summary>
    private MovesTable Start()
    {
        table = new MovesTable();
        table.StartTable();
        return table;
    }

    private static string Codes(IEnumerable<CardViewCS> cards) => string.Join("|", cards.Select(card => card.card.ToString()));

    private static string CreationOrder(int decks, int jokers)
    {
        var codes = new List<string>();
        // Runs on across decks: two decks with two jokers each give ids 1 and 2, then 3 and 4.
        var wild = 0;
        for (var d = 0; d < decks; d++)
        {
            foreach (var suit in "DHSC")
                codes.AddRange("A23456789TJQK".Select(rank => $"{rank}{suit}"));
            for (var j = 0; j < jokers; j++)
                codes.Add($"-J*{++wild}");
        }
        return string.Join("|", codes);
    }

    [Theory]
    [InlineData(1, false, 2)]
    [InlineData(2, false, 2)]
    [InlineData(2, true, 8)]
    public void CardsAreCreatedDeckByDeckInSuitAndRankOrderWithTheDecksJokersAfterEach(int decks, bool extra, int jokers)
    {
        (Decks, ExtraJokers) = (decks, extra);
        Start();
        // Jokers print alike, so the wild id is appended to make their order visible.
        var created = string.Join("|", Round.dealer!.allCards.Select(view => view.card.IsJoker() ? $"{view.card}{view.card.wildId}" : view.card.ToString()));
        Assert.Equal(CreationOrder(decks, jokers), created);
        // No card may be lost or dealt twice: two decks with 8 jokers each make 2 * (52 + 8) =
        // 120.
        Assert.Equal(decks * (52 + jokers), Holders().Sum(holder => holder.currentCards.Count));
    }

    [Fact]
    public void AFreshDealGivesElevenCardsAHandOneDiscardAndTheRestToTheStockThenSavesIt()
    {
        var t = Start();
        Assert.Equal(11, Hand(0).currentCards.Count);
        Assert.Equal(11, Hand(1).currentCards.Count);
        Assert.Single(Discard.currentCards);
        // One deck with two jokers has 54 cards; less 22 in the hands and 1 discard, 31 remain.
        Assert.Equal(31, Stock.currentCards.Count);
        var saved = File.ReadAllText(t.RoundFile);
        Assert.Contains($"\"discardCards\":\"{Discard.currentCards[0].card}\"", saved);
        Assert.Contains($"\"{Codes(Hand(0).currentCards)}\"", saved);
    }

    [Fact]
    public void AForcedSeedIsLoggedAsAWarningAndARandomOneAsItsSeed()
    {
        // Zero is a valid forced seed; -1 is the value that leaves the choice to the dealer.
        DebugSeed = 0;
        var t = Start();
        Assert.Contains(t.Logged.Entries, e => e.Level == Engine.LogLevel.Warning && e.Message == "WARNING: Forcing Seed to 0");
        Assert.Equal(0, Round.dealer!.roundSeed);
        t.Dispose();

        DebugSeed = -1;
        t = Start();
        var seed = Round.dealer!.roundSeed!.Value;
        Assert.InRange(seed, 0, 999998);
        Assert.Contains(t.Logged.Entries, e => e.Message == "SEED: " + seed);
    }

    [Fact]
    public void TheSameSeedGivesTheSameStockAndHandsAndASavedRoundTakesItsSeedSilently()
    {
        DebugSeed = 4242;
        var t = Start();
        var first = (Codes(Stock.currentCards), Codes(Hand(0).currentCards), Codes(Hand(1).currentCards), Codes(Discard.currentCards));
        t.Dispose();

        t = Start();
        Assert.Equal(first, (Codes(Stock.currentCards), Codes(Hand(0).currentCards), Codes(Hand(1).currentCards), Codes(Discard.currentCards)));

        // With no forced seed, 4242 can only come back from the saved round.
        DebugSeed = -1;
        t.Relaunch();
        t.StartTable();
        Assert.Equal(4242, Round.dealer!.roundSeed);
        Assert.DoesNotContain(t.Logged.Entries, e => e.Message.StartsWith("SEED: ", StringComparison.Ordinal) || e.Message.StartsWith("WARNING: Forcing", StringComparison.Ordinal));
        Assert.Equal(first.Item1, Codes(Stock.currentCards));
    }
}
