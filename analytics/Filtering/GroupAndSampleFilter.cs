using CorvaneCore.Modules;

namespace CorvaneCore.Analytics.Filtering;

/// <summary>The one filter every analytics provider asks before it forwards an event.</summary>
[Module]
public sealed class GroupAndSampleFilter
{
    private readonly SampleFiltering _sampleFilter;
    private readonly GroupFiltering _groupFilter;

    /// <summary>Combines the two rules.</summary>
    public GroupAndSampleFilter(SampleFiltering sampleFilter, GroupFiltering groupFilter)
    {
        _sampleFilter = sampleFilter ?? throw new ArgumentNullException(nameof(sampleFilter));
        _groupFilter = groupFilter ?? throw new ArgumentNullException(nameof(groupFilter));
    }

    /// <summary>True when the message is to be dropped.</summary>
    public bool ShouldFilterOut<T>(T message)
    {
        // Both rules are always asked.
        var sampled = PassesSamplingFilter(message);
        var grouped = IsGroupAllowed(message);
        return !(sampled && grouped);
    }

    /// <summary>Whether the message passes the sampling rule.</summary>
    public bool PassesSamplingFilter<T>(T message)
    {
        if (_sampleFilter.ShouldSendSampledEvents)
            return true;
        return message switch
        {
            AnalyticsEvent e => !e.IsSampled,
            ISampledEvent => false,
            _ => true,
        };
    }

    /// <summary>Whether the message's group is allowed; a message without a group is.</summary>
    public bool IsGroupAllowed<T>(T message) => message is not IGroupedEvent grouped || _groupFilter.ShouldSend(grouped.GroupId);
}
