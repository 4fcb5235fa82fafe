using System.Numerics;
using Engine;
using Engine.Rendering;

namespace CardSystem;

/// <summary>
/// A player's hand: cards filed by value for lookup (equal natural cards of several decks each keep their own entry),
/// the cards the rival has seen, suit or rank sorting, rings round ready melds, and a human hand that overflows onto two lines.
/// </summary>
public class HandHolderCS : CardHolderCS
{
    /// <summary>The owning player; a human's hand follows the human's rules, any other hand the computer's.</summary>
    public PlayerCS? player;

    private bool followsDebugSwitch;

    /// <summary>The hand belongs to a human player.</summary>
    public bool IsHumanHand => player is HumanCS;

    /// <summary>The row extent a human hand switches to when its cards no longer fit.</summary>
    public Vector2 overflowClamp = new(4.9f, 0);

    /// <summary>Ring colours of the first, second, ... ready meld; their number limits the rings.</summary>
    public List<Color> cardCircleColors = [];

    /// <summary>The clamp as scaled at initialisation.</summary>
    public Vector2 defaultClamp;

    /// <summary>The hand's natural cards by value (an ace filed as Ace); equal cards share one entry's list.</summary>
    public Dictionary<Card, List<CardViewCS>> CardDictionary { get; } = [];

    /// <summary>The hand's wild cards.</summary>
    public List<CardViewCS> wildsOnHand = [];

    /// <summary>Sort by suit then rank (false: rank then suit).</summary>
    public bool SortBySuitFirst = true;

    /// <summary>Cards of this hand the rival has seen.</summary>
    public List<CardViewCS> visibleCards = [];

    /// <summary>The cards are too many for an even spread.</summary>
    public bool overflowsWithCards;

    /// <summary>The width per card of an even spread.</summary>
    public float unclampedChunk;

    /// <summary>The layout's position at initialisation.</summary>
    public Vector2 originalPos;

    /// <summary>Aces that close a ready meld above the king; the suit sort puts them after it.</summary>
    public List<CardViewCS> acesHighInReadyMeld = [];

    /// <summary>
    /// World height a human's hand leaves free under its team's meld area for the control that stands above its row: what
    /// the hand comes down towards the safe bottom for, and the least it shrinks for when even that is not enough.
    /// </summary>
    public float headroom, minHeadroom;

    /// <inheritdoc />
    public override void Initialize()
    {
        base.Initialize();
        var active = layout?.activeLayout;
        originalPos = active?.position ?? Vector2.Zero;
        if (IsHumanHand && active is not null)
        {
            var k = 2 - active.baseScale.Y;
            if (active.type == Layout.Type.TabletPortraitWide)
                k *= 1.15f;
            clamp *= k;
            overflowClamp *= k;
        }
        defaultClamp = clamp;
        if (TableSeam.TutorialActive())
            SortBySuitFirst = false;
        // The debug switch of the rival's hand shows or hides player 1's cards.
        if (!followsDebugSwitch && Array.IndexOf(RoundCS.Actors, this) == 1)
        {
            ConfigCS.DebugRivalHandToggled += ToggleDebugHand;
            followsDebugSwitch = true;
        }
    }

    /// <inheritdoc />
    protected override void OnRemoved()
    {
        if (followsDebugSwitch)
            ConfigCS.DebugRivalHandToggled -= ToggleDebugHand;
        followsDebugSwitch = false;
    }

    /// <inheritdoc />
    public override void AddCard(CardViewCS cardView)
    {
        if (!cardView.card.IsJoker() && cardView.card.rank == Rank.AceHigh)
            cardView.card = new Card(Rank.Ace, cardView.card.suit, -1);
        File(cardView);
        base.AddCard(cardView);
    }

    /// <inheritdoc />
    public override void RemoveCard(CardViewCS cardView)
    {
        ToggleCardVisibility(cardView, false);
        Unfile(cardView);
        base.RemoveCard(cardView);
    }

