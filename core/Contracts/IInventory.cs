namespace CorvaneCore.InventorySystem;

/// <summary>The store of items the player owns, with capacities, hooks and change events.</summary>
public interface IInventory
{
    /// <summary>Raised after the stored record changed and was saved.</summary>
    event Action OnInventoryChanged;

    /// <summary>Raised with the entries added.</summary>
    event Action<IReadOnlyList<Item>> OnItemsAdded;

    /// <summary>Raised with the entries removed.</summary>
    event Action<IReadOnlyList<Item>> OnItemsRemoved;

    /// <summary>Adds the config's count of its item.</summary>
    void AddItemConfig(ItemConfig itemConfig);

    /// <summary>Adds each config's count of its item, then saves and notifies once.</summary>
    void AddItemConfigs(ItemConfig[] itemConfigs);

    /// <summary>Adds a count of an item, capped at its capacity.</summary>
    void AddItem(string itemId, int count);

    /// <summary>Adds each entry, then saves and notifies once.</summary>
    void AddItems(Item[] items);

    /// <summary>Removes a count of an item; false when there are not enough.</summary>
    bool RemoveItem(string itemId, int count);

    /// <summary>Removes each entry that can be removed, then saves and notifies once.</summary>
    void RemoveItems(Item[] items);

    /// <summary>The stored count, 0 when the item has no entry.</summary>
    int GetItemsCount(string itemId);

    /// <summary>The item's capacity; 2147483647 when unlimited.</summary>
    int GetItemsCapacity(string itemId);

    /// <summary>A read-only copy of the stored entries; changing it changes nothing stored.</summary>
    IReadOnlyList<Item> Items { get; }

    /// <summary>Whether a hook handler is registered for the item.</summary>
    bool IsHook(string itemId);

    /// <summary>The hook handler of the item, or none.</summary>
    IInventoryHookHandler? GetHookHandler(string itemId);
}
