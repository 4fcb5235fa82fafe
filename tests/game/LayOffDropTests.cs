using System.Numerics;
using CardSystem;
using Tests.CardTable;
using Zenq;
using static Tests.CardTable.MovesTable;
using static Tests.Game.GameTable;

namespace Tests.Game;

/// <summary>Lay-offs made with the pointer, as a player drags a hand card onto a meld of either team.</summary>
[Collection(TableConfigurationCollection.Name)]
public sealed class LayOffDropTests : IDisposable
{
    private readonly GameTable game = new();

    public LayOffDropTests() => TurnAndHumanTests.UseHumanMachine();

    public void Dispose() => game.Dispose();

    private void PointerAt(Vector3 world, bool down, int frames)
    {
        game.Table.Host.InputState.SetPointer(TableSeam.MainCamera().WorldToScreenPoint(world), down);
        game.Table.Host.Step(frames);
    }

    // Pressed on the card, lifted a little so the drag starts on it, carried over in steps, held and released.
    private void Drag(Vector3 from, Vector3 to)
    {
        PointerAt(from, true, 3);
        for (var i = 1; i <= 3; i++)
            PointerAt(from + new Vector3(0, 0.1f * i, 0), true, 3);
        for (var i = 1; i <= 12; i++)
            PointerAt(Vector3.Lerp(from, to, i / 12f), true, 2);
        PointerAt(to, true, 30);
        PointerAt(to, false, 3);
        game.Table.Settle();
    }

    // The human before the discard holding the card and two others, a meld of the team's player on the table.
    private MeldHolderCS Lay(int team, bool run, string code, string laid)
    {
        SetStage(PlayerTurnState.BeforeDiscard);
        game.Table.Settle();
        Empty(Hand(0));
        Put(Hand(0), code, "2C", "3D");
        var meld = Meld(team, run, [.. laid.Split(' ').Select(c => (c, team))]);
        Area(team).AdjustMeldPositions(null);
        Put(meld);
        // As after a move: the meld's cards take no drop until the human's stage lights the ones a hand card fits.
        foreach (var card in meld.currentCards)
            card.SetInteractive(false, false);
        RoundCS.Turn!.currentPlayer!.stateMachine!.ResetTurnStageConfigs();
        game.Table.Settle();
        return meld;
    }

    // The human's own melds (team 0) and the computer's (team 1); the card is dropped where the place report says.
    [Theory]
    [InlineData(0, true, "8S", "5S 6S 7S")]
    [InlineData(0, true, "4S", "5S 6S 7S")]
    [InlineData(0, false, "KC", "KD KS KH")]
    [InlineData(1, true, "6H", "7H 8H 9H TH JH")]
    [InlineData(1, true, "QH", "7H 8H 9H TH JH")]
    [InlineData(1, false, "9C", "9D 9S 9H")]
    public void AHandCardDroppedWhereTheReportPointsIsLaidOffAndScoresForTheHuman(int team, bool run, string code, string laid)
    {
        var meld = Lay(team, run, code, laid);
        var before = TheRound.CalculateScores(new PlayStage());
        var melded = (TheRound.meldedCardsScores[0], TheRound.meldedCardsScores[1]);

        var view = View(code);
        var hint = Assert.Single(PlaceReporter.LayoffHints(Hand(0).currentCards));
        Assert.Equal((Hand(0).currentCards.IndexOf(view), team, 0), (hint.Hand, hint.Team, hint.Meld));
        Drag(view.Transform.Position, hint.DropAt);

        Assert.Same(meld, view.currentHolder);
        Assert.Empty(game.Tooltips);
        Assert.Equal(ConfigCS.humanId, view.playerOrigin);
        Assert.Equal(PlayerTurnState.BeforeDiscard, Stage);
        // The card counts for the human's team, on whichever side's meld it lies, and leaves the human's hand points.
        var after = TheRound.CalculateScores(new PlayStage());
        var value = view.card.GetValue();
        Assert.Equal((melded.Item1 + value, melded.Item2), (TheRound.meldedCardsScores[0], TheRound.meldedCardsScores[1]));
        Assert.Equal(before[0] + value + CardValues.Of(view.card.rank), after[0]);
        Assert.Equal(before[1], after[1]);
    }

    [Fact]
    public void ADropOnAnyCardOfAMeldIsALayOffOnThatMeld()
    {
        var meld = Lay(1, true, "6H", "7H 8H 9H TH JH");

        // Only the Seven, where the Six goes, is lit; a drop on the Jack still means this meld, not the area behind it.
        Assert.Equal(["7H"], meld.currentCards.Where(card => card.interactive).Select(card => card.card.ToString()));
        Drag(View("6H").Transform.Position, View("JH").Transform.Position);
        Assert.Same(meld, View("6H").currentHolder);
        Assert.Empty(game.Tooltips);
    }

    [Fact]
    public void ATapOnALitMeldCardLaysTheSelectedCardOffThere()
    {
        var meld = Lay(1, true, "6H", "7H 8H 9H TH JH");
        Tap(PlaceReporter.HandTapPoint(View("6H")));
        Assert.Contains(View("6H"), Input.selectedCards);

        Tap(View("7H").Transform.Position);
        Assert.Same(meld, View("6H").currentHolder);
        Assert.Empty(game.Tooltips);
    }

    [Fact]
    public void ALayOffOfThreeCardsThatMakeNoMeldAloneIsQuietAboutItsTryAsANewMeld()
    {
        var meld = Lay(0, true, "4S", "5S 6S 7S");
        Put(Hand(0), "8S", "9S");
        game.Table.Logged.Clear();

        Assert.True(Drop(meld, "4S", "8S", "9S"));
        game.Table.Settle();
        Assert.Equal("4S|5S|6S|7S|8S|9S", Codes(meld));
        Assert.Empty(game.Tooltips);
        Assert.False(game.Table.Logged.Contains("DENIED"), string.Join("\n", game.Table.Logged.Messages));
    }

    private void Tap(Vector3 world)
    {
        PointerAt(world, true, 3);
        PointerAt(world, false, 3);
        game.Table.Settle();
    }

    [Fact]
    public void TheReportedPointOfEachCardOfAFullHandPicksThatCardWithNoButtonOverIt()
    {
        SetStage(PlayerTurnState.BeforeDiscard);
        game.Table.Settle();
        Empty(Hand(0));
        // Eleven cards lie in one row, so tight that each card's middle lies under the next one.
        Put(Hand(0), "AD", "3D", "8D", "9D", "JD", "3S", "4S", "5H", "8H", "9H", "2C");
        game.Table.Settle();
        Assert.All(Hand(0).currentCards, view =>
        {
            var at = PlaceReporter.HandTapPoint(view);
            Assert.Same(view, CardPicking.CardAt(new Vector2(at.X, at.Y), true));
            var screen = TableSeam.MainCamera().WorldToViewportPoint(at);
            var hit = Engine.UI.EventSystem.Current.RaycastUi(new Vector2(screen.X * Engine.Screen.Width, screen.Y * Engine.Screen.Height));
            Assert.True(hit is null, view + " lies under " + hit?.Name);
        });
    }
}
