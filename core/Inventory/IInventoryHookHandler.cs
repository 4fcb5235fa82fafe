namespace CorvaneCore.InventorySystem;

/// <summary>Handles the adding of a hooked item in place of the inventory.</summary>
public interface IInventoryHookHandler
{
    /// <summary>Receives the hook entry it serves.</summary>
    void SetHookConfig(HookConfig config);

    /// <summary>Acts on the inventory when the hooked item is added.</summary>
    void Apply(IInventory inventory);
}
