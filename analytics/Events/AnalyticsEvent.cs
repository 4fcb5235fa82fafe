using System.Text;
using CorvaneCore.Messaging;

namespace CorvaneCore.Analytics;

/// <summary>One analytics event on the bus; the providers whose bit is set pick it up.</summary>
public readonly record struct AnalyticsEvent : IAnalyticsEvent, IHistoryTracked, ICustomNameable, ICustomDataExposing, IGroupedEvent
{
    /// <summary>An event with every field given; a null parameter list becomes an empty one.</summary>
    public AnalyticsEvent(string eventId, TargetProviders targetProviders, IEnumerable<CvParameter>? parameters, bool isSampled, string groupId)
    {
        EventId = eventId;
        TargetProviders = targetProviders;
        Parameters = parameters?.ToArray() ?? [];
        IsSampled = isSampled;
        GroupId = groupId ?? "";
    }

    /// <summary>A Firebase event, neither sampled nor grouped.</summary>
    public AnalyticsEvent(string eventId, params CvParameter[]? parameters)
        : this(eventId, TargetProviders.Firebase, parameters, false, "")
    {
    }

    /// <summary>A Firebase event with its sampling and group.</summary>
    public AnalyticsEvent(string eventId, bool isSampled, string groupId, params CvParameter[]? parameters)
        : this(eventId, TargetProviders.Firebase, parameters, isSampled, groupId)
    {
    }

    /// <summary>The event's name as the producer wrote it.</summary>
    public string EventId { get; }

    /// <summary>Only sampled devices send it.</summary>
    public bool IsSampled { get; }

    /// <summary>The services the event is meant for.</summary>
    public TargetProviders TargetProviders { get; }

    /// <summary>The parameters, in producer order.</summary>
    public IReadOnlyList<CvParameter> Parameters { get; }

    /// <inheritdoc />
    public string GroupId { get; }

    /// <inheritdoc />
    public string CustomName => EventId;

    /// <inheritdoc />
    public string Data
    {
        get
        {
            var text = new StringBuilder("EventId: ").Append(EventId).Append(", Parameters: ");
            foreach (var parameter in Parameters)
                text.Append(parameter.Id).Append(": ").Append(parameter.ToString()).Append(", ");
            return text.ToString();
        }
    }
}
