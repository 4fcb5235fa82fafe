using CorvaneCore.RemoteConfiguration;

namespace CorvaneCore.InventorySystem;

/// <summary>The inventory's remote-configuration record: initial items, hooks and capacities.</summary>
public sealed class InventoryRcData : ARemoteConfigData
{
    /// <summary>The remote-configuration key of this record.</summary>
    public const string RemoteConfigKey = "InventoryConfig";

    /// <summary>Items granted once per installation.</summary>
    public List<ItemConfig> InitialItems = new();

    /// <summary>Items whose adding goes to a hook handler.</summary>
    public List<HookConfig> Hooks = new();

    /// <summary>Capacities of items.</summary>
    public List<ItemCapacityConfig> Capacities = new();
}
