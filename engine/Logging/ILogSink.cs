namespace Engine;

/// <summary>Receives every engine log entry; may be called from any thread.</summary>
public interface ILogSink
{
    /// <summary>Takes one entry.</summary>
    void Write(LogEntry entry);
}
