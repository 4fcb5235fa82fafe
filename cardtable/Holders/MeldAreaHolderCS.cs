using Engine;
using Engine.UI;

namespace CardSystem;

/// <summary>A team's area for its melds, each meld a holder of its own: lay-off tests, open ends, meld strings and points.</summary>
public class MeldAreaHolderCS : CardHolderCS, IPointerDownHandler
{
    /// <summary>The owning team.</summary>
    public TeamCS? team;

    /// <summary>The owning team's id (taken from the team when the area initialises).</summary>
    public int myId;

    /// <summary>The template of a meld holder (kept switched off).</summary>
    public MeldHolderCS? meldHolderTemplate;

    /// <summary>The area's border, with its points counter.</summary>
    public HighlightHolderCS? border;

    /// <summary>The transform the game shrinks the area by.</summary>
    public Transform? altScaler;

    /// <summary>The melds, in creation order.</summary>
    public List<MeldHolderCS> meldHolders = [];

    /// <summary>Melds show as carousels because space is short.</summary>
    public bool shouldRestrictMeldSpace { get; set; }

    /// <summary>Initialises the layout and the border.</summary>
    public override void Initialize()
    {
        base.Initialize();
        if (team is not null)
            myId = team.id;
        border?.Initialize(this);
    }

    /// <summary>Open meld ends: a run counts an end unless it closes on an ace high, another unless it starts on an ace; a three-card set counts one.</summary>
    public int expandableMeldCount
    {
        get
        {
            var count = 0;
            foreach (var meld in meldHolders)
            {
                if (!meld || meld.currentCards.Count == 0)
                    continue;
                if (meld.isSequence)
                {
                    if (!meld.currentCards[^1].card.IsLastRank()) count++;
                    if (!meld.currentCards[0].card.IsFirstRank()) count++;
                }
                else if (meld.currentCards.Count == 3)
                    count++;
            }
            return count;
        }
    }

    /// <summary>The melds that stay valid with the card added; with <paramref name="highlight"/> the cards where it would go light up.</summary>
    public virtual List<MeldHolderCS> TryToAddCardToExistingMelds(Card addedCard, bool highlight)
    {
        var answer = new List<MeldHolderCS>();
        foreach (var meld in meldHolders)
        {
            if (!meld || meld.currentCards.Count == 0)
                continue;
            var combined = new Set(meld.currentCards);
            combined.AddCard(addedCard);
            var info = new CardAnalysis.Info(combined)
            {
                mustContainFrom = combined,
                allInclusive = true,
                wildBudget = addedCard.IsJoker() ? 1 : 0,
            };
            info.CompareCardsToRankAndSuit(new Set(meld.currentCards).TryToGetFirstNatural());
            if (!meld.isSequence)
            {
                if (CardAnalysis.GetBiggestTripletWithinRank(info).Count == 0)
                    continue;
                answer.Add(meld);
                if (highlight)
                    LightEnds(meld, addedCard);
                continue;
            }
            foreach (var _ in CardAnalysis.GetBiggestUniqueSequencesWithinSuit(info))
            {
                if (highlight)
                    LightEnds(meld, addedCard);
                if (!answer.Contains(meld))
                    answer.Add(meld);
            }
        }
        return answer;
    }

    /// <summary>
    /// The meld's cards a lay-off of the card is tapped or dropped on, the ones lit for it: a set's last card; the end of
    /// a run the card would join (either end for a wild). Its other cards take no drop.
    /// </summary>
    public static List<CardViewCS> LayOffEnds(MeldHolderCS meld, Card addedCard)
    {
        ArgumentNullException.ThrowIfNull(meld);
        var ends = new List<CardViewCS>(2);
        if (meld.currentCards.Count == 0)
            return ends;
        var first = meld.currentCards[0];
        var last = meld.currentCards[^1];
        if (!meld.isSequence)
        {
            ends.Add(last);
        }
        else if (addedCard.IsJoker())
        {
            if (first.card.rank > Rank.Ace) ends.Add(first);
            if (last.card.rank <= Rank.King) ends.Add(last);
        }
        else
        {
            if ((last.card.rank != Rank.AceHigh && addedCard.rank == last.card.rank + 1)
                || (last.card.rank == Rank.King && addedCard.rank == Rank.Ace))
                ends.Add(last);
            if (first.card.rank != Rank.Ace && addedCard.rank == first.card.rank - 1) ends.Add(first);
        }
        return ends;
    }

