namespace Engine;

/// <summary>Writes log entries as lines to a file; the previous run's file is kept with the suffix "-prev".</summary>
/// <remarks>The file is capped: once it reaches <see cref="MaxBytes"/> it becomes the "-prev" copy and a new file starts,
/// so a fault logged every frame fills at most two files.</remarks>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>The default size at which the file rolls over.</summary>
    public const long DefaultMaxBytes = 4 * 1024 * 1024;

    private readonly object _lock = new();
    private readonly string _previous;
    private StreamWriter? _writer;

    /// <summary>Opens (and starts afresh) the log file at the path; throws an I/O or access error when it cannot be written.</summary>
    public FileLogSink(string path, long maxBytes = DefaultMaxBytes)
    {
        Path = path;
        MaxBytes = Math.Max(1024, maxBytes);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        _previous = System.IO.Path.Combine(System.IO.Path.GetDirectoryName(path)!,
            System.IO.Path.GetFileNameWithoutExtension(path) + "-prev" + System.IO.Path.GetExtension(path));
        var append = false;
        if (File.Exists(path))
        {
            try
            {
                File.Move(path, _previous, true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A previous copy that cannot be replaced (a folder in its place, no right to write): the last run's log
                // stays where it is and this run's lines follow it.
                Log.Warning($"The previous log \"{_previous}\" cannot be replaced ({e.Message}); the last run's log is kept in \"{path}\" and this run's lines follow it.");
                append = true;
            }
        }
        _writer = Open(append);
    }

    /// <summary>The file written.</summary>
    public string Path { get; }

    /// <summary>The size at which the file rolls over to the "-prev" copy.</summary>
    public long MaxBytes { get; }

    private StreamWriter Open(bool append = false) =>
        new(new FileStream(Path, append ? FileMode.Append : FileMode.Create, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };

    /// <inheritdoc />
    public void Write(LogEntry entry)
    {
        lock (_lock)
        {
            if (_writer is null)
                return;
            _writer.WriteLine($"{entry.TimeUtc:yyyy-MM-dd HH:mm:ss.fff} {entry.Format()}");
            if (_writer.BaseStream.Length >= MaxBytes)
                Roll();
        }
    }

    private void Roll()
    {
        _writer!.Dispose();
        _writer = null;
        try
        {
            File.Move(Path, _previous, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No copy can be kept: the full file stays as it is, rather than being emptied or growing without end.
            Log.Warning($"The log \"{Path}\" is full and cannot become \"{_previous}\" ({e.Message}); it is kept as it is and this run writes no more to it.");
            return;
        }
        try
        {
            _writer = Open();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writer = null;
        }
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
