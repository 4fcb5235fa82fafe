namespace CorvaneCore.Att;

/// <summary>The tracking-permission service.</summary>
public interface IAtt
{
    /// <summary>The current answer.</summary>
    AttStatus CurrentAttStatus { get; }

    /// <summary>The version of the platform provider.</summary>
    string ProviderVersion { get; }

    /// <summary>Whether the question has been answered, so nothing needs to wait for it.</summary>
    bool IsAttAnswered { get; }
}
