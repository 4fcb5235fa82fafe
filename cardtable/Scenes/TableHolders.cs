namespace CardSystem.Scenes;

/// <summary>The holders and templates of one built table.</summary>
public sealed class TableHolders
{
    /// <summary>The stock.</summary>
    public required StockHolderCS Stock { get; init; }

    /// <summary>The discard pile.</summary>
    public required DiscardHolderCS Discard { get; init; }

    /// <summary>The hands, index = player id (0 the human, at the bottom).</summary>
    public required HandHolderCS[] Hands { get; init; }

    /// <summary>The meld areas, index = team id (0 the human's team).</summary>
    public required MeldAreaHolderCS[] MeldAreas { get; init; }

    /// <summary>The drag holder template.</summary>
    public required DragHolderCS DragTemplate { get; init; }

    /// <summary>The card view template.</summary>
    public required CardViewCS CardTemplate { get; init; }

    /// <summary>Every holder placed by a layout, in set-up order (stock, discard, hands, meld areas).</summary>
    public IEnumerable<CardHolderCS> All => new CardHolderCS[] { Stock, Discard }.Concat(Hands).Concat(MeldAreas);
}
