/*
 * Checks how the table and its top bar look and react: theme choices, rolling scores, the new-game
 * question and the layout on several screens. DressedTable builds a playable table with its theme
 * pickers, and a test picks or clicks, steps the host so that loads and animations can run, then
 * reads sprites, texts and rectangles. Reported choices collect in table.Properties. A new game
 * replaces the scene, so bar and game are looked up afresh through statics, and services swapped
 * for a test are put back afterwards.
 */
using System.Numerics;
using CardSystem;
using CardSystem.Art;
using CorvaneCore;
using CorvaneCore.Ads;
using Engine;
using Engine.UI;
using Zenq;
using static Tests.CardTable.MovesTable;

namespace Tests.Game;

/// <summary>The table follows the theme choices: faces, backs, the board and the bar, each choice reported once.</summary>
public sealed class TableThemeTests : IDisposable
{
    private readonly DressedTable table = new();

    public void Dispose() => table.Dispose();

    private static IEnumerable<CardViewCS> Cards => RoundCS.Dealer!.allCards;

    [Fact]
    public void ACardBackPickedWhileTheWeeklyBackIsOnStoresWeeklyOffRepaintsEveryBackAndReportsOnce()
    {
        DressedTable.Theme.OnEnabledWeeklyCardBacks();
        var weekly = table.Weekly.GetCurrentWeekCardBack();
        Assert.True(table.Weekly.LoadValue());
        Assert.All(Cards, card => Assert.Same(weekly, card.backFace));
        // Switching the weekly back on may have reported something too; clearing leaves just what
        // the pick itself sends.
        table.Properties.Clear();

        table.Pick(table.Backs, 2);

        Assert.False(table.Weekly.LoadValue());
        // The position in the catalogue is also the reported value, so index 2 is expected as "2"
        // below.
        var chosen = ThemeCatalogue.CardBacks.ElementAt(2)!.GetBaseSprite();
        Assert.All(Cards, card => Assert.Same(chosen, card.backFace));
        // The stock lies face down, so its renderers must already draw the new back; backFace
        // alone would merely show that it was stored.
        Assert.All(Stock.currentCards, card => Assert.Same(chosen, card.myRenderer!.Sprite));
        var report = Assert.Single(table.Properties);
        Assert.Equal("2", report.Value);
    }

    [Fact]
    public void ACardFaceDesignThatLoadsLaterRepaintsEveryFaceOnArrival()
    {
        var bold = (CardFaceThemeElement)ThemeCatalogue.CardFaces.ElementAt(1)!.customThemeElement!;
        table.Pick(table.Faces, 1);
        // The design's sprites arrive after the pick, so the faces can be compared only once this
        // wait is over.
        table.WaitForLoad(bold);

        Assert.Same(bold.cardFaceThemeAssets.hearts[0], View("AH").frontFace);
        Assert.Same(bold.cardFaceThemeAssets.joker, DressedTable.Theme.GetCardFaceSprite(Rank.Joker, Suit.Joker));
        // The high ace has no picture of its own: it shares the first hearts sprite with the ace.
        Assert.Same(bold.cardFaceThemeAssets.hearts[0], DressedTable.Theme.GetCardFaceSprite(Rank.AceHigh, Suit.Hearts));
        // The repaint when the design arrives must not report the choice a second time.
        Assert.Single(table.Properties, p => p.Value == "1");
    }

    [Fact]
    public void ABackgroundChoicePaintsTheBoardAndTheBar()
    {
        var element = (BackgroundThemeElement)ThemeCatalogue.BoardBackgrounds.ElementAt(2)!.customThemeElement!;
        table.Pick(table.Background, 2);
        table.WaitForLoad(element);

        var board = PlayCS.instance!.background!.portraitBackgroundImage!;
        Assert.Same(element.backgroundThemeAssets.boardBackgroundPortrait, board.Sprite);
        Assert.Same(element.backgroundThemeAssets.topHudBackground, DressedTable.Bar.backgroundImage!.Sprite);
        Assert.Single(table.Properties, p => p.Value == "2");
    }
}

/// <summary>The top bar: scores, buttons that follow the round, and the new-game question.</summary>
public sealed class TopHudTests : IDisposable
{
    private readonly DressedTable table = new();

    public void Dispose() => table.Dispose();

    /// <summary>
    /// Read from the bar at each use, because a new game brings a new bar with new buttons.
    /// </summary>
    private static Button NewGame => DressedTable.Bar.newGameButton!;

    private static Button Settings => DressedTable.Bar.settingsButton!;

