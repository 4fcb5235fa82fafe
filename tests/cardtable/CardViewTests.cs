/*
 * Checks how a card view moves, turns, fades, sorts, reacts to the pointer and shows its
 * selection. Tests make cards on the table inherited from TableTest, start a change, let time pass
 * with Wait and then read the view's transform, colour, drawing order or material. The pointer
 * tests put the recording Input and Moves classes into TableSeam before they touch a card, then
 * look at what the card asked of them. Waits are chosen around the default placement time of 0.4
 * seconds, so a change to that time moves many of the numbers here.
 */
using System.Numerics;
using CardSystem;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;

namespace Tests.CardTable;

public sealed class CardViewTests : TableTest
{
    [Fact]
    public void ACardThatTurnsStandsEdgeOnHalfWayAndShowsItsFaceAfter()
    {
        var card = Card(Rank.Seven, Suit.Hearts);
        // Places the card at once, so it starts face down and at rest.
        Table.Stock.AdjustCardPlacements(true);
        Assert.False(card.IsCurrentlyFacingUp);
        // The card joins the discard pile first, because the next call lays out the cards the pile
        // holds and starts the turn.
        card.ChangeHolder_Model(Table.Discard);
        Table.Discard.AdjustCardPlacements(false);
        // The sprite changes at 0.2 seconds, half of 0.4, when the card stands edge-on. The checks
        // fall at 0.15, just before it, and at 0.21, just after.
        Wait(0.15f);
        Assert.False(card.IsCurrentlyFacingUp);
        Assert.InRange(card.Transform.LocalEulerAngles.Y, 40, 90.01f);
        Wait(0.06f);
        Assert.True(card.IsCurrentlyFacingUp);
        Assert.Same(card.frontFace, card.myRenderer!.Sprite);
        Wait(0.25f);
        Assert.False(card.myAnimator!.animating);
        Near(0, card.Transform.LocalEulerAngles.Y, 0.01f);
        Near(new Vector3(0, 0, 0), card.Transform.LocalPosition, 1e-3f);
    }

    /// <summary>
    /// A negative custom speed means the default of 0.4 seconds; otherwise the number is the
    /// duration in seconds.
    /// </summary>
    [Theory]
    [InlineData(-1, 0.4f)]
    [InlineData(0.2f, 0.2f)]
    public void APlacementLastsTheAnimationTimeOrTheCustomSpeed(float custom, float seconds)
    {
        var card = Card(Rank.Two, Suit.Clubs);
        var done = false;
        card.myAnimator!.Animate(new Vector3(2, 0, 0), Vector3.Zero, Vector3.One, null, () => done = true, null, false, custom);
        // The callback is looked for 0.02 seconds before the end and 0.01 after it, which pins the
        // duration down from both sides.
        Wait(seconds - 0.02f);
        Assert.False(done);
        Wait(0.03f);
        Assert.True(done);
        Near(2, card.Transform.LocalPosition.X);
    }

    /// <summary>
    /// Dimming takes a channel from 1 to 0.5 but leaves 0.5 alone, so dimming twice does not darken
    /// further. Brightening takes 0.5 back to 1. A channel at 0 stays there both ways, which keeps
    /// a red tint red, and alpha is not touched.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, false, 0.5f, 0.5f, 0.5f)]
    [InlineData(0.5f, 0.5f, 0.5f, true, 1, 1, 1)]
    [InlineData(0.5f, 0.5f, 0.5f, false, 0.5f, 0.5f, 0.5f)]
    [InlineData(1, 0, 0, false, 0.5f, 0, 0)]
    [InlineData(0.5f, 0, 0, true, 1, 0, 0)]
    public void ColourFadesHalveBrightChannelsAndRaiseLitOnes(float r, float g, float b, bool white, float er, float eg, float eb)
    {
        var card = Card(Rank.Two, Suit.Clubs);
        card.myRenderer!.Color = new Color(r, g, b, 0.8f);
        card.myAnimator!.AnimateColorFade(white, false);
        Wait(0.12f);
        Assert.Equal(new Color(er, eg, eb, 0.8f), card.myRenderer.Color);
    }

