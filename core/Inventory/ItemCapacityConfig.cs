namespace CorvaneCore.InventorySystem;

/// <summary>The most of one item the inventory holds; 0 or below means no limit.</summary>
public sealed class ItemCapacityConfig
{
    /// <summary>The item's id.</summary>
    public string ItemId = null!;

    /// <summary>The capacity.</summary>
    public int Capacity;

    /// <summary>A field-by-field copy.</summary>
    public ItemCapacityConfig Clone() => new() { ItemId = ItemId, Capacity = Capacity };
}
