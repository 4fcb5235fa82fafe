using CardSystem;

namespace Zenq;

/// <summary>
/// The game's round: when it is over and how it scores, the discard-pickup block, the joker placement question, and the
/// discard pile and block in the round save.
/// </summary>
public class Round : RoundCS
{
#pragma warning disable CA1051 // scene data, and what the rules, the panels and the AI read
    /// <summary>The joker placement panel.</summary>
    public JokerPlacementPanel? jokerPlacementPanel;
    /// <summary>The card bought from the discard pile's top this turn, which may not be discarded back.</summary>
    public CardViewCS? blockedFromDiscarding;
    /// <summary>The round-end panel.</summary>
    public RoundEndedPanel? roundEndedPanel;
    /// <summary>Per team: the points it laid on any meld area this round.</summary>
    public int[] meldedCardsScores = [];
    /// <summary>Per player: the points left in the hand.</summary>
    public int[] cardsInHandScores = [];
    /// <summary>Per team: melded minus in hand.</summary>
    public int[] totalRoundScores = [];
#pragma warning restore CA1051

    /// <summary>Seconds from the round's end to the round-end panel.</summary>
    public const float ScoreDisplayDelay = 1.2f;

    /// <summary>The current round as the game's round.</summary>
    public static Round? Get => instance as Round;

    /// <summary>The round save handler as the game's handler.</summary>
    public static new DataHandler? GetDataHandler() => instance?.data as DataHandler;

    /// <inheritdoc />
    protected override DataHandlerBase? CreateDataHandler() => new DataHandler(this);

    /// <summary>Sets the round up, then has the game work out its totals from the game save.</summary>
    public override void Initialize()
    {
        base.Initialize();
        if (IsPublished)
            GameCS.instance?.CalculateScores(true);
    }

    /// <summary>The dealt or restored round starts; the top bar's buttons work from now on.</summary>
    public override void OnRoundStart()
    {
        base.OnRoundStart();
        GameCS.SetTopHudInteractable(true);
    }

    /// <summary>The table's players and teams, with the game's turn machine starting at the human.</summary>
    protected override void CreatePlayerStructure()
    {
        base.CreatePlayerStructure();
        if (ConfigCS.numberOfPlayers == 1)
            return;
        var human = ConfigCS.humanId >= 0 && ConfigCS.humanId < players.Length ? players[ConfigCS.humanId] : null;
        turnStateMachine = new TurnStateMachine { currentPlayer = human };
    }

    /// <summary>
    /// Scores the round: each team's points laid on any meld area (lay-offs on the other team's melds count for the team
    /// that laid them) minus the points left in its player's hand. A finished round also goes into the statistics and the
    /// game save, each naming the round, and the round's files go once the game holds it.
    /// </summary>
    public override int[] CalculateScores(PlayStage roundStatus)
    {
        base.CalculateScores(roundStatus);
        var teamCount = Math.Max(2, teams.Length);
        meldedCardsScores = new int[teamCount];
        for (var t = 0; t < teamCount; t++)
        {
            foreach (var team in teams)
                meldedCardsScores[t] += team.meldArea?.GetCardPoints(t) ?? 0;
        }
        cardsInHandScores = new int[Math.Max(2, players.Length)];
        foreach (var player in players)
        {
            if (player?.holder is { } hand)
                cardsInHandScores[player.id] = hand.GetCardPoints(-1);
        }
        totalRoundScores = new int[teamCount];
        for (var i = 0; i < teamCount; i++)
            totalRoundScores[i] = meldedCardsScores[i] - (i < cardsInHandScores.Length ? cardsInHandScores[i] : 0);
        if (roundStatus.status == PlayStage.Status.ongoing)
            return totalRoundScores;
        PlayCS.GetDataHandler()?.SaveRoundScoreStatistic(totalRoundScores[0], GetDataHandler()?.RoundId);
        var gameStage = GameCS.instance?.CheckGameAfterRoundEnd(totalRoundScores, roundStatus) ?? new PlayStage();
        PlayCS.TesterBot?.Log(new TesterBotCS.RoundLog { melded = meldedCardsScores, hands = cardsInHandScores, totals = totalRoundScores }, gameStage);
        return totalRoundScores;
    }

