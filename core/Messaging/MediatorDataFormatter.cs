using System.Globalization;
using System.Reflection;
using System.Text;

namespace CorvaneCore.Messaging;

/// <summary>
/// Turns the bus's history into a rich-text report for the debug menu: messages grouped by name or in time order, optionally
/// with their contents, filtered by a search text, optionally followed by the listened types that recorded nothing.
/// </summary>
public sealed class MediatorDataFormatter
{
    private readonly IMediator _mediator;

    /// <summary>Reports on this bus; every entry of <paramref name="nameFilters"/> is cut out of the names printed.</summary>
    public MediatorDataFormatter(IMediator mediator, IReadOnlyList<string> nameFilters)
    {
        ArgumentNullException.ThrowIfNull(mediator);
        ArgumentNullException.ThrowIfNull(nameFilters);
        _mediator = mediator;
        NameFilters = [.. nameFilters];
    }

    /// <summary>Group the report by message name; otherwise list every message in time order.</summary>
    public bool ShouldGroupByType { get; set; }

    /// <summary>Add each message's content under it.</summary>
    public bool ShouldLogEventData { get; set; }

    /// <summary>Print the names in green and list, at the end, the listened types without recorded messages.</summary>
    public bool ShowAllExistingEvents { get; set; }

    /// <summary>Only names containing this text (or, with commas, every part of it) are reported; any case.</summary>
    public string SearchFilter { get; set; } = "";

    /// <summary>Texts removed from every printed name.</summary>
    public List<string> NameFilters { get; set; }

    /// <summary>Clears the builder and writes the report of the whole history.</summary>
    public void AppendAllMediatorData(StringBuilder sb)
    {
        ArgumentNullException.ThrowIfNull(sb);
        sb.Clear();
        var listeners = _mediator.Listeners.ToList();
        var groups = Group(_mediator.GetCompleteHistory().Select(h => h.Value));
        WriteGroups(sb, groups);
        if (ShowAllExistingEvents)
            AppendRemainingEvents(sb, groups, listeners);
    }

    /// <summary>Clears the builder and writes the report of the messages whose type is or implements T.</summary>
    public void AppendData<T>(StringBuilder sb)
    {
        ArgumentNullException.ThrowIfNull(sb);
        sb.Clear();
        var entries = _mediator.GetCompleteHistory().Where(h => typeof(T).IsAssignableFrom(h.Key)).Select(h => h.Value);
        var listeners = _mediator.Listeners.Where(typeof(T).IsAssignableFrom).ToList();
        var groups = Group(entries);
        if (groups.Count == 0 && !ShowAllExistingEvents)
        {
            sb.Append("No events of type ").Append(typeof(T).Name).Append(" found.\n");
            return;
        }
        WriteGroups(sb, groups);
        if (ShowAllExistingEvents)
            AppendRemainingEvents(sb, groups, listeners);
    }

    /// <summary>Whether a message name passes the search text.</summary>
    public bool ContainsFilter(string name)
    {
        if (string.IsNullOrEmpty(SearchFilter))
            return true;
        var lower = name.ToLowerInvariant();
        if (!SearchFilter.Contains(',', StringComparison.Ordinal))
            return lower.Contains(SearchFilter.ToLowerInvariant(), StringComparison.Ordinal);
        return SearchFilter.Split(',').All(part => lower.Contains(part.Trim().ToLowerInvariant(), StringComparison.Ordinal));
    }

    /// <summary>The name with every name filter cut out.</summary>
    public string FilterEventName(string name)
    {
        foreach (var filter in NameFilters)
        {
            if (!string.IsNullOrEmpty(filter))
                name = name.Replace(filter, "", StringComparison.Ordinal);
        }
        return name;
    }

    /// <summary>A message's name in the report: its own custom name, else its type's short name.</summary>
    public static string EventName(object message) =>
        message is ICustomNameable nameable ? nameable.CustomName : message.GetType().Name;

