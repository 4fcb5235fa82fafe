namespace Engine;

/// <summary>Writes log entries as lines to a file; the previous run's file is kept with the suffix "-prev".</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly object _lock = new();
    private StreamWriter? _writer;

    /// <summary>Opens (and starts afresh) the log file at the path.</summary>
    public FileLogSink(string path)
    {
        Path = path;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        if (File.Exists(path))
        {
            var previous = System.IO.Path.Combine(System.IO.Path.GetDirectoryName(path)!,
                System.IO.Path.GetFileNameWithoutExtension(path) + "-prev" + System.IO.Path.GetExtension(path));
            File.Move(path, previous, true);
        }
        _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    /// <summary>The file written.</summary>
    public string Path { get; }

    /// <inheritdoc />
    public void Write(LogEntry entry)
    {
        lock (_lock)
            _writer?.WriteLine($"{entry.TimeUtc:yyyy-MM-dd HH:mm:ss.fff} {entry.Format()}");
    }

    /// <summary>Closes the file.</summary>
    public void Dispose()
    {
        lock (_lock)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }
}