    /// <summary>Gives the card another identity in place: refiled, and seen by the rival.</summary>
    public override void ReplaceCard(CardViewCS cardView, Card replacement)
    {
        Unfile(cardView);
        visibleCards.Remove(cardView);
        cardView.card = replacement;
        visibleCards.Add(cardView);
        File(cardView);
    }

    /// <summary>Records or forgets that the rival has seen the card.</summary>
    public void ToggleCardVisibility(CardViewCS card, bool toggle)
    {
        if (toggle)
            visibleCards.Add(card);
        else
            visibleCards.Remove(card);
    }

    /// <summary>The natural card views, in map order.</summary>
    public List<CardViewCS> GetNaturalCards() => CardDictionary.Values.SelectMany(list => list).ToList();

    /// <summary>The natural card view filed under the card (an ace high under its ace); the first of equal ones.</summary>
    public CardViewCS? GetCardView(Card card) => GetCardView(card, null);

    /// <summary>
    /// The natural card view filed under the card that is not among <paramref name="exclude"/>, so that a lookup of two
    /// equal cards answers two different views.
    /// </summary>
    public CardViewCS? GetCardView(Card card, ICollection<CardViewCS>? exclude)
    {
        if (card.rank == Rank.AceHigh)
        {
            if (Lookup(new Card(Rank.Ace, card.suit, -1), exclude) is { } ace)
                return ace;
            Log.Error("Ace High issue, should not happen!");
        }
        return Lookup(card, exclude);
    }

    /// <summary>Rings the cards of ready melds (natural cards only, no wilds) in the colours, in order.</summary>
    public void HighlightReadyMelds()
    {
        acesHighInReadyMeld.Clear();
        if (!IsHumanHand)
            return;
        var melds = CardAnalysis.GetAllValidMelds(new CardAnalysis.Info(new Set(GetNaturalCards())) { wildBudget = 0 });
        var ringed = new HashSet<CardViewCS>();
        for (var index = 0; index < melds.Count && index < cardCircleColors.Count; index++)
        {
            var meld = melds[index];
            if (meld.isSequence != SortBySuitFirst)
                continue;
            var used = new List<CardViewCS>();
            foreach (var c in meld.cards)
            {
                if (GetCardView(c, used) is not { } view)
                    continue;
                used.Add(view);
                if (c.rank == Rank.AceHigh)
                    acesHighInReadyMeld.Add(view);
                ringed.Add(view);
                view.ToggleRankHighlight(true, cardCircleColors[index]);
            }
        }
        foreach (var card in currentCards)
            if (!ringed.Contains(card))
                card.ToggleRankHighlight(false, default);
    }

    /// <summary>The human's hand: cards in at least one meld of the hand are interactive and white, the others grey.</summary>
    public override void SetCardInteractivity()
    {
        Log.Info("AnalyseCardInteractivity human");
        if (!IsHumanHand)
            return;
        var usable = CardAnalysis.GetAllValidCardsInMelds(new CardAnalysis.Info(new Set(currentCards)));
        SetCardInteractivity(usable, null);
    }

    /// <inheritdoc />
    public override void CheckSorting()
    {
        base.CheckSorting();
        if (SortBySuitFirst)
            SortBySuitThenRank(acesHighInReadyMeld);
        else
            SortByRankThenSuit();
        CheckForCardOverflow();
    }

    /// <summary>Whether the cards still fit an even spread; an overflowing human hand takes the overflow clamp for good.</summary>
    public virtual void CheckForCardOverflow()
    {
        unclampedChunk = MathF.Abs(defaultClamp.X / currentCards.Count);
        overflowsWithCards = unclampedChunk < 0.89f;
        if (overflowsWithCards && IsHumanHand)
            clamp = overflowClamp;
        FitScale();
    }

