namespace CorvaneCore.Messaging;

/// <summary>A message that names itself in the bus's debug report instead of by its type.</summary>
public interface ICustomNameable
{
    /// <summary>The name to list the message under.</summary>
    string CustomName { get; }
}