    [Fact]
    public void TheButtonsWorkOnceTheRoundHasStartedAndStayOffAfterItsEnd()
    {
        Assert.True(NewGame.Interactable);
        Assert.True(Settings.Interactable);

        RoundCS.TerminateRound(new PlayStage { status = PlayStage.Status.draw });
        Assert.False(NewGame.Interactable);
        // A request to enable the bar must not win over the ended round, or a new game could be
        // started during the scoring.
        GameCS.SetTopHudInteractable(true);
        Assert.False(NewGame.Interactable);
        Assert.False(Settings.Interactable);
    }

    [Fact]
    public void ToggleVisibilityFalseBringsAHiddenBarBackAndLeavesAShownOneAlone()
    {
        var group = DressedTable.Hud.canvasGroup!;
        // The bar is visible here, so this call must change nothing. The call without an argument
        // hides it, and the same false then brings it back.
        DressedTable.Hud.ToggleVisibility(false);
        Assert.Equal(1, group.Alpha);
        Assert.True(group.Interactable);

        DressedTable.Hud.ToggleVisibility();
        Assert.Equal(0, group.Alpha);
        Assert.False(group.BlocksRaycasts);
        DressedTable.Hud.ToggleVisibility(false);
        Assert.Equal(1, group.Alpha);
        Assert.True(group.Interactable);
    }

    [Theory]
    [InlineData("120", 120)]
    [InlineData("", 0)]
    [InlineData("--", 0)]
    [InlineData("NaN", 0)]
    public void TheScoreRollsUpOverASecondAndAHalfFromTheNumberShown(string shown, int start)
    {
        // The roll starts from the number in the text. Text that is no number counts as 0, and so
        // does "NaN", which a float parser would accept.
        var text = DressedTable.Bar.points[0]!;
        var fill = ((TopHudContentsWithFillAnimation)DressedTable.Bar).teamFill[0]!;
        text.Content = shown;
        TopHudContentsWithFillAnimation.RollPointsAndFillAnimation(245, text, fill);
        var host = table.Table.Host;
        host.Step(1);
        var seen = new List<int> { int.Parse(text.Content, System.Globalization.CultureInfo.InvariantCulture) };
        // One step in, the number may have moved a little but must not have jumped towards 245.
        Assert.InRange(seen[0], start, start + 20);
        // With the step before, this makes 141 steps, just short of the 1.5 s. The 12 further
        // steps below bring it to 153, just past the end.
        for (var i = 0; i < 14; i++)
        {
            host.Step(10);
            seen.Add(int.Parse(text.Content, System.Globalization.CultureInfo.InvariantCulture));
        }
        // The readings must already be in ascending order: the number may pause but not fall back.
        Assert.True(seen.SequenceEqual(seen.Order()), string.Join(",", seen));
        Assert.True(seen[^1] < 245, "the roll ended before 1.5 s");
        host.Step(12);
        Assert.Equal("245", text.Content);
        // The fill follows the score as a share of 500: 245 / 500 = 0.49.
        Assert.Equal(0.49f, fill.FillAmount, 3);
    }

    [Fact]
    public void TheRoundShowsTheGameTotalsInTheBar()
    {
        GameCS.GetDataHandler()!.SavePastRound([120, 35], 0);
        Zenq.Game.Get!.CalculateScores(true);
        // Long enough for the whole roll, which is over within 153 steps.
        table.Table.Host.Step(200);
        Assert.Equal("120", DressedTable.Bar.points[0]!.Content);
        Assert.Equal("35", DressedTable.Bar.points[1]!.Content);
    }

    // No next round comes to refresh the bar once the game is decided: the bar behind the game-end panel shows the final totals.
    [Fact]
    public void TheDecidingRoundShowsTheFinalTotalsInTheBar()
    {
        GameCS.GetDataHandler()!.SavePastRound([450, 35], 0);
        Zenq.Game.Get!.CalculateScores(true);
        table.Table.Host.Step(200);
        // The round is added to the saved totals: 450 + 120 = 570 and 35 + 20 = 55.
        // CalculateScores is not called again here, so the bar has to be refreshed by this check
        // itself.
        Zenq.Game.Get.CheckGameAfterRoundEnd([120, 20], new PlayStage());
        Assert.True(Zenq.Game.Get.IsGameFinished());
        table.Table.Host.Step(200);
        Assert.Equal(("570", "55"), (DressedTable.Bar.points[0]!.Content, DressedTable.Bar.points[1]!.Content));
    }

    private NewGamePopup OpenPopup()
    {
        NewGame.OnClick.Invoke(NewGame);
        // The false leaves inactive objects out of the search. A hidden template of the popup
        // stays in the scene and would otherwise be found even when no question is open.
        var popup = Engine.Object.FindAnyObjectByType<NewGamePopup>(false);
        Assert.NotNull(popup);
        Assert.False(NewGame.Interactable);
        return popup!;
    }

