/*
 * Drives the play, game and round data handlers against real files in the persistent data folder
 * and checks what reaches disk and what a later load makes of it. Constructing a handler loads its
 * file, so the tests usually write with one handler, damage or replace the file, and build a
 * second handler to see what survives. SaveFileStore's static hooks let a test throw partway
 * through a write, as a killed process would stop it, and they must be cleared before an
 * unaffected write. Log entries are part of the contract too: most load tests check whether an
 * error was logged.
 */
using CardSystem;
using Engine;
using Newtonsoft.Json.Linq;
using Tests.EngineTests;
using static Tests.CardTable.TableLevels;

namespace Tests.CardTable;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other. That matters here
/// because the store hooks and the data path are static and would be shared between tests running
/// at once.
/// </summary>
[Collection(TableConfigurationCollection.Name)]
public sealed class SaveFileTests : EngineTest
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each InlineData row also starts from
    /// reset statics and one completed host step.
    /// </summary>
    public SaveFileTests()
    {
        ResetStatics();
        Host.Step();
    }

    private static string PathOf(string name) => Path.Combine(Application.PersistentDataPath, name);

    private static void WriteFile(string name, string text) => File.WriteAllText(PathOf(name), text);

    [Fact]
    public void EachFileIsOneLineWithTheRecordsMemberNames()
    {
        var play = new PlayHandler(null);
        play.SaveRoundScoreStatistic(45);
        var game = new GameHandler(null);
        game.SavePastRound([85, -30], 0);
        var round = new RoundHandler(null);
        round.Data.actorCards[0] = "7H|7H|-J*";
        round.SaveRoundSeed(1234);
        round.WriteToFile();

        // Keys are file names and values the full set of member names expected in each. Renaming a
        // serialized field breaks this table, and would also make saves already on disk lose that
        // value on load.
        var expected = new Dictionary<string, string[]>
        {
            [PlayCS.DataHandlerCS.DataName] = ["wasSaved", "difficulty", "outcomeStreakOnDifficulty", "tutorialCleared", "totalGames", "gamesWonByHuman", "humanRoundScores", "lastCountedRoundId"],
            [GameCS.DataHandlerCS.DataName] = ["wasSaved", "startingPlayer", "pastRounds"],
            [RoundCS.DataHandlerCS.DataName] = ["wasSaved", "actorStates", "actorCards", "tableMeldCards", "roundSeed", "turnNumber", "trickNumber", "leadTrickPlayer", "currentActor", "roundId"],
        };
        foreach (var (name, members) in expected)
        {
            var text = File.ReadAllText(PathOf(name));
            Assert.EndsWith("}\n", text);
            // Only the final newline is trimmed, so a line break anywhere inside the record, as
            // indented JSON would have, fails the check.
            Assert.DoesNotContain('\n', text.TrimEnd('\n'));
            var json = JObject.Parse(text);
            // Both sides are sorted, so member order is free, but a missing, extra or renamed
            // member fails.
            Assert.Equal(members.Order(), json.Properties().Select(p => p.Name).Order());
            Assert.True((bool)json["wasSaved"]!);
        }
        var round0 = JObject.Parse(File.ReadAllText(PathOf(RoundCS.DataHandlerCS.DataName)));
        // Melds are stored as an object keyed by player id, and both players have an entry even
        // when neither has melded.
        Assert.Equal("{\"0\":[],\"1\":[]}", round0["tableMeldCards"]!.ToString(Newtonsoft.Json.Formatting.None));
        Assert.Equal("7H|7H|-J*", (string?)round0["actorCards"]![0]);
        Assert.Equal("[{\"score\":[85,-30],\"goingOutTeam\":0,\"roundId\":null}]", JObject.Parse(File.ReadAllText(PathOf(GameCS.DataHandlerCS.DataName)))["pastRounds"]!.ToString(Newtonsoft.Json.Formatting.None));
    }

    [Fact]
    public void ReorderedUnknownAndMissingMembersLoad()
    {
        // The members are out of order, "future" is unknown and totalGames is absent. The load
        // must take what it knows, ignore the rest and leave totalGames at 0.
        WriteFile(PlayCS.DataHandlerCS.DataName,
            "{\"humanRoundScores\":[45,-20],\"future\":{\"x\":1},\"tutorialCleared\":true,\"wasSaved\":true,\"difficulty\":2}\n");
        // Only player "0" has melds here, yet the loaded record must still offer an empty list for
        // player 1, so callers can index both players. States are stored as numbers: 2 loads as
        // BeforeDiscard and 1 as Draw.
        WriteFile(RoundCS.DataHandlerCS.DataName,
            "{\"trickNumber\":3,\"tableMeldCards\":{\"0\":[\"7H-0|8H-0|9H*-1\"]},\"actorStates\":[2,1],\"actorCards\":[\"TH|AD\",null],\"extra\":5,\"wasSaved\":true}");

        var play = new PlayHandler(null).Data;
        Assert.Equal(Difficulty.Hard, play.difficulty);
        Assert.True(play.tutorialCleared);
        Assert.Equal([45, -20], play.humanRoundScores);
        Assert.Equal(0, play.totalGames);

        var round = new RoundHandler(null);
        Assert.True(round.IsActive());
        Assert.Equal(3, round.Data.trickNumber);
        Assert.Equal([PlayerTurnState.BeforeDiscard, PlayerTurnState.Draw], round.Data.actorStates);
        Assert.Equal(["7H-0|8H-0|9H*-1"], round.Data.tableMeldCards[0]);
        Assert.Empty(round.Data.tableMeldCards[1]);
        Assert.Equal(0, round.Data.roundSeed);
        Assert.Empty(Logged.OfLevel(LogLevel.Error));
    }

    /// <summary>
    /// The rows cover three kinds of damage: text that does not parse, JSON of the wrong shape or
    /// type, and well-formed JSON with values out of range, such as state 9, three actors,
    /// difficulty 7 or starting player 5. The last kind shows that the load validates values and
    /// does not stop at parsing.
    /// </summary>
    [Theory]
    [InlineData("RoundSave.json", "{\"actorStates\":[0,1],", true)]
    [InlineData("RoundSave.json", "[1,2,3]", true)]
    [InlineData("RoundSave.json", "{\"actorStates\":[0,9],\"actorCards\":[null,null]}", true)]
    [InlineData("RoundSave.json", "{\"actorStates\":[0,1,1],\"actorCards\":[null,null,null]}", true)]
    [InlineData("RoundSave.json", "{\"roundSeed\":\"abc\"}", true)]
    [InlineData("Play.json", "{\"difficulty\":7}", false)]
    [InlineData("Play.json", "not json", false)]
    [InlineData("GameSave.json", "{\"startingPlayer\":5}", false)]
    public void AMalformedFileLogsLoadErrorKeepsItAsideAndYieldsDefaults(string name, string content, bool round)
    {
        WriteFile(name, content);
        // The constructor does the loading, so the malformed file has to be on disk before this
        // line.
        DataHandlerBase handler = name switch
        {
            "Play.json" => new PlayHandler(null),
            "GameSave.json" => new GameHandler(null),
            _ => new RoundHandler(null),
        };

        Assert.False(handler.IsActive());
        var errors = Logged.OfLevel(LogLevel.Error).Select(e => e.Message).ToList();
        Assert.StartsWith("LOAD ERROR: ", errors[0]);
        // The extra fail message belongs to the round file alone; for the other two files the list
        // must not contain it.
        Assert.Equal(round, errors.Contains("RoundSave.json LOAD FAIL!"));
        var aside = Directory.GetFiles(Application.PersistentDataPath, name + ".corrupt-*");
        // The damaged text is copied, not moved: exactly one aside file holds it, and the next
        // check finds the same text still under the save's own name.
        Assert.Equal(content, File.ReadAllText(Assert.Single(aside)));
        Assert.Equal(content, File.ReadAllText(PathOf(name)));
    }

    /// <summary>
    /// Blank text and a JSON null count as no save at all, so unlike malformed content they give a
    /// default record for two actors without logging an error.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("  \n")]
    [InlineData("null")]
    [InlineData("null\n")]
    public void AnEmptyFileOrTheLiteralNullLoadsAsAMissingFile(string content)
    {
        WriteFile(RoundCS.DataHandlerCS.DataName, content);
        var round = new RoundHandler(null);
        Assert.False(round.IsActive());
        Assert.Equal(2, round.Data.actorStates.Length);
        Assert.Empty(Logged.OfLevel(LogLevel.Error));
    }

    [Fact]
    public void AnUnreadableSaveFallsBackToTheBackupOfThePreviousWrite()
    {
        var first = new GameHandler(null);
        first.SavePastRound([10, 5], 0);
        // The second save turns the file written by the first into the backup, so the backup holds
        // one past round while the main file holds two.
        first.SavePastRound([20, 1], 1);
        Assert.Single(JObject.Parse(File.ReadAllText(PathOf(GameCS.DataHandlerCS.BackName)))["pastRounds"]!);
        // Cuts the main file off in the middle of a member name. The next handler must report that
        // file once and then take the one-round backup, which gives scores of 10 and 5 instead of
        // 30 and 6.
        WriteFile(GameCS.DataHandlerCS.DataName, "{\"pastRounds\":[{\"sco");

        var second = new GameHandler(null);
        Assert.Single(second.GetPastRounds());
        Assert.Equal([10, 5], second.GetCurrentGameScores());
        Assert.StartsWith("LOAD ERROR: ", Logged.OfLevel(LogLevel.Error).Single().Message);
    }

    /// <summary>
    /// A value of -1 breaks the write inside the temporary file, while 0 to 2 throw once the step
    /// with that number is reported. Only after step 2 is the new file in place, so that row
    /// expects seed 222 and the others still expect 111.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void AWriteCutShortAtAnyStepLeavesTheOldOrTheNewFileLoadable(int failAfter)
    {
        var handler = new RoundHandler(null);
        handler.SaveRoundSeed(111);
        handler.WriteToFile();
        handler.SaveRoundSeed(222);
        if (failAfter < 0)
        {
            // The kill lands while the temporary file is being written: half of it reaches the disk.
            SaveFileStore.TempWriteHook = (stream, bytes) =>
            {
                stream.Write(bytes, 0, bytes.Length / 2);
                throw new IOException("killed");
            };
        }
        else
        {
            SaveFileStore.StepHook = step =>
            {
                if ((int)step == failAfter)
                    throw new IOException("killed");
            };
        }
        // Nothing here catches the IOException, so WriteToFile has to swallow it; a failed save
        // must not stop the game.
        handler.WriteToFile();
        // The hooks are static, so they are cleared before the reload and before the later write
        // that has to succeed.
        SaveFileStore.StepHook = null;
        SaveFileStore.TempWriteHook = null;

        var reloaded = new RoundHandler(null);
        Assert.True(reloaded.IsActive());
        Assert.Equal(failAfter == 2 ? 222 : 111, reloaded.LoadSeed());
        // A half-written temporary file must never be taken for the save: the reload finds a whole
        // record and has no error to report.
        Assert.DoesNotContain(Logged.Entries, e => e.Message.StartsWith("LOAD ERROR", StringComparison.Ordinal));

        // The next write goes through whatever the kill left behind.
        reloaded.SaveRoundSeed(333);
        reloaded.WriteToFile();
        Assert.Equal(333, new RoundHandler(null).LoadSeed());
    }

    [Fact]
    public void AWriteAfterTheDataFolderWasRemovedMakesItAgainWithoutABackup()
    {
        var handler = new RoundHandler(null);
        handler.SaveRoundSeed(5);
        handler.WriteToFile();
        // Takes the save file away along with its folder, so the next write has to create the
        // folder and has no previous file to back up.
        Directory.Delete(Application.PersistentDataPath, true);
        var steps = new List<SaveFileStore.Step>();
        SaveFileStore.StepHook = steps.Add;
        try
        {
            handler.SaveRoundSeed(6);
            handler.WriteToFile();
        }
        finally
        {
            SaveFileStore.StepHook = null;
        }

        // BackupKept is missing from the list because no file was there to keep. The absence is
        // normal and must not be logged as a warning or an error.
        Assert.Equal([SaveFileStore.Step.TempWritten, SaveFileStore.Step.Swapped], steps);
        Assert.Equal(6, new RoundHandler(null).LoadSeed());
        Assert.False(File.Exists(PathOf(RoundCS.DataHandlerCS.BackName)));
        Assert.DoesNotContain(Logged.Entries, e => e.Level is LogLevel.Warning or LogLevel.Error);
    }

    [Fact]
    public void NothingIsWrittenWhileTheTutorialRunsOrAfterTheRoundEnded()
    {
        var folder = Application.PersistentDataPath;
        var play = TableScenes.BuildPlay<TestPlay>(null);
        play.tutorial = play.GameObject.AddComponent<Tutorial>();
        // While the tutorial is active, both a save through the play handler and a direct round
        // write must leave the folder without any .json file. The same play save goes through once
        // the flag is off, which shows that the flag was what held it back.
        play.tutorial.isActive = true;
        var handler = new PlayHandler(null);
        handler.SaveTutorialCompletion(true);
        new RoundHandler(null).WriteToFile();
        Assert.Empty(Directory.GetFiles(folder, "*.json"));

        play.tutorial.isActive = false;
        handler.SaveTutorialCompletion(true);
        Assert.True(File.Exists(PathOf(PlayCS.DataHandlerCS.DataName)));
    }

    /// <summary>
    /// A concrete tutorial whose stage method does nothing, so a test can switch isActive without
    /// any stage running.
    /// </summary>
    private sealed class Tutorial : TutorialCS
    {
        public override void PlayCurrentStage()
        {
        }
    }

    /// <summary>
    /// Wins move the streak up by one and losses move it down by one, so a win at -3 gives -2 and
    /// does not start again from zero. When it would reach 2 or -2 the level changes and the streak
    /// returns to 0: Medium at 1 plus a win becomes Hard if the flag allows it. Without the flag,
    /// Medium stays but the streak still resets. At the ends, Easy on losses and Hard on wins,
    /// there is no level to move to and the count runs on.
    /// </summary>
    public static TheoryData<Difficulty, int, bool, bool, Difficulty, int> AdaptiveCases => new()
    {
        // before, streak, human won, Hard flag => after, streak
        { Difficulty.Medium, 1, true, false, Difficulty.Medium, 0 },
        { Difficulty.Medium, 1, true, true, Difficulty.Hard, 0 },
        { Difficulty.Medium, 0, true, true, Difficulty.Medium, 1 },
        { Difficulty.Easy, 1, true, false, Difficulty.Medium, 0 },
        { Difficulty.Hard, 1, true, true, Difficulty.Hard, 2 },
        { Difficulty.Hard, 5, true, false, Difficulty.Medium, 0 },
        { Difficulty.Hard, -1, false, false, Difficulty.Medium, 0 },
        { Difficulty.Hard, -1, false, true, Difficulty.Medium, 0 },
        { Difficulty.Hard, 0, false, true, Difficulty.Hard, -1 },
        { Difficulty.Medium, -1, false, false, Difficulty.Easy, 0 },
        { Difficulty.Medium, 0, false, false, Difficulty.Medium, -1 },
        { Difficulty.Easy, -1, false, false, Difficulty.Easy, -2 },
        { Difficulty.Easy, -3, true, true, Difficulty.Easy, -2 },
    };

    [Theory]
    [MemberData(nameof(AdaptiveCases))]
    public void DifficultyFollowsTheHumansStreak(Difficulty before, int streak, bool humanWon, bool hardFlag, Difficulty after, int streakAfter) =>
        Assert.Equal((after, streakAfter), AdaptiveDifficulty.After(before, streak, humanWon, 2, hardFlag));

    /// <summary>
    /// Team 0 is the human's. A draw, given as going-out team -1, counts like a loss: no win is
    /// added and the streak drops to -1. One game is not enough to change the level, so the
    /// difficulty stays Medium.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, Difficulty.Medium)]
    [InlineData(1, 0, -1, Difficulty.Medium)]
    [InlineData(-1, 0, -1, Difficulty.Medium)]
    public void ADecidedGameCountsInPlayJsonDeletesTheGameSaveAndMovesTheStreak(int goingOutTeam, int wins, int streak, Difficulty difficulty)
    {
        var play = TableScenes.BuildPlay<TestPlay>(null);
        Host.Step();
        var game = new GameHandler(null);
        // Team 0 leads in all three cases, so the differing results can only come from the
        // PlayStage passed below and not from the scores.
        game.SavePastRound([520, 100], 0);
        Assert.True(File.Exists(PathOf(GameCS.DataHandlerCS.DataName)));

        // Saving a decided stage does two things: it adds the game to the play file and deletes
        // the game file, so the finished game is not resumed on the next launch.
        game.SavePlayStage(new PlayStage { status = goingOutTeam < 0 ? PlayStage.Status.draw : PlayStage.Status.won, goingOutTeam = goingOutTeam });

        Assert.False(File.Exists(PathOf(GameCS.DataHandlerCS.DataName)));
        var saved = JObject.Parse(File.ReadAllText(PathOf(PlayCS.DataHandlerCS.DataName)));
        Assert.Equal(1, (int)saved["totalGames"]!);
        Assert.Equal(wins, (int)saved["gamesWonByHuman"]!);
        Assert.Equal(streak, (int)saved["outcomeStreakOnDifficulty"]!);
        Assert.Equal((int)difficulty, (int)saved["difficulty"]!);
        Assert.NotNull(play);
    }

    [Fact]
    public void ClearAllDataDeletesEveryLevelAndThePreferences()
    {
        new PlayHandler(null).WriteToFile();
        var game = new GameHandler(null);
        game.WriteToFile();
        // The second write finds an existing file and so leaves a backup behind as well, giving
        // the clear more than the main file to deal with.
        game.WriteToFile();
        new RoundHandler(null).WriteToFile();
        Prefs.SetInt("k", 1);
        ConfigCS.ChangeExtraJokers(true);

        DataHandlerBase.ClearAllData();

        // The preferences file itself may stay; what counts is that the key set above is gone.
        Assert.Equal(["prefs.json"], Directory.GetFiles(Application.PersistentDataPath, "*.json").Select(Path.GetFileName));
        Assert.False(Prefs.HasKey("k"));
        Assert.False(ConfigCS.usingDebugPage);
        Assert.Contains("WARNING: Player prefs were cleared", Logged.Messages);
    }

    [Fact]
    public void MeldStringsAndHandsRoundTripThroughTheRoundFile()
    {
        var round = new RoundHandler(null);
        round.SaveTableMelds(1, ["7H-0|8H-0|9H*-1", "QS-1|QD-1|QC-1"]);
        // The trailing separator is deliberate: splitting must still give three codes, with no
        // empty fourth one.
        round.Data.actorCards[0] = "7H|7H|-J*|";
        round.WriteToFile();

        var loaded = new RoundHandler(null);
        Assert.Empty(loaded.LoadTableMeldStrings(0));
        Assert.Equal(2, loaded.LoadTableMeldStrings(1).Count);
        // Asking for a player without an entry gives an empty list and does not throw.
        Assert.Empty(loaded.LoadTableMeldStrings(5));
        // The number after the dash is a player id, kept per card because one meld can hold cards
        // from both players: "9H*-1" becomes code 9H* with id 1.
        Assert.Equal([("7H", 0), ("8H", 0), ("9H*", 1)], RoundCS.DataHandlerCS.ParseMeld(loaded.LoadTableMeldStrings(1)[0]));
        Assert.Equal(["7H", "7H", "-J*"], RoundCS.DataHandlerCS.SplitCodes(loaded.Data.actorCards[0]));
        Assert.Empty(RoundCS.DataHandlerCS.SplitCodes(loaded.Data.actorCards[1]));
    }

    /// <summary>
    /// Accepted input is a card code, one dash and the id 0 or 1. The rows break this with an id
    /// too high, a negative id, no id, two ids and a code of a single character.
    /// </summary>
    [Theory]
    [InlineData("7H-2")]
    [InlineData("7H--1")]
    [InlineData("7H")]
    [InlineData("7H-0-1")]
    [InlineData("H-0")]
    public void AMeldCardWithoutAPlayersIdIsRefused(string meld) =>
        Assert.Throws<FormatException>(() => RoundCS.DataHandlerCS.ParseMeld(meld));

    [Fact]
    public void ADecidedRoundPassesTheStartToTheNextPlayer()
    {
        var game = new GameHandler(null);
        Assert.Equal(0, game.LoadStartingPlayer());
        game.SavePastRound([10, 0], 0);
        // Read through a new handler, so the value comes from the file and not from memory. The
        // start goes 0, 1, 0 over the two saved rounds, and the scores add up per team to 10 and
        // 25.
        Assert.Equal(1, new GameHandler(null).LoadStartingPlayer());
        game.SavePastRound([0, 25], 1);
        var reloaded = new GameHandler(null);
        Assert.Equal(0, reloaded.LoadStartingPlayer());
        Assert.Equal([10, 25], reloaded.GetCurrentGameScores());
    }

    [Fact]
    public void WritesKilledAtRandomMomentsAlwaysLeaveTheLastOrThePreviousRecord()
    {
        // A fixed seed makes each run repeat the same sequence of kills, so a failure can be
        // reproduced.
        var random = new GameRandom(2024);
        var handler = new RoundHandler(null);
        // Holds the seed of the last write that got its file into place; -1 means none has yet, in
        // which case a load gives the default seed 0.
        var lastWhole = -1;
        for (var i = 0; i < 200; i++)
        {
            handler.SaveRoundSeed(i);
            handler.Data.actorCards[0] = string.Join('|', Enumerable.Repeat("7H", i % 11));
            // Kill 0 cuts the temporary file after at most 59 bytes, 1 to 3 throw at steps 0 to 2,
            // and 4 lets the write finish.
            var kill = random.Next(5);
            var cut = random.Next(60);
            SaveFileStore.TempWriteHook = kill == 0
                ? (stream, bytes) =>
                {
                    stream.Write(bytes, 0, Math.Min(cut, bytes.Length));
                    throw new IOException("killed");
                }
                : null;
            SaveFileStore.StepHook = step =>
            {
                if ((int)step == kill - 1 && kill < 4)
                    throw new IOException("killed");
            };
            // With no file yet there is no backup step, so a kill meant for it lands after the swap.
            var hadFile = File.Exists(PathOf(RoundCS.DataHandlerCS.DataName));
            handler.WriteToFile();
            var completed = kill is 3 or 4 || (kill == 2 && !hadFile);
            if (completed)
                lastWhole = i;

            var seed = new RoundHandler(null).LoadSeed();
            Assert.Equal(lastWhole < 0 ? 0 : lastWhole, seed);
        }
        Assert.DoesNotContain(Logged.Entries, e => e.Message.StartsWith("LOAD ERROR", StringComparison.Ordinal));
    }

    // Between writes something else may rewrite the save file (same length and a time of its own, another length) or
    // remove it, and a write may be cut short at any step: each backup a write keeps is the file as it stood before it.
    [Fact]
    public void EveryBackupKeptIsTheSaveFileAsItStoodBeforeTheWrite()
    {
        var random = new GameRandom(77);
        var handler = new RoundHandler(null);
        var save = PathOf(RoundCS.DataHandlerCS.DataName);
        var backup = PathOf(RoundCS.DataHandlerCS.BackName);
        try
        {
            for (var i = 0; i < 120; i++)
            {
                // Values 3 to 5 leave the file alone, as do 0 and 1 when there is no file to
                // change.
                switch (random.Next(6))
                {
                    case 0 when File.Exists(save):
                        var same = File.ReadAllBytes(save);
                        // Reversing the bytes keeps the length the same, so a backup routine that
                        // compares only sizes would miss the change. The time set below differs
                        // for each pass.
                        Array.Reverse(same);
                        File.WriteAllBytes(save, same);
                        File.SetLastWriteTimeUtc(save, new DateTime(2001, 2, 3, 4, 5, 6, DateTimeKind.Utc).AddSeconds(i));
                        break;
                    case 1 when File.Exists(save):
                        File.AppendAllText(save, " ");
                        break;
                    case 2:
                        File.Delete(save);
                        break;
                }
                // Taken after the tampering and before the write, since this is the state the
                // backup has to match.
                var before = File.Exists(save) ? File.ReadAllBytes(save) : null;
                var kill = random.Next(4);
                var steps = new List<SaveFileStore.Step>();
                SaveFileStore.StepHook = step =>
                {
                    // The step is recorded before the throw, so a step at which the write is
                    // killed still appears in the list. Kill 3 matches no step and lets the write
                    // finish.
                    steps.Add(step);
                    if ((int)step == kill)
                        throw new IOException("killed");
                };
                handler.SaveRoundSeed(i);
                handler.Data.actorCards[1] = string.Join('|', Enumerable.Repeat("9S", i % 7));
                handler.WriteToFile();
                SaveFileStore.StepHook = null;

                // A kill at TempWritten ends the write before its backup step, so only the other
                // cases can say whether a backup was due: there must be one exactly when a file
                // existed.
                if (kill != (int)SaveFileStore.Step.TempWritten)
                    Assert.Equal(before is not null, steps.Contains(SaveFileStore.Step.BackupKept));
                if (steps.Contains(SaveFileStore.Step.BackupKept))
                    Assert.Equal(before, File.ReadAllBytes(backup));
            }
        }
        finally
        {
            SaveFileStore.StepHook = null;
        }
    }

    [Fact]
    public void ABackupThatCannotBeWrittenDoesNotStopTheSave()
    {
        var handler = new GameHandler(null);
        handler.WriteToFile();
        // A folder under the backup's name makes writing a file there fail. The write above it is
        // needed first, because without an existing save no backup would be attempted.
        Directory.CreateDirectory(PathOf(GameCS.DataHandlerCS.BackName));
        handler.SavePastRound([5, 5], 0);

        Assert.Single(new GameHandler(null).GetPastRounds());
        Assert.Contains(Logged.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Could not keep GameSave.json", StringComparison.Ordinal));
    }
}
