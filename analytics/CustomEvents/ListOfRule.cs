using CorvaneCore.CustomEventsLib;

namespace Corvane.CustomEvents;

/// <summary>Rules that must all pass; an empty list passes.</summary>
public sealed class ListOfRule : List<Rule>
{
    /// <summary>Whether every rule passes (a missing entry is skipped).</summary>
    public bool Passes(ICustomEventLib counters) => this.All(rule => rule is null || rule.Passes(counters));
}