    private static void Click(Button button) => button.OnClick.Invoke(button);

    [Fact]
    public void YesAsksForTheNewGameInterstitialAndStartsANewGameWithoutTheSavedOne()
    {
        using var ads = new Tests.Ads.RecordingAds();
        // Gives the old game a past round, so the empty list at the end proves that a new game
        // began.
        GameCS.GetDataHandler()!.SavePastRound([40, 10], 0);
        var oldGame = GameCS.instance;
        var popup = OpenPopup();
        table.Table.Host.Step(40);

        Click(popup.yes!);

        Assert.Equal([CorvaneCore.Ads.Types.InterstitialShowEvent.NewGame], ads.Asked);
        // No ad was shown, and the new game must start all the same.
        Assert.Equal([InterstitialAdState.NotShown], ads.Answers);
        Assert.False(File.Exists(table.File(GameCS.DataHandlerCS.DataName)));
        Assert.False(File.Exists(table.File(RoundCS.DataHandlerCS.DataName)));
        // The old game can still be in place for some steps, so the wait asks for a different
        // instance and a finished deal.
        Assert.True(table.Table.Host.StepUntil(() => GameCS.instance is { } game && !ReferenceEquals(game, oldGame)
            && RoundCS.Dealer is { dealInProgress: false }, 600));
        table.Table.Settle();
        Assert.Empty(GameCS.GetDataHandler()!.GetPastRounds());
        Assert.True(GameCS.HUD!.contents!.newGameButton!.Interactable);
        // Only the new game's template is left.
        Assert.Single(Engine.Object.FindObjectsByType<NewGamePopup>(true));
    }

    // The question keeps the footer away while it is up; the new game's table must not be laid out under that ban, as a
    // footer coming back by the ban's end sends no message and the hand would keep its place for a screen without one.
    [Fact]
    public void YesLiftsTheQuestionsFooterBanBeforeTheNewGamesSceneIsBuilt()
    {
        using var ads = new Tests.Ads.RecordingAds();
        var bans = new Tests.Ui.UiHost.RecordingBans();
        // The service is static, so the earlier one is kept and put back in the finally block even
        // when an assertion fails.
        var before = Services.AdVisibilityBanManager;
        var bannedAtLoad = new List<bool>();
        void Loaded(Scene scene, LoadSceneMode mode) => bannedAtLoad.Add(bans.Of(CorvaneCore.Ads.Types.AdType.Footer).Contains(CorvaneBridge.NewGameVisibilityBan));
        Tests.Ui.UiHost.SetService(nameof(Services.AdVisibilityBanManager), bans);
        try
        {
            var oldGame = GameCS.instance;
            var popup = OpenPopup();
            table.Table.Host.Step(40);
            Assert.Contains(CorvaneBridge.NewGameVisibilityBan, bans.Of(CorvaneCore.Ads.Types.AdType.Footer));
            // Subscribed after the question is open, so the list records just the loads that
            // follow the answer.
            Scenes.SceneLoaded += Loaded;
            Click(popup.yes!);
            Assert.True(table.Table.Host.StepUntil(() => GameCS.instance is { } game && !ReferenceEquals(game, oldGame)
                && RoundCS.Dealer is { dealInProgress: false }, 600));
            // The next check would also pass on an empty list, so a load must have been seen
            // first.
            Assert.NotEmpty(bannedAtLoad);
            Assert.DoesNotContain(true, bannedAtLoad);
            Assert.Empty(bans.Of(CorvaneCore.Ads.Types.AdType.Footer));
        }
        finally
        {
            Scenes.SceneLoaded -= Loaded;
            Tests.Ui.UiHost.SetService(nameof(Services.AdVisibilityBanManager), before);
        }
    }

    [Fact]
    public void NoClosesThePopupAndGivesTheBarItsButtonsBack()
    {
        var popup = OpenPopup();
        table.Table.Host.Step(40);
        Click(popup.no!);
        table.Table.Host.Step(40);
        Assert.True(NewGame.Interactable);
        Assert.True(Settings.Interactable);
        Assert.Null(Engine.Object.FindAnyObjectByType<NewGamePopup>(false));
        // The round save is still there: saying no costs the player nothing.
        Assert.True(File.Exists(table.File(RoundCS.DataHandlerCS.DataName)));
    }

