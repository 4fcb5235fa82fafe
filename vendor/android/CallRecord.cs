namespace Vendor.Android;

/// <summary>One recorded crossing to or from the simulated Android side.</summary>
public sealed class CallRecord
{
    internal CallRecord(long sequence, CallKind kind, string className, string method, string signature, object?[] args, DateTimeOffset time)
    {
        Sequence = sequence;
        Kind = kind;
        ClassName = className;
        Method = method;
        Signature = signature;
        Args = args;
        Time = time;
        ThreadId = Environment.CurrentManagedThreadId;
        ThreadName = Thread.CurrentThread.Name ?? "";
    }

    /// <summary>Order of the call among all recorded calls (from 1).</summary>
    public long Sequence { get; }

    /// <summary>What kind of crossing this was.</summary>
    public CallKind Kind { get; }

    /// <summary>The exact Java class or interface name.</summary>
    public string ClassName { get; }

    /// <summary>The exact Java method (or field) name.</summary>
    public string Method { get; }

    /// <summary>The JNI signature the call was matched to ("" where none applies).</summary>
    public string Signature { get; }

    /// <summary>The arguments in call order.</summary>
    public IReadOnlyList<object?> Args { get; }

    /// <summary>The result handed back, once the call has returned.</summary>
    public object? Result { get; internal set; }

    /// <summary>The Java exception the call raised, if any.</summary>
    public string? Error { get; internal set; }

    /// <summary>Managed id of the thread the call was made on.</summary>
    public int ThreadId { get; }

    /// <summary>Name of the thread the call was made on.</summary>
    public string ThreadName { get; }

    /// <summary>When the call was made, on the runtime's clock.</summary>
    public DateTimeOffset Time { get; }

    /// <inheritdoc />
    public override string ToString() =>
        $"{ClassName}.{Method}({string.Join(", ", Args.Select(CallRecorder.Describe))})";
}
