/*
 * Checks each kind of settings entry in three places: the value it stores in Prefs, the row that
 * shows it, and the callbacks that report a change. Most tests name an entry, let the fixture
 * build the screen around it, then act on its row and read Prefs back under the key
 * "Modal_Settings_" plus the name. Reads of a stored 0 often pass 7 as the fallback, so a missing
 * key cannot pass for a stored 0. Stored values that do not fit an entry must be read as a usable
 * choice and left in Prefs as they are. A second class restarts the host to show that a value
 * survives on disk.
 */
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Text;
using ModalSystem.Scripts.Popups;
using ModalSystem.Scripts.Settings;
using ModalSystem.Scripts.Settings.Entries;
using ModalSystem.Scripts.Settings.Views;
using Tests.EngineTests;

namespace Tests.Ui.SettingsScreen;

using SettingsModal = ModalSystem.Scripts.Settings.SettingsModal;

public sealed class SettingsEntriesTests : IDisposable
{
    private readonly SettingsFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Answers inside the Question call itself, so a test needs no prompt and no frames, and keeps
    /// each question so that the test can count them.
    /// </summary>
    private sealed class AnsweringProvider(bool answer) : IQuestionProvider
    {
        public List<QuestionFields> Asked { get; } = [];

        public void Question(QuestionFields questionFields, Action<bool>? onUserChoiceMade)
        {
            Asked.Add(questionFields);
            onUserChoiceMade?.Invoke(answer);
        }
    }

