using CorvaneCore.Modules;
using CorvaneCore.RemoteConfiguration;

namespace CorvaneCore.Analytics.Filtering;

/// <summary>Drops whole groups of events that remote configuration switched off.</summary>
[Module]
public sealed class GroupFiltering
{
    private AnalyticsRemoteData? _data;

    /// <summary>Follows the remote groups now and after fetches.</summary>
    public GroupFiltering(IRemoteConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        config.ExecuteAndHook<AnalyticsRemoteData>(AnalyticsRemoteData.ConfigKey, data => _data = data, "NOTAG");
    }

    /// <summary>Whether events of the group are sent.</summary>
    public bool ShouldSend(string? group) => !IsGroupIgnored(group);

    /// <summary>Whether the group is listed as ignored (exact, case-sensitive); an event without a group never is.</summary>
    public bool IsGroupIgnored(string? group) =>
        _data is not null && !string.IsNullOrEmpty(group) && _data.IgnoreGroups is { } ignored && ignored.Contains(group, StringComparer.Ordinal);
}
