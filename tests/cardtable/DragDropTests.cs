using System.Numerics;
using CardSystem;

namespace Tests.CardTable;

public sealed class DragDropTests : TableTest
{
    private sealed class Moves : ICardMoves
    {
        public CardHolderCS? Target;
        /// <summary>
        /// Stays at -1 until a move is attempted, so it can't be confused with the hints 1 and 2
        /// expected below.
        /// </summary>
        public int Hint = -1;
        public int Reversals;

        /// <summary>
        /// Answers that the move was accepted but changes no holder and never calls onComplete.
        /// </summary>
        public bool TryToMakeMove(IReadOnlyList<CardViewCS> cardViews, CardHolderCS? newHolder, int placeWildsHint, Action? onComplete)
        {
            (Target, Hint) = (newHolder, placeWildsHint);
            return true;
        }

        public void ExecuteReversal(IReadOnlyList<CardViewCS> cardViews, Action? onComplete) => Reversals++;
    }

    private (DragHolderCS Drag, CardViewCS Carried, Moves Moves) Carry()
    {
        var moves = new Moves();
        // Has to be in place before EndDrag, which reports its decision through this static seam.
        TableSeam.Moves = moves;
        var carried = Card(Rank.Five, Suit.Clubs, holder: Table.Hands[0]);
        var drag = Engine.Object.Instantiate(Table.DragTemplate);
        drag.GameObject.SetActive(true);
        drag.AddCard(carried);
        return (drag, carried, moves);
    }

    [Fact]
    public void ADropOverNothingButTheCarriedCardsSendsThemBack()
    {
        var (drag, carried, moves) = Carry();
        carried.Transform.Position = new Vector3(40, 40, 0);
        drag.EndDrag(carried);
        Assert.Equal(1, moves.Reversals);
        Assert.Null(moves.Target);
        // Being carried does not change the permanent holder, so the card still belongs to the
        // hand it came from.
        Assert.Same(Table.Hands[0], carried.currentPermanentHolder);
    }

    [Fact]
    public void ADropOnAMeldAreasBorderTargetsTheArea()
    {
        var (drag, carried, moves) = Carry();
        var area = Table.MeldAreas[1];
        var border = area.border!.Transform.Position;
        // Off the border's centre but still over it, so the hit does not depend on an exact match.
        carried.Transform.Position = border + new Vector3(1.5f, 0, 0);
        drag.EndDrag(carried);
        Assert.Same(area, moves.Target);
        Assert.Equal(0, moves.Reversals);
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(0, 1)]
    public void ADropOnAMeldCardTargetsTheMeldWithTheEndItLies(int onCard, int hint)
    {
        var (drag, carried, moves) = Carry();
        var meld = Table.MeldAreas[0].CreateNewMeld(new Set(), 0);
        var cards = new[] { Card(Rank.Six, Suit.Clubs, holder: meld), Card(Rank.Seven, Suit.Clubs, holder: meld), Card(Rank.Eight, Suit.Clubs, holder: meld) };
        // The meld and its cards must be laid out before a card's position is read for the drop
        // point.
        Table.MeldAreas[0].AdjustMeldPositions(null);
        meld.AdjustCardPlacements(true);
        foreach (var c in cards)
            c.SetInteractive(true, false);
        // Off to the side of the meld, so only the chosen card is under the carried one.
        carried.Transform.Position = cards[onCard].Transform.Position + new Vector3(onCard == 2 ? 0.3f : -0.3f, 0, 0);
        drag.EndDrag(carried);
        Assert.Same(meld, moves.Target);
        Assert.Equal(hint, moves.Hint);
    }
}
