namespace CorvaneCore.Configurations.Tags;

/// <summary>Marks a record that belongs to the library rather than the game (editor tooling only).</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class LibrarySpecificAttribute : Attribute
{
}
