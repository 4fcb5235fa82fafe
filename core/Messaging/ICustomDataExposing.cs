namespace CorvaneCore.Messaging;

/// <summary>A message that gives the bus's debug report its own content text instead of its field list.</summary>
public interface ICustomDataExposing
{
    /// <summary>The content text.</summary>
    string Data { get; }
}