    /// <summary>Opens the round-end panel a moment after the round's end.</summary>
    public override void DisplayScoreUI(PlayStage status)
    {
        var (melded, inHand, totals) = (meldedCardsScores, cardsInHandScores, totalRoundScores);
        InvokeAlternatives.Invoke(this, ScoreDisplayDelay, () => roundEndedPanel?.EnablePanel(status, melded, inHand, totals), false);
    }

    /// <summary>The origin cards that could be laid off on a meld of either team; each meld area lights the melds they fit.</summary>
    public Set HighlightInteractivityWithMelds(IEnumerable<CardViewCS> origin)
    {
        ArgumentNullException.ThrowIfNull(origin);
        var cards = origin.ToList();
        var fits = new Set();
        foreach (var team in teams)
        {
            if (team.meldArea is MeldAreaHolderCS area)
                fits.AddSubSet(area.DetermineInteractivity(cards));
        }
        return fits;
    }

    /// <summary>
    /// Asks the human where the jokers of a new meld go (a run: which side; a group: which suit), with card input blocked
    /// until the answer. The answer lays the cards as a fresh move; a cancel sends them back. <paramref name="onComplete"/>
    /// runs when either has played (a drop's drag holder goes then).
    /// </summary>
    public void ShowJokerPanel(Set originalSet, List<CardViewCS> views, bool isSequence, Action? onComplete = null)
    {
        ArgumentNullException.ThrowIfNull(originalSet);
        ArgumentNullException.ThrowIfNull(views);
        if (jokerPlacementPanel is not { } panel)
            return;
        var input = PlayCS.Input;
        input?.ClearDrag();
        if (input is not null)
            input.cardInputBlock = true;
        var kept = views.ToList();
        if (isSequence)
            panel.EnablePanelSequence(originalSet, mode => PlaceJokers(kept, onComplete, move => move.placeWildsAtDirection = mode), () => CancelJokerPlacement(kept, onComplete));
        else
            panel.EnablePanelTriplet(originalSet, suit => PlaceJokers(kept, onComplete, move => move.jokerSuitPreference = [suit]), () => CancelJokerPlacement(kept, onComplete));
    }

    private static void PlaceJokers(List<CardViewCS> views, Action? onComplete, Action<Move> choose)
    {
        var move = new Move(views) { newHolder = Turn?.currentPlayer?.team?.meldArea, onComplete = onComplete };
        choose(move);
        if (!MoveCS.TryToMakeMove(move))
            MoveCS.ForceMove(new Move(views) { isReversal = true, onComplete = onComplete });
        UnblockCardInput();
    }

    private static void CancelJokerPlacement(List<CardViewCS> views, Action? onComplete)
    {
        if (PlayCS.Input is { IsDragActive: true } input)
            input.EndCurrentDraggingCard();
        else
            MoveCS.ForceMove(new Move(views) { isReversal = true, onComplete = onComplete });
        UnblockCardInput();
    }

    private static void UnblockCardInput()
    {
        if (PlayCS.Input is { } input)
            input.cardInputBlock = false;
    }

    /// <summary>Sets or clears the blocked card; with <paramref name="persistent"/> the record takes it for the next write.</summary>
    public void SetDiscardDirectDrawCard(CardViewCS? top, bool persistent)
    {
        blockedFromDiscarding = top;
        if (persistent)
            GetDataHandler()?.SaveDiscardBuy();
    }

    /// <summary>Whether the card is the blocked one (an equal card of the other deck counts too).</summary>
    public bool IsDiscardDirectDrawCard(Card compare) => blockedFromDiscarding is { } blocked && blocked.card.Equals(compare);

    /// <summary>The blocked card, or none.</summary>
    public CardViewCS? GetDiscardDirectDrawCard() => blockedFromDiscarding;

    /// <summary>The game's round handler: the discard pile and the blocked card besides the table's fields.</summary>
    public class DataHandler : DataHandlerCS
    {
        /// <summary>Creates the handler and loads RoundSave.json, or the forced round.</summary>
        public DataHandler(RoundCS? owner) : base(owner)
        {
        }

        /// <summary>The record.</summary>
        public SerialData Record => Record<SerialData>();

        /// <inheritdoc />
        public override SerialDataBase CreateSpecificSerialData() => new SerialData();

        /// <inheritdoc />
        public override void Apply(SerialDataBase? record)
        {
            if (record is SerialData data)
                serial = data;
        }

