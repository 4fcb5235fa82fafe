using System.Text;
using CorvaneCore.Messaging;

namespace CorvaneCore.Analytics;

/// <summary>One analytics event on the bus; the providers pick it up, filter it and hand it to their services.</summary>
public readonly record struct AnalyticsEvent : IAnalyticsEvent, IHistoryTracked, ICustomNameable, ICustomDataExposing, IGroupedEvent
{
    private readonly IReadOnlyList<CvParameter>? _parameters;
    private readonly string? _groupId;

    /// <summary>An event with every property given; the parameters are copied, and a null sequence counts as none.</summary>
    public AnalyticsEvent(string eventId, TargetProviders targetProviders, IEnumerable<CvParameter>? parameters, bool isSampled, string? groupId)
    {
        EventId = eventId;
        IsSampled = isSampled;
        TargetProviders = targetProviders;
        _parameters = parameters?.ToArray() ?? [];
        _groupId = groupId;
    }

    /// <summary>A Firebase event, not sampled, without a group.</summary>
    public AnalyticsEvent(string eventId, params CvParameter[]? parameters)
        : this(eventId, TargetProviders.Firebase, parameters, false, "")
    {
    }

    /// <summary>An event without parameters for the given services.</summary>
    public AnalyticsEvent(string eventId, TargetProviders targetProviders)
        : this(eventId, targetProviders, null, false, "")
    {
    }

    /// <summary>An event for the given services, not sampled, without a group.</summary>
    public AnalyticsEvent(string eventId, TargetProviders targetProviders, params CvParameter[]? parameters)
        : this(eventId, targetProviders, parameters, false, "")
    {
    }

    /// <summary>An event for the given services from any parameter sequence, not sampled, without a group.</summary>
    public AnalyticsEvent(string eventId, IEnumerable<CvParameter>? parameters, TargetProviders targetProviders)
        : this(eventId, targetProviders, parameters, false, "")
    {
    }

    /// <summary>A Firebase event with its sampling flag and group.</summary>
    public AnalyticsEvent(string eventId, bool isSampled, string? groupId, params CvParameter[]? parameters)
        : this(eventId, TargetProviders.Firebase, parameters, isSampled, groupId)
    {
    }

    /// <summary>The event name as the producer wrote it.</summary>
    public string EventId { get; }

    /// <summary>Whether only devices inside the sample send it.</summary>
    public bool IsSampled { get; }

    /// <summary>The services it is meant for.</summary>
    public TargetProviders TargetProviders { get; }

    /// <summary>The parameters in producer order; never null.</summary>
    public IReadOnlyList<CvParameter> Parameters => _parameters ?? [];

    /// <inheritdoc />
    public string GroupId => _groupId ?? "";

    /// <inheritdoc />
    public string CustomName => EventId;

    /// <inheritdoc />
    public string Data
    {
        get
        {
            var parameters = new StringBuilder();
            foreach (var parameter in Parameters)
                parameters.Append(parameter.Id).Append(": ").Append(parameter.ToString()).Append(", ");
            return "EventId: " + EventId + ", Parameters: " + parameters;
        }
    }
}
