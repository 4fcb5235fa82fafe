using System.Numerics;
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
