using Engine;

namespace CardSystem;

/// <summary>
/// The singleton of the round scene: the table of one deal (change stack, dealer, turns, teams, players and their holders)
/// and the round save. It sets the round up, has it dealt or restored, starts it, and ends it exactly once.
/// </summary>
public class RoundCS : SceneSingletonCS<RoundCS>
{
#pragma warning disable CA1051 // scene data, set by the scene builder unless built here
    /// <summary>The queue that shows card changes one batch at a time.</summary>
    public ChangeStackCS? changeStack;
    /// <summary>The card dealer.</summary>
    public CardDealer? dealer;
    /// <summary>Whose turn it is; built by <see cref="CreatePlayerStructure"/>.</summary>
    public TurnStateMachineCS? turnStateMachine;
    /// <summary>The teams, by team id; built.</summary>
    public TeamCS[] teams = [];
    /// <summary>The players, by player id; built.</summary>
    public PlayerCS?[] players = [];
    /// <summary>The player of a one-player configuration.</summary>
    public HumanCS? dummyHumanPlayer;
    /// <summary>A holder kept for the tester bot.</summary>
    public CardHolderCS? TesterBotActor;
    /// <summary>The players' hand holders, by player id; each carries its player on the same object.</summary>
    public CardHolderCS[] actors = [];
    /// <summary>The discard pile.</summary>
    public CardHolderCS? discard;
    /// <summary>The stock.</summary>
    public CardHolderCS? stock;
    /// <summary>The undo button.</summary>
    public UndoCS? undo;
#pragma warning restore CA1051

    private bool resumed;

    /// <summary>Whether the round has ended; no more round saves then.</summary>
    public bool IsTerminated { get; private set; }

    /// <summary>The card value table, by rank.</summary>
    public static IReadOnlyList<int> cardValues => CardValues.Table;

    /// <summary>The change stack of the current round.</summary>
    public static ChangeStackCS? ChangeStack => instance?.changeStack;
    /// <summary>The dealer of the current round.</summary>
    public static CardDealer? Dealer => instance?.dealer;
    /// <summary>The turn state machine of the current round.</summary>
    public static TurnStateMachineCS? Turn => instance?.turnStateMachine;
    /// <summary>The teams of the current round.</summary>
    public static TeamCS[] Teams => instance?.teams ?? [];
    /// <summary>The players of the current round.</summary>
    public static PlayerCS?[] Players => instance?.players ?? [];
    /// <summary>The hand holders of the current round.</summary>
    public static CardHolderCS[] Actors => instance?.actors ?? [];
    /// <summary>The discard pile of the current round.</summary>
    public static CardHolderCS? Discard => instance?.discard;
    /// <summary>The stock of the current round.</summary>
    public static CardHolderCS? Stock => instance?.stock;
    /// <summary>The undo button of the current round.</summary>
    public static UndoCS? Undo => instance?.undo;

    /// <summary>The round save handler, or none when it is missing or of another class.</summary>
    public static DataHandlerCS? GetDataHandler() => instance?.data as DataHandlerCS;

    /// <summary>Sets the round up: publishes it and loads its save, builds players and teams, starts the change stack, readies the holders.</summary>
    public override void Initialize()
    {
        base.Initialize();
        if (!IsPublished)
            return;
        CreatePlayerStructure();
        changeStack?.Initialize();
        undo?.Initialize();
        stock?.Initialize();
        discard?.Initialize();
        foreach (var actor in actors)
            actor?.Initialize();
    }

    /// <inheritdoc />
    protected override DataHandlerBase? CreateDataHandler()
    {
        Log.Warning("Override Data handler!");
        return null;
    }

    /// <summary>Once every object of the round scene exists: the deal (or restore) runs, then the round starts.</summary>
    protected override void OnFirstFrame()
    {
        if (!IsPublished)
            return;
        // Read before the deal: a round saved mid-play was reported when it was first dealt, a forced round is new.
        resumed = GetDataHandler() is { LoadedForcedFile: false } handler && handler.IsActive();
        if (dealer is not null)
            StartRoutine(dealer.Deal(OnRoundStart));
        else
            OnRoundStart();
    }

