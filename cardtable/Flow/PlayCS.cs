using CorvaneCore.DebugMenu;
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using ModalSystem.Scripts.Showable;
using Sound;

namespace CardSystem;

/// <summary>
/// The singleton of the persistent play scene: it brings up the table services that last as long as the app runs
/// (configuration, frame rate, tweens, sound, tutorial, input) and, once the scene has started, asks for the first game.
/// </summary>
public class PlayCS : SceneSingletonCS<PlayCS>
{
#pragma warning disable CA1051 // scene data, set by the scene builder
    /// <summary>The camera that turns pointer positions into table positions.</summary>
    public Camera? backgroundCamera;
    /// <summary>The logger settings.</summary>
    public LoggySO? loggySo;
    /// <summary>The table configuration this scene publishes.</summary>
    public ConfigSO? configSo;
    /// <summary>The settings window.</summary>
    public AShowable? settingsPanel;
    /// <summary>The board under the table.</summary>
    public GameBackgroundController? background;
    /// <summary>The developer overlay, switched on for test devices.</summary>
    public Canvas? debugCanvas;
    /// <summary>The developer overlay's text.</summary>
    public Text? debugText;
    /// <summary>The debug menu's tab of this game, found when the scene starts on a test device.</summary>
    public DebugMenuTab? debugPageTab;
    /// <summary>The card input controller.</summary>
    public InputController? input;
    /// <summary>The theme controller.</summary>
    public ThemesControllerCS? themeController;
    /// <summary>The hook for automated self-play.</summary>
    public TesterBotCS? testerBot;
    /// <summary>The developer scenario tool.</summary>
    public ScenarioReproducer? scenarioReproducer;
    /// <summary>The sound manager.</summary>
    public SoundManager? sound;
    /// <summary>The table tooltip.</summary>
    public TooltipCS? tooltip;
    /// <summary>The tutorial.</summary>
    public TutorialCS? tutorial;
#pragma warning restore CA1051

    /// <summary>Target frame rate of the table.</summary>
    public const int TargetFrameRate = 60;

    /// <summary>The tester bot of the play scene.</summary>
    public static TesterBotCS? TesterBot => instance?.testerBot;

    /// <summary>The card input controller of the play scene.</summary>
    public static InputController? Input => instance?.input;

    /// <summary>The tutorial of the play scene.</summary>
    public static TutorialCS? Tutorial => instance?.tutorial;

    /// <summary>The table camera.</summary>
    public static Camera? MainCamera => instance?.backgroundCamera;

    /// <summary>The sound manager of the play scene, or none before it exists.</summary>
    public static SoundManager? Sound => instance?.sound;

    /// <summary>The theme controller of the play scene.</summary>
    public static ThemesControllerCS? Theme => instance?.themeController;

    /// <summary>The table tooltip of the play scene.</summary>
    public static TooltipCS? Tooltip => instance?.tooltip;

    /// <summary>The scenario tool of the play scene.</summary>
    public static ScenarioReproducer? SR => instance?.scenarioReproducer;

    /// <summary>Seconds of one card animation, from the configuration the play scene publishes.</summary>
    public static float CardAnimationTime => ConfigCS.cardAnimationTime;

    /// <summary>The play save handler, or none when it is missing or of another class.</summary>
    public static DataHandlerCS? GetDataHandler() => instance?.data as DataHandlerCS;