    private List<(string Name, List<HistoryEntry> Entries)> Group(IEnumerable<List<HistoryEntry>> history)
    {
        var groups = new List<(string Name, List<HistoryEntry> Entries)>();
        var byName = new Dictionary<string, List<HistoryEntry>>(StringComparer.Ordinal);
        foreach (var entries in history)
        {
            foreach (var entry in entries)
            {
                var name = EventName(entry.Message);
                if (!ContainsFilter(name))
                    continue;
                if (!byName.TryGetValue(name, out var list))
                {
                    byName[name] = list = [];
                    groups.Add((name, list));
                }
                list.Add(entry);
            }
        }
        return groups;
    }

    private void WriteGroups(StringBuilder sb, List<(string Name, List<HistoryEntry> Entries)> groups)
    {
        if (ShouldGroupByType)
        {
            foreach (var (name, entries) in groups)
            {
                AppendHeader(sb, name);
                foreach (var entry in entries)
                {
                    AppendTime(sb, entry);
                    AppendDataIfRequired(sb, entry);
                }
                sb.Append('\n');
            }
            return;
        }
        // OrderBy is stable: equal stamps keep their group order and, within a group, their order.
        var byTime = groups.SelectMany(g => g.Entries.Select(e => (g.Name, Entry: e))).OrderBy(x => x.Entry.Stamp);
        foreach (var (name, entry) in byTime)
        {
            AppendHeader(sb, name);
            AppendTime(sb, entry);
            AppendDataIfRequired(sb, entry);
            sb.Append('\n');
        }
    }

    private void AppendHeader(StringBuilder sb, string name)
    {
        var printed = FilterEventName(name);
        if (ShowAllExistingEvents)
            sb.Append("<b><color=green>").Append(printed).Append("</color></b>\n");
        else
            sb.Append("<b>").Append(printed).Append("</b>\n");
    }

    private static void AppendTime(StringBuilder sb, HistoryEntry entry) =>
        sb.Append(string.Format(CultureInfo.InvariantCulture, "-{0}", entry.Time)).Append('\n');

    private void AppendDataIfRequired(StringBuilder sb, HistoryEntry entry)
    {
        if (!ShouldLogEventData)
            return;
        if (entry.Message is ICustomDataExposing exposing)
        {
            sb.Append("--<i>").Append(exposing.Data).Append("</i>\n");
            return;
        }
        foreach (var member in PublicMembers(entry.MessageType))
            sb.Append(string.Format(CultureInfo.InvariantCulture, "--{0}: {1}", member.Name, ValueOf(member, entry.Message))).Append('\n');
    }

    private void AppendRemainingEvents(StringBuilder sb, List<(string Name, List<HistoryEntry> Entries)> groups, List<Type> listeners)
    {
        var written = groups.Select(g => g.Name).ToHashSet(StringComparer.Ordinal);
        foreach (var type in listeners)
        {
            if (written.Contains(type.Name))
                continue;
            var tracked = typeof(IHistoryTracked).IsAssignableFrom(type) ? '+' : '-';
            sb.Append(string.Format(CultureInfo.InvariantCulture, "<color=red>[{0}]{1}</color>", tracked, FilterEventName(type.Name))).Append('\n');
        }
    }

    // Records declare their contents as properties; plain structs as fields. Both, in declaration order.
    private static IEnumerable<MemberInfo> PublicMembers(Type type) =>
        type.GetMembers(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m is FieldInfo || m is PropertyInfo { CanRead: true } p && p.GetIndexParameters().Length == 0 && p.Name != "EqualityContract")
            .OrderBy(m => m.MetadataToken);

    private static string ValueOf(MemberInfo member, object message)
    {
        var value = member switch
        {
            FieldInfo f => f.GetValue(message),
            PropertyInfo p => p.GetValue(message),
            _ => null,
        };
        return Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
    }
}
