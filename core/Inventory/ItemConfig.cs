namespace CorvaneCore.InventorySystem;

/// <summary>A grant of items, as remote configuration gives it.</summary>
public sealed class ItemConfig
{
    /// <summary>The item's id.</summary>
    public string ItemId = null!;

    /// <summary>How many to grant.</summary>
    public int Count = 1;

    /// <summary>A duration that goes with the grant.</summary>
    public int Seconds;

    /// <summary>Whether a further grant extends the duration instead of replacing it.</summary>
    public bool ExpandTime = true;

    /// <summary>A field-by-field copy.</summary>
    public ItemConfig Clone() => new() { ItemId = ItemId, Count = Count, Seconds = Seconds, ExpandTime = ExpandTime };
}
