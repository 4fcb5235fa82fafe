/*
 * Plays the tutorial in the real play, game and round scenes, from the welcome bubble to the
 * normal game that follows it. One test goes through all stages with right and wrong moves, one
 * skips from every stage, and one repeats the tutorial over a saved game. Moves are made through
 * CardMoves, while bubbles and buttons get real taps on the screen, because the tests also check
 * which of the two receives a tap. Stages depend on a fixed deal and must be played in order;
 * scenes.Reload runs an action that replaces the scenes, so static lookups are made again after
 * it.
 */
using System.Numerics;
using CardSystem;
using CorvaneCore.Ads.Types;
using Engine;
using Tests.Ui;
using Zenq;

namespace Tests.Game;

/// <summary>The game's tutorial in the game's own play, game and round scenes, as a fresh install starts them.</summary>
[Collection(Tests.CardTable.TableConfigurationCollection.Name)]
public sealed class TutorialTests : IDisposable
{
    private readonly PlayScenes scenes = new();

    private UiHost ui => scenes.Ui;

    private string[] SaveFiles => scenes.SaveFiles;

    public void Dispose() => scenes.Dispose();

    private void Settle() => scenes.Settle();

    private void Seconds(float seconds) => scenes.Seconds(seconds);

    /// <summary>
    /// Looked up at each use and not kept in a field, so that code after a Reload asks for the
    /// tutorial current at that time.
    /// </summary>
    private static Zenq.Tutorial Tutorial => (Zenq.Tutorial)PlayCS.Tutorial!;

    private static CardHolderCS Hand(int id) => RoundCS.Actors[id];

    private static MeldAreaHolderCS Area(int team) => (MeldAreaHolderCS)RoundCS.Teams[team].meldArea!;

    /// <summary>
    /// First throws when the code is not in the holder, so each use also checks that the card is
    /// where the test expects it.
    /// </summary>
    private static CardViewCS In(CardHolderCS holder, string code) => holder.currentCards.First(view => view.card.ToString() == code);

    /// <summary>
    /// Passes the card without a target holder, as a tap does. The result is of use for draws; for
    /// hand cards the tests look at Selected or the stage instead.
    /// </summary>
    private static bool Tap(CardViewCS view) => CardMoves.Instance.TryToMakeMove([view], null, 0, null);

    private static bool Selected(CardViewCS view) => PlayCS.Input!.selectedCards.Contains(view);

    // A tap on the table's bubble, away from every card.
    private void TapBubble()
    {
        ui.Tap(new Vector2(5, 5));
        ui.Step(2);
    }

    private static bool HighlightOn(CardHolderCS holder) => holder.layout!.highlight!.GameObject.ActiveSelf;

