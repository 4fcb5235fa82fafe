using System.Globalization;
using System.Numerics;
using CardSystem;
using Engine;

namespace Zenq;

/// <summary>
/// The game's meld area: lay-offs that would trap the bought pile card in the hand are refused, and the melds are laid
/// out in up to three lines, first squeezing long melds, then shrinking the area once, before a third line opens.
/// </summary>
public class MeldAreaHolder : MeldAreaHolderCS
{
    /// <summary>How much the area shrinks when two lines no longer hold its melds.</summary>
    public const float ShrinkStep = 0.35f;

    /// <summary>The melds placed by the last layout pass, in order: line and position.</summary>
    public List<(int Line, Vector2 Position)> placements = [];

    /// <summary>The base answer, unless the card would leave the hand holding only the bought card that cannot follow it.</summary>
    public override List<MeldHolderCS> TryToAddCardToExistingMelds(Card addedCard, bool highlight)
    {
        var blocked = Round.Get?.GetDiscardDirectDrawCard();
        var isBlocked = blocked is not null && blocked.card.Equals(addedCard);
        if (!isBlocked && !BlockedCardCheck(addedCard, blocked))
            return [];
        return base.TryToAddCardToExistingMelds(addedCard, highlight);
    }

    private bool BlockedCardCheck(Card addedCard, CardViewCS? blocked)
    {
        if (blocked is null || blocked.currentHolder is not HandHolderCS)
            return true;
        var hand = RoundCS.Actors.FirstOrDefault(h => h is not null && h.currentCards.Any(view => view.card.Equals(addedCard)));
        if (hand is null || hand.currentCards.Count > 2)
            return true;
        return base.TryToAddCardToExistingMelds(blocked.card, false).Count > 0;
    }

    /// <inheritdoc />
    public override MeldHolderCS CreateNewMeld(Set set, int seatOriginId)
    {
        var meld = base.CreateNewMeld(set, seatOriginId);
        PlayCS.Tutorial?.TryToClearStage(3);
        PlayCS.Tutorial?.TryToClearStage(7);
        return meld;
    }

    /// <summary>Places the melds (the newest one of <paramref name="newSet"/> at once) and rolls the border up to our team's points.</summary>
    public override void AdjustMeldPositions(Set? newSet)
    {
        layout?.ResetAltScale();
        var h = layout?.GetHighlightScale().X is > 1 and var scale ? scale : 1;
        var melds = meldHolders.Where(m => m).ToList();
        placements = ComputePlacements(melds, newSet, h);
        for (var i = 0; i < melds.Count; i++)
        {
            var immediate = newSet is not null && i == melds.Count - 1;
            Place(melds[i], placements[i], !immediate);
        }
        border?.DoPointsRollup(GetCardPoints(0));
    }

    private List<(int Line, Vector2 Position)> ComputePlacements(List<MeldHolderCS> melds, Set? newSet, float h)
    {
        while (true)
        {
            var k = 1 - (layout?.GetAltScale() ?? 1);
            var width = h * (3.5f * k + (k > 0 ? 7.4f * (k + 1) : 7.4f));
            var cursors = new float[3];
            var line = 0;
            var answer = new List<(int, Vector2)>(melds.Count);
            var restart = false;
            for (var i = 0; i < melds.Count && !restart; i++)
            {
                var meld = melds[i];
                var count = newSet is not null && i == melds.Count - 1 ? newSet.cards.Count : meld.currentCards.Count;
                var s = meld.maxCardSpacing.X;
                var space = s * count;
                if (shouldRestrictMeldSpace && s + meld.clamp.X > 0)
                    space = MathF.Min(space, s + meld.clamp.X);
                var end = cursors[line] + space;
                if (line == 0 && end > width)
                {
                    line = 1;
                    end = cursors[line] + space;
                }
                if (line == 1 && end > width)
                {
                    if (!shouldRestrictMeldSpace)
                    {
                        shouldRestrictMeldSpace = true;
                        Log.Info(Name + ": meld space restricted");
                        foreach (var m in melds)
                            m.AdjustCardPlacements(false);
                        restart = true;
                        continue;
                    }
                    if (k < 0.05f)
                    {
                        Shrink();
                        restart = true;
                        continue;
                    }
                    line = 2;
                    end = cursors[line] + space;
                }
                answer.Add((line, new Vector2(cursors[line] - 1.2f * k, 1.1f * k + (-0.1f * k - 1.6f) * line)));
                cursors[line] = end + 2 * s;
            }
            if (!restart)
                return answer;
        }
    }

    // The border and the scaler stay where they are in the world while the area itself shrinks.
    private void Shrink()
    {
        var parent = Transform.Parent;
        border?.Transform.SetParent(parent, true);
        altScaler?.SetParent(parent, true);
        var alt = (layout?.GetAltScale() ?? 1) - ShrinkStep;
        layout?.SetAltScale(alt);
        Log.Info(Name + ": alternative scale " + alt.ToString("0.##", CultureInfo.InvariantCulture));
    }

    private void Place(MeldHolderCS meld, (int Line, Vector2 Position) placement, bool animate)
    {
        var (line, position) = placement;
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"{Name}: meld of {meld.currentCards.Count} on line {line} at ({position.X:0.##}, {position.Y:0.##})"));
        if (meld.layout is { immutablePosition: true } own)
            own.AdjustPositionManually(position, animate);
        else
            meld.Transform.LocalPosition = new Vector3(position, 0);
    }
}
