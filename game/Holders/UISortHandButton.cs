using CardSystem;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Sound;

namespace Zenq;

/// <summary>The button beside the human's hand that switches it between suit-first and rank-first sorting.</summary>
public class UISortHandButton : Component
{
#pragma warning disable CA1051 // scene data
    /// <summary>Shown while the hand sorts by suit: a press sorts by rank.</summary>
    public Sprite? sortByRankSprite;
    /// <summary>Shown while the hand sorts by rank: a press sorts by suit.</summary>
    public Sprite? sortBySuitSprite;
    /// <summary>The button's image.</summary>
    public Image? image;
    /// <summary>The human's hand.</summary>
    public HandHolderCS? hand;
#pragma warning restore CA1051

    /// <inheritdoc />
    protected override void OnFirstFrame() => ShowSprite();

    /// <summary>Flips the hand's order, lays its cards again and shows the other order's sprite.</summary>
    public void ToggleChange()
    {
        if (hand is null)
            return;
        hand.SortBySuitFirst = !hand.SortBySuitFirst;
        PlayCS.Sound?.PlaySingle(SoundClip.card);
        hand.AdjustCardPlacements(false);
        ShowSprite();
    }

    /// <summary>Shows the sprite of the order a press switches to.</summary>
    public void ShowSprite()
    {
        if (image is not null && hand is not null)
            image.Sprite = hand.SortBySuitFirst ? sortByRankSprite : sortBySuitSprite;
    }
}
