namespace CorvaneCore.InventorySystem;

/// <summary>Helpers on the inventory and on plain lists of items.</summary>
public static class InventoryExtension
{
    /// <summary>Whether the inventory holds at least one of the item.</summary>
    public static bool HasItem(this IInventory inventory, string itemId) => inventory.GetItemsCount(itemId) > 0;

    /// <summary>Adds a count to the entry of the id, appending an entry first when there is none.</summary>
    public static void AddItem(this List<Item> items, string itemId, int count)
    {
        var entry = items.Find(i => i.ItemId == itemId);
        if (entry is null)
        {
            entry = new Item(itemId, 0);
            items.Add(entry);
        }
        entry.Count += count;
    }

    /// <summary>Adds every entry of <paramref name="added"/> to the list.</summary>
    public static void AddItems(this List<Item> items, IEnumerable<Item> added)
    {
        foreach (var item in added)
            items.AddItem(item.ItemId, item.Count);
    }

    /// <summary>Adds a count to the config of the id, extending or replacing its duration.</summary>
    public static void AddItem(this List<ItemConfig> items, string itemId, int count, int seconds, bool expandTime)
    {
        var entry = items.Find(i => i.ItemId == itemId);
        if (entry is null)
        {
            entry = new ItemConfig { ItemId = itemId, Count = 0, Seconds = 0 };
            items.Add(entry);
        }
        entry.Count += count;
        entry.Seconds = expandTime ? entry.Seconds + seconds : seconds;
    }
}
