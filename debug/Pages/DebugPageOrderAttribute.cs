namespace CorvaneCore.DebugMenu.Pages;

/// <summary>The page's tab position: lower first; pages without one come last.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class DebugPageOrderAttribute(int order) : Attribute
{
    /// <summary>The position key.</summary>
    public int Order { get; } = order;
}