    [Fact]
    public void SortOrderIsTheHolderBasePlusTenPerIndex()
    {
        var card = Card(Rank.Two, Suit.Clubs);
        card.currentMinimalSortOrder = 100;
        // The base of 100 plus 3 * 10 gives 130, applied at once because of the true.
        card.SetSortOrder(3, true);
        Assert.Equal(130, card.getCurrentSortOrder());
        // The fraction of the index is dropped before the multiplication: 3.7 gives 130, not 137.
        // With false only the desired order is set.
        card.SetSortOrder(3.7f, false);
        Assert.Equal(130, card.desiredSortOrder);
        // Halves round to the even number, so 130.5 becomes 130 and 131.5 becomes 132.
        card.UpdateSortOrder(130.5f);
        Assert.Equal(130, card.getCurrentSortOrder());
        card.UpdateSortOrder(131.5f);
        Assert.Equal(132, card.getCurrentSortOrder());
    }

    [Fact]
    public void TheDrawingOrderMovesAThirdIntoThePlacement()
    {
        var card = Card(Rank.Two, Suit.Clubs);
        card.currentMinimalSortOrder = 0;
        card.SetSortOrder(0, true);
        // Leaves the shown order at 0 and the desired one at 10, the gap that the placement below
        // has to close.
        card.SetSortOrder(1, false);
        var orders = new List<(float Time, int Order)>();
        card.myAnimator!.Animate(Vector3.Zero, Vector3.Zero, Vector3.One, null, null, null, true);
        for (var t = 1; t <= 40; t++)
        {
            Wait(0.01f);
            orders.Add((t / 100f, card.getCurrentSortOrder()));
        }
        // The order moves in the middle third of the 0.4 seconds, from about 0.133 to 0.267. It
        // must hold 0 before that, pass through values in between rather than jump, and rest at 10
        // afterwards.
        Assert.All(orders.Where(o => o.Time < 0.13f), o => Assert.Equal(0, o.Order));
        Assert.Contains(orders, o => o.Time < 0.25f && o.Order is > 0 and < 10);
        Assert.All(orders.Where(o => o.Time > 0.27f), o => Assert.Equal(10, o.Order));
    }

    [Fact]
    public void ASmallSortOrderChangeIsNotAnimated()
    {
        var card = Card(Rank.Two, Suit.Clubs);
        card.SetSortOrder(0, true);
        // Written directly because SetSortOrder moves in whole tens and could not make so small a
        // difference.
        card.desiredSortOrder = 0.05f;
        card.myAnimator!.Animate(Vector3.Zero, Vector3.Zero, Vector3.One, null, null, null, true);
        // Acts as a marker: a running tween would write over the 5 within the wait.
        card.myRenderer!.SortingOrder = 5;
        Wait(0.5f);
        // No drawing-order tween was made, so nothing moved the order set after the start.
        Assert.Equal(5, card.getCurrentSortOrder());
    }

    [Fact]
    public void AWiggleRocksTheCardButNotWhileItIsPlaced()
    {
        var card = Card(Rank.Two, Suit.Clubs);
        card.myAnimator!.Animate(new Vector3(1, 0, 0), Vector3.Zero, Vector3.One, null, null, null, false);
        card.myAnimator.Wiggle();
        // A wiggle asked for during a placement is dropped, not queued, so the two never fight
        // over the rotation.
        Assert.Null(card.myAnimator.w_sequence);
        // Outlasts the placement of 0.4 seconds, so the next wiggle is accepted.
        Wait(0.45f);
        card.myAnimator.Wiggle();
        var peak = 0f;
        for (var i = 0; i < 20; i++)
        {
            Wait(0.01f);
            // Angles read from 0 to 360, so a tilt of -5 comes back as 355; taking 360 off
            // anything over 180 restores the sign before the size is compared.
            var z = card.Transform.LocalEulerAngles.Z;
            peak = MathF.Max(peak, MathF.Abs(z > 180 ? z - 360 : z));
        }
        Assert.InRange(peak, 3, 10.01f);
        // By 0.25 seconds in all the card must be upright again, or every wiggle would leave it a
        // little askew.
        Wait(0.05f);
        var end = card.Transform.LocalEulerAngles.Z;
        Near(0, end > 180 ? end - 360 : end, 0.01f);
    }