    /// <summary>Brings up the play scene's services in a fixed order; a duplicate play scene object stops at the singleton step.</summary>
    public override void Initialize()
    {
        if (instance is { } first && !ReferenceEquals(first, this))
        {
            // A second play scene object changes nothing of the first's services; the base destroys it.
            base.Initialize();
            return;
        }
        if (configSo is not null)
            ConfigCS.Publish(configSo);
        Application.TargetFrameRate = TargetFrameRate;
        Tween.SetCapacity(1250, 350);
        CorvaneBridge.SendScreenViewEvent(AppScreenBridge.Game);
        testerBot?.Initialize();
        Loggy.Initialize(loggySo ?? new LoggySO(), IsInitializing, () => false);
        base.Initialize();
        if (!IsPublished)
            return;
        SceneController.Reset();
        SoundManager.IsTestBotActive = () => TesterBot?.IsActive == true;
        scenarioReproducer?.Initialize();
        Engine.Input.Input.MultiTouchEnabled = false;
        input?.Initialize();
        ScreenManager.Initialize(this);
        themeController?.Initialize();
        background?.Initialize();
        sound?.Initialize();
        tooltip?.Initialize();
        tutorial?.Initialize();
        if (settingsPanel is not null)
        {
            CorvaneBridge.AddSettingsBan(settingsPanel);
            // However the screen closes (its close, the shade, the back key), the bar comes back once it has gone.
            settingsPanel.OnBeforeHideEvent += OnSettingsClosing;
            settingsPanel.OnHiddenEvent += CloseSettingsPanelFinishAnimation;
        }
    }

    /// <inheritdoc />
    protected override DataHandlerBase? CreateDataHandler()
    {
        Log.Warning("Override PlayCS Data handler!");
        return null;
    }

    /// <inheritdoc />
    protected override void OnFirstFrame()
    {
        if (!IsPublished)
            return;
        SceneController.CreateNewGame(false, true);
        CollectDebugMenuPage();
    }

    /// <summary>Whether the table is still setting up: no round yet, or its deal is in progress.</summary>
    public static bool IsInitializing() => RoundCS.instance is not { } round || round.dealer is { dealInProgress: true };

    /// <summary>On test devices: switches the developer overlay on and finds this game's debug menu tab, the last one labelled with its name.</summary>
    public void CollectDebugMenuPage()
    {
        if (CorvaneCore.Services.TestDevice is not { IsEnabled: true })
            return;
        if (debugCanvas is not null)
            debugCanvas.GameObject.SetActive(true);
        var tabs = FindObjectsByType<DebugMenuTab>(includeInactive: true);
        for (var i = tabs.Length - 1; i >= 0; i--)
        {
            if (tabs[i].Text?.Content == ConfigCS.debugPageName)
            {
                debugPageTab = tabs[i];
                return;
            }
        }
    }

    /// <summary>The corner button of test devices: opens the debug menu on this game's tab.</summary>
    public void OpenDebugMenuByCornerClick()
    {
        CorvaneCore.Services.TestDevice?.Open();
        if (debugPageTab?.Toggle is { } toggle)
            toggle.IsOn = !toggle.IsOn;
    }

    /// <summary>The HUD's settings button: opens the settings window.</summary>
    public void OpenSettingsPanel()
    {
        sound?.PlaySingle(SoundClip.button);
        CorvaneBridge.SendScreenViewEvent(AppScreenBridge.Settings);
        settingsPanel?.Show();
        GameCS.HUD?.ToggleVisibility(false);
    }

    /// <summary>The settings window's close.</summary>
    public void CloseSettingsPanel()
    {
        sound?.PlaySingle(SoundClip.button);
        OnSettingsClosing();
    }

    /// <summary>The end of the settings window's closing: the bar's buttons work again.</summary>
    public void CloseSettingsPanelFinishAnimation() => GameCS.HUD?.ToggleInteractive(true);

    private static void OnSettingsClosing()
    {
        GameCS.HUD?.ToggleVisibility(false);
        GameCS.HUD?.ToggleInteractive(false);
    }

    /// <summary>Hides the settings window from elsewhere (the repeat-tutorial entry, the debug page).</summary>
    public static void CloseSettingsExternally() => instance?.settingsPanel?.Hide();

    /// <summary>The play save handler: statistics, tutorial completion and the computer's difficulty, in Play.json.</summary>
    public abstract class DataHandlerCS : DataHandlerBase
    {
        /// <summary>The save file's name.</summary>
        public const string DataName = "Play.json";
        /// <summary>The backup's name.</summary>
        public const string BackName = "PlayBackup.json";
        /// <summary>The temporary file's name.</summary>
        public const string TempName = "TempPlaySave.json";

