/*
 * Drives the panels that end a round or a game, and the one that asks where a joker goes, on a
 * real table with recorded ads. The end-panel tests mostly store past rounds first, because the
 * panels take the round number and earlier totals from them, then call EnablePanel with one value
 * per team, step frames and read labels, sounds, layout and ad requests. Team 0 is the player's
 * side. Ad bans and distractions go through static services, which AdAndDistractionRecorder
 * replaces for the length of a test and then puts back. The joker tests use callbacks or real
 * drops on the meld area instead.
 */
using Corvane.Modules.CrossPromotion.Ui.MoreGamesIconsPanel;
using CardSystem;
using Tests.Ads;
using Tests.CardTable;
using CorvaneCore.Ads;
using CorvaneCore;
using CorvaneCore.Ads.Types;
using CorvaneCore.Ads.Visibility;
using CorvaneCore.UserDistractions;
using ModalSystem.Scripts.Showable;
using Zenq;
using static Tests.CardTable.MovesTable;
using static Tests.Game.GameTable;

namespace Tests.Game;

[Collection(TableConfigurationCollection.Name)]
public sealed class RoundAndGameEndPanelTests : IDisposable
{
    private readonly GameTable game = new();
    /// <summary>
    /// Created after the table and disposed before it, so the two are taken down in reverse order.
    /// </summary>
    private readonly RecordingAds ads = new();

    private List<InterstitialShowEvent> interstitials => ads.Asked;

    public void Dispose()
    {
        ads.Dispose();
        game.Dispose();
    }

    /// <summary>
    /// Turns seconds into frames, rounded up plus one, so that at least the asked time passes. With
    /// frames of 20 ms, 0.5 s would give 26 frames.
    /// </summary>
    private void Seconds(float seconds) => game.Table.Host.Step((int)Math.Ceiling(seconds / game.Table.Host.FrameDuration.TotalSeconds) + 1);

    /// <summary>
    /// Stores one past round per score pair and then recalculates the totals. The round whose
    /// results a test is about to show must be among them, as its last pair.
    /// </summary>
    private static void PlayRounds(params int[][] scores)
    {
        foreach (var score in scores)
            GameCS.GetDataHandler()!.SavePastRound(score, 0);
        Zenq.Game.Get!.CalculateScores(false);
    }

    /// <summary>
    /// The stored rounds add up to 220 and 75. Without the last one, 120 and 35, the bars start at
    /// 100 and 40.
    /// </summary>
    [Fact]
    public void AWonThirdRoundTitlesRollsUpAndUnlocksNextOnceTheAdHasHadItsTurn()
    {
        PlayRounds([60, 10], [40, 30], [120, 35]);
        var panel = TheRound.roundEndedPanel!;
        var won = new PlayStage();
        won.SetVictory(0);

        panel.EnablePanel(won, [135, 40], [15, 0], [120, 35]);
        Assert.Equal(RoundEndedPanel.Localized(RoundEndedPanel.WonRoundTitleKey, 3), panel.roundTitleLabel!.Content);
        Assert.Equal(SoundClip.success, panel.OutcomeSound);
        Assert.Equal(["135", "40"], panel.cardsMelded.Select(t => t!.Content));
        // Points left in the hand are shown as a deduction, and zero as a bare dash.
        Assert.Equal(["-15", "-"], panel.cardsOnHand.Select(t => t!.Content));
        // The bars start from the totals before this round and roll to the new ones.
        Assert.Equal(["100", "40"], panel.scoreFillText.Select(t => t!.Content));
        Assert.Equal(["100", "40"], panel.roundTotal.Select(t => t!.Content));

        // Follows the roll-up through three moments: not started after 0.2 s, not finished after
        // 0.5 s, and at the new totals after 2.1 s.
        Seconds(0.2f);
        Assert.Equal("100", panel.scoreFillText[0]!.Content);
        Seconds(0.3f);
        Assert.NotEqual("220", panel.scoreFillText[0]!.Content);
        Seconds(1.6f);
        Assert.Equal(["220", "75"], panel.scoreFillText.Select(t => t!.Content));
        // The bar's fill is the share of the points target reached, not a comparison with the
        // other team.
        Assert.Equal(220f / ConfigCS.pointsToWinGame, panel.scoreFillImages[0]!.FillAmount, 3);

        // Shown after the open animation; then 1.3 s to the interstitial and 2 s more with no ad.
        Assert.Equal(VisibilityState.Shown, panel.VisibilityState);
        Assert.Equal([InterstitialShowEvent.EndRoundBeforeResults], interstitials);
        // The interstitial has been asked for but gave no ad, so Next stays locked until the
        // further wait is over.
        Assert.False(panel.continueButton!.Interactable);
        Seconds(1.5f);
        Assert.True(panel.continueButton.Interactable);
    }

