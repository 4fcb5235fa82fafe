namespace CorvaneCore.DebugMenu.Pages;

/// <summary>Marks the page base, whose subclasses are reached only by discovery; it changes nothing at run time.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class DebugPagePreserveAttribute : Attribute
{
}