    /// <inheritdoc />
    public override Vector2 GetPositionForCard(int i)
    {
        if (!overflowsWithCards)
            return IsHumanHand ? GetEvenSpreadPosition(i, SpreadChunk) + new Vector2(Recentring(), FitLift()) : GetCompactSpreadPosition(i);
        if (IsHumanHand)
            return GetClampedCardPositionDoubleLine(i, true) + new Vector2(Recentring(), FitLift());
        var p = GetClampedCardPosition(i, -1);
        return new Vector2(p.X, p.Y);
    }

    // The computer's few backs keep to the holder's largest step instead of filling the whole row, and stay centred on the
    // row as an even spread is: its centre lies at half the row's width whatever the chunk.
    private Vector2 GetCompactSpreadPosition(int i)
    {
        var count = currentCards.Count;
        var chunk = MathF.Min(unclampedChunk, MathF.Max(0, maxCardSpacing.X) * count / (count + 1));
        var first = GetEvenSpreadPosition(0, chunk);
        var direction = first.LengthSquared() > 0 ? Vector2.Normalize(first) : Vector2.UnitX;
        return GetEvenSpreadPosition(i, chunk) + direction * (unclampedChunk - chunk) * count / 2;
    }

    // A human's few cards spread no wider than the row its overflowing hand keeps to, which the screen was measured for.
    private float SpreadChunk => IsHumanHand ? MathF.Min(unclampedChunk, MathF.Abs(overflowClamp.X / currentCards.Count)) : unclampedChunk;

    /// <summary>The world height of the top edge of the hand's (upper) row of cards at rest.</summary>
    public float TopEdgeWorldY() => Transform.Position.Y + (FitLift() + RowsTop) * Transform.LossyScale.Y;

    // The rows' reach above and below the holder's origin, in its units; the card template size is the card's half extent,
    // as the layout reads it. A second line lies one minimum spacing lower.
    private float RowsTop => TableSeam.CardTemplateSize().Y;

    private float RowsBottom => -TableSeam.CardTemplateSize().Y - (TwoLines ? GetMinIdealCardSpacing().Y : 0);

    private bool TwoLines => IsHumanHand && overflowsWithCards && currentCards.Count > 0
        && Math.Clamp(clamp.X / currentCards.Count, 0, maxCardSpacing.X) < GetMinIdealCardSpacing().X;

    // The band a human's hand lies in, in world heights: above the safe bottom and the footer banner, below its team's meld
    // area less the room the control above it wants.
    private (float Floor, float Roof) Band(Camera camera)
    {
        var floor = camera.ScreenToWorldPoint(new Vector2(0, Screen.SafeArea.Y)).Y + (layout?.FooterHeight(camera) ?? 0);
        var roof = player?.team?.meldArea is MeldAreaHolderCS { border.mySprite: { } border } ? border.WorldCorners().Min(c => c.Y) : float.MaxValue;
        return (floor, roof);
    }

    // A human's hand rises by what its rows miss of the band's floor (a second line on a short screen), or comes down,
    // no further than the floor, by what they reach into the room wanted under the meld area (a banner or a notch lifts
    // the hand up to it).
    private float FitLift()
    {
        var scale = Transform.LossyScale.Y;
        if (!IsHumanHand || currentCards.Count == 0 || scale <= 0 || TableSeam.MainCamera() is not { } camera)
            return 0;
        var (floor, roof) = Band(camera);
        var bottom = Transform.Position.Y + RowsBottom * scale;
        var top = Transform.Position.Y + RowsTop * scale;
        if (bottom < floor)
            return (floor - bottom) / scale;
        var over = top - (roof - headroom);
        return over > 0 ? -MathF.Min(over, bottom - floor) / scale : 0;
    }

