namespace Vendor.Android;

/// <summary>A test's instruction for matching calls (methods, constructors as "&lt;init&gt;", static fields, callbacks): fail them, delay them, or answer them otherwise.</summary>
public sealed class CallRule
{
    internal CallRule(string className, string method)
    {
        ClassName = className;
        Method = method;
    }

    /// <summary>The Java class or interface the rule matches.</summary>
    public string ClassName { get; }

    /// <summary>The Java method the rule matches.</summary>
    public string Method { get; }

    internal string? ThrowClass { get; private set; }

    internal string ThrowMessage { get; private set; } = "";

    internal TimeSpan Delay { get; private set; }

    internal bool HasAnswer { get; private set; }

    internal Func<object?[], object?>? Answer { get; private set; }

    internal bool Dropped { get; private set; }

    internal int? RemainingUses { get; set; }

    /// <summary>Makes matching calls raise the given Java exception instead of running (a callback is then not delivered).</summary>
    public CallRule Throws(string javaException = "java.lang.RuntimeException", string message = "simulated failure")
    {
        ThrowClass = javaException;
        ThrowMessage = message;
        return this;
    }

    /// <summary>Makes matching calls return this value instead of running.</summary>
    public CallRule Returns(object? value) => Returns(_ => value);

    /// <summary>Makes matching calls return what the function makes of their arguments, instead of running.</summary>
    public CallRule Returns(Func<object?[], object?> answer)
    {
        Answer = answer;
        HasAnswer = true;
        return this;
    }

    /// <summary>Delays matching calls by this long on the runtime's clock (a call blocks its caller; a callback is delivered later).</summary>
    public CallRule Delays(TimeSpan delay)
    {
        Delay = delay;
        return this;
    }

    /// <summary>Makes matching callbacks never arrive.</summary>
    public CallRule Drops()
    {
        Dropped = true;
        return this;
    }

    /// <summary>Limits the rule to the next <paramref name="count"/> matching calls.</summary>
    public CallRule Times(int count)
    {
        RemainingUses = count;
        return this;
    }
}
