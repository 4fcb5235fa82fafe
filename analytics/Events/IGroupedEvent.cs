namespace CorvaneCore.Analytics;

/// <summary>A record that belongs to an event group, so that a whole group can be switched off remotely.</summary>
public interface IGroupedEvent
{
    /// <summary>The group; empty when the record names none.</summary>
    string GroupId { get; }
}