    /// <summary>Builds the players from the actor holders (a player's index is its actor's), their teams in order of first appearance, and the turn machine.</summary>
    protected virtual void CreatePlayerStructure()
    {
        if (ConfigCS.numberOfPlayers == 1 && dummyHumanPlayer is not null)
        {
            players = [dummyHumanPlayer];
            dummyHumanPlayer.Initialize(0);
            teams = dummyHumanPlayer.team is { } only ? [only] : [];
            if (teams.Length == 1)
                teams[0].Initialize(0, players);
            turnStateMachine = new TurnStateMachineCS_Empty { currentPlayer = dummyHumanPlayer };
            return;
        }
        PlayerCS?[]? found = null;
        var teamList = new List<TeamCS>();
        for (var i = 0; i < actors.Length; i++)
        {
            if (actors[i] is not { } actor || !actor.GameObject.TryGetComponent<PlayerCS>(out var player))
                continue;
            found ??= new PlayerCS?[actors.Length];
            found[i] = player;
            player.Initialize(i);
            if (player.team is { } team && !teamList.Contains(team))
                teamList.Add(team);
        }
        players = found ?? [];
        if (teamList.Count > 0)
        {
            teams = [.. teamList];
            for (var t = 0; t < teams.Length; t++)
                teams[t].Initialize(t, players);
        }
        var human = ConfigCS.humanId >= 0 && ConfigCS.humanId < players.Length ? players[ConfigCS.humanId] : null;
        turnStateMachine = new TurnStateMachineCS { currentPlayer = human ?? players.FirstOrDefault(p => p is not null) };
    }

    /// <summary>Called once the deal or restore has finished: the turns begin.</summary>
    public virtual void OnRoundStart()
    {
        if (!resumed)
            CorvaneBridge.SendRoundStarted();
        turnStateMachine?.StartRound();
        if (ScenarioReproducer.debugScenario.mustClear)
            ScenarioReproducer.ClearScenario();
        PlayCS.Tutorial?.TryToStart();
    }

    /// <summary>The round's outcome so far: a new turn with an empty stock is a draw; an empty hand of actor 0, else actor 1, wins for that team.</summary>
    public virtual PlayStage IsRoundFinished(bool isNewTurn)
    {
        var stage = new PlayStage();
        if (isNewTurn && stock is not null && stock.currentCards.Count == 0)
        {
            stage.status = PlayStage.Status.draw;
            return stage;
        }
        for (var i = 0; i < Math.Min(2, actors.Length); i++)
        {
            if (actors[i] is { } actor && actor.currentCards.Count == 0)
            {
                stage.SetVictory(i);
                return stage;
            }
        }
        return stage;
    }

    /// <summary>The round's score per team.</summary>
    public virtual int[] CalculateScores(PlayStage stage) => new int[2];

    /// <summary>Shows the round's result.</summary>
    public virtual void DisplayScoreUI(PlayStage stage)
    {
    }

    /// <summary>The record class of the round's save; nothing asks for it.</summary>
    public virtual Type? GetMyTypeOfData() => null;

    /// <summary>The value of a card by its rank.</summary>
    public static int GetCardValue(Card card) => CardValues.GetCardValue(card);

    /// <summary>The value of a card view's card by its rank.</summary>
    public static int GetCardValue(CardViewCS cardView)
    {
        ArgumentNullException.ThrowIfNull(cardView);
        return CardValues.GetCardValue(cardView.card);
    }

    /// <summary>The team after the given one, wrapping to team 0.</summary>
    public static TeamCS? GetNextTeam(int teamId)
    {
        var all = Teams;
        return all.Length == 0 ? null : teamId + 1 < all.Length ? all[teamId + 1] : all[0];
    }

    /// <summary>The player after the given one, wrapping to player 0.</summary>
    public static PlayerCS? GetNextPlayerClockwise(int playerId)
    {
        var all = Players;
        return all.Length == 0 ? null : playerId + 1 < all.Length ? all[playerId + 1] : all[0];
    }

