using System.Text;

namespace Engine;

/// <summary>Writes a file so that a reader sees either the old or the new content, never a torn one.</summary>
public static class AtomicFile
{
    /// <summary>Writes text (UTF-8) to a temporary file next to the target, flushes it to disk, then renames it over the target.</summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, new UTF8Encoding(false).GetBytes(text));

    /// <summary>Writes bytes to a temporary file next to the target, flushes it to disk, then renames it over the target.</summary>
    public static void WriteAllBytes(string path, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(bytes);
        if (IsSealed(path))
            return;
        var temp = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                WriteHook?.Invoke(stream, bytes);
                stream.Write(bytes);
                stream.Flush(true);
            }
            File.Move(temp, path, true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Refuses every later write inside the folder for the rest of the process (the player's data was wiped).</summary>
    public static void Seal(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        lock (Sealed)
            Sealed.Add(Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar);
    }

    /// <summary>True when the path lies in a sealed folder.</summary>
    public static bool IsSealed(string path)
    {
        var full = Path.GetFullPath(path);
        lock (Sealed)
            return Sealed.Any(root => full.StartsWith(root, StringComparison.Ordinal));
    }

    private static readonly HashSet<string> Sealed = new(StringComparer.Ordinal);

    /// <summary>Test seam: runs before the bytes are written and may write part of them and throw, as a failing disk would.</summary>
    internal static Action<Stream, byte[]>? WriteHook { get; set; }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
