namespace CorvaneCore.DebugMenu.Pages;

/// <summary>The page is also built on devices that are not test devices.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class DebugPageProductionAttribute : Attribute
{
}
