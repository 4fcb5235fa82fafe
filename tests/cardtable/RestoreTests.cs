using CardSystem;

using static Tests.CardTable.MovesTable;

namespace Tests.CardTable;

[Collection(TableConfigurationCollection.Name)]
public sealed class RestoreTests : IDisposable
{
    private readonly MovesTable table;

    public RestoreTests()
    {
        MovesTable.DebugSeed = 31;
        table = new MovesTable();
        table.StartTable();
    }

    public void Dispose()
    {
        table.Dispose();
        MovesTable.DebugSeed = -1;
    }



    /// <summary>What a player sees of the table: every holder's cards in order, each meld with who laid each card, and the blocked card.</summary>
    internal static string Snapshot()
    {
        var melds = RoundCS.Teams.Select(team => string.Join(" / ", ((MeldAreaHolderCS)team.meldArea!).GetMeldCodes()));
        return string.Join("\n",
            "stock " + Codes(Stock),
            "discard " + Codes(Discard),
            "hand0 " + string.Join("|", Hand(0).currentCards.Select(v => v.card.ToString()).Order()),
            "hand1 " + string.Join("|", Hand(1).currentCards.Select(v => v.card.ToString()).Order()),
            "melds " + string.Join(" ; ", melds),
            "blocked " + Round.blockedFromDiscarding?.card);
    }



    [Fact]
    public void ARelaunchRestoresHandsMeldsWithTheirWildsAndLayersThePileTheBlockAndTheStockOrder()
    {
        // A run with a joker standing for its middle card, laid by player 0, and a card laid off by player 1.
        Put(Hand(0), "5D", "7D", "KC");
        var joker = Round.dealer!.allCards.First(view => view.card.IsJoker());
        joker.ForceNewHolder(Hand(0));
        SetStage(PlayerTurnState.BeforeDiscard);
        table.Settle();
        Assert.True(MoveCS.TryToMakeMove(new Move([View("5D"), joker, View("7D")]) { newHolder = Area(0) }));
        table.Settle();
        RoundCS.Turn!.currentPlayer = RoundCS.Players[1];
        Put(Hand(1), "8D");
        SetStage(PlayerTurnState.BeforeDiscard);
        table.Settle();
        Assert.True(MoveCS.TryToMakeMove(new Move(View("8D")) { newHolder = Area(0).meldHolders[0] }));
        table.Settle();
        // Player 1 buys the pile's top card, which is then blocked.
        SetStage(PlayerTurnState.Draw);
        table.Settle();
        var top = Discard.GetTopCard(1)!;
        Assert.True(MoveCS.TryToMakeMove(new Move(top) { newHolder = Hand(1) }));
        table.Settle();
        Assert.Same(top, Round.blockedFromDiscarding);
        Assert.Equal("5D-0|6D*-0|7D-0|8D-1", Area(0).GetMeldCodes().Single());
        var before = Snapshot();

        table.Relaunch();
        table.StartTable();

        Assert.Equal(before, Snapshot());
        Assert.True(Area(0).meldHolders.Single().isSequence);
        var wild = Area(0).meldHolders.Single().currentCards.Single(view => view.card.IsJoker());
        Assert.Equal((Rank.Six, Suit.Diamonds), (wild.card.rank, wild.card.suit));
    }

    [Theory]
    // Both jokers side by side, as the computer lays them.
    [InlineData("3C 4C * * 7C", "3C-0|4C-0|5C*-0|6C*-0|7C-0")]
    // Runs ending in a high ace, with a joker and without.
    [InlineData("QS * AS", "QS-0|KS*-0|#S-0")]
    [InlineData("JH QH KH AH", "JH-0|QH-0|KH-0|#H-0")]
    // Groups of aces are laid high.
    [InlineData("AD AS AC", "#D-0|#S-0|#C-0")]
    [InlineData("AD AS * AH", "#D-0|#S-0|#C*-0|#H-0")]
    public void MeldsWithJokersOrAHighAceRestoreAsTheyWere(string laid, string saved)
    {
        var jokers = new Queue<CardViewCS>(Round.dealer!.allCards.Where(view => view.card.IsJoker()));
        var cards = laid.Split(' ').Select(code => code == "*" ? jokers.Dequeue() : View(code)).ToList();
        foreach (var card in cards.Where(view => view.card.IsJoker()))
            card.ForceNewHolder(Hand(0));
        Put(Hand(0), [.. laid.Split(' ').Where(code => code != "*").Append("KD")]);
        SetStage(PlayerTurnState.BeforeDiscard);
        table.Settle();
        Assert.True(MoveCS.TryToMakeMove(new Move(cards) { newHolder = Area(0) }));
        table.Settle();
        Assert.Equal(saved, Area(0).GetMeldCodes().Single());
        var before = Snapshot();

        table.Relaunch();
        table.StartTable();

        Assert.DoesNotContain(table.Logged.Entries, e => e.Level == Engine.LogLevel.Exception);
        Assert.Equal(before, Snapshot());
        Assert.Equal(cards.Count, Area(0).meldHolders.Single().currentCards.Distinct().Count());
        Assert.Equal(54, Holders().SelectMany(h => h.currentCards).Distinct().Count());
    }

