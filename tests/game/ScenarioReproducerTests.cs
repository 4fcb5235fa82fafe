/*
 * Feeds round files to the scenario tool and checks which are accepted and what is then dealt.
 * EstablishRoundFile checks a text and stores it in the static debugScenario; NewGame,
 * ApplyAndClear or a later new round deals from it while it is active. Scene changes run inside
 * scenes.Reload, and the hands are read from RoundCS afterwards. The other tests cover the ways a
 * file reaches the tool: the file dialog, the shipped scenarios and the quick load.
 */
using CardSystem;
using Zenq;

namespace Tests.Game;

/// <summary>The scenario tool on the game's own scenes, after the tutorial: round files in, games out.</summary>
[Collection(Tests.CardTable.TableConfigurationCollection.Name)]
public sealed class ScenarioReproducerTests : IDisposable
{
    private const string ScenarioHuman = "2H|3H|4H|9C|9D|QS|QH|KC|5D|6C|7S";

    /// <summary>
    /// A file that passes the checks: two hands of eleven, one meld and one discard, with no card
    /// used twice. In a meld, the number after the dash is the actor who laid the card.
    /// </summary>
    private static readonly string Valid =
        "{\"actorStates\":[0,0],\"actorCards\":[\"" + ScenarioHuman + "\",\"3C|6S|9S|QC|2D|5S|JD|AH|4D|TH|7D\"]," +
        "\"tableMeldCards\":{\"0\":[\"5H-0|6H-0|7H-0\"],\"1\":[]},\"roundSeed\":5,\"wasSaved\":true,\"discardCards\":\"KD\"}";

    private readonly PlayScenes scenes = new(PlayScenes.TutorialDone);

    public void Dispose() => scenes.Dispose();

    /// <summary>
    /// Looked up at each use, so after a reload it gives whichever tool PlayCS.SR holds by then.
    /// </summary>
    private static ScenarioReproducer Tool => PlayCS.SR!;

    /// <summary>
    /// The table may hold the hand in another order than the file, so both sides are sorted the
    /// same way before they are compared.
    /// </summary>
    private static string SortedHand => string.Join("|", RoundCS.Actors[0].currentCards.Select(v => v.card.ToString()).Order());

    private static string Sorted(string codes) => string.Join("|", codes.Split('|').Order());

    /// <summary>
    /// The rows run from texts that are no JSON object, through lists of the wrong length, unknown
    /// states and unreadable cards, to an owner of 7 or none, a card used too often (6C twice, -J*
    /// three times), a seed that is no number, a type name and very deep nesting.
    /// </summary>
    public static TheoryData<string> Malformed => new()
    {
        "",
        "   ",
        "null",
        "{",
        "[1,2]",
        "\"text\"",
        "{\"actorStates\":[0],\"actorCards\":[\"2H\",\"3H\"]}",
        "{\"actorStates\":[0,9],\"actorCards\":[\"2H\",\"3H\"]}",
        "{\"actorStates\":[0,0],\"actorCards\":[\"2H\"]}",
        "{\"actorStates\":[0,0],\"actorCards\":[\"ZZ\",\"3H\"]}",
        "{\"actorStates\":[0,0],\"actorCards\":[\"2X\",\"3H\"]}",
        "{\"actorStates\":[0,0],\"actorCards\":[\"-J\",\"3H\"]}",
        "{\"actorStates\":[0,0],\"actorCards\":[\"2H**\",\"3H\"]}",
        "{\"actorStates\":[0,0],\"actorCards\":[\"2H\",\"3H\"],\"tableMeldCards\":{\"0\":[\"5H-7|6H-0|7H-0\"]}}",
        "{\"actorStates\":[0,0],\"actorCards\":[\"2H\",\"3H\"],\"tableMeldCards\":{\"0\":[\"5H|6H|7H\"]}}",
        "{\"actorStates\":[0,0],\"actorCards\":[\"2H\",\"3H\"],\"discardCards\":\"KD|1S\"}",
        "{\"actorStates\":[0,0],\"actorCards\":[\"2H\",\"3H\"],\"discardBlock\":\"K\"}",
        "{\"actorStates\":[0,0],\"actorCards\":[\"2H\",\"3H\"],\"currentActor\":5}",
        "{\"actorStates\":[0,0],\"actorCards\":[\"2H|6C\",\"6C\"]}",
        "{\"actorStates\":[0,0],\"actorCards\":[\"2H|-J*|-J*\",\"-J*\"]}",
        "{\"actorStates\":[0,0],\"actorCards\":[\"2H\",\"3H\"],\"roundSeed\":\"many\"}",
        "{\"$type\":\"System.IO.FileInfo, System.IO.FileSystem\",\"actorStates\":[0,0],\"actorCards\":[\"QQ\",\"3H\"]}",
        "{\"actorStates\":[0,0],\"actorCards\":[\"2H\",\"3H\"],\"tableMeldCards\":{\"0\":[[[[[[[[[[[[[[[[[[[[]]]]]]]]]]]]]]]]]]]]}}",
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void AMalformedRoundFileLeavesTheLampRedAndTheScenarioAsItWas(string file)
    {
        Tool.Enable(0);
        Assert.False(Tool.EstablishRoundFile(file));
        Assert.False(ScenarioReproducer.debugScenario.isActive);
        // Nothing was loaded before, so a refused file must not leave half-read data behind.
        Assert.Null(ScenarioReproducer.debugScenario.roundData);
        Assert.Equal(ScenarioReproducer.NotLoaded, Tool.SetRoundImage!.Color);

        // An earlier good scenario stays what it was.
        Assert.True(Tool.EstablishRoundFile(Valid));
        Assert.False(Tool.EstablishRoundFile(file));
        Assert.Equal(Valid, ScenarioReproducer.debugScenario.roundData!.Text);
        Assert.Equal(ScenarioReproducer.Loaded, Tool.SetRoundImage.Color);
    }

    [Fact]
    public void OnATestDeviceOpeningThePanelReplacesTheSavedScenariosWithTheShippedOnesOncePerRun()
    {
        var folder = ScenarioReproducer.SavedScenariosPath;
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "stale.json"), "{}");
        Tool.Enable(0);
        // Not a test device: nothing is touched.
        Assert.True(File.Exists(Path.Combine(folder, "stale.json")));

