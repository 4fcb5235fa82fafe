namespace Vendor.Android;

/// <summary>The rules a test has set on the simulated Android side; the latest matching rule wins.</summary>
public sealed class CallRules
{
    private readonly object _lock = new();
    private readonly List<CallRule> _rules = [];

    /// <summary>Starts a rule for calls of one method of one Java class or interface.</summary>
    public CallRule When(string className, string method)
    {
        var rule = new CallRule(className, method);
        lock (_lock)
            _rules.Add(rule);
        return rule;
    }

    /// <summary>Removes every rule.</summary>
    public void Clear()
    {
        lock (_lock)
            _rules.Clear();
    }

    internal CallRule? Match(string className, string method)
    {
        lock (_lock)
        {
            for (var i = _rules.Count - 1; i >= 0; i--)
            {
                var rule = _rules[i];
                if (rule.ClassName != className || rule.Method != method)
                    continue;
                if (rule.RemainingUses is { } left)
                {
                    if (left <= 1)
                        _rules.RemoveAt(i);
                    else
                        rule.RemainingUses = left - 1;
                }
                return rule;
            }
            return null;
        }
    }
}
