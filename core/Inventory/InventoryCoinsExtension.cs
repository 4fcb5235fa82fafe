namespace CorvaneCore.InventorySystem;

/// <summary>Helpers for the coins item.</summary>
public static class InventoryCoinsExtension
{
    /// <summary>The coins item's id.</summary>
    public const string CoinsItemId = "item_coin";

    /// <summary>How many coins the player owns.</summary>
    public static int GetCoins(this IInventory inventory) => inventory.GetItemsCount(CoinsItemId);

    /// <summary>Adds coins.</summary>
    public static void AddCoins(this IInventory inventory, int amount) => inventory.AddItem(CoinsItemId, amount);

    /// <summary>Whether the player owns at least that many coins.</summary>
    public static bool IsEnoughCoins(this IInventory inventory, int amount) => inventory.GetCoins() >= amount;

    /// <summary>Spends coins; false when there are not enough.</summary>
    public static bool SpendCoins(this IInventory inventory, int amount) =>
        inventory.IsEnoughCoins(amount) && inventory.RemoveItem(CoinsItemId, amount);
}
