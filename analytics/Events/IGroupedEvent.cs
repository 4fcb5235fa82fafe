namespace CorvaneCore.Analytics;

/// <summary>An analytics record that belongs to a named group, which the group filter can drop.</summary>
public interface IGroupedEvent
{
    /// <summary>The group's name; empty for none.</summary>
    string GroupId { get; }
}