    // A hand drawn smaller shrinks towards its first card: its row moves along by what keeps its middle where the full-size
    // row has it (half the row, an even spread's middle included).
    private float Recentring()
    {
        var alt = layout?.GetAltScale() ?? 1;
        if (alt >= 1 || alt <= 0)
            return 0;
        var middle = overflowsWithCards ? clamp.X / 2 : SpreadChunk * currentCards.Count / 2;
        return (1 - alt) / alt * middle;
    }

    /// <summary>
    /// Lays a human's cards again when the band they were fitted to has moved since (a footer banner shown or hidden, a new
    /// screen, another claim of room above the row).
    /// </summary>
    public void RefitWhenMoved()
    {
        if (!IsHumanHand || currentCards.Count == 0 || TableSeam.MainCamera() is not { } camera)
            return;
        var band = Band(camera);
        if (MathF.Abs(band.Floor - fittedBand.X) + MathF.Abs(band.Roof - fittedBand.Y) + MathF.Abs(headroom + minHeadroom - fittedBand.Z) < 1e-4f)
            return;
        // The banner's height may change without a toggle the layout would hear of.
        layout?.Adjust();
        AdjustCardPlacements(false);
    }

    private Vector3 fittedBand = new(float.NaN);

    // Where the band cannot hold the rows and the least room for the control above them, the hand is drawn smaller until it
    // can; it takes its full size again as soon as there is room.
    private void FitScale()
    {
        if (!IsHumanHand || TableSeam.MainCamera() is not { } camera)
            return;
        var (floor, roof) = Band(camera);
        fittedBand = new Vector3(floor, roof, headroom + minHeadroom);
        var current = layout?.GetAltScale() ?? 0;
        var full = current > 0 ? Transform.LossyScale.Y / current : 0;
        if (layout is null || full <= 0)
            return;
        var room = roof - minHeadroom - floor;
        var rows = (RowsTop - RowsBottom) * full;
        var wanted = room > 0 && rows > room ? room / rows : 1;
        if (MathF.Abs(wanted - current) > 1e-3f)
            layout.SetAltScale(wanted);
    }

    /// <summary>The rival's hand shown face up for debugging is mirrored.</summary>
    public override Vector3 GetCardRotation() => !IsHumanHand && facesUp ? new Vector3(0, 180, 0) : Vector3.Zero;

    /// <summary>Puts this player's cards into the round record.</summary>
    public override void SaveData()
    {
        if (player is not null)
            RoundCS.GetDataHandler()?.SaveActorCards(player);
    }

    /// <summary>Shows the hand face up at the height (below 0: face down at its own place) and lays the cards again.</summary>
    public void ToggleDebugHand(float posY)
    {
        facesUp = posY >= 0;
        var y = posY < 0 ? originalPos.Y : posY;
        layout?.ForcePosForDebug(new Vector2(originalPos.X, y));
        AdjustCardPlacements(false);
    }

    private void File(CardViewCS view)
    {
        if (view.card.IsJoker())
        {
            wildsOnHand.Add(view);
            return;
        }
        // An ace is filed as Ace whichever way it counts, so both ranks find it.
        var key = Key(view.card);
        if (!CardDictionary.TryGetValue(key, out var list))
            CardDictionary[key] = list = new List<CardViewCS>(1);
        list.Add(view);
    }

    private void Unfile(CardViewCS view)
    {
        if (view.card.IsJoker())
        {
            wildsOnHand.Remove(view);
            return;
        }
        var key = Key(view.card);
        if (CardDictionary.TryGetValue(key, out var list) && list.Remove(view) && list.Count == 0)
            CardDictionary.Remove(key);
    }

    private static Card Key(Card card) => card.rank == Rank.AceHigh ? new Card(Rank.Ace, card.suit, -1) : card;

    private CardViewCS? Lookup(Card card, ICollection<CardViewCS>? exclude)
    {
        if (!CardDictionary.TryGetValue(card, out var list))
            return null;
        foreach (var view in list)
            if (exclude is null || !exclude.Contains(view))
                return view;
        return null;
    }
}