    [Fact]
    public void ATapOnTheShadeDuringTheShowAnimationDoesNothingAndAfterItClosesThePopup()
    {
        var popup = OpenPopup();
        table.Table.Host.Step(1);
        // Tap calls the popup's non-public OnBlockerClicked by its name through reflection, so
        // renaming that method breaks this at run time, not at compile time.
        Tap(popup);
        table.Table.Host.Step(40);
        // The early tap neither closed the popup nor stopped its animation.
        Assert.True(popup.fullyVisible);
        Assert.False(NewGame.Interactable);

        Tap(popup);
        table.Table.Host.Step(40);
        Assert.True(NewGame.Interactable);
        Assert.Null(Engine.Object.FindAnyObjectByType<NewGamePopup>(false));
    }

    // The shade's tap, as the window's blocker hands it on.
    private static void Tap(NewGamePopup popup) =>
        typeof(NewGamePopup).GetMethod("OnBlockerClicked", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.Invoke(popup, null);
}

/// <summary>The new-game question with a medium rectangle ad loaded, on screens whose canvases scale up and down.</summary>
[Collection(Tests.CardTable.TableConfigurationCollection.Name)]
public sealed class NewGamePopupAdTests
{
    [Theory]
    [InlineData("phone")]
    [InlineData("""{"screen":{"widthDp":360,"heightDp":780,"density":1}}""")]
    public void ALoadedRectangleAdSitsAboveTheQuestionAndTheAnswersInsideThePopup(string profile)
    {
        // A profile that starts with a brace is parsed as JSON; other values name an example
        // phone.
        var device = profile.StartsWith('{') ? global::Vendor.Device.DeviceProfiles.Parse(profile) : Tests.Vendor.TestPhone.Example(profile);
        using var table = new DressedTable(device: device);
        // 300 x 250 dp on the screen's density.
        var size = new Vector2(300, 250) * device.Screen.Density;
        using var ads = new Tests.Ads.RecordingAds { LoadedMrec = size };
        var button = DressedTable.Bar.newGameButton!;
        button.OnClick.Invoke(button);
        table.Table.Host.Step(60);
        var popup = Engine.Object.FindAnyObjectByType<NewGamePopup>(false)!;

        Assert.NotNull(ads.MrecTarget);
        var centre = ads.MrecTarget!.Position;
        // The ad is placed by its centre, so half its size is taken off on both axes. At density 1
        // it is 300 x 250 pixels, and a centre at x = 180 puts it between 30 and 330 on the 360
        // wide screen.
        var ad = new Rect(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);
        var face = ((RectTransform)popup.containerRect!.Transform).WorldRect;
        Assert.True(ad.XMin >= face.XMin && ad.XMax <= face.XMax && ad.YMin >= face.YMin && ad.YMax <= face.YMax, $"the ad {ad} leaves the popup {face}");
        Assert.True(face.YMin >= 0 && face.YMax <= Screen.Height, $"the popup {face} leaves the screen");
        // Looks at each text inside the popup's container and at both buttons.
        foreach (var part in popup.containerRect.GetComponentsInChildren<Text>().Select(t => t.Transform).Append(popup.yes!.Transform).Append(popup.no!.Transform))
        {
            var rect = ((RectTransform)part).WorldRect;
            // Two rectangles overlap when they cross on both axes. The comparisons are strict, so
            // a part that merely touches the ad's edge passes.
            Assert.False(rect.XMin < ad.XMax && rect.XMax > ad.XMin && rect.YMin < ad.YMax && rect.YMax > ad.YMin, $"{part.GameObject.Name} {rect} lies under the ad {ad}");
        }
    }
}

/// <summary>The top bar on the shipped screens.</summary>
[Collection(Tests.CardTable.TableConfigurationCollection.Name)]
public sealed class TopHudScreenTests
{
    // Below a status bar or notch the bar's background reaches the screen's top edge, however tall the strip is.
    [Theory]
    [InlineData("phone")]
    [InlineData("notch-phone")]
    [InlineData("ios-phone")]
    [InlineData("tablet")]
    public void TheBarsBackgroundReachesTheTopOfTheScreen(string profile)
    {
        using var table = new DressedTable(device: Tests.Vendor.TestPhone.Example(profile));
        table.Table.Host.Step(5);
        var background = DressedTable.Bar.backgroundRectTransform!.WorldRect;
        var safeTop = Screen.SafeArea.YMax;
        // Y grows upwards here. The background must start at or below the top of the safe area and
        // end at the screen's top edge, with half a pixel allowed for rounding; the strip between
        // the two is then covered whatever its height.
        Assert.True(background.YMin <= safeTop && background.YMax >= Screen.Height - 0.5f,
            $"the background {background} leaves a gap under the top of the screen ({Screen.Height}; safe up to {safeTop})");
    }
}
