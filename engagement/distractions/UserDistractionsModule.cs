using System.Globalization;
using System.Text;
using CorvaneCore.Modules;
using Engine;

namespace CorvaneCore.UserDistractions;

/// <summary>
/// The one queue through which services ask to interrupt the player; the game decides when (at a round's end) and then at
/// most one prompt shows: the highest-priority one whose action succeeds. Not persisted; main thread only.
/// </summary>
[Module]
public sealed class UserDistractionsModule : IUserDistractions
{
    private readonly SortedSet<Distraction> _distractions = [];

    /// <summary>A queued show attempt.</summary>
    public sealed class Distraction : IComparable<Distraction>
    {
        /// <summary>Makes an entry.</summary>
        public Distraction(uint priority, Func<bool>? action)
        {
            Priority = priority;
            Action = action;
        }

        /// <summary>The stored priority; larger comes first.</summary>
        public uint Priority { get; }

        /// <summary>The show attempt; may be absent.</summary>
        public Func<bool>? Action { get; }

        /// <summary>Larger priorities first; equal priorities compare equal.</summary>
        public int CompareTo(Distraction? other) => other is null ? -1 : other.Priority.CompareTo(Priority);
    }

    /// <inheritdoc />
    public void EnqueueDistraction(Func<bool> action, int priority)
    {
        if (priority < 0)
        {
            // A negative value would rank above every real one; no caller means that.
            Log.Warning($"Distraction {NameOf(action)} asked for priority {priority}; queued at 0.");
            priority = 0;
        }
        if (GetNextAvailablePriority((uint)priority) is not { } free)
        {
            Log.Error($"Distraction {NameOf(action)} could not be queued: no free priority at or above {priority}.");
            return;
        }
        _distractions.Add(new Distraction(free, action));
    }

    /// <inheritdoc />
    public void DequeueDistraction(Func<bool> action) =>
        _distractions.RemoveWhere(d => d.Action is not null && d.Action.Equals(action));

    /// <inheritdoc />
    public void DistractUser()
    {
        if (_distractions.Count == 0)
            return;
        // Actions may change the queue while it is walked; the walk goes over what was queued when it began.
        foreach (var distraction in new SortedSet<Distraction>(_distractions))
        {
            if (distraction.Action is null || !distraction.Action())
                continue;
            // The action may have dequeued itself, and another entry may hold its priority now.
            if (_distractions.TryGetValue(distraction, out var live) && ReferenceEquals(live, distraction))
                _distractions.Remove(distraction);
            return;
        }
    }

    /// <inheritdoc />
    public string LogOfDistractions(StringBuilder builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        builder.Clear();
        foreach (var distraction in _distractions)
            builder.AppendLine(string.Format(CultureInfo.InvariantCulture, "Priority: {0} Name: {1}", distraction.Priority, NameOf(distraction.Action)));
        return builder.ToString();
    }

    // The smallest free value at or above the request; searched without wrapping, so nothing is ever refused silently.
    private uint? GetNextAvailablePriority(uint priority)
    {
        var candidate = priority;
        foreach (var distraction in _distractions.Reverse())
        {
            if (distraction.Priority < candidate)
                continue;
            if (distraction.Priority > candidate)
                break;
            if (candidate == uint.MaxValue)
                return null;
            candidate++;
        }
        return candidate;
    }

    private static string NameOf(Func<bool>? action) => action?.Method.Name ?? "";
}