    /// <summary>
    /// Each stage is tried with a move it must refuse, where the test has one, before the move that
    /// clears it. The cards are fixed: the 8C on top of the stock completes the Eights, and the
    /// pile's KD later joins the two Kings in the hand.
    /// </summary>
    [Fact]
    public void AFreshInstallPlaysEveryStageOnlyByItsMoveWritesNothingAndFinishingStartsANormalGame()
    {
        Assert.True(Tutorial.isActive);
        Assert.Equal(0, Tutorial.currentStage);
        Assert.Contains(CorvaneBridge.TutorialPlayingAdBan, ui.Bans.Of(AdType.Footer));
        Assert.Equal("8C", RoundCS.Stock!.GetTopCard(1)!.card.ToString());
        Assert.Equal(StringIds.Tutorial_Welcome, PlayCS.Tooltip!.currentMessage);
        Assert.True(PlayCS.Tooltip.blocker!.ActiveSelf);

        TapBubble();
        Assert.Equal(1, Tutorial.currentStage);
        Assert.Equal(StringIds.Tutorial_YourTurn, PlayCS.Tooltip.currentMessage);
        Assert.True(HighlightOn(RoundCS.Stock));
        Assert.Single(Tutorial.currentArrows);
        // Stage 1 takes only the stock's card: neither the pile's King nor a hand card.
        Assert.False(Tap(In(RoundCS.Discard!, "KD")));
        Assert.False(Selected(In(Hand(0), "8H")));
        Assert.True(Tap(RoundCS.Stock.GetTopCard(1)!));
        Assert.False(HighlightOn(RoundCS.Stock));
        Assert.Empty(Tutorial.currentArrows);
        Settle();

        Assert.Equal(2, Tutorial.currentStage);
        Assert.Equal(3, Tutorial.currentArrows.Count);
        Tap(In(Hand(0), "7D"));
        Assert.False(Selected(In(Hand(0), "7D")));
        Tap(In(Hand(0), "8H"));
        // The second tap must leave the Eight selected; at this stage it does not take the choice
        // back.
        Tap(In(Hand(0), "8H"));
        Assert.True(Selected(In(Hand(0), "8H")));
        Tap(In(Hand(0), "8S"));
        Tap(In(Hand(0), "8C"));
        Assert.Equal(3, Tutorial.currentStage);
        Assert.True(Area(0).border!.tutorialHighlight!.ActiveSelf);

        Assert.True(CardMoves.Instance.TryToMakeMove(PlayCS.Input!.selectedCards.ToList(), Area(0), 0, null));
        Assert.False(Area(0).border!.tutorialHighlight!.ActiveSelf);
        Settle();
        Assert.Equal(4, Tutorial.currentStage);
        Assert.Single(Tutorial.currentArrows);

        Tap(In(Hand(0), "KH"));
        // The KH is not the card this stage asks for, so the stage stays at 4 until the 6S is
        // tapped.
        Assert.Equal(4, Tutorial.currentStage);
        Tap(In(Hand(0), "6S"));
        Assert.Equal(5, Tutorial.currentStage);
        Assert.True(HighlightOn(RoundCS.Discard!));
        Assert.True(CardMoves.Instance.TryToMakeMove(PlayCS.Input.selectedCards.ToList(), RoundCS.Discard, 0, null));
        Assert.False(HighlightOn(RoundCS.Discard!));
        // Cleared at once, but the next stage waits for the computer's Three.
        Assert.Equal(5, Tutorial.currentStage);
        // Gives the computer's turn up to 1200 frames, and the stage changes only once its 3C is
        // on the pile.
        ui.StepUntil(() => Tutorial.currentStage == 6, 1200);
        Assert.Equal("3C", RoundCS.Discard!.GetTopCard(1)!.card.ToString());
        Settle();

        Assert.Equal(3, Tutorial.currentArrows.Count);
        Tap(In(RoundCS.Discard, "KD"));
        Tap(In(Hand(0), "KH"));
        // The pile's King and one from the hand are not enough: the stage moves on with the third
        // King.
        Assert.Equal(6, Tutorial.currentStage);
        Tap(In(Hand(0), "KS"));
        Assert.Equal(7, Tutorial.currentStage);
        Assert.True(CardMoves.Instance.TryToMakeMove(PlayCS.Input.selectedCards.ToList(), Area(0), 0, null));
        Settle();
        Assert.Equal(8, Tutorial.currentStage);
        // Counts the holders that convert to true, which are the Eights and the Kings. The 3C in
        // the hand came from the pile with the King beneath it.
        Assert.Equal(2, Area(0).meldHolders.Count(m => m));
        Assert.Contains(Hand(0).currentCards, view => view.card.ToString() == "3C");

        TapBubble();
        Assert.Equal(9, Tutorial.currentStage);
        // The farewell bubble comes after a delay, and the extra 0.3 seconds carry the test past
        // it.
        Seconds(Zenq.Tutorial.FarewellDelay + 0.3f);
        Assert.Equal(StringIds.Tutorial_End, PlayCS.Tooltip.currentMessage);
        Assert.DoesNotContain(SaveFiles, name => name is "RoundSave.json" or "GameSave.json" or "Play.json");

        // The tap on the farewell bubble finishes the tutorial and brings up the next game. Only
        // now is Play.json expected, with the tutorial marked as cleared, along with a round save.
        scenes.Reload(TapBubble);
        Assert.False(Tutorial.isActive);
        Assert.DoesNotContain(CorvaneBridge.TutorialPlayingAdBan, ui.Bans.Of(AdType.Footer));
        Assert.Contains("\"tutorialCleared\":true", scenes.Read("Play.json"), StringComparison.Ordinal);
        Assert.Equal(11, Hand(0).currentCards.Count);
        Assert.DoesNotContain(Area(0).meldHolders, m => m);
        Assert.Contains("RoundSave.json", SaveFiles);
        // The last bubble's blocker went with it: a tap on the stock draws.
        var top = RoundCS.Stock.GetTopCard(1)!.Transform.Position;
        var screen = Engine.Rendering.Camera.Main.WorldToScreenPoint(top);
        ui.Tap(new Vector2(screen.X, screen.Y));
        Settle();
        Assert.Equal(12, Hand(0).currentCards.Count);
    }

