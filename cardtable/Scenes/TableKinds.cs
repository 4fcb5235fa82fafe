namespace CardSystem.Scenes;

/// <summary>The component classes a built table's holders and card template take; the game passes its own subclasses.</summary>
public sealed class TableKinds
{
    /// <summary>The framework's own classes.</summary>
    public static readonly TableKinds Framework = new();

    /// <summary>The stock's class (a <see cref="StockHolderCS"/>).</summary>
    public Type Stock { get; init; } = typeof(StockHolderCS);

    /// <summary>The discard pile's class (a <see cref="DiscardHolderCS"/>).</summary>
    public Type Discard { get; init; } = typeof(DiscardHolderCS);

    /// <summary>The hands' class (a <see cref="HandHolderCS"/>).</summary>
    public Type Hand { get; init; } = typeof(HandHolderCS);

    /// <summary>The meld areas' class (a <see cref="MeldAreaHolderCS"/>).</summary>
    public Type MeldArea { get; init; } = typeof(TableMeldArea);

    /// <summary>The meld template's class (a <see cref="MeldHolderCS"/>).</summary>
    public Type Meld { get; init; } = typeof(MeldHolderCS);

    /// <summary>The card template's class (a <see cref="CardViewCS"/>).</summary>
    public Type CardView { get; init; } = typeof(TableCardView);

    /// <summary>The human player's class (a <see cref="HumanCS"/>).</summary>
    public Type Human { get; init; } = typeof(HumanCS);
}
