namespace Engine;

/// <summary>Writes log entries as lines to a file; the previous run's file is kept with the suffix "-prev".</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly object _lock = new();
    private StreamWriter? _writer;

    /// <summary>Opens (and starts afresh) the log file at the path; throws an I/O or access error when it cannot be written.</summary>
    public FileLogSink(string path)
    {
        Path = path;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        if (File.Exists(path))
        {
            var previous = System.IO.Path.Combine(System.IO.Path.GetDirectoryName(path)!,
                System.IO.Path.GetFileNameWithoutExtension(path) + "-prev" + System.IO.Path.GetExtension(path));
            try
            {
                File.Move(path, previous, true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A previous copy that cannot be replaced (a folder in its place, no right to write) loses the last run's log, not this one.
                Log.Warning($"The previous log \"{previous}\" cannot be replaced ({e.Message}); the last run's log is overwritten.");
            }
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
