namespace CorvaneCore.InventorySystem;

/// <summary>The item store: counts by item id, capped by capacities; the inventory module adds its batch operations and events.</summary>
public interface IInventory
{
    /// <summary>Adds a count of an item by the adding rule, saving and notifying.</summary>
    void AddItem(string itemId, int count);

    /// <summary>Removes a count of an item; false when there is not enough.</summary>
    bool RemoveItem(string itemId, int count);

    /// <summary>The stored count, 0 for an unknown id.</summary>
    int GetItemsCount(string itemId);

    /// <summary>The capacity of an item; 2147483647 when it has none.</summary>
    int GetItemsCapacity(string itemId);

    /// <summary>Whether a hook handler is registered for the id.</summary>
    bool IsHook(string itemId);
}