    private static void LightEnds(MeldHolderCS meld, Card addedCard)
    {
        foreach (var end in LayOffEnds(meld, addedCard))
            end.SetInteractiveAndFade(true, true);
    }

    /// <summary>Greys every meld card, then lights the places the hand cards fit; answers the cards that fit a meld.</summary>
    public Set DetermineInteractivity(IEnumerable<CardViewCS> originCards)
    {
        foreach (var meld in meldHolders)
            if (meld)
                meld.SetColorForCards(false);
        var fits = new Set();
        foreach (var card in originCards)
            if (TryToAddCardToExistingMelds(card.card, true).Count > 0)
                fits.AddCard(card.card);
        return fits;
    }

    /// <summary>All cards of the runs (or of the sets).</summary>
    public Set GetMeldedCards(bool isSequence)
    {
        var set = new Set();
        foreach (var meld in meldHolders)
            if (meld && meld.isSequence == isSequence)
                set.AddSubSet(new Set(meld.currentCards));
        return set;
    }

    /// <summary>A new meld holder for the set on this area (a destroyed entry is dropped first); the caller moves the cards in.</summary>
    public virtual MeldHolderCS CreateNewMeld(Set set, int seatOriginId)
    {
        var gone = meldHolders.FindIndex(m => !m);
        if (gone >= 0)
            meldHolders.RemoveAt(gone);
        if (meldHolderTemplate is null)
            throw new InvalidOperationException(Name + " has no meld template.");
        var meld = Instantiate(meldHolderTemplate, Transform, false);
        meld.GameObject.SetActive(true);
        meldHolders.Add(meld);
        meld.InitializeCustom(this, set, seatOriginId);
        AdjustMeldPositions(set);
        return meld;
    }

    /// <summary>Places the melds on the area; the game's area does it.</summary>
    public virtual void AdjustMeldPositions(Set? newSet)
    {
    }

    /// <summary>Every meld lays its cards again, then the melds are placed.</summary>
    public void AdjustMeldPositionsAndCardPlacements()
    {
        foreach (var meld in meldHolders)
            if (meld)
                meld.AdjustCardPlacements(false);
        AdjustMeldPositions(null);
    }

    /// <summary>One meld string per meld: each card's code, "-" and who laid it, joined by "|".</summary>
    public string[] GetMeldCodes() => meldHolders.Where(m => m)
        .Select(m => string.Join("|", m.currentCards.Select(c => c.card + "-" + c.playerOrigin.ToString(System.Globalization.CultureInfo.InvariantCulture))))
        .ToArray();

    /// <summary>A tap with cards selected tries to lay them here as a new meld.</summary>
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        var input = TableSeam.Input;
        if (input is null || input.selectedCards.Count == 0 || input.IsDragActive)
            return;
        TableSeam.Moves?.TryToMakeMove(input.selectedCards.ToList(), this, 0, null);
    }

    /// <summary>The points of the cards the team laid on this area's melds.</summary>
    public override int GetCardPoints(int teamId)
    {
        var sum = 0;
        foreach (var meld in meldHolders)
            if (meld)
                sum += meld.GetCardPoints(teamId);
        return sum;
    }

    /// <summary>Rolls the border's counter to this area's own team's points.</summary>
    public void RollBorderPoints() => border?.DoPointsRollup(GetCardPoints(myId));

    /// <summary>Removes the meld holder and destroys it.</summary>
    public void DestroyHolder(MeldHolderCS holder)
    {
        meldHolders.Remove(holder);
        Destroy(holder.GameObject);
    }

    /// <summary>Destroys empty melds in one pass; the meld that slides into a freed place waits for the next pass.</summary>
    public void ClearMelds()
    {
        for (var i = 0; i < meldHolders.Count; i++)
            if (meldHolders[i].currentCards.Count == 0)
                DestroyHolder(meldHolders[i]);
    }

    /// <summary>Shows or hides the border's tutorial highlight.</summary>
    public void ToggleTutorialHighlight(bool toggle) => border?.ToggleTutorialHighlight(toggle);

    /// <summary>Puts this area's melds into the round record.</summary>
    public override void SaveData() => RoundCS.GetDataHandler()?.SaveTableMelds(myId, GetMeldCodes());
}