    /// <summary>Ends the round when it is over; answers whether it was.</summary>
    public static bool CheckRoundFinished(bool isNewTurn)
    {
        if (instance is not { } round)
            return false;
        var stage = round.IsRoundFinished(isNewTurn);
        if (stage.status == PlayStage.Status.ongoing)
            return false;
        TerminateRound(stage);
        return true;
    }

    /// <summary>Ends the current round once: locks its save, scores it, reports it and shows the result; later calls do nothing.</summary>
    public static void TerminateRound(PlayStage stage)
    {
        if (instance is not { } round || round.IsTerminated)
            return;
        round.IsTerminated = true;
        GameCS.SetTopHudInteractable(false);
        // The round file goes before any score is written: a kill during scoring never restores and scores it again.
        if (round.data is DataHandlerCS handler && handler.IsPersistenceEnabled() && PlayCS.Tutorial is not { isActive: true })
            DataHandlerCS.DeleteFiles();
        var scores = round.CalculateScores(stage);
        var human = ConfigCS.humanId;
        var humanScore = human >= 0 && human < scores.Length ? scores[human] : 0;
        var outcome = stage.status == PlayStage.Status.won && stage.goingOutTeam == human ? GameEventBridge.Win : GameEventBridge.Lose;
        CorvaneBridge.SendRoundFinishEvent(outcome, humanScore);
        CorvaneBridge.SendRoundFinishEvent(GameEventBridge.Finish, humanScore);
        CorvaneBridge.SendRoundFinished(humanScore);
        CorvaneBridge.SendScreenViewEvent(AppScreenBridge.EndRound);
        round.DisplayScoreUI(stage);
    }

    /// <summary>The round save handler: hands, melds, discard pile, seed and turn stages, in RoundSave.json.</summary>
    public abstract class DataHandlerCS : DataHandlerBase
    {
        /// <summary>The save file's name.</summary>
        public const string DataName = "RoundSave.json";
        /// <summary>The backup's name.</summary>
        public const string BackName = "RoundBackup.json";
        /// <summary>The temporary file's name.</summary>
        public const string TempName = "TempRoundSave.json";

        /// <summary>Set after a forced round (tutorial or scenario) failed to deal: the next round ignores the forced file once.</summary>
        public static bool skipForcedFileOnce;

        /// <summary>Creates the handler and loads RoundSave.json, or the forced round.</summary>
        protected DataHandlerCS(RoundCS? owner) : base(owner)
        {
        }

        /// <summary>The record.</summary>
        public SerialDataCS Data => Record<SerialDataCS>();

        /// <summary>Whether the record was loaded from a forced file (the tutorial's or a scenario's round).</summary>
        public bool LoadedForcedFile { get; private set; }

        /// <summary>Deletes RoundSave.json and its backup.</summary>
        public static void DeleteFiles() => SaveFileStore.Delete(DataName, BackName);

        /// <inheritdoc />
        public override string GetDataName() => DataName;
        /// <inheritdoc />
        public override string GetBackName() => BackName;
        /// <inheritdoc />
        public override string GetTempName() => TempName;
        /// <inheritdoc />
        public override bool IsPersistenceEnabled() => Owner is not RoundCS owner || owner.persistenceEnabled;

        /// <summary>Locked once the round has ended, or with persistence off.</summary>
        public override bool IsLocked() => Owner is RoundCS { IsTerminated: true } || !IsPersistenceEnabled();

        /// <summary>The tutorial's round while it runs, else an active scenario's round, else none.</summary>
        public override TextAsset? CheckForcedSaveFile()
        {
            if (skipForcedFileOnce)
            {
                skipForcedFileOnce = false;
                return null;
            }
            var forced = PlayCS.Tutorial is { isActive: true } tutorial
                ? tutorial.roundData
                : ScenarioReproducer.debugScenario.isActive ? ScenarioReproducer.debugScenario.roundData : null;
            LoadedForcedFile = forced is not null;
            return forced;
        }

