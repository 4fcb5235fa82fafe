namespace CorvaneCore.Messaging;

/// <summary>Marks a message type whose messages the bus keeps for a while, so late starters can read what was sent before them.</summary>
public interface IHistoryTracked
{
}
