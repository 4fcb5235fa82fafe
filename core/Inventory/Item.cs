namespace CorvaneCore.InventorySystem;

/// <summary>An item the player owns: an id with a count.</summary>
public sealed class Item
{
    /// <summary>The item's id.</summary>
    public string ItemId = null!;

    /// <summary>How many the player owns.</summary>
    public int Count;

    /// <summary>An empty item, for the JSON reader.</summary>
    public Item()
    {
    }

    /// <summary>An item of that id and count.</summary>
    public Item(string itemId, int count)
    {
        ItemId = itemId;
        Count = count;
    }

    /// <summary>A field-by-field copy.</summary>
    public Item Clone() => new(ItemId, Count);

    /// <inheritdoc />
    public override string ToString() => $"{ItemId}: {Count}";
}
