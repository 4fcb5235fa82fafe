using CardSystem;

namespace Zenq;

/// <summary>
/// The game's round singleton: when a round is over and how it scores, the card bought from the pile's top that may not
/// go back this turn, the joker placement question, and the discard pile and that block in the round save.
/// </summary>
public class Round : RoundCS
{
#pragma warning disable CA1051 // scene data and the round's scores, read by the panels and the computer player
    /// <summary>The joker placement panel.</summary>
    public JokerPlacementPanel? jokerPlacementPanel;
    /// <summary>The card bought from the pile's top this turn, which may not be discarded; none most of the time.</summary>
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

    /// <summary>The round singleton, as the game's class.</summary>
    public static Round? Get => instance as Round;

    /// <summary>The round save handler, or none when it is of another class.</summary>
    public static new DataHandler? GetDataHandler() => instance?.data as DataHandler;

    /// <inheritdoc />
    protected override DataHandlerBase CreateDataHandler() => new DataHandler(this);

    /// <summary>Sets the round up, then has the game work out its totals from the game save.</summary>
    public override void Initialize()
    {
        base.Initialize();
        if (IsPublished)
            GameCS.instance?.CalculateScores(true);
    }

    /// <summary>
    /// Scores the round: each team's points laid on any meld area (lay-offs on the other team's melds count for the team
    /// that laid them) minus the points left in its player's hand. A finished round also goes into the statistics and the
    /// game save; the table has already deleted the round's files.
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
        PlayCS.GetDataHandler()?.SaveRoundScoreStatistic(totalRoundScores[0]);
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
    public static Set HighlightInteractivityWithMelds(IEnumerable<CardViewCS> origin)
    {
        ArgumentNullException.ThrowIfNull(origin);
        var cards = origin.ToList();
        var fits = new Set();
        foreach (var team in Teams)
        {
            if (team.meldArea is MeldAreaHolderCS area)
                fits.AddSubSet(area.DetermineInteractivity(cards));
        }
        return fits;
    }

    /// <summary>Blocks the card from being discarded this turn (none lifts the block); with persistence the round record takes it.</summary>
    public static void SetDiscardDirectDrawCard(CardViewCS? top, bool persistent)
    {
        if (Get is not { } round)
            return;
        round.blockedFromDiscarding = top;
        if (persistent)
            GetDataHandler()?.SaveDiscardBuy();
    }

    /// <summary>Whether the card equals the card bought from the pile's top this turn (its twin of the other deck does too).</summary>
    public static bool IsDiscardDirectDrawCard(Card compare) => Get?.blockedFromDiscarding is { } blocked && blocked.card.Equals(compare);

    /// <summary>The card bought from the pile's top this turn, or none.</summary>
    public static CardViewCS? GetDiscardDirectDrawCard() => Get?.blockedFromDiscarding;

    /// <summary>The game's round save handler: adds the discard pile and the discard block.</summary>
    public class DataHandler(Round? owner) : DataHandlerCS(owner)
    {
        /// <summary>The record.</summary>
        public SerialData Record => (SerialData)serial;

        /// <inheritdoc />
        public override SerialDataBase CreateSpecificSerialData() => new SerialData();

        /// <summary>A freshly dealt round stores everything once: turn info, the pile, every hand and every team's melds; then writes.</summary>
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

        /// <summary>Puts the discard pile into the record, bottom card first.</summary>
        public override void SaveDiscard() =>
            Record.discardCards = GetCardCodes(RoundCS.Discard?.currentCards.Select(view => view.card) ?? []);

        /// <summary>Puts the blocked card into the record (empty for none); the next write saves it.</summary>
        public void SaveDiscardBuy() => Record.discardBlock = Get?.blockedFromDiscarding?.card.ToString() ?? "";
    }

    /// <summary>The game's round record: the table's fields, the discard pile and the discard block.</summary>
    public class SerialData : DataHandlerCS.SerialDataCS
    {
        /// <summary>The discard pile as card codes joined by "|", bottom card first.</summary>
        public string discardCards = "";
        /// <summary>The code of the card bought from the pile's top this turn; empty for none.</summary>
        public string discardBlock = "";

        /// <inheritdoc />
        public override void Validate()
        {
            base.Validate();
            discardCards ??= "";
            discardBlock ??= "";
        }
    }
}