        Tests.Ui.UiHost.SetService(nameof(CorvaneCore.Services.TestDevice), new Tests.Debug.DebugMenuTest.SwitchableGate(scenes.Ui.Mediator) { IsEnabled = true });
        // The earlier opening, with the gate off, did not use up the one replacement of the run:
        // it happens here, and stale.json goes.
        Tool.Enable(0);
        Assert.Equal(["QuickEndGame.json", "QuickEndRound.json", "QuickRound.json"], Directory.GetFiles(folder).Select(f => Path.GetFileName(f)).Order());
        Assert.Equal(Engine.Resources.LoadText("Scenarios/QuickRound")!.Text + "\n", File.ReadAllText(Path.Combine(folder, "QuickRound.json")));

        File.WriteAllText(Path.Combine(folder, "mine.json"), "{}");
        Tool.Close();
        Tool.Enable(0);
        // Had the second opening replaced the folder again, this file would be gone.
        Assert.True(File.Exists(Path.Combine(folder, "mine.json")));
    }

    /// <summary>
    /// The error text is handed to the assertion as its message, so a failure tells which check
    /// refused the round.
    /// </summary>
    [Fact]
    public void TheTutorialsRoundPassesTheSameChecks() =>
        Assert.True(ScenarioReproducer.TryReadRound(TutorialBuilder.RoundText, out var error), error);

    [Theory]
    [InlineData("QuickEndRound")]
    [InlineData("QuickEndGame")]
    [InlineData("QuickRound")]
    public void EveryShippedScenarioIsARoundTheTableCanDeal(string name)
    {
        var text = Engine.Resources.LoadText("Scenarios/" + name)!.Text;
        Assert.True(ScenarioReproducer.TryReadRound(text, out var error), error);
        // The file is set inside the reload's action, so the scenario is in place before NewGame
        // starts the load.
        scenes.Reload(() =>
        {
            Assert.True(Tool.EstablishRoundFile(text));
            Tool.NewGame();
        });
        Assert.DoesNotContain(scenes.Ui.Log.Entries, e => e.Level is Engine.LogLevel.Error or Engine.LogLevel.Exception);
    }

    [Fact]
    public void NewGamePlaysTheRoundWithTheChosenLevelAndStockTopUntilClearedAndApplyAndClearOnlyOnce()
    {
        var before = SortedHand;
        Tool.Enable(0);
        // With no scenario loaded the button does nothing: the same hand stays and the panel
        // remains open.
        Tool.NewGame();
        scenes.Settle();
        Assert.Equal(before, SortedHand);
        Assert.True(Tool.GameObject.ActiveSelf);

        Assert.True(Tool.EstablishRoundFile(Valid));
        Assert.Equal(ScenarioReproducer.Loaded, Tool.SetRoundImage!.Color);
        Tool.DifficultyDropDown!.Value = (int)Difficulty.Hard;
        // The codes are given in drawing order, so JC is to be drawn first and 8D next.
        Tool.ForcedStockCardsText!.Text = "JC|8D";
        scenes.Reload(Tool.NewGame);
        Assert.False(Tool.GameObject.ActiveSelf);
        Assert.Equal(Sorted(ScenarioHuman), SortedHand);
        Assert.Equal(Difficulty.Hard, GameCS.instance!.currentDifficulty);
        Assert.DoesNotContain(scenes.Ui.Log.Entries, e => e.Level is Engine.LogLevel.Error or Engine.LogLevel.Exception);
        Assert.Equal("JC|8D", ScenarioReproducer.debugScenario.forcedTopStockCards);
        // The computer may have started the game and drawn the forced top card already.
        var stock = RoundCS.Stock!.currentCards.Select(v => v.card.ToString()).Reverse().ToList();
        // JC may already sit in the computer's hand or on the discard pile. In that case 8D alone
        // is expected on top of the stock. The list was reversed because the top card is held
        // last.
        var drawnByTheComputer = RoundCS.Actors[1].currentCards.Concat(RoundCS.Discard!.currentCards).Any(v => v.card.ToString() == "JC");
        Assert.Equal(drawnByTheComputer ? ["8D"] : ["JC", "8D"], stock.Take(drawnByTheComputer ? 1 : 2));
        Assert.Equal("KD", RoundCS.Discard.GetFirstCard().card.ToString());

        // Without a clear, the next round is the scenario's again; a level outside the list keeps the one chosen.
        Tool.DifficultyDropDown.SetValueWithoutNotify(7);
        Tool.SetScenario();
        Assert.Equal(Difficulty.Hard, ScenarioReproducer.debugScenario.difficulty);
        scenes.Reload(() => SceneController.CreateNewRound(false, false));
        Assert.Equal(Sorted(ScenarioHuman), SortedHand);

        Tool.DifficultyDropDown.Value = (int)Difficulty.Easy;
        // One more deal comes from the scenario, now at the Easy level, and the scenario is
        // inactive once that deal is done.
        scenes.Reload(Tool.ApplyAndClear);
        Assert.Equal(Sorted(ScenarioHuman), SortedHand);
        Assert.Equal(Difficulty.Easy, GameCS.instance!.currentDifficulty);
        Assert.False(ScenarioReproducer.debugScenario.isActive);
        scenes.Reload(() => SceneController.CreateNewRound(false, false));
        Assert.NotEqual(Sorted(ScenarioHuman), SortedHand);
        Assert.Equal(11, RoundCS.Actors[0].currentCards.Count);
    }

    [Fact]
    public void TheFileDialogListsFoldersAndJsonFilesAndHandsTheChosenFileToTheScenario()
    {
        var folder = Directory.CreateDirectory(Path.Combine(scenes.Folder, "picks"));
        File.WriteAllText(Path.Combine(folder.FullName, "round.json"), Valid);
        File.WriteAllText(Path.Combine(folder.FullName, "notes.txt"), "not a round");
        Directory.CreateDirectory(Path.Combine(folder.FullName, "deeper"));
        Tool.Enable(0);
        Tool.initialPath = folder.FullName;
        Tool.SetRoundFile();
        var dialog = Tool.fileDialog!;
        Assert.True(dialog.GameObject.ActiveSelf);
        Assert.Equal("Round File Select", dialog.titleText!.Content);
        Assert.Equal("Select", dialog.selectText!.Content);
        // The way up comes first, then folders marked by a trailing separator, then files.
        // notes.txt is left out for its extension.
        Assert.Equal(["..", "deeper" + Path.DirectorySeparatorChar, "round.json"], dialog.Entries);

        // Nothing has been picked yet, so Select must leave the dialog open.
        dialog.Select();
        Assert.True(dialog.GameObject.ActiveSelf);
        // A tap on a folder enters it at once, while a tap on a file marks it until Select
        // confirms it.
        dialog.Tap("deeper" + Path.DirectorySeparatorChar);
        Assert.Equal([".."], dialog.Entries);
        dialog.Tap("..");
        dialog.Tap("round.json");
        dialog.Select();
        Assert.False(dialog.GameObject.ActiveSelf);
        Assert.True(ScenarioReproducer.debugScenario.isActive);
        Assert.Equal(ScenarioReproducer.Loaded, Tool.SetRoundImage!.Color);
        Assert.Equal("", Tool.initialPath);

        Tool.Clear();
        Assert.False(ScenarioReproducer.debugScenario.isActive);
        Assert.Equal(ScenarioReproducer.NotLoaded, Tool.SetRoundImage.Color);
    }

    [Theory]
    [InlineData("../Play.json")]
    [InlineData("/etc/hostname")]
    [InlineData("..")]
    public void AQuickScenarioIsReadOnlyFromTheCopiedScenariosFolder(string name)
    {
        Directory.CreateDirectory(ScenarioReproducer.SavedScenariosPath);
        File.WriteAllText(Path.Combine(ScenarioReproducer.SavedScenariosPath, "QuickRound.json"), Valid);
        // A name that leads out of the folder gives null and no exception, though a good file lies
        // inside.
        Assert.Null(ScenarioReproducer.ReadScenarioFile(name));
        Assert.Equal(Valid, ScenarioReproducer.ReadScenarioFile("QuickRound.json"));

        // On a device that is no test device, Enable leaves the folder alone, so the file written
        // above is still there for the quick load.
        Tool.Enable(0);
        Tool.QuickLoadSafeFile(3);
        Assert.Equal(ScenarioReproducer.Loaded, Tool.SetRoundImage!.Color);
        // The quick load starts the new game by itself after its delay, so the action just lets
        // that time pass, plus a tenth of a second.
        scenes.Reload(() => scenes.Seconds(ScenarioReproducer.QuickLoadDelay + 0.1f));
        Assert.Equal(Sorted(ScenarioHuman), SortedHand);
    }
}
