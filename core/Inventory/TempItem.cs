namespace CorvaneCore.InventorySystem;

/// <summary>An item that expires at a moment given in seconds.</summary>
public sealed class TempItem
{
    /// <summary>The item's id.</summary>
    public string ItemId = null!;

    /// <summary>When the item expires.</summary>
    public long ExpirationDate;

    /// <summary>A field-by-field copy.</summary>
    public TempItem Clone() => new() { ItemId = ItemId, ExpirationDate = ExpirationDate };
}
