using System.Numerics;
using Engine;
using Engine.UI;

namespace CardSystem;

/// <summary>The discard pile, spread so every card shows (growing upwards onto a second line); a tap discards the last selected card.</summary>
public class DiscardHolderCS : CardHolderCS, IPointerDownHandler
{
    /// <summary>The pile fits on one line at its current size.</summary>
    public bool cardOverflow;

    /// <inheritdoc />
    public override void CheckSorting()
    {
        base.CheckSorting();
        cardOverflow = Math.Clamp(clamp.X / currentCards.Count, 0, maxCardSpacing.X) >= GetMinIdealCardSpacing().X;
    }

    /// <inheritdoc />
    public override Vector2 GetPositionForCard(int i)
    {
        if (cardOverflow)
        {
            var p = GetClampedCardPosition(i, -1);
            return new Vector2(p.X, p.Y);
        }
        var two = GetClampedCardPositionDoubleLine(i, false);
        return two + new Vector2(0, TableSeam.CardTemplateSize().Y / 1.5f * Transform.LocalScale.Y);
    }

    /// <summary>
    /// The longest row, in the pile's units, whose last card still ends a tenth of a card short of the undo button's left
    /// edge (no limit without the button): under the button a card could be neither seen nor taken.
    /// </summary>
    public float ReachBesideUndo()
    {
        var scale = Transform.LossyScale.X;
        if (RoundCS.Undo is not { } undo || !undo || undo.Transform is not RectTransform rect || scale <= 0 || TableSeam.MainCamera() is not { } camera)
            return float.MaxValue;
        var edge = camera.ScreenToWorldPoint(new Vector2(rect.WorldRect.XMin, 0)).X;
        return MathF.Max(0, (edge - Transform.Position.X) / scale - TableSeam.CardTemplateSize().X - 0.1f);
    }

    /// <summary>Puts the pile into the round record.</summary>
    public override void SaveData() => RoundCS.GetDataHandler()?.SaveDiscard();

    /// <summary>A tap with cards selected tries to discard the last one selected.</summary>
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        var input = TableSeam.Input;
        if (input is null || input.selectedCards.Count == 0 || input.IsDragActive)
            return;
        TableSeam.Moves?.TryToMakeMove([input.selectedCards[^1]], this, 0, null);
    }
}
