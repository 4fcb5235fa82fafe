namespace CardSystem;

/// <summary>A change that moves one card view: the model moves when the change is made, the holder hears of the arrival when it completes.</summary>
public class CardChange : Change
{
    /// <summary>The moved card.</summary>
    public readonly CardViewCS cardView;

    /// <summary>Its target holder.</summary>
    public readonly CardHolderCS newHolder;

    /// <summary>Moves the card into the target's list now and makes it non-interactive; its view follows when the change plays.</summary>
    public CardChange(Action? onRun, CardViewCS cardView, CardHolderCS newHolder, bool waitCurrentAnimations, float? waitForSeconds)
        : base(onRun, waitForSeconds, waitCurrentAnimations)
    {
        ArgumentNullException.ThrowIfNull(cardView);
        ArgumentNullException.ThrowIfNull(newHolder);
        this.cardView = cardView;
        this.newHolder = newHolder;
        cardView.ChangeHolder_Model(newHolder);
        cardView.SetInteractive(false, false);
    }

    /// <summary>Tells the target holder that the card's move animation has finished.</summary>
    public override void Complete() => cardView.ChangeHolder_View(newHolder);

    /// <summary>The card's text.</summary>
    public override string ToString() => cardView.ToString();
}
