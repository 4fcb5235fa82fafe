using Newtonsoft.Json;

namespace CorvaneCore.InventorySystem;

/// <summary>Diverts the adding of one item to the handler registered under a hook name.</summary>
[JsonConverter(typeof(HookConfigConverter))]
public sealed class HookConfig
{
    /// <summary>The item whose adding is diverted.</summary>
    public string ItemId = null!;

    /// <summary>The name of the handler.</summary>
    public string Hook = null!;

    /// <summary>JSON text for the handler.</summary>
    public string? Data;

    /// <summary>A field-by-field copy.</summary>
    public HookConfig Clone() => new() { ItemId = ItemId, Hook = Hook, Data = Data };
}