    [Fact]
    public void NextLocksUntilTheAdAndADoubleTapStartsOneTransition()
    {
        PlayRounds([60, 10]);
        var panel = TheRound.roundEndedPanel!;
        var stage = new PlayStage();
        stage.SetVictory(1);
        var loaded = 0;
        // Counts loads of the round scene alone, so other scenes loaded on the way do not matter.
        void Count(Engine.Scene scene, Engine.LoadSceneMode mode)
        {
            if (scene.BuildIndex == SceneController.RoundSceneIndex)
                loaded++;
        }

        // The ad service now reports a shown ad, which takes away the extra 2 s wait. Next is
        // still locked 1.2 s after the panel is shown and open at 1.4 s.
        ads.Answer = InterstitialAdState.Shown;
        panel.EnablePanel(stage, [10, 70], [0, 0], [60, 10]);
        Assert.Equal(SoundClip.loss, panel.OutcomeSound);
        game.Table.Host.StepUntil(() => panel.VisibilityState == VisibilityState.Shown, 120);
        Seconds(1.2f);
        Assert.False(panel.continueButton!.Interactable);
        // A shown ad unlocks at once.
        Seconds(0.2f);
        Assert.True(panel.continueButton.Interactable);

        Engine.Scenes.SceneLoaded += Count;
        try
        {
            panel.continueButton.OnClick.Invoke(panel.continueButton);
            // The second tap comes before a frame has passed, so the panel itself must ignore it;
            // a disabled button on the next frame would be too late.
            panel.continueButton.OnClick.Invoke(panel.continueButton);
            Assert.True(game.Table.Host.StepUntil(() => loaded > 0, 600));
            // Gives a second scene load time to arrive before the count is checked.
            Seconds(1);
        }
        finally
        {
            // SceneLoaded is static and outlives the test, so the handler has to go even when an
            // assertion fails.
            Engine.Scenes.SceneLoaded -= Count;
        }
        Assert.Equal(1, loaded);
        Assert.Equal(1, interstitials.Count(e => e == InterstitialShowEvent.EndRoundAfterResults));
    }

    [Fact]
    public void TheRoundPanelHoldsTheFooterBanAndTheRectangleAdUntilNextAndDistractsOnce()
    {
        ads.WithMrecLoaded();
        // Must stand before the panel is enabled, because the footer ban is added at once.
        using var recorder = new AdAndDistractionRecorder();
        var mrec = ads.Mrec;
        PlayRounds([60, 10]);
        var panel = TheRound.roundEndedPanel!;

        panel.EnablePanel(new PlayStage { status = PlayStage.Status.draw }, [0, 0], [5, 5], [60, 10]);
        // Already during the pop-in: a footer left up then lies over the panel's Next on a tall screen.
        Assert.Equal(["+Footer End round"], recorder.Log);
        Seconds(5);
        // Five seconds later there is still one ban entry, one show and one distraction, so
        // nothing repeats while the panel stays up.
        Assert.Equal(["+Footer End round"], recorder.Log);
        Assert.Equal(["show"], mrec);
        Assert.Equal(1, recorder.Distracted);
        // Next undoes both: it lifts the footer ban with the same reason and hides the rectangle.
        panel.OnNextButtonPressed();
        Assert.Equal(["+Footer End round", "-Footer End round"], recorder.Log);
        Assert.Equal(["show", "hide"], mrec);
    }