    [Fact]
    public void TappingASwitchRowFlipsItStoresItAndReportsOnce()
    {
        // The default is on, so the first tap has to switch the row off and store 0.
        var entry = SettingsFixture.Named(new SettingsBooleanEntry { defaultValue = true }, "Music");
        var heard = new List<bool>();
        entry.OnSettingInvoked = heard.Add;
        _f.Build(entry);
        var reported = new List<SettingsEntryAbstract>();
        SettingsModal.OnSettingInvoked += reported.Add;
        _f.Open();
        var row = _f.ViewOf<SettingsBooleanEntryGo>(entry);
        Assert.True(row.toggle!.IsOn);

        _f.Ui.Tap(row.GameObject.GetComponent<Engine.UI.RectTransform>()!);

        Assert.False(row.toggle.IsOn);
        Assert.Equal(0, Prefs.GetInt("Modal_Settings_Music", 7));
        // One tap makes one report on each of the two paths: the entry's own callback gets the new
        // value, the screen's static event gets the entry.
        Assert.Equal([false], heard);
        Assert.Equal([entry], reported);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASwitchThatAsksChangesOnlyOnYesAndThenReportsOnce(bool yes)
    {
        var entry = SettingsFixture.Named(new SettingsBooleanEntry
        {
            defaultValue = true,
            shouldAskForUserConfirmation = true,
            questionFields = new QuestionFields("Turn off?", "Really?", "Yes", "No"),
        }, "Hints");
        var heard = new List<bool>();
        entry.OnSettingInvoked = heard.Add;
        var reported = 0;
        var provider = new AnsweringProvider(yes);
        var row = MakeRow(entry, provider, () => reported++);

        row.OnButtonClicked();

        // The question is asked once for either answer. What differs is only what happens
        // afterwards.
        Assert.Single(provider.Asked);
        Assert.Equal("Turn off?", provider.Asked[0].title);
        Assert.Equal(!yes, row.toggle!.IsOn);
        Assert.Equal(yes ? 1 : 0, heard.Count);
        Assert.Equal(yes ? 1 : 0, reported);
        // After a No the key must not exist at all, since writing the old value back would also
        // count as a change. After a Yes it exists and holds the new value.
        Assert.Equal(yes, Prefs.HasKey("Modal_Settings_Hints"));
        // After a No the value comes from the default, true. After a Yes the stored 0 wins over
        // that default.
        Assert.Equal(!yes, entry.LoadValue());
    }

    [Fact]
    public void ASwitchThatAsksPutsTheQuestionInOnePromptThatSwipesAndIsReused()
    {
        var entry = SettingsFixture.Named(new SettingsBooleanEntry
        {
            defaultValue = true,
            shouldAskForUserConfirmation = true,
            questionFields = new QuestionFields("Turn off?", "Really?", "Yes", "No"),
        }, "Hints");
        _f.Build(entry);
        _f.Open();
        var row = _f.ViewOf<SettingsBooleanEntryGo>(entry);

        row.OnButtonClicked();
        _f.Ui.Step(30);
        var prompts = Engine.Object.FindObjectsByType<VlConfirmationPrompt>();
        var prompt = Assert.Single(prompts);
        Assert.Equal("Turn off?", prompt.txtTitle!.Content);
        Assert.Equal(ModalSystem.Scripts.Showable.TransitionAnimation.SwipeUp, prompt.animator!.showTransitionAnimation);
        Assert.Equal(ModalSystem.Scripts.Showable.TransitionAnimation.SwipeDown, prompt.animator.hideTransitionAnimation);
        // The row waits for the answer: the switch is still on while the prompt is open.
        Assert.True(row.toggle!.IsOn);

        _f.Ui.Tap(prompt.ConfirmationButtons.Single(b => b.ID == "Yes").GameObject.GetComponent<Engine.UI.RectTransform>()!);
        _f.Ui.Step(30);
        Assert.False(row.toggle.IsOn);
        row.OnButtonClicked();
        _f.Ui.Step(30);
        // The second question must come up in the prompt made for the first one, so there is still
        // just one.
        Assert.Single(Engine.Object.FindObjectsByType<VlConfirmationPrompt>());
    }

    // A switch row made from the screen's template, bound to a question provider of the test's own.
    private SettingsBooleanEntryGo MakeRow(SettingsEntryAbstract entry, IQuestionProvider provider, Action report)
    {
        // The screen is built without entries, so it makes no row of its own. The clone gets a
        // plain callback where a listed row would report to the screen.
        var screen = _f.Build();
        var row = Engine.Object.Instantiate(screen.booleanEntryTemplate!, screen.entriesParent);
        row.Initialize(entry, (_, _) => report(), provider);
        return row;
    }

    [Fact]
    public void ASliderShowsTheStoredStepMovingItStoresAndOpeningTheScreenNeverRewrites()
    {
        var entry = SettingsFixture.Named(new SettingsIntegerEntry { minValue = 10, maxValue = 50, step = 10, defaultValue = 20 }, "Speed");
        Prefs.SetInt("Modal_Settings_Speed", 30);
        _f.Build(entry);
        var reported = 0;
        SettingsModal.OnSettingInvoked += _ => reported++;
        _f.Open();
        var row = _f.ViewOf<SettingsIntegerSliderGo>(entry);
        // The slider counts steps, not values. The range gives (50 - 10) / 10 = 4 steps, and the
        // stored 30 sits at (30 - 10) / 10 = 2.
        Assert.Equal((0f, 4f, 2f), (row.slider!.MinValue, row.slider.MaxValue, row.slider.Value));
        Assert.Equal("30", row.txtValue!.Content);

        // Position 4 stands for 10 + 4 * 10 = 50, which is what must be stored and shown as text.
        row.slider.Value = 4;
        Assert.Equal(50, Prefs.GetInt("Modal_Settings_Speed"));
        Assert.Equal("50", row.txtValue.Content);
        Assert.Equal(1, reported);

        // Off the step grid: showing the screen again must leave it as stored.
        Prefs.SetInt("Modal_Settings_Speed", 35);
        _f.Screen.Hide();
        _f.Ui.Step(30);
        _f.Open();
        Assert.Equal(35, Prefs.GetInt("Modal_Settings_Speed"));
        Assert.Equal(1, reported);
        // The stored 35 is 2.5 steps above the minimum and shows as position 2. Prefs still holds
        // 35 and no report was made, so placing the handle on opening must not run the code that
        // saves.
        Assert.Equal(2f, row.slider.Value);
    }

    [Fact]
    public void ASliderWithAZeroStepCountsInOnesInsteadOfFailing()
    {
        var entry = SettingsFixture.Named(new SettingsIntegerEntry { minValue = 0, maxValue = 5, step = 0, defaultValue = 3 }, "Broken");
        _f.Build(entry);
        _f.Open();
        var row = _f.ViewOf<SettingsIntegerSliderGo>(entry);
        // With a step of 0 the number of steps cannot be found by division. Counting in ones gives
        // 5 positions above the minimum, with the default at 3.
        Assert.Equal((5f, 3f), (row.slider!.MaxValue, row.slider.Value));
        Assert.True(_f.Ui.Log.Contains(LogLevel.Warning, "step of 0"));
    }

    [Fact]
    public void AListStoresTheIndexOfItsChoiceAndTheFirstForAnUnknownValue()
    {
        var entry = SettingsFixture.Named(new SettingsStringListEntry { options = ["A", "B", "C"], defaultValue = "A" }, "Letters");
        entry.SaveValue("B");
        Assert.Equal(1, Prefs.GetInt("Modal_Settings_Letters"));
        Assert.Equal("B", entry.LoadValue());

        // An unknown choice does not throw to the caller. The first index is stored, and the
        // problem goes to the log as an exception entry.
        entry.SaveValue("D");
        Assert.Equal(0, Prefs.GetInt("Modal_Settings_Letters", 7));
        Assert.True(_f.Ui.Log.Contains(LogLevel.Exception, "Trying to save setting Letters, D not found in supplied options, setting to first entry"));
    }

    /// <summary>
    /// The cases are an index past the end, one below zero, and the last valid index of three
    /// options.
    /// </summary>
    [Theory]
    [InlineData(9, "A")]
    [InlineData(-3, "A")]
    [InlineData(2, "C")]
    public void AListReadsAStoredIndexOutOfRangeAsItsFirstChoice(int stored, string expected)
    {
        var entry = SettingsFixture.Named(new SettingsStringListEntry { options = ["A", "B", "C"], defaultValue = "A" }, "Letters");
        Prefs.SetInt("Modal_Settings_Letters", stored);
        Assert.Equal(expected, entry.LoadValue());
        _f.Build(entry);
        _f.Open();
        var row = _f.ViewOf<SettingsStringListEntryGo>(entry);
        Assert.Equal(expected, row.dropDown!.CaptionText!.Content);
        // Neither loading nor showing the row repairs the stored number; only a save writes.
        Assert.Equal(stored, Prefs.GetInt("Modal_Settings_Letters"));
    }

    [Fact]
    public void AListWhoseDefaultIsNotAChoiceStartsAtTheFirstChoiceOnAFreshInstall()
    {
        var entry = SettingsFixture.Named(new SettingsStringListEntry { options = ["A", "B"], defaultValue = "Z" }, "Letters");
        Assert.Equal("A", entry.LoadValue());
        // With no options there is no first choice to fall back on, so the value is an empty
        // string and not the unusable default.
        Assert.Equal("", SettingsFixture.Named(new SettingsStringListEntry { defaultValue = "Z" }, "Empty").LoadValue());
    }

    [Fact]
    public void PicturesStepAroundAndOutOfRangeIndicesAreNeitherStoredNorShown()
    {
        // Three separate textures give three distinct sprites, so a reference check tells which
        // one is shown.
        var sprites = new[] { Sprite.FromTexture(new Texture(2, 2, "a")), Sprite.FromTexture(new Texture(2, 2, "b")), Sprite.FromTexture(new Texture(2, 2, "c")) };
        var entry = SettingsFixture.Named(new SettingsSpriteListEntry { sprites = sprites, defaultValue = 2 }, "Felt");
        var cardBacks = SettingsFixture.Named(new SettingsSpriteListEntry { sprites = sprites }, "Backs");
        _f.Build(entry);
        var row = _f.ViewOf<SettingsSpriteListEntryGO>(entry);
        _f.Open();
        Assert.Same(sprites[2], row.img!.Sprite);

        // The default 2 is the last index, so one click has to wrap round to 0.
        row.OnSpriteClicked();
        Assert.Same(sprites[0], row.img.Sprite);
        Assert.Equal(0, Prefs.GetInt("Modal_Settings_Felt", 7));

        // The last valid index is 2, so 5 must not reach Prefs, and the attempt is logged.
        entry.SaveValue(5);
        Assert.Equal(0, Prefs.GetInt("Modal_Settings_Felt", 7));
        Assert.True(_f.Ui.Log.Contains("Trying to save setting Felt, 5 not found in supplied options, setting to first entry"));
        // A bad number can also be in Prefs already. Loading then gives 0 and logs the index it
        // found.
        Prefs.SetInt("Modal_Settings_Backs", 8);
        Assert.Equal(0, cardBacks.LoadValue());
        Assert.True(_f.Ui.Log.Contains("Trying to get value of setting Backs on index 8"));
        Assert.Equal(0, SettingsFixture.Named(new SettingsSpriteListEntry(), "None").LoadValue());
        Assert.True(_f.Ui.Log.Contains("Trying to get value of setting None. No options supplied in scriptable"));
    }

    [Fact]
    public void ACardBackRowShowsThePictureOnEveryImageAndAnnouncesTheChoice()
    {
        var sprites = new[] { Sprite.FromTexture(new Texture(2, 2, "a")), Sprite.FromTexture(new Texture(2, 2, "b")) };
        var entry = SettingsFixture.Named(new SettingsSpriteListEntry { sprites = sprites }, "Backs");
        var announced = new List<int>();
        // The listener is added before the row is initialized, so a message sent by Initialize
        // would show up in the list too.
        _f.Ui.Mediator.Listen<CardBackChange>(m => announced.Add(m.Value));
        var go = new GameObject("Row", typeof(Engine.UI.RectTransform));
        go.AddComponent<Engine.UI.LayoutElement>();
        var row = go.AddComponent<SettingsCardBackEntryGO>();
        row.imgs = [go.AddComponent<Engine.UI.Image>(), new GameObject("Second", typeof(Engine.UI.RectTransform)).AddComponent<Engine.UI.Image>()];
        // The row has to work without a change callback and without a question provider.
        row.Initialize(entry, null, null);

        row.OnSpriteClicked();

        // The entry starts at index 0, so one click moves it to 1, and both images must follow.
        Assert.All(row.imgs, image => Assert.Same(sprites[1], image.Sprite));
        // Only the click is announced. Showing the first picture during Initialize sends nothing.
        Assert.Equal([1], announced);
    }

    [Fact]
    public void AnEntryWithoutATitleShowsItsNameAndAnActionWithoutConfirmationAnswersYesAtOnce()
    {
        var entry = new SettingsActionEntry { Name = "Reset", useLocalization = false };
        Assert.Equal("Reset", entry.Title);
        Assert.Equal("Modal_Settings_Reset", entry.DataKey);
        // The answer starts as null, so a callback that never runs cannot pass for a No.
        bool? answer = null;
        // This provider would answer false. A true therefore shows that it was not asked.
        entry.AskForUserConfirmation(new AnsweringProvider(false), a => answer = a);
        Assert.True(answer);
    }

    [Theory]
    [InlineData(TitleAnchor.UpperLeft, TextAlignment.TopLeft)]
    [InlineData(TitleAnchor.MiddleCenter, TextAlignment.MiddleCenter)]
    [InlineData(TitleAnchor.LowerRight, TextAlignment.BottomRight)]
    public void ATitleTakesItsEntrysAlignmentColourAndHeight(TitleAnchor anchor, TextAlignment expected)
    {
        var entry = SettingsFixture.Named(new SettingsHeaderEntry { alignment = anchor, color = new Color(1, 0, 0), heightMultiplier = 2 }, "Head");
        _f.Build(entry);
        var row = _f.ViewOf<SettingsHeaderEntryGo>(entry);
        Assert.Equal(expected, row.TxtTitle!.Alignment);
        Assert.Equal(new Color(1, 0, 0), row.TxtTitle.Color);
        Assert.Equal(208, row.ReferenceComponent!.PreferredHeight);
    }

    [Fact]
    public void ASwitchReversedHalfWayTakesHalfTheTimeAndEndsInTheFinalColour()
    {
        _f.Build();
        _f.Open();
        // The clone is not bound to an entry, so only the movement of the switch is under test.
        var row = Engine.Object.Instantiate(_f.Screen.booleanEntryTemplate!.GameObject, _f.Screen.entriesParent).GetComponent<SettingsBooleanEntryGo>()!;
        row.GameObject.SetActive(true);
        var view = row.toggle!.GameObject.GetComponent<VlToggleSwitch>()!;
        // At 60 frames a second, a full move of 0.2 seconds takes 12 frames.
        view.animDuration = 0.2f;
        view.SetIsOnWithoutNotify(false);
        var knob = view.thumbBall!;
        // The knob rests at -Offset when off and at +Offset when on, so a full move covers twice
        // the offset and 0 is the middle.
        Assert.Equal(-view.Offset, knob.AnchoredPosition.X, 3);

        row.toggle.IsOn = true;
        // Stops at the first frame in which the knob reaches the middle or has passed it. The
        // exact place is read afterwards, because a frame seldom lands on 0.
        _f.Ui.Host.StepUntil(() => knob.AnchoredPosition.X >= 0, 60);
        var halfWay = knob.AnchoredPosition.X;
        row.toggle.IsOn = false;
        var frames = 0;
        // The limit of 60 frames ends the loop if the knob never gets back, and the range check
        // below then fails.
        while (knob.AnchoredPosition.X > -view.Offset + 0.001f && frames < 60)
        {
            _f.Ui.Step();
            frames++;
        }
        // The way back is (offset + halfWay) of a full 2 x offset move.
        var expected = 0.2f * (view.Offset + halfWay) / (2 * view.Offset) * 60;
        // With the knob turned back at exactly 0, the way back is half a move: 0.2 * 0.5 * 60 = 6
        // frames. The margin of 1.5 allows for whole frames at both ends.
        Assert.InRange(frames, expected - 1.5f, expected + 1.5f);
        Assert.Equal(view.inactiveColor, view.switchTrack!.Color);
    }
}

/// <summary>Runs two hosts one after the other on one data folder, so it cannot share the screen fixture's host.</summary>
public sealed class SettingsRestartTests
{
    [Fact]
    public void BooleanDefaultTrueIsTrueUntilTheSwitchStoresZeroWhichSurvivesARestart()
    {
        var folder = TestRunFolder.NewScratch("settings-restart");
        try
        {
            using (var first = new HeadlessHost(new HostOptions { PersistentDataPath = folder, WriteLogFile = false }))
            {
                first.Step();
                var entry = SettingsFixture.Named(new SettingsBooleanEntry { defaultValue = true }, "Vibration");
                Assert.True(entry.LoadValue());
                entry.SaveValue(false);
                Assert.Equal(0, Prefs.GetInt("Modal_Settings_Vibration", 7));
                // The first host quits, runs one more step and is disposed before the second one
                // opens the same folder.
                first.Quit();
                first.Step();
            }
            using var second = new HeadlessHost(new HostOptions { PersistentDataPath = folder, WriteLogFile = false });
            second.Step();
            // This is a new entry whose default is true, so a false can only come from the stored
            // value.
            Assert.False(SettingsFixture.Named(new SettingsBooleanEntry { defaultValue = true }, "Vibration").LoadValue());
        }
        finally
        {
            // The second host is already disposed here, as its scope ends with the try block. A
            // folder that cannot be deleted must not hide the result of the test.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}