        /// <summary>A fresh deal's first state: turn info, discard pile, every hand and meld area, then a write.</summary>
        public override void SaveBeginningState()
        {
            if (Data.wasSaved)
                return;
            base.SaveBeginningState();
            SaveDiscard();
            foreach (var player in RoundCS.Players)
            {
                if (player is null)
                    continue;
                SaveActorCards(player);
                if (player.team?.meldArea is MeldAreaHolderCS area)
                    SaveTableMelds(player.id, area.GetMeldCodes());
            }
            WriteToFile();
        }

        /// <inheritdoc />
        public override void SaveDiscard() =>
            Record.discardCards = RoundCS.Discard is { } pile ? GetCardCodes(pile.currentCards.Select(view => view.card)) : "";

        /// <summary>Puts the blocked card's code into the record.</summary>
        public void SaveDiscardBuy() => Record.discardBlock = Get?.blockedFromDiscarding?.ToString() ?? "";

        /// <summary>The saved hand, and the card that was blocked becomes blocked again.</summary>
        public override void LoadActor(int actorId)
        {
            base.LoadActor(actorId);
            if (string.IsNullOrEmpty(Record.discardBlock) || Get is not { } round || round.blockedFromDiscarding is not null)
                return;
            var hand = RoundCS.Actors[actorId];
            round.blockedFromDiscarding = hand.currentCards.FirstOrDefault(view => view.ToString() == Record.discardBlock);
        }

        /// <summary>Rebuilds the discard pile, bottom card first, each by a forced move out of the stock.</summary>
        public override void LoadDiscardPile()
        {
            if (RoundCS.Discard is not { } pile)
                return;
            foreach (var code in SplitCodes(Record.discardCards))
            {
                var view = TakeFromStock(code);
                // A long pile's moves complete after the deal: by then a player may have taken the card on.
                MoveCS.ForceMove(new Move(view) { newHolder = pile, onComplete = () => view.DealerSetupIfStillIn(pile) });
            }
        }

        /// <summary>The meld holder is made for the first meld the finder sees in the cards, so wilds stand again for what they stood for.</summary>
        public override void CreateLoadedMeldOnTable(List<CardViewCS> cardViews, MeldAreaHolderCS meldArea)
        {
            ArgumentNullException.ThrowIfNull(cardViews);
            ArgumentNullException.ThrowIfNull(meldArea);
            // The finder turns a natural ace high where a run needs it, and finds no run that has one already high.
            var cards = new Set(cardViews.Select(view => view.card is { rank: Rank.AceHigh } card && !card.IsJoker() ? new Card(Rank.Ace, card.suit, card.wildId) : view.card));
            // The finder takes the wilds out of the set it is given: the message names every saved card.
            var saved = GetCardCodes(cardViews.Select(view => view.card));
            var melds = CardAnalysis.GetAllValidMelds(new CardAnalysis.Info(cards) { mustContainFrom = cards, allInclusive = true });
            if (melds.Count == 0)
                throw new FormatException($"The saved cards {saved} are no meld.");
            var holder = meldArea.CreateNewMeld(melds[0], -1);
            MoveCS.ForceMove(new Move(cardViews) { newHolder = holder });
        }
    }

    /// <summary>The game's round record: the table's fields, the discard pile and the blocked card.</summary>
    public class SerialData : DataHandlerCS.SerialDataCS
    {
#pragma warning disable CA1051 // members of the save file
        /// <summary>The discard pile's codes, bottom card first, joined by "|".</summary>
        public string discardCards = "";
        /// <summary>The blocked card's code, or empty.</summary>
        public string discardBlock = "";
#pragma warning restore CA1051

        /// <inheritdoc />
        public override void Validate()
        {
            base.Validate();
            // A file that spells them null reads as no pile and no block.
            discardCards ??= "";
            discardBlock ??= "";
        }

        /// <summary>The table's codes, then the discard pile's and the blocked card's.</summary>
        public override IEnumerable<string> CardCodes()
        {
            foreach (var code in base.CardCodes())
                yield return code;
            foreach (var code in DataHandlerCS.SplitCodes(discardCards))
                yield return code;
            if (discardBlock.Length > 0)
                yield return discardBlock;
        }
    }
}
