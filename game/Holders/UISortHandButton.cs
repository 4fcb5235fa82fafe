using System.Numerics;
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

    /// <summary>Canvas units between the hand's top edge and the button, and between the button and the meld area.</summary>
    public const float Gap = 10;

    /// <summary>The button's side where the screen has room for it, in canvas units.</summary>
    public const float FullSize = 120;

    /// <summary>The smallest side the button shrinks to where the table is crowded.</summary>
    public const float MinSize = 64;

    /// <summary>The button's left edge above the hand, in canvas units from the screen's left.</summary>
    public const float LeftEdge = 30;

    /// <inheritdoc />
    protected override void OnFirstFrame() => ShowSprite();

    /// <inheritdoc />
    protected override void OnLateFrame() => FollowHand();

    /// <summary>
    /// Keeps the button off the hand, whatever the screen and the footer banner do to it: above the left end of the hand's
    /// row, below the human's meld area, or, where the two stand too close, left of the row. Over the cards it hid one and
    /// took the presses meant for it.
    /// </summary>
    public void FollowHand()
    {
        if (hand is null || !hand || Transform is not RectTransform rect || rect.Parent is not { } canvas || TableSeam.MainCamera() is not { } camera)
            return;
        var scale = canvas.LossyScale.Y;
        if (scale <= 0 || camera.PixelsPerUnit <= 0)
            return;
        // The hand keeps the button's room free under the meld area, coming down or, at worst, drawn smaller for it.
        hand.headroom = (FullSize + 2 * Gap) * scale / camera.PixelsPerUnit;
        hand.minHeadroom = (MinSize + 2 * Gap) * scale / camera.PixelsPerUnit;
        hand.RefitWhenMoved();
        var corner = camera.WorldToScreenPoint(new Vector3(hand.Transform.Position.X - TableSeam.CardTemplateSize().X * hand.Transform.LossyScale.X, hand.TopEdgeWorldY(), 0)) / scale;
        var roof = float.MaxValue;
        if (ConfigCS.humanId < RoundCS.Teams.Length && RoundCS.Teams[ConfigCS.humanId].meldArea is MeldAreaHolderCS { border.mySprite: { } border })
            roof = border.WorldCorners().Min(c => camera.WorldToScreenPoint(c).Y) / scale;
        float size, left, bottom;
        var above = roof - corner.Y - 2 * Gap;
        // The hand leaves just the least room where it is short of it: a rounding below is still that room.
        if (above >= MinSize - 0.5f)
            (size, left, bottom) = (Math.Clamp(above, MinSize, FullSize), LeftEdge, corner.Y + Gap);
        else
        {
            size = Math.Clamp(corner.X - Screen.SafeArea.X / scale - 2 * Gap, MinSize, FullSize);
            (left, bottom) = (corner.X - Gap - size, corner.Y - size);
        }
        var wanted = new Vector2(left + size * rect.Pivot.X, bottom + size * rect.Pivot.Y);
        if (Vector2.Distance(rect.AnchoredPosition, wanted) > 0.5f || MathF.Abs(rect.SizeDelta.X - size) > 0.5f)
        {
            rect.SizeDelta = new Vector2(size, size);
            rect.AnchoredPosition = wanted;
        }
    }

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