    // The player's moves that take the tutorial from each stage to the next.
    private void PlayTo(int stage)
    {
        // The move at index i takes stage i to stage i + 1, so the order matters and nine moves
        // reach stage 9. For stage 4, Take runs the first four: the welcome tap, the draw, the
        // choice of the three Eights and their meld.
        Action[] moves =
        [
            TapBubble,
            () => { Tap(RoundCS.Stock!.GetTopCard(1)!); Settle(); },
            () => { foreach (var code in new[] { "8H", "8S", "8C" }) Tap(In(Hand(0), code)); },
            () => { CardMoves.Instance.TryToMakeMove(PlayCS.Input!.selectedCards.ToList(), Area(0), 0, null); Settle(); },
            () => Tap(In(Hand(0), "6S")),
            () =>
            {
                CardMoves.Instance.TryToMakeMove(PlayCS.Input!.selectedCards.ToList(), RoundCS.Discard, 0, null);
                ui.StepUntil(() => Tutorial.currentStage == 6, 1200);
                Settle();
            },
            () => { Tap(In(RoundCS.Discard!, "KD")); Tap(In(Hand(0), "KH")); Tap(In(Hand(0), "KS")); },
            () => { CardMoves.Instance.TryToMakeMove(PlayCS.Input!.selectedCards.ToList(), Area(0), 0, null); Settle(); },
            TapBubble,
        ];
        // The exit button takes taps a moment after the table comes up.
        Seconds(TopHud.ExitTutorialDelay);
        foreach (var move in moves.Take(stage))
            move();
        // Stops the test here if a move did not advance the tutorial, before a wrong stage can
        // confuse the checks that follow.
        Assert.Equal(stage, Tutorial.currentStage);
    }

