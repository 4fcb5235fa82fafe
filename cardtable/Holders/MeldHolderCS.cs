using System.Numerics;
using Engine.Rendering;

namespace CardSystem;

/// <summary>One meld on a meld area: its cards in rank order, wilds marked, and a long meld shown as a fan and a stack when space is short.</summary>
public class MeldHolderCS : CardHolderCS
{
    /// <summary>A run (false: a set of one rank).</summary>
    public bool isSequence { get; set; }

    /// <summary>Seat of the player who laid the meld.</summary>
    public int seatOrigin { get; set; }

    /// <summary>The area it lies on.</summary>
    public MeldAreaHolderCS? areaHolder;

    /// <summary>The material that marks wild cards.</summary>
    public Material? wildMaterial;

    /// <summary>Cards shown fanned in a carousel.</summary>
    public int cardsDisplayedAtOnce = 4;

    /// <summary>Stacked cards show their edges.</summary>
    public bool showSideOfHiddenCards;

    /// <summary>Step between stacked cards (x used).</summary>
    public Vector2 distanceBetweenHiddenCards;

    /// <summary>Carousel counters, reset by every sort.</summary>
    public int endStackAllowed, prefixStackDisplay, midStackDisplay, suffixStackDisplay;

    /// <summary>Sets the meld up on the area for the set; a seat below 0 is the current player's.</summary>
    public virtual void InitializeCustom(MeldAreaHolderCS area, Set originSet, int seatId)
    {
        Initialize();
        areaHolder = area;
        seatOrigin = seatId < 0 ? (int)(RoundCS.Turn?.currentPlayer?.seat ?? Seat.Bottom) : seatId;
        isSequence = originSet.isSequence;
    }

    /// <summary>A wild card takes the wild material.</summary>
    public override void AddCard(CardViewCS cardView)
    {
        base.AddCard(cardView);
        if (cardView.card.IsJoker() && wildMaterial is not null)
            cardView.ToggleMaterialOverride(wildMaterial);
    }

    /// <inheritdoc />
    public override void CheckSorting()
    {
        base.CheckSorting();
        SortByRankOnly(currentCards);
        prefixStackDisplay = midStackDisplay = suffixStackDisplay = 0;
        endStackAllowed = Math.Max(0, currentCards.Count - cardsDisplayedAtOnce);
    }

    /// <summary>An emptied meld removes itself once its last card has gone.</summary>
    public override void OnAnimatingPositionComplete(CardViewCS card)
    {
        if (currentCards.Count == 0 && areaHolder is not null && !IsDestroyed)
            areaHolder.DestroyHolder(this);
    }

    /// <inheritdoc />
    public override bool IsDragDroppable() => areaHolder?.IsDragDroppable() ?? base.IsDragDroppable();

    /// <summary>Its area places the melds again.</summary>
    public void AdjustMeldPositionsOfArea() => areaHolder?.AdjustMeldPositions(null);

    /// <inheritdoc />
    public override void SaveData() => areaHolder?.SaveData();

    /// <summary>Team -1: the value by rank; otherwise the meld value (wilds 15) of the cards laid by that team's players.</summary>
    public override int GetCardPoints(int teamId)
    {
        if (teamId == -1)
            return base.GetCardPoints(teamId);
        var sum = 0;
        foreach (var card in currentCards)
            if (TableSeam.TeamOfPlayer(card.playerOrigin) == teamId)
                sum += card.card.GetValue();
        return sum;
    }

    /// <inheritdoc />
    public override Vector2 GetPositionForCard(int i)
    {
        if (areaHolder is not { shouldRestrictMeldSpace: true })
            return maxCardSpacing * i;
        var (x, p, m, s) = CarouselStep(i, currentCards.Count, cardsDisplayedAtOnce, endStackAllowed, prefixStackDisplay, midStackDisplay,
            suffixStackDisplay, distanceBetweenHiddenCards.X, maxCardSpacing.X, showSideOfHiddenCards);
        (prefixStackDisplay, midStackDisplay, suffixStackDisplay) = (p, m, s);
        return new Vector2(x, 0);
    }

    /// <summary>
    /// The x of card i in a carousel of n cards with A shown fanned, and the counters after it; cards must be asked for
    /// in index order right after a sort.
    /// </summary>
    public static (float X, int Prefix, int Mid, int Suffix) CarouselStep(int i, int n, int a, int e, int p, int m, int s, float h, float step, bool sides)
    {
        if (n <= a)
            return (step * i, p, m, s);
        (float, int, int, int) Prefix() => (sides ? h * i : 0, p + 1, m, s);
        (float, int, int, int) Suffix()
        {
            var x = step * (m - 1) - h * (n - m - p - 1);
            if (sides)
                x += h * (i - p - m);
            return (x, p, m, s + 1);
        }
        if (e + i < n - a)
            return Prefix();
        if (i >= n - e && i >= p + a)
            return Suffix();
        var mid = m;
        m += 1;
        if (i == a - 1)
            return e + i < n - a ? Prefix() : Suffix();
        if (h * p > step * mid)
            return (sides ? h * i : 0, p, m, s);
        return (step * mid, p, m, s);
    }
}