    [Fact]
    public void TheRectangleAdsSlotLiesBetweenTheTotalsAndNextOnScreen()
    {
        ads.WithMrecLoaded();
        PlayRounds([60, 10]);
        var panel = TheRound.roundEndedPanel!;
        panel.EnablePanel(new PlayStage { status = PlayStage.Status.draw }, [0, 0], [5, 5], [60, 10]);
        Seconds(2);

        // Centred on its placeholder, in screen pixels, as the MREC controller places it.
        var centre = panel.mrecPlaceHolder!.Position;
        var size = new System.Numerics.Vector2(CorvaneCore.Utilities.Native.ConvertDpToPixels(300), CorvaneCore.Utilities.Native.ConvertDpToPixels(250));
        var bottom = centre.Y - size.Y / 2;
        var top = centre.Y + size.Y / 2;
        var next = panel.continueButton!.GetComponent<Engine.UI.RectTransform>()!.WorldRect;
        var bars = panel.scoreFillImages[1]!.GetComponent<Engine.UI.RectTransform>()!.WorldRect;
        Assert.True(bottom > next.Y + next.Height, $"the MREC reaches down to {bottom}, Next up to {next.Y + next.Height}");
        Assert.True(top < bars.Y, $"the MREC reaches up to {top}, the totals down to {bars.Y}");
        Assert.InRange(centre.X - size.X / 2, 0, Engine.Screen.Width);
        Assert.InRange(centre.X + size.X / 2, 0, Engine.Screen.Width);
    }

    /// <summary>
    /// Distance in pixels from the top of Next up to the lower edge of the second score bar; a
    /// negative result means that they overlap.
    /// </summary>
    private static float GapBetweenTotalsAndNext(RoundEndedPanel panel)
    {
        var next = panel.continueButton!.GetComponent<Engine.UI.RectTransform>()!.WorldRect;
        var bars = panel.scoreFillImages[1]!.GetComponent<Engine.UI.RectTransform>()!.WorldRect;
        return bars.Y - (next.Y + next.Height);
    }

    /// <summary>
    /// The slot needs both conditions. The cases are an ad loaded without permission, permission
    /// without an ad, and neither.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void WithoutAPermittedLoadedRectangleAdTheSlotClosesUp(bool permitted, bool loaded)
    {
        ads.Permissions = new AdsPermissions(permitted, true, true, true);
        ads.IsMrecLoaded = loaded;
        PlayRounds([60, 10]);
        var panel = TheRound.roundEndedPanel!;

        panel.EnablePanel(new PlayStage { status = PlayStage.Status.draw }, [0, 0], [5, 5], [60, 10]);
        Seconds(2);

        Assert.False(panel.IsMrecSlotOpen);
        Assert.False(panel.mrecPlaceHolder!.GameObject.ActiveSelf);
        Assert.Empty(ads.Mrec);
        var rectangleHeight = CorvaneCore.Utilities.Native.ConvertDpToPixels(250);
        // Less than a third of the ad's height may remain, so the space is really given back, and
        // the lower bound of zero rules out an overlap.
        Assert.InRange(GapBetweenTotalsAndNext(panel), 0, rectangleHeight / 3);
    }

    [Fact]
    public void AnAdLoadedWhileTheResultsAreUpOpensTheSlotAndLosingThePermissionClosesItAgain()
    {
        PlayRounds([60, 10]);
        var panel = TheRound.roundEndedPanel!;
        panel.EnablePanel(new PlayStage { status = PlayStage.Status.draw }, [0, 0], [5, 5], [60, 10]);
        Seconds(2);
        // The closed layout is measured first, as the yardstick for both the opening and the
        // closing below.
        var closedGap = GapBetweenTotalsAndNext(panel);

        ads.WithMrecLoaded();
        Services.Mediator!.Send(new AdLoaded(AdType.Mrec, "a", "c"));
        Seconds(0.1f);
        Assert.True(panel.IsMrecSlotOpen);
        Assert.Equal(["show"], ads.Mrec);
        // The gap must grow by more than the ad's full height of 250 dp, so the ad fits without
        // covering its neighbours.
        Assert.True(GapBetweenTotalsAndNext(panel) > closedGap + CorvaneCore.Utilities.Native.ConvertDpToPixels(250));

        ads.Reinitialize(new AdsPermissions(false, false, false, true));
        Seconds(0.1f);
        Assert.False(panel.IsMrecSlotOpen);
        Assert.Equal(["show", "hide"], ads.Mrec);
        // Closing restores the earlier layout to within one pixel.
        Assert.Equal(closedGap, GapBetweenTotalsAndNext(panel), 1f);

        // After Next the panel follows the ads no more.
        panel.OnNextButtonPressed();
        ads.WithMrecLoaded();
        // The same message opened the slot earlier in this test; after Next it must leave it
        // closed.
        Services.Mediator!.Send(new AdLoaded(AdType.Mrec, "a", "c"));
        Assert.False(panel.IsMrecSlotOpen);
    }

