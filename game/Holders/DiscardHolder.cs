using System.Numerics;
using CardSystem;
using Engine.Rendering;

namespace Zenq;

/// <summary>The game's discard pile: its frame, the tutorial's hooks, and which pile cards the human may take while drawing.</summary>
public class DiscardHolder : DiscardHolderCS
{
#pragma warning disable CA1051 // scene data
    /// <summary>The pile's frame; none on a table without one.</summary>
    public SpriteRenderer? border;
    /// <summary>The frame's size while the pile fits one line.</summary>
    public Vector2 borderSize = new(3.9f, 1.6f);
    /// <summary>The frame's size while the pile runs onto a second line.</summary>
    public Vector2 borderSizeStretched = new(3.9f, 2.6f);
    /// <summary>How the wide tablet layout stretches the row and the frame.</summary>
    public Vector2 borderSizeUltraWideMod = new(1.25f, 1);
    /// <summary>The frame's position while the pile fits one line.</summary>
    public Vector2 borderPos;
    /// <summary>The clamp as set in the scene.</summary>
    public Vector2 defaultClamp;
#pragma warning restore CA1051

    /// <inheritdoc />
    public override void Initialize()
    {
        base.Initialize();
        defaultClamp = clamp;
        if (layout?.GetActiveType() == Layout.Type.PhonePortraitThin)
            hasMaskCutOut = false;
    }

    /// <summary>A Six on the pile clears the tutorial's stage 5.</summary>
    public override void AddCard(CardViewCS cardView)
    {
        ArgumentNullException.ThrowIfNull(cardView);
        base.AddCard(cardView);
        if (cardView.card.rank == Rank.Six)
            PlayCS.Tutorial?.TryToClearStage(5);
    }

    /// <summary>A Three arriving on the pile moves the tutorial on from stage 5.</summary>
    public override void OnAddCardAnimationFinish(CardViewCS cardView)
    {
        ArgumentNullException.ThrowIfNull(cardView);
        base.OnAddCardAnimationFinish(cardView);
        if (cardView.card.rank == Rank.Three)
            PlayCS.Tutorial?.TryToAdvanceStage(5);
    }

    /// <inheritdoc />
    public override void CheckSorting()
    {
        var widened = layout?.GetActiveType() == Layout.Type.TabletPortraitWide && !TableSeam.TutorialActive();
        var laid = widened ? defaultClamp * borderSizeUltraWideMod : defaultClamp;
        // Both lines of the fan keep left of the undo button, which stands in the pile's row.
        clamp = laid.X > 0 ? laid with { X = MathF.Min(laid.X, ReachBesideUndo()) } : laid;
        base.CheckSorting();
        if (border is null)
            return;
        Vector2 size;
        Vector3 position;
        if (cardOverflow)
        {
            size = borderSize;
            position = new Vector3(borderPos, 0);
        }
        else
        {
            size = borderSizeStretched;
            var factor = ScreenManager.screenFactor.X > 0 ? ScreenManager.screenFactor.X : 1;
            var y = borderPos.Y + TableSeam.CardTemplateSize().Y / -1.5f * Transform.LocalScale.Y / (factor * 9);
            position = new Vector3(borderPos.X, y, 0);
        }
        if (widened)
            size *= borderSizeUltraWideMod;
        border.Size = size;
        border.Transform.LocalPosition = position;
    }

    /// <summary>
    /// A card come to rest on the pile while the human draws (an undo puts picked-up cards back) lights the pile's playable
    /// cards again, as the start of the draw did: the base lights the top card alone.
    /// </summary>
    public override void OnAnimatingPositionComplete(CardViewCS card)
    {
        base.OnAnimatingPositionComplete(card);
        if (clickable && currentCards.Contains(card) && !(PlayCS.Tutorial?.CheckStage(0) ?? false)
            && RoundCS.Turn?.currentPlayer is HumanCS { stateMachine.practiceState: PlayerTurnState.Draw })
            SetCardInteractivity();
    }

    /// <summary>
    /// While the human draws: the top card (it can always be bought, except in the tutorial) and the pile cards that
    /// make a meld with hand cards or could be laid off are interactive, and so are the hand cards of such melds.
    /// </summary>
    public override void SetCardInteractivity()
    {
        if (RoundCS.Turn?.currentPlayer is not HumanCS { stateMachine.modelState: PlayerTurnState.Draw } human)
            return;
        var pile = new Set(currentCards);
        var hand = human.holder;
        var all = new Set(pile);
        if (hand is not null)
            all.AddSubSet(new Set(hand.currentCards));
        var melding = CardAnalysis.GetAllValidCardsInMelds(new CardAnalysis.Info(all) { mustContainFrom = pile });
        var usable = Round.Get?.HighlightInteractivityWithMelds(currentCards) ?? new Set();
        usable.AddSubSet(melding);
        var keptTop = TableSeam.TutorialActive() ? null : GetTopCard(1);
        foreach (var card in currentCards)
            card.SetInteractiveAndFade(ReferenceEquals(card, keptTop) || usable.ContainsCard(card.card), true);
        if (hand is null)
            return;
        foreach (var card in hand.currentCards)
            card.SetInteractiveAndFade(melding.ContainsCard(card.card), true);
    }
}
