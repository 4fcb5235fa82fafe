namespace Corvane.Modules.AnrWatchCat.SignalHook;

/// <summary>The process files the quit hook reads to find the runtime's "Signal Catcher" thread.</summary>
public interface IProcFiles
{
    /// <summary>The entry names of a folder; none when it cannot be read.</summary>
    IEnumerable<string> ListDirectory(string path);

    /// <summary>The first line of a file, at most <paramref name="maxBytes"/> bytes; null when it cannot be read.</summary>
    string? ReadFirstLine(string path, int maxBytes);

    /// <summary>The lines of a file; null when it cannot be read.</summary>
    IEnumerable<string>? ReadLines(string path);
}