        /// <summary>Creates the handler and loads Play.json.</summary>
        protected DataHandlerCS(PlayCS? owner) : base(owner)
        {
        }

        /// <summary>The record.</summary>
        public SerialDataCS Data => Record<SerialDataCS>();

        /// <summary>Deletes Play.json and its backup.</summary>
        public static void DeleteFiles() => SaveFileStore.Delete(DataName, BackName);

        /// <inheritdoc />
        public override string GetDataName() => DataName;
        /// <inheritdoc />
        public override string GetBackName() => BackName;
        /// <inheritdoc />
        public override string GetTempName() => TempName;
        /// <inheritdoc />
        public override bool IsPersistenceEnabled() => Owner is not PlayCS owner || owner.persistenceEnabled;

        /// <summary>Reads the backup, which holds the file as it was before the last write.</summary>
        public override void TryToLoadBackup() => TryToLoadData(false, null);

        /// <summary>The difficulty of the next game: a scenario's when one is active.</summary>
        public Difficulty LoadDifficulty() =>
            ScenarioReproducer.debugScenario.isActive ? ScenarioReproducer.debugScenario.difficulty : Data.difficulty;

        /// <summary>Counts a finished game; not written until the difficulty is.</summary>
        public void SaveGameStatistic(bool humanVictory)
        {
            Data.totalGames++;
            if (humanVictory)
                Data.gamesWonByHuman++;
        }

        /// <summary>Moves the computer's difficulty after a game by the human's streak of wins or losses, and writes.</summary>
        public void SaveDifficultyAfterGameEnd(PlayStage gameStage)
        {
            var data = Data;
            (data.difficulty, data.outcomeStreakOnDifficulty) = AdaptiveDifficulty.After(data.difficulty, data.outcomeStreakOnDifficulty,
                gameStage.goingOutTeam == 0, ConfigCS.winStreakToIncreaseDifficulty, CorvaneBridge.IsHardAIActive());
            WriteToFile();
        }

        /// <summary>Records whether the tutorial has been finished, and writes.</summary>
        public void SaveTutorialCompletion(bool completed)
        {
            Data.tutorialCleared = completed;
            WriteToFile();
        }

        /// <summary>Whether the tutorial has been finished; true when the record cannot be read.</summary>
        public bool LoadTutorialCompletion()
        {
            if (serial is SerialDataCS data)
                return data.tutorialCleared;
            Log.Error("Loading tutorial completion error: the play record is a " + serial.GetType().Name);
            return true;
        }

        /// <summary>Appends the human team's score of a finished round, and writes.</summary>
        public void SaveRoundScoreStatistic(int humanScore)
        {
            Data.humanRoundScores.Add(humanScore);
            WriteToFile();
        }

        /// <summary>Forgets the statistics, and writes.</summary>
        public void ClearStatistics()
        {
            Data.totalGames = 0;
            Data.gamesWonByHuman = 0;
            Data.humanRoundScores = [];
            WriteToFile();
        }

        /// <inheritdoc />
        public override void Apply(SerialDataBase? record)
        {
            if (record is SerialDataCS data)
                serial = data;
        }

        /// <summary>The play record, Play.json.</summary>
        public abstract class SerialDataCS : SerialDataBase
        {
            /// <summary>The computer's difficulty in the next game.</summary>
            public Difficulty difficulty = Difficulty.Medium;
            /// <summary>+1 per game the human won, -1 per game lost or drawn, at this difficulty; 0 when it changes.</summary>
            public int outcomeStreakOnDifficulty;
            /// <summary>The tutorial has been finished.</summary>
            public bool tutorialCleared;
            /// <summary>Finished games.</summary>
            public int totalGames;
            /// <summary>Finished games won by the human's team.</summary>
            public int gamesWonByHuman;
            /// <summary>The human team's score of every finished round, oldest first.</summary>
            public List<int> humanRoundScores = [];

            /// <inheritdoc />
            public override void Validate()
            {
                if (!Enum.IsDefined(difficulty))
                    throw new FormatException($"difficulty {(int)difficulty} is not a level.");
                humanRoundScores ??= [];
            }
        }
    }
}
