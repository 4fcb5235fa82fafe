using CorvaneCore.CustomEventsLib;

namespace Corvane.CustomEvents;

/// <summary>A named rule: its limit and at least one of its condition lists must pass.</summary>
public sealed class ComposedRule
{
    /// <summary>The event id sent when the rule passes.</summary>
    public string? Name { get; set; }

    /// <summary>Lists of which one must pass.</summary>
    public List<ListOfRule>? Conditions { get; set; }

    /// <summary>A rule that must pass as well.</summary>
    public Rule? Limit { get; set; }

    /// <summary>Whether the rule passes; one without a limit or without conditions never does.</summary>
    public bool Passes(ICustomEventLib counters) =>
        Limit is not null && Conditions is not null && Limit.Passes(counters) && Conditions.Any(list => list is not null && list.Passes(counters));
}
