namespace CorvaneCore.InventorySystem;

/// <summary>Marks a hook handler class with the hook name remote configuration uses for it.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class InventoryHookHandlerAttribute : Attribute
{
    /// <summary>Marks the class as the handler of that hook name.</summary>
    public InventoryHookHandlerAttribute(string hook) => Hook = hook;

    /// <summary>The hook name.</summary>
    public string Hook { get; }
}
