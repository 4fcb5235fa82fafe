using Engine;

namespace CardSystem;

/// <summary>The singleton of the game scene: one game up to the points target, its computer difficulty and its save.</summary>
public class GameCS : SceneSingletonCS<GameCS>
{
#pragma warning disable CA1051 // scene data
    /// <summary>The bar across the top of the table.</summary>
    public TopHud? topHud;
#pragma warning restore CA1051

    /// <summary>The top bar of the current game, or none.</summary>
    public static TopHud? HUD => instance?.topHud;

    /// <summary>Turns the top bar's buttons on or off.</summary>
    public static void SetTopHudInteractable(bool value) => HUD?.ToggleInteractive(value);

    /// <summary>Developer switch: hides or shows the top bar.</summary>
    public void DebugToggleTopHudVisibility() => topHud?.ToggleVisibility();

    /// <summary>The computer's difficulty in this game.</summary>
    public Difficulty currentDifficulty { get; set; } = Difficulty.Medium;

    /// <summary>The game save handler, or none when it is missing or of another class.</summary>
    public static DataHandlerCS? GetDataHandler() => instance?.data as DataHandlerCS;

    /// <summary>Publishes the game, loads its save, takes the difficulty from the play save and reports the game's start.</summary>
    public override void Initialize()
    {
        base.Initialize();
        if (!IsPublished)
            return;
        topHud?.Initialize();
        currentDifficulty = PlayCS.GetDataHandler()?.LoadDifficulty() ?? Difficulty.Medium;
        CorvaneBridge.SendStartGameEvent();
    }

    /// <inheritdoc />
    protected override DataHandlerBase? CreateDataHandler()
    {
        Log.Warning("Override GameCS Data handler!");
        return null;
    }

    /// <summary>Whether the game has been decided, so the next request is a new game.</summary>
    public virtual bool IsGameFinished() => false;

    /// <summary>Records a finished round and answers the game's stage.</summary>
    public virtual PlayStage CheckGameAfterRoundEnd(int[] totalScores, PlayStage roundStage) => new();

    /// <summary>Recomputes the game's totals and, when asked, shows them.</summary>
    public virtual void CalculateScores(bool updateUI)
    {
    }

    /// <summary>Shows the game's result.</summary>
    public virtual void DisplayScoreUI()
    {
    }

    /// <summary>The game save handler: the finished rounds and who starts the next one, in GameSave.json.</summary>
    public abstract class DataHandlerCS : DataHandlerBase
    {
        /// <summary>The save file's name.</summary>
        public const string DataName = "GameSave.json";
        /// <summary>The backup's name.</summary>
        public const string BackName = "GameBackup.json";
        /// <summary>The temporary file's name.</summary>
        public const string TempName = "TempGameSave.json";

        /// <summary>Creates the handler and loads GameSave.json.</summary>
        protected DataHandlerCS(GameCS? owner) : base(owner)
        {
        }

        /// <summary>The record.</summary>
        public SerialDataCS Data => Record<SerialDataCS>();

        /// <summary>Deletes GameSave.json and its backup.</summary>
        public static void DeleteFiles() => SaveFileStore.Delete(DataName, BackName);

        /// <inheritdoc />
        public override string GetDataName() => DataName;
        /// <inheritdoc />
        public override string GetBackName() => BackName;
        /// <inheritdoc />
        public override string GetTempName() => TempName;
        /// <inheritdoc />
        public override bool IsPersistenceEnabled() => Owner is not GameCS owner || owner.persistenceEnabled;

        /// <summary>Reads the backup, which holds the file as it was before the last write.</summary>
        public override void TryToLoadBackup() => TryToLoadData(false, null);

        /// <summary>The game's totals per team: the sums of the finished rounds' scores.</summary>
        public int[] GetCurrentGameScores()
        {
            var totals = new int[2];
            foreach (var round in Data.pastRounds)
            {
                for (var team = 0; team < totals.Length && team < (round.score?.Length ?? 0); team++)
                    totals[team] += round.score![team];
            }
            return totals;
        }

        /// <summary>The finished rounds of this game.</summary>
        public List<PastRoundCS> GetPastRounds() => Data.pastRounds;

        /// <summary>Appends a finished round, passes the start to the next player, and writes.</summary>
        public void SavePastRound(int[] teamScores, int teamThatWentOut)
        {
            Data.pastRounds.Add(new PastRoundCS { score = teamScores, goingOutTeam = teamThatWentOut });
            SaveNewStartingPlayer();
            WriteToFile();
        }

        /// <summary>The next round starts with the player after this round's starter, clockwise.</summary>
        public virtual void SaveNewStartingPlayer()
        {
            var next = RoundCS.instance is not null && RoundCS.Players.Length > 0
                ? RoundCS.GetNextPlayerClockwise(Data.startingPlayer)?.id
                : null;
            Data.startingPlayer = next ?? (Data.startingPlayer + 1) % Math.Max(1, ConfigCS.numberOfPlayers);
        }

        /// <summary>Who starts the next round.</summary>
        public int LoadStartingPlayer() => Data.startingPlayer;

        /// <summary>When the game is decided: counts it in the play statistics, deletes the game files and moves the difficulty.</summary>
        public void SavePlayStage(PlayStage gameStage)
        {
            if (gameStage.status == PlayStage.Status.ongoing)
                return;
            var play = PlayCS.GetDataHandler();
            play?.SaveGameStatistic(gameStage.goingOutTeam == 0);
            DeleteFiles();
            play?.SaveDifficultyAfterGameEnd(gameStage);
        }

        /// <inheritdoc />
        public override void Apply(SerialDataBase? record)
        {
            if (record is SerialDataCS data)
                serial = data;
        }

        /// <summary>The game record, GameSave.json.</summary>
        public class SerialDataCS : SerialDataBase
        {
            /// <summary>The id of the player who starts the next round.</summary>
            public int startingPlayer = ConfigCS.humanId;
            /// <summary>The finished rounds of this game, in order.</summary>
            public List<PastRoundCS> pastRounds = [];

            /// <inheritdoc />
            public override void Validate()
            {
                pastRounds ??= [];
                pastRounds.RemoveAll(round => round is null);
                if (startingPlayer < 0 || startingPlayer >= Math.Max(1, ConfigCS.numberOfPlayers))
                    throw new FormatException($"startingPlayer {startingPlayer} is not a player.");
            }
        }

        /// <summary>One finished round of the game.</summary>
        public class PastRoundCS
        {
            /// <summary>The round's score of each team, by team id.</summary>
            public int[]? score;
            /// <summary>The team that went out; a drawn round carries 0.</summary>
            public int goingOutTeam = -1;
        }
    }
}