    [Fact]
    public void TheScoreboardBansFooterAndRectangleFromBeforeItShowsUntilTheInterstitialHasFinished()
    {
        using var recorder = new AdAndDistractionRecorder();
        PlayRounds([300, 10], [250, 30]);
        var panel = Zenq.Game.Get!.gameEndedPanel!;
        // With no answer set, the interstitial request stays open in Pending until the test
        // completes it by hand.
        ads.Answer = null;
        var won = new PlayStage();
        won.SetVictory(0);

        panel.EnablePanel([550, 40], GameCS.GetDataHandler()!.GetPastRounds(), won);
        Assert.Equal(["+Footer EndGameScoreboard", "+Mrec EndGameScoreboard"], recorder.Log);
        panel.ContinueButton();
        // Continue has been pressed, but the ad is unanswered, so both bans must still hold; the
        // log has its two additions and no removal.
        Assert.Equal(2, recorder.Log.Count);
        // Completing the ad is what lifts the two bans.
        ads.Pending!(InterstitialAdState.Shown);
        Assert.Equal(["+Footer EndGameScoreboard", "+Mrec EndGameScoreboard", "-Footer EndGameScoreboard", "-Mrec EndGameScoreboard"], recorder.Log);
    }

    /// <summary>
    /// The two rounds add up to 550 against 40, which decides the game, so Next must lead to the
    /// game-end panel rather than to another round.
    /// </summary>
    [Fact]
    public void NextAfterTheDecidingRoundOpensTheGameEndPanel()
    {
        PlayRounds([300, 10], [250, 30]);
        var panel = TheRound.roundEndedPanel!;
        var won = new PlayStage();
        won.SetVictory(0);
        panel.EnablePanel(won, [260, 40], [10, 10], [250, 30]);
        // The back key leaves the results up: only Next leads on.
        panel.OnBackButtonPressed();
        game.Table.Host.Step(60);
        Assert.Equal(VisibilityState.Shown, panel.VisibilityState);
        panel.OnNextButtonPressed();
        // Five frames are enough to start the opening but perhaps not to finish it, hence the
        // check for not hidden instead of shown.
        game.Table.Host.Step(5);
        var end = Zenq.Game.Get!.gameEndedPanel!;
        Assert.NotEqual(VisibilityState.Hidden, end.VisibilityState);
        Assert.Equal(("550", "40"), (end.totalScore!.leftText!.Content, end.totalScore.rightText!.Content));
        Assert.Equal(SoundClip.bigPing, end.OutcomeSound);
    }