    /// <summary>
    /// Stage 9 comes twice: once right after the last bubble was tapped, and once after the wait
    /// that brings up the farewell bubble.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(5, false)]
    [InlineData(6, false)]
    [InlineData(7, false)]
    [InlineData(8, false)]
    [InlineData(9, false)]
    [InlineData(9, true)]
    public void ATapOnSkipTutorialSkipsItAtEveryStageAndDoesNotAlsoTapTheBubble(int stage, bool farewellShown)
    {
        PlayTo(stage);
        if (farewellShown)
        {
            Seconds(Zenq.Tutorial.FarewellDelay + 0.3f);
            Assert.Equal(StringIds.Tutorial_End, PlayCS.Tooltip!.currentMessage);
        }
        var exit = GameCS.HUD!.contents!.exitTutorialButton!;
        Assert.True(exit.GameObject.ActiveInHierarchy && exit.Interactable);
        var clicks = 0;
        exit.OnClick.AddListener(_ => clicks++);
        // The skip replaces the round, so the old one is kept to recognise the new one by
        // reference. The wait ends when an instance exists that is not this one, or after 600
        // frames.
        var tutorialRound = RoundCS.instance;

        ui.Tap(exit.RectTransform);
        Assert.Equal(1, clicks);
        Assert.False(Tutorial.isActive);
        // The bubble's own tap (the next stage, or the finish) did not run as well.
        Assert.Equal(stage, Tutorial.currentStage);
        ui.StepUntil(() => RoundCS.instance is { } round && !ReferenceEquals(round, tutorialRound), 600);
        Settle();
        Assert.Contains("\"tutorialCleared\":true", scenes.Read("Play.json"), StringComparison.Ordinal);
        Assert.False(PlayCS.Tooltip!.GameObject.ActiveSelf);
        Assert.False(PlayCS.Tooltip.blocker!.ActiveSelf);
        // The button is looked up through the HUD again, since the exit variable was taken before
        // the round was replaced.
        Assert.False(GameCS.HUD!.contents!.exitTutorialButton!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Leaves the first tutorial to get a normal saved round, repeats the tutorial over it, draws a
    /// card there and leaves again. The saves are compared as whole texts, so a tutorial move that
    /// wrote anything different to them would show.
    /// </summary>
    [Fact]
    public void RepeatPlaysTheTutorialOverASavedGameWhichResumesUnchangedWhenItIsLeft()
    {
        scenes.Reload(GameCS.HUD!.ExitTutorialButtonPress);
        Assert.False(Tutorial.isActive);
        // Once the tutorial is left, even its own current stage is no longer accepted, and asking
        // does not advance it.
        Assert.False(Tutorial.CheckStage(Tutorial.currentStage));
        Assert.Equal(0, Tutorial.currentStage);
        // A normal turn: the human draws, and the round is saved.
        Assert.True(Tap(RoundCS.Stock!.GetTopCard(1)!));
        Settle();
        var round = scenes.Read("RoundSave.json");
        var game = scenes.Read("GameSave.json");
        // Sorted, because the later comparison is about which cards are held and not about their
        // order in the hand.
        var hand = Hand(0).currentCards.Select(v => v.card.ToString()).Order().ToList();
        Assert.NotNull(round);

        // The settings row's object starts the tutorial again.
        var repeat = new GameObject("Repeat");
        // Adding the component is all that triggers the repeat. Its object must be gone once the
        // scenes have been replaced.
        scenes.Reload(() => repeat.AddComponent<RepeatTutorialScript>());
        Assert.True(repeat.IsDestroyed);
        Assert.True(Tutorial.isActive);
        Assert.Equal(0, Tutorial.currentStage);
        Assert.Equal(StringIds.Tutorial_Welcome, PlayCS.Tooltip!.currentMessage);
        // The tutorial's fixed hand of eleven, compared without regard to order. It shows that the
        // saved round was not loaded in its place.
        Assert.Equal("8H|8S|7D|6S|KH|KS|2C|4D|9H|JS|QH".Split('|').Order(), Hand(0).currentCards.Select(v => v.card.ToString()).Order());
        Assert.Contains("\"tutorialCleared\":false", scenes.Read("Play.json"), StringComparison.Ordinal);
        Assert.Contains(CorvaneBridge.TutorialPlayingAdBan, ui.Bans.Of(AdType.Footer));

        TapBubble();
        Assert.True(Tap(RoundCS.Stock.GetTopCard(1)!));
        Settle();
        Assert.Equal(round, scenes.Read("RoundSave.json"));
        Assert.Equal(game, scenes.Read("GameSave.json"));

        scenes.Reload(GameCS.HUD!.ExitTutorialButtonPress);
        Assert.False(Tutorial.isActive);
        Assert.Equal(hand, Hand(0).currentCards.Select(v => v.card.ToString()).Order());
        Assert.Equal(round, scenes.Read("RoundSave.json"));
    }
}