        /// <summary>Logs the failed load and reads the backup, which holds the file as it was before the last write.</summary>
        public override void TryToLoadBackup()
        {
            Log.Error("RoundSave.json LOAD FAIL!");
            TryToLoadData(false, null);
        }

        /// <summary>Marks the record saved and stores the turn info as a freshly dealt round begins; a restored round keeps its own.</summary>
        public virtual void SaveBeginningState()
        {
            if (Data.wasSaved)
                return;
            Data.wasSaved = true;
            SaveTurnInfo();
            // The turn machine still names its set-up player here; the round really starts with the game's starter.
            if (Data.turnNumber == 0 && Data.trickNumber == 0)
                Data.currentActor = StartingPlayerId();
        }

        /// <summary>Puts the player's hand into the record.</summary>
        public virtual void SaveActorCards(PlayerCS player)
        {
            ArgumentNullException.ThrowIfNull(player);
            if (player.id >= 0 && player.id < Data.actorCards.Length && player.holder is { } hand)
                Data.actorCards[player.id] = GetCardCodes(hand.currentCards.Select(view => view.card));
        }

        /// <summary>Puts the player's decided stage into the record, and writes.</summary>
        public void SaveActorState(PlayerCS? player)
        {
            if (player?.stateMachine is not { } machine || player.id < 0 || player.id >= Data.actorStates.Length)
                return;
            Data.actorStates[player.id] = machine.modelState;
            WriteToFile();
        }

        /// <summary>Puts a team's melds into the record: one meld string per meld, in the meld area's order.</summary>
        public void SaveTableMelds(int teamId, IEnumerable<string> meldStrings)
        {
            ArgumentNullException.ThrowIfNull(meldStrings);
            Data.tableMeldCards[teamId] = [.. meldStrings];
        }

        /// <summary>A team's saved meld strings; none when the file holds no entry for the team.</summary>
        public IReadOnlyList<string> LoadTableMeldStrings(int teamId) =>
            Data.tableMeldCards.TryGetValue(teamId, out var melds) && melds is not null ? melds : [];

        /// <summary>The non-empty card codes of a saved card list ("TH|AD|-J*").</summary>
        public static List<string> SplitCodes(string? cards) =>
            string.IsNullOrEmpty(cards) ? [] : [.. cards.Split(separator).Where(code => code.Length > 0)];