    [Theory]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(10)]
    [InlineData(15)]
    public void EveryRoundRowOfALongGameFitsAboveTheTotalsRow(int rounds)
    {
        // Every round scores 40 to 30, so 15 rounds show totals of 600 and 450. The outcome comes
        // from the stage passed in, so short games below the target can be shown as won too.
        PlayRounds([.. Enumerable.Range(0, rounds).Select(_ => new[] { 40, 30 })]);
        var panel = Zenq.Game.Get!.gameEndedPanel!;
        var won = new PlayStage();
        won.SetVictory(0);
        panel.EnablePanel([40 * rounds, 30 * rounds], GameCS.GetDataHandler()!.GetPastRounds(), won);
        game.Table.Host.Step(60);

        Engine.Rect RectOf(Engine.Component part) => ((Engine.UI.RectTransform)part.Transform).WorldRect;
        var total = RectOf(panel.totalScore!);
        var button = RectOf(panel.continueButton!);
        Assert.Equal(rounds, panel.Rows.Count);
        // Rows run from top to bottom. Each one's upper edge is held against the lower edge of the
        // row before, and this start value lets the first row pass. Half a pixel is allowed for
        // rounding.
        var previous = float.MaxValue;
        foreach (var row in panel.Rows)
        {
            var rect = RectOf(row);
            Assert.True(rect.YMin >= total.YMax - 0.5f && rect.YMin >= button.YMax, $"{row.middleText!.Content} reaches down to {rect.YMin}, the totals row up to {total.YMax}");
            Assert.True(rect.YMax <= previous + 0.5f, $"{row.middleText.Content} overlaps the row above");
            previous = rect.YMin;
        }
    }

    [Fact]
    public void AFiveRoundDrawShowsItsRowsAndTheDrawAndContinueStartsANewGameWithoutSaves()
    {
        // Both columns add up to 510, a tie above the target.
        PlayRounds([100, 120], [110, 90], [100, 100], [95, 105], [105, 95]);
        var panel = Zenq.Game.Get!.gameEndedPanel!;
        var draw = new PlayStage { status = PlayStage.Status.draw, goingOutTeam = -1 };

        // Filled twice (the debug page can end a game again): the rows are not doubled.
        panel.EnablePanel([510, 510], GameCS.GetDataHandler()!.GetPastRounds(), draw);
        panel.EnablePanel([510, 510], GameCS.GetDataHandler()!.GetPastRounds(), draw);
        Assert.Equal(Enumerable.Range(1, 5).Select(i => RoundEndedPanel.Localized(GameEndedPanel.HandStringKey, i)), panel.Rows.Select(r => r.middleText!.Content));
        Assert.Equal(["100", "110", "100", "95", "105"], panel.Rows.Select(r => r.leftText!.Content));
        Assert.Equal(["120", "90", "100", "105", "95"], panel.Rows.Select(r => r.rightText!.Content));
        Assert.Equal(("510", "510"), (panel.totalScore!.leftText!.Content, panel.totalScore.rightText!.Content));
        Assert.Equal((false, false, true), (panel.winObjectsParent!.ActiveSelf, panel.loseObjectsParent!.ActiveSelf, panel.drawObjectsParent!.ActiveSelf));
        // A draw sounds like a loss; the winning sound is kept for a victory.
        Assert.Equal(SoundClip.loss, panel.OutcomeSound);
        // Proves that the save exists before Continue, so that its absence further down means it
        // was deleted.
        Assert.NotNull(game.Read(GameCS.DataHandlerCS.DataName));
        var strip = new Engine.GameObject("More Games").AddComponent<UiMoreGamesIconsPanel>();
        strip.Open(true);

        // Pressed twice on purpose: a single interstitial request may result.
        panel.ContinueButton();
        panel.ContinueButton();
        Assert.False(strip.IsOpen, "the more-games strip stays over the new game's hand");
        Engine.Object.DestroyImmediate(strip.GameObject);
        Assert.Equal([InterstitialShowEvent.EndGameAfterResults], interstitials);
        Assert.Null(game.Read(GameCS.DataHandlerCS.DataName));
        Assert.Null(game.Read(RoundCS.DataHandlerCS.DataName));
        // The new game arrives over several frames. It counts as started once a round exists and
        // the list of past rounds is empty, with at most 900 frames to get there.
        Assert.True(game.Table.Host.StepUntil(() => Zenq.Round.Get is { } r && r != null && GameCS.GetDataHandler()!.GetPastRounds().Count == 0, 900));
    }
}

/// <summary>The ban manager and distraction queue of the library, stood in for by recorders while a test runs.</summary>
internal sealed class AdAndDistractionRecorder : IAdVisibilityBanManager, IUserDistractions, IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so these two hold the real services and
    /// not the recorder. Reading them later would make Dispose put the recorder back.
    /// </summary>
    private readonly object? oldBans = Property(nameof(Services.AdVisibilityBanManager)).GetValue(null);
    private readonly object? oldDistractions = Property(nameof(Services.UserDistractions)).GetValue(null);

    public AdAndDistractionRecorder()
    {
        Property(nameof(Services.AdVisibilityBanManager)).SetValue(null, this);
        Property(nameof(Services.UserDistractions)).SetValue(null, this);
    }

    /// <summary>
    /// Entries in call order: plus for a ban added, minus for one removed, then the ad type and the
    /// reason, as in "+Footer End round".
    /// </summary>
    public List<string> Log { get; } = [];

    public int Distracted { get; private set; }

    /// <summary>
    /// Looks up a public static property by name, which is why GetValue and SetValue get null as
    /// their target.
    /// </summary>
    private static System.Reflection.PropertyInfo Property(string name) => typeof(Services).GetProperty(name)!;

    /// <summary>
    /// The empty accessors drop subscribers, so code that waits for ban events hears nothing while
    /// the recorder is in place.
    /// </summary>
    public event Action<AdType, AdVisibilityBan>? OnVisibilityBanAdded { add { } remove { } }

    public event Action<AdType, AdVisibilityBan>? OnVisibilityBanRemoved { add { } remove { } }

    /// <summary>
    /// Bans are written down but not enforced: this stays true even after AddBan.
    /// </summary>
    public bool CanBeShown(AdType adType) => true;

    /// <summary>
    /// A repeated ban is accepted and logged again, so a panel that bans twice shows up as an extra
    /// entry.
    /// </summary>
    public bool AddBan(AdType adType, AdVisibilityBan ban)
    {
        Log.Add($"+{adType} {ban.BanReason}");
        return true;
    }

    public bool RemoveBan(AdType adType, AdVisibilityBan ban)
    {
        Log.Add($"-{adType} {ban.BanReason}");
        return true;
    }

    public void RemoveAllBans(AdType adType)
    {
    }

    /// <summary>
    /// The action is neither kept nor run; DistractUser calls are counted instead.
    /// </summary>
    public void EnqueueDistraction(Func<bool> action, int priority)
    {
    }

    public void DequeueDistraction(Func<bool> action)
    {
    }

    public void DistractUser() => Distracted++;

    public string LogOfDistractions(System.Text.StringBuilder builder) => "";

    /// <summary>
    /// The services are static, so without this later tests would go on writing to this recorder.
    /// </summary>
    public void Dispose()
    {
        Property(nameof(Services.AdVisibilityBanManager)).SetValue(null, oldBans);
        Property(nameof(Services.UserDistractions)).SetValue(null, oldDistractions);
    }
}