    [Theory]
    // The pile's top bought into the hand.
    [InlineData(false)]
    // The pile's top laid with two aces of the hand as a group, then the hand's last ace laid off on it: laying it off
    // turns every ace of the group high again.
    [InlineData(true)]
    public void APileTakenOnBeforeItsRestoreHasPlayedKeepsEveryCardInTheHolderThatHoldsIt(bool meldTheTop)
    {
        // A long pile: its restore moves complete well after the deal has ended.
        Put(Hand(0), "AS", "AC", "AH", "KD");
        var pile = Stock.currentCards.Where(view => view.card.rank != Rank.Ace && !view.card.IsJoker()).Take(19).Select(view => view.card.ToString());
        Put(Discard, [.. pile, "AD"]);
        SetStage(PlayerTurnState.Draw);
        table.Settle();
        var below = Codes(Discard)[..^"|AD".Length];

        table.Relaunch();
        Assert.True(table.Host.StepUntil(() => RoundCS.Dealer is { dealInProgress: false }, 600), "The round never started.");
        Assert.NotEmpty(RoundCS.ChangeStack!.changesReadyToRun.Concat(RoundCS.ChangeStack.changesActivelyRunning));
        var top = Discard.GetTopCard(1)!;
        Assert.Equal("AD", top.card.ToString());
        if (meldTheTop)
        {
            Assert.True(MoveCS.TryToMakeMove(new Move([View("AS"), View("AC"), top]) { newHolder = Area(0) }));
            table.Settle();
            SetStage(PlayerTurnState.BeforeDiscard);
            table.Settle();
            Assert.True(MoveCS.TryToMakeMove(new Move(View("AH")) { newHolder = Area(0).meldHolders.Single() }));
        }
        else
        {
            Assert.True(MoveCS.TryToMakeMove(new Move(top) { newHolder = Hand(0) }));
        }
        table.Settle();

        // No card in two holders (the pile got the ace back as a high ace), each in the holder it reports.
        Assert.Equal(54, Holders().Sum(h => h.currentCards.Count));
        Assert.Equal(54, Holders().SelectMany(h => h.currentCards).Distinct().Count());
        foreach (var holder in Holders())
        {
            foreach (var view in holder.currentCards)
                Assert.Same(holder, view.GetCurrentHolder(false));
        }
        // The hand's card map files the very cards its list holds.
        var naturals = Hand(0).currentCards.Where(view => !view.card.IsJoker()).ToList();
        Assert.Equal(naturals.Count, Hand(0).GetNaturalCards().Count);
        Assert.True(naturals.ToHashSet().SetEquals(Hand(0).GetNaturalCards()));
        Assert.Equal(below, Codes(Discard));
        var before = Snapshot();

        table.Relaunch();
        table.StartTable();

        Assert.DoesNotContain(table.Logged.Entries, e => e.Level == Engine.LogLevel.Exception);
        Assert.Equal(before, Snapshot());
    }

    [Theory]
    [InlineData("5D-0|ZZ-0|7D-0")]
    [InlineData("5D-0|6D-9|7D-0")]
    [InlineData("5D-0|9C-0|KH-0")]
    [InlineData("5D-x")]
    public void ACorruptedMeldStringDealsAFreshRoundAndTheBadRoundFileIsGone(string meld)
    {
        var text = File.ReadAllText(table.RoundFile);
        var damaged = text.Replace("\"0\":[]", $"\"0\":[\"{meld}\"]", StringComparison.Ordinal);
        Assert.NotEqual(text, damaged);
        File.WriteAllText(table.RoundFile, damaged);

        table.Relaunch();
        table.StartTable();

        Assert.DoesNotContain(Area(0).meldHolders, m => m);
        Assert.Equal(54, Holders().Sum(h => h.currentCards.Count));
        Assert.DoesNotContain(meld, File.ReadAllText(table.RoundFile), StringComparison.Ordinal);
        Assert.Contains(table.Logged.Entries, e => e.Level == Engine.LogLevel.Exception);
    }
}