        /// <summary>
        /// The cards of a meld string ("7H-0|8H-0|9H*-1"): each card code with the id of the player who laid it.
        /// An id that is no player's is refused, so a damaged file takes the failed-restore path instead of breaking the scores later.
        /// </summary>
        public static List<(string Code, int Origin)> ParseMeld(string meld)
        {
            var cards = new List<(string, int)>();
            foreach (var part in SplitCodes(meld))
            {
                var pieces = part.Split(separator2);
                if (pieces.Length != 2 || pieces[0].Length < 2
                    || !int.TryParse(pieces[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var origin)
                    || origin >= ConfigCS.numberOfPlayers)
                    throw new FormatException($"\"{part}\" is no card of a meld.");
                cards.Add((pieces[0], origin));
            }
            return cards;
        }

        /// <summary>Stores the round's shuffle seed.</summary>
        public void SaveRoundSeed(int seed) => Data.roundSeed = seed;

        /// <summary>The round's shuffle seed.</summary>
        public int LoadSeed() => Data.roundSeed;

        /// <summary>Puts the turn machine's counters and current player into the record.</summary>
        public virtual void SaveTurnInfo()
        {
            if (RoundCS.Turn is not { } turn)
                return;
            Data.turnNumber = turn.turnNumber;
            Data.trickNumber = turn.trickNumber;
            Data.leadTrickPlayer = turn.leadTrickPlayer;
            Data.currentActor = turn.currentPlayer?.id ?? Data.currentActor;
        }

        /// <summary>Gives the turn machine the saved counters.</summary>
        public virtual void LoadTurnInfo()
        {
            if (RoundCS.Turn is not { } turn)
                return;
            turn.turnNumber = Data.turnNumber;
            turn.trickNumber = Data.trickNumber;
            turn.leadTrickPlayer = Data.leadTrickPlayer;
        }

        /// <summary>
        /// Restores each player's saved stage and whose turn it is: the saved current player once the round has moved on,
        /// else the round's starter (the human in the tutorial); that player's stage is then applied.
        /// </summary>
        public void LoadActorStates()
        {
            var all = RoundCS.Players;
            for (var i = 0; i < Data.actorStates.Length && i < all.Length; i++)
            {
                if (all[i]?.stateMachine is not { } machine)
                    continue;
                machine.modelState = Data.actorStates[i];
                machine.ResetTurnStageConfigs();
            }
            var movedOn = Data.turnNumber != 0 || Data.trickNumber != 0;
            var currentId = movedOn ? Data.currentActor : StartingPlayerId();
            if (RoundCS.Turn is not { } turn || currentId < 0 || currentId >= all.Length || all[currentId] is not { } current)
                return;
            turn.currentPlayer = current;
            current.stateMachine?.UpdatePracticeStateToModel();
        }

        /// <summary>The player who starts the round: the human in the tutorial, else the game's starting player.</summary>
        protected static int StartingPlayerId() =>
            PlayCS.Tutorial is { isActive: true } ? ConfigCS.humanId : GameCS.GetDataHandler()?.LoadStartingPlayer() ?? ConfigCS.humanId;

        /// <summary>Deals the actor's saved hand out of the stock into its holder; a code the stock cannot give fails the restore.</summary>
        public virtual void LoadActor(int actorId)
        {
            var actors = RoundCS.Actors;
            if (actorId < 0 || actorId >= actors.Length || actorId >= Data.actorCards.Length || actors[actorId] is not { } holder)
                throw new InvalidOperationException($"Actor {actorId} cannot be restored.");
            foreach (var code in SplitCodes(Data.actorCards[actorId]))
                TakeFromStock(code).DealerSetup(holder, true);
        }

        /// <summary>Rebuilds every team's melds from its meld strings, each card with the player who laid it, then lays the areas out.</summary>
        public virtual void LoadTableMelds()
        {
            foreach (var team in RoundCS.Teams)
            {
                if (team.meldArea is not MeldAreaHolderCS area)
                    continue;
                foreach (var meld in LoadTableMeldStrings(team.id).Where(meld => !string.IsNullOrEmpty(meld)))
                {
                    var views = new List<CardViewCS>();
                    foreach (var (code, origin) in ParseMeld(meld))
                    {
                        // The meld's cards leave the stock together, once all are found: a card already taken for it is skipped.
                        var view = TakeFromStock(code, views);
                        view.playerOrigin = origin;
                        views.Add(view);
                    }
                    CreateLoadedMeldOnTable(views, area);
                }
                area.AdjustMeldPositionsAndCardPlacements();
            }
        }

        /// <summary>A new meld holder for the saved cards, and a forced move of them into it.</summary>
        public virtual void CreateLoadedMeldOnTable(List<CardViewCS> cardViews, MeldAreaHolderCS meldArea)
        {
            ArgumentNullException.ThrowIfNull(cardViews);
            ArgumentNullException.ThrowIfNull(meldArea);
            var holder = meldArea.CreateNewMeld(new Set(cardViews), -1);
            MoveCS.ForceMove(new Move(cardViews) { newHolder = holder });
        }

        /// <summary>The cards the fresh deal of this seed dealt into the hands, found by replaying it; read while restoring.</summary>
        public HashSet<CardViewCS> dealtByTheSeed = [];

        /// <summary>
        /// The stock card of a saved code; a code the stock does not hold fails the restore, so a damaged file deals afresh
        /// instead of losing a card. Codes do not tell equal cards apart (the jokers, or two decks' twins), so of those the
        /// one the seed's deal dealt is taken, else the one highest in the stock, where play takes cards from: the stock
        /// then keeps the order it had. A wild of a meld code takes the rank and suit it stands for. Cards of
        /// <paramref name="taken"/>, still in the stock, are not given again.
        /// </summary>
        protected CardViewCS TakeFromStock(string code, ICollection<CardViewCS>? taken = null)
        {
            if (code.Length < 2 || RoundCS.Stock is not { } stock)
                throw new FormatException($"The stock holds no card \"{code}\".");
            var rank = Card.ParseDataRank_Upper(code[0]);
            var suit = Card.ParseDataSuit_Upper(code[1]);
            var wild = suit == Suit.Joker || rank == Rank.Joker || (code.Length > 2 && code[2] == ConfigCS.jokerChar);
            var wanted = rank == Rank.AceHigh ? Rank.Ace : rank;
            var candidates = stock.currentCards.Where(view => (wild ? view.card.IsJoker() : !view.card.IsJoker() && view.card.rank == wanted && view.card.suit == suit)
                && taken?.Contains(view) != true).ToList();
            if (candidates.Count == 0)
                throw new FormatException($"The stock holds no card \"{code}\".");
            var found = candidates.FirstOrDefault(dealtByTheSeed.Contains) ?? candidates[^1];
            if (wild || rank == Rank.AceHigh)
                found.card = new Card(rank, suit, found.card.wildId);
            return found;
        }

        /// <summary>Puts the discard pile into the record; the game's handler keeps it.</summary>
        public virtual void SaveDiscard()
        {
        }

        /// <summary>Rebuilds the discard pile from the record; the game's handler keeps it.</summary>
        public virtual void LoadDiscardPile()
        {
        }

        /// <inheritdoc />
        public override void Apply(SerialDataBase? record)
        {
            if (record is SerialDataCS data)
                serial = data;
        }

        /// <summary>The round record, RoundSave.json.</summary>
        public class SerialDataCS : SerialDataBase
        {
            /// <summary>Each player's saved stage, by player id.</summary>
            public PlayerTurnState[] actorStates = new PlayerTurnState[ConfigCS.numberOfPlayers];
            /// <summary>Each player's hand as card codes joined by "|", by player id.</summary>
            public string?[] actorCards = new string?[ConfigCS.numberOfPlayers];
            /// <summary>Each team's melds, one meld string per meld, by team id.</summary>
            public Dictionary<int, List<string>> tableMeldCards = Enumerable.Range(0, ConfigCS.numberOfTeams).ToDictionary(id => id, _ => new List<string>());
            /// <summary>The round's shuffle seed.</summary>
            public int roundSeed;
            /// <summary>Turns begun in the round when the turn info was stored.</summary>
            public int turnNumber;
            /// <summary>Completed tricks then.</summary>
            public int trickNumber;
            /// <summary>The player who leads a trick.</summary>
            public int leadTrickPlayer;
            /// <summary>The player whose turn it was.</summary>
            public int currentActor;

            /// <inheritdoc />
            public override void Validate()
            {
                var count = ConfigCS.numberOfPlayers;
                if (actorStates is null || actorStates.Length != count)
                    throw new FormatException($"actorStates must hold {count} stages.");
                foreach (var state in actorStates)
                {
                    if (!Enum.IsDefined(state))
                        throw new FormatException($"actorStates holds {(int)state}, which is no turn stage.");
                }
                if (actorCards is null || actorCards.Length != count)
                    throw new FormatException($"actorCards must hold {count} hands.");
                if (currentActor < 0 || currentActor >= count || leadTrickPlayer < 0 || leadTrickPlayer >= count)
                    throw new FormatException("currentActor and leadTrickPlayer must be players.");
                tableMeldCards ??= [];
            }

            /// <summary>Every card code the record names: the hands, then the melds.</summary>
            public virtual IEnumerable<string> CardCodes()
            {
                foreach (var hand in actorCards)
                {
                    foreach (var code in SplitCodes(hand))
                        yield return code;
                }
                foreach (var melds in tableMeldCards.Values)
                {
                    foreach (var meld in melds ?? [])
                    {
                        foreach (var (code, _) in ParseMeld(meld ?? ""))
                            yield return code;
                    }
                }
            }
        }
    }
}
