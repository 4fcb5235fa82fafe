namespace CorvaneCore.DebugMenu.Pages;

/// <summary>The page shows the remote-configuration value of this key; may be given several times.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = true)]
public sealed class DebugPageRcViewAttribute(string key) : Attribute
{
    /// <summary>The key.</summary>
    public string Key { get; } = key;
}
