using CardSystem;

namespace Zenq;

/// <summary>The game's hand: the human's mask on narrow layouts, rings round ready melds, and the tutorial's first stage.</summary>
public class HandHolder : HandHolderCS
{
    /// <inheritdoc />
    public override void Initialize()
    {
        base.Initialize();
        if (!IsHumanHand || layout?.GetActiveType() is not (Layout.Type.TabletPortraitWide or Layout.Type.PhonePortrait))
            return;
        hasMaskCutOut = true;
        CheckAllCardsMaskInteraction();
    }

    /// <summary>A card arriving in the hand moves the tutorial on from stage 1.</summary>
    public override void OnAddCardAnimationFinish(CardViewCS cardView)
    {
        base.OnAddCardAnimationFinish(cardView);
        PlayCS.Tutorial?.TryToAdvanceStage(1);
    }

    /// <summary>A card leaving the hand loses its ring.</summary>
    public override void RemoveCard(CardViewCS cardView)
    {
        ArgumentNullException.ThrowIfNull(cardView);
        base.RemoveCard(cardView);
        cardView.ToggleRankHighlight(false, default);
    }

    /// <summary>Rings the ready melds first, so the suit sort knows which aces stand high.</summary>
    public override void CheckSorting()
    {
        HighlightReadyMelds();
        base.CheckSorting();
    }
}