    /// <summary>
    /// Stands in for the table's input handling: it never blocks a card, remembers the last drag
    /// candidate and counts the drags asked for.
    /// </summary>
    private sealed class Input : ICardInput
    {
        public bool cardInputBlock => false;
        /// <summary>
        /// Turns true with the first drag created, so a card that asks again sees one under way.
        /// </summary>
        public bool IsDragActive => Drags > 0;
        public IReadOnlyList<CardViewCS> selectedCards { get; set; } = [];
        public CardViewCS? Candidate;
        public int Drags;
        public void SetDraggingCandidate(CardViewCS drag) => Candidate = drag;
        public void CreateDragAction(CardViewCS origin) => Drags++;
    }

    /// <summary>
    /// Accepts every move and records it without moving a card, so the tests see the request alone.
    /// </summary>
    private sealed class Moves : ICardMoves
    {
        public readonly List<(List<CardViewCS> Cards, CardHolderCS? Target, int Hint)> Made = [];
        public bool TryToMakeMove(IReadOnlyList<CardViewCS> cardViews, CardHolderCS? newHolder, int placeWildsHint, Action? onComplete)
        {
            // The list is copied, so a later change to the caller's selection cannot alter the
            // record.
            Made.Add((cardViews.ToList(), newHolder, placeWildsHint));
            return true;
        }

        public void ExecuteReversal(IReadOnlyList<CardViewCS> cardViews, Action? onComplete) => onComplete?.Invoke();
    }

    /// <summary>
    /// The threshold includes its limit: 9.9 pixels are still a press, exactly 10 are a drag.
    /// </summary>
    [Theory]
    [InlineData(9.9f, 0)]
    [InlineData(10f, 1)]
    [InlineData(30f, 1)]
    public void APressBecomesADragAfterTenPixels(float travel, int drags)
    {
        var input = new Input();
        TableSeam.Input = input;
        var card = Card(Rank.Two, Suit.Clubs, holder: Table.Hands[0]);
        card.SetInteractive(true, false);
        Host.InputState.SetPointer(new Vector2(100, 100), down: true);
        // A step lets the host take in the new pointer state before the card is pressed; the event
        // data itself carries no position here.
        Host.Step();
        card.OnPointerDown(new PointerEventData());
        Assert.Same(card, input.Candidate);
        Host.InputState.SetPointer(new Vector2(100 + travel, 100), down: true);
        Host.Step();
        card.CheckPotentialDragInit();
        // The second check must not start another drag, which is why the count expected for long
        // travel is 1.
        card.CheckPotentialDragInit();
        Assert.Equal(drags, input.Drags);
    }

    [Fact]
    public void AReleaseInPlaceOnAClickableCardAsksForOneCardMove()
    {
        var input = new Input();
        var moves = new Moves();
        (TableSeam.Input, TableSeam.Moves) = (input, moves);
        var card = Card(Rank.Two, Suit.Clubs, holder: Table.Hands[0]);
        card.SetInteractive(true, false);
        card.OnPointerDown(new PointerEventData());
        card.OnPointerUp(new PointerEventData());
        var move = Assert.Single(moves.Made);
        Assert.Equal([card], move.Cards);
        // The card names no target of its own for a click; it passes null with the single card.
        Assert.Null(move.Target);
        Assert.False(card.tryingToInitDrag);
    }