[Collection(TableConfigurationCollection.Name)]
public sealed class JokerPlacementPanelTests : IDisposable
{
    private readonly GameTable game = new();
    private readonly JokerPlacementPanel panel;

    public JokerPlacementPanelTests()
    {
        panel = GamePanelsBuilder.BuildJokerPanel();
        // The round is given this panel, so a drop on the meld area opens the one the tests can
        // look into.
        TheRound.jokerPlacementPanel = panel;
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Builds a set from codes of rank and suit, such as "5H 7H", followed by the given number of
    /// jokers. Each joker gets a new wild id, which keeps two of them apart.
    /// </summary>
    private static Set Cards(string codes, int jokers)
    {
        var set = new Set();
        foreach (var code in codes.Split(' '))
            set.AddCard(new Card(Card.ParseDataRank_Upper(code[0]), Card.ParseDataSuit_Upper(code[1]), -1));
        for (var i = 0; i < jokers; i++)
            set.AddCard(new Card(Rank.Joker, Suit.Joker, CardAnalysis.WildIds.GetNewWildId()));
        return set;
    }

    // Each option: its mode, the ranks shown and which of them are the wilds' places (+).
    [Theory]
    [InlineData("5H 6H", 1, "Left:+4 5 6|Right:5 6 +7")]
    [InlineData("5H 6H", 2, "Left:+3 +4 5 6|Both:+4 5 6 +7|Right:5 6 +7 +8")]
    [InlineData("5H 7H", 2, "Left:+4 5 +6 7|Right:5 +6 7 +8")]
    [InlineData("KH AH", 1, "Left:+12 13 14")]
    public void ARunOffersItsPlacementsAsPreviews(string codes, int jokers, string expected)
    {
        JokerPlacementMode? chosen = null;
        panel.EnablePanelSequence(Cards(codes, jokers), mode => chosen = mode, () => { });
        // Writes each option as its mode and card ranks, with a plus where a wild stands. For 5H
        // 7H and two wilds, one fills the 6 and the other goes to either end, giving two options.
        // KH AH offers one, as nothing follows the ace at 14.
        var shown = string.Join("|", panel.ActiveOptions.Select(view =>
            view.Mode + ":" + string.Join(" ", view.Shown.Zip(view.Tinted, (card, tint) => (tint ? "+" : "") + (int)card.rank))));
        Assert.Equal(expected, shown);
        // Several placements, or even a single one at an end, wait for the player; opening the
        // panel chooses nothing.
        Assert.Null(chosen);
        Assert.NotEqual(VisibilityState.Hidden, panel.VisibilityState);
    }

    [Fact]
    public void AWildBetweenNaturalsIsLaidAtOnceAndAGroupOffersItsMissingSuits()
    {
        JokerPlacementMode? chosen = null;
        // The wild can only be the 6 here, so the callback fires during the call and the panel
        // does not open.
        panel.EnablePanelSequence(Cards("5H 7H", 1), mode => chosen = mode, () => { });
        Assert.Equal(JokerPlacementMode.Both, chosen);
        Assert.Equal(VisibilityState.Hidden, panel.VisibilityState);

        Suit? suit = null;
        panel.EnablePanelTriplet(Cards("8H 8D", 1), s => suit = s, () => { });
        // Hearts and diamonds are taken, which leaves clubs and spades as the places the wild can
        // fill.
        Assert.Equal([Suit.Clubs, Suit.Spades], panel.ActiveOptions.Select(view => view.OfferedSuit));
        var clubs = panel.ActiveOptions.First();
        Assert.Equal(["8H", "8D", "8C"], clubs.Shown.Select(card => card.ToString()));
        Assert.Equal([false, false, true], clubs.Tinted);
        clubs.selectButton!.OnClick.Invoke(clubs.selectButton);
        Assert.Equal(Suit.Clubs, suit);
    }

    [Fact]
    public void ConfirmMakesExactlyOneMeldAndCancelReturnsTheCards()
    {
        // 9C and 9D stay behind, so the meld does not empty the hand.
        Put(Hand(0), "5H", "6H", "-J*", "9C", "9D");
        SetStage(PlayerTurnState.BeforeDiscard);
        game.Table.Settle();

        Assert.True(Drop(Area(0), "5H", "6H", "-J*"));
        game.Table.Settle();
        // The drop is accepted, but the meld waits for an answer, and card input is blocked until
        // the panel closes.
        Assert.True(Input.cardInputBlock);
        panel.closeButton!.OnClick.Invoke(panel.closeButton);
        game.Table.Settle();
        Assert.False(Input.cardInputBlock);
        Assert.All(new[] { "5H", "6H", "-J*" }, code => Assert.Same(Hand(0), View(code).currentHolder));
        // The list may hold empty places and holders without cards, so both are filtered out.
        Assert.DoesNotContain(Area(0).meldHolders, m => m && m.currentCards.Count > 0);

        Assert.True(Drop(Area(0), "5H", "6H", "-J*"));
        game.Table.Settle();
        // The same cards can be dropped again after a cancel, and that opens the panel a second
        // time.
        Assert.Equal(2, panel.Opened);
        var right = panel.ActiveOptions.Single(view => view.Mode == JokerPlacementMode.Right);
        right.selectButton!.OnClick.Invoke(right.selectButton);
        game.Table.Settle();
        // The count is still 2, so confirming did not ask again.
        Assert.Equal(2, panel.Opened);
        Assert.False(Input.cardInputBlock);
        var meld = Assert.Single(Area(0).meldHolders, m => m && m.currentCards.Count > 0);
        Assert.Equal("5H|6H|7H*", Codes(meld));
    }
}

/// <summary>The game-end card and the more-games strip that opens under it, on the shipped screens.</summary>
[Collection(TableConfigurationCollection.Name)]
public sealed class GameEndCardScreenTests
{
    /// <summary>
    /// Builds its own table in the test, since the device profile differs from case to case.
    /// </summary>
    [Theory]
    [InlineData("phone")]
    [InlineData("ios-phone")]
    [InlineData("tablet")]
    public void TheCardStandsAboveTheStripAndInsideTheSafeArea(string profile)
    {
        using var game = new GameTable(device: Tests.Vendor.TestPhone.Example(profile));
        var panel = Zenq.Game.Get!.gameEndedPanel!;
        var won = new PlayStage();
        won.SetVictory(0);
        panel.EnablePanel([520, 300], GameCS.GetDataHandler()!.GetPastRounds(), won);
        game.Table.Host.Step(60);

        // The parent of the continue button is the card's face, whose edges are compared with the
        // strip and the safe area.
        var face = ((Engine.UI.RectTransform)panel.continueButton!.Transform.Parent!).WorldRect;
        var scale = panel.GetComponentInParent<Engine.UI.Canvas>()!.RectTransform.LocalScale.X;
        // The strip is measured in canvas units from the bottom of the safe area, so its margin
        // and height are multiplied by the canvas scale to get screen pixels.
        var stripTop = Engine.Screen.SafeArea.Y + (MoreGamesStripBuilder.BottomMargin + MoreGamesStripBuilder.BandHeight) * scale;
        Assert.True(face.YMin >= stripTop, $"the card reaches down to {face.YMin}, the strip up to {stripTop}");
        Assert.True(face.YMax <= Engine.Screen.SafeArea.YMax + 0.5f, $"the card {face} leaves the safe area {Engine.Screen.SafeArea}");
    }
}