    /// <summary>
    /// The hint tells which end was tapped: 2 for the last card of the meld, 1 for the first, 0 for
    /// one between them.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void ATapOnAMeldCardLaysTheSelectionWithThePlacementHint(int tapped, int hint)
    {
        var area = Table.MeldAreas[0];
        var meld = area.CreateNewMeld(new Set(), 0);
        var cards = new[] { Card(Rank.Five, Suit.Spades, holder: meld), Card(Rank.Six, Suit.Spades, holder: meld), Card(Rank.Seven, Suit.Spades, holder: meld) };
        var selected = new[] { Card(Rank.Eight, Suit.Spades, holder: Table.Hands[0]), Card(Rank.Nine, Suit.Spades, holder: Table.Hands[0]) };
        var moves = new Moves();
        (TableSeam.Input, TableSeam.Moves) = (new Input { selectedCards = selected }, moves);
        // Opens the area to drops and, on the next line, makes it the human's turn, so that the
        // tap can lay the selected cards.
        area.dragDroppable = true;
        TableSeam.HumanIsCurrentPlayer = () => true;
        var target = cards[tapped == 2 ? 2 : tapped == 0 ? 0 : 1];
        target.OnPointerUp(new PointerEventData());
        var move = Assert.Single(moves.Made);
        // The selected hand cards are moved, not the tapped one, which only points out the meld.
        Assert.Equal(selected, move.Cards);
        Assert.Same(meld, move.Target);
        Assert.Equal(hint, move.Hint);
    }

    /// <summary>
    /// Player 1 has sprite 2 whatever the value; player 0 changes from sprite 0 to 1 once there is
    /// a value. The plate needs a value for either player, but is shown only for player 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, false, false)]
    [InlineData(0, 25, 1, true, false)]
    [InlineData(1, 0, 2, false, false)]
    [InlineData(1, 25, 2, true, true)]
    public void FooterLookFollowsThePlayerAndTheValue(int player, int value, int sprite, bool plate, bool plateShown) =>
        Assert.Equal((sprite, plate, plateShown), CardFooterHighlightCS.Look(player, value));

    [Fact]
    public void DeselectingAWildInAMeldKeepsItsWildMaterial()
    {
        var meld = Table.MeldAreas[0].CreateNewMeld(new Set(), 0);
        var wild = Card(Rank.Seven, Suit.Hearts, 3, meld);
        var wildMaterial = wild.myRenderer!.Material;
        // Identifier 3 makes the card wild, and lying in a meld gives it the meld's wild material.
        // Deselecting has to bring that one back, not the plain look.
        Assert.Same(meld.wildMaterial, wildMaterial);
        wild.ToggleSelection();
        Assert.Same(wild.highlightMaterial, wild.myRenderer.Material);
        wild.ToggleSelection();
        Assert.Same(wildMaterial, wild.myRenderer.Material);
    }

    // A card's face is mostly white paper: a selection has to change how the paper is drawn, by far more than a glance misses.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASelectedCardsPaperIsDrawnPlainlyApartFromTheOthers(bool wild)
    {
        // Both cases use the same wild card; only the holder differs, and with it the material the
        // card has before selection.
        var holder = wild ? (CardHolderCS)Table.MeldAreas[0].CreateNewMeld(new Set(), 0) : Table.Hands[0];
        var card = Card(Rank.Seven, Suit.Hearts, 3, holder);
        var paper = new Color(1, 1, 1);
        // A card without a material of its own is compared by the default one.
        var before = (card.myRenderer!.Material ?? Material.Default).Shade(paper);
        card.ToggleSelection();
        var after = card.myRenderer.Material!.Shade(paper);
        // Takes the channel that changes most, so a tint that alters a single channel by 0.3 is
        // enough.
        var change = MathF.Max(MathF.Abs(after.R - before.R), MathF.Max(MathF.Abs(after.G - before.G), MathF.Abs(after.B - before.B)));
        Assert.True(change >= 0.3f, $"The paper goes from {before} to {after} when selected.");
    }
}
