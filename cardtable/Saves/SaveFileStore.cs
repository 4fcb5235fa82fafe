using System.Text;
using Engine;

namespace CardSystem;

/// <summary>
/// Reads, writes and deletes the table's save files in the persistent data folder. A write goes to the level's temporary
/// file, is flushed, the current file is kept as the level's backup, and the temporary file is renamed over the save file,
/// so a process killed at any moment leaves a whole save file (old or new) and a whole or missing backup.
/// </summary>
internal static class SaveFileStore
{
    /// <summary>The points of a write after which a kill leaves the files as they are.</summary>
    internal enum Step
    {
        TempWritten,
        BackupKept,
        Swapped,
    }

    /// <summary>Test seam: runs after each step; throwing stops the write there, as a kill would.</summary>
    internal static Action<Step>? StepHook { get; set; }

    /// <summary>Test seam: writes the temporary file's bytes in place of the writer, so a test can cut it short.</summary>
    internal static Action<Stream, byte[]>? TempWriteHook { get; set; }

    /// <summary>Test seam: runs before a save file is deleted, with its name.</summary>
    internal static Action<string>? DeleteHook { get; set; }

    /// <summary>The persistent data folder.</summary>
    public static string Folder => Application.PersistentDataPath;

    /// <summary>The full path of a save file name.</summary>
    public static string PathOf(string name) => Path.Combine(Folder, name);

    private static readonly UTF8Encoding Utf8 = new(false);

    // The bytes this process last swapped in as each save file, by path, with the write time the file got. While the
    // file still has that length and time it holds those bytes, and the backup is written from them instead of copied
    // from the file: a copy opens, locks and reads the save file besides writing the backup, at every move.
    private static readonly Dictionary<string, (byte[] Bytes, DateTime WriteTime)> swappedIn = new(StringComparer.Ordinal);

    /// <summary>Writes the text and a line break as the save file, keeping the previous file as the backup.</summary>
    public static void Write(string name, string tempName, string backupName, string text)
    {
        var folder = Folder;
        var target = Path.Combine(folder, name);
        var temp = Path.Combine(folder, tempName);
        var bytes = new byte[Utf8.GetByteCount(text) + 1];
        Utf8.GetBytes(text, bytes);
        bytes[^1] = (byte)'\n';
        // Forgotten until this write is through: one cut short may leave any of its files behind.
        var previous = Forget(target);
        // The folder is made only when it is missing (a wiped data folder): asking at every write costs two system calls.
        FileStream stream;
        try
        {
            stream = OpenTemp(temp);
        }
        catch (DirectoryNotFoundException)
        {
            Directory.CreateDirectory(folder);
            stream = OpenTemp(temp);
        }
        using (stream)
        {
            if (TempWriteHook is { } hook)
                hook(stream, bytes);
            else
                stream.Write(bytes);
            stream.Flush(true);
        }
        var written = File.GetLastWriteTimeUtc(temp);
        StepHook?.Invoke(Step.TempWritten);
        var kept = true;
        try
        {
            kept = KeepBackup(target, Path.Combine(folder, backupName), previous);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The backup is only a fallback: the save itself still goes through.
            Log.Warning($"Could not keep {name} as {backupName}: {e.Message}");
        }
        if (kept)
            StepHook?.Invoke(Step.BackupKept);
        // A rename over the old file: readers see the old or the new file, never a mix.
        File.Move(temp, target, true);
        lock (swappedIn)
        {
            // A few data folders' files at most (tests make many folders): past that it starts again.
            if (swappedIn.Count >= 16)
                swappedIn.Clear();
            swappedIn[target] = (bytes, written);
        }
        StepHook?.Invoke(Step.Swapped);
    }

    // The save file as it stands becomes the backup; false when there is no save file to keep.
    private static bool KeepBackup(string target, string backup, (byte[] Bytes, DateTime WriteTime)? previous)
    {
        if (previous is { } known)
        {
            var now = new FileInfo(target);
            if (!now.Exists)
                return false;
            if (now.Length == known.Bytes.Length && now.LastWriteTimeUtc == known.WriteTime)
            {
                using var handle = File.OpenHandle(backup, FileMode.Create, FileAccess.Write, FileShare.None);
                RandomAccess.Write(handle, known.Bytes, 0);
                return true;
            }
        }
        try
        {
            File.Copy(target, backup, true);
            return true;
        }
        catch (FileNotFoundException)
        {
            return false;
        }
    }

    private static (byte[] Bytes, DateTime WriteTime)? Forget(string path)
    {
        lock (swappedIn)
            return swappedIn.Remove(path, out var known) ? known : null;
    }

    // Unbuffered: the bytes go to the file in one write, with no buffer to allocate and copy through. The temporary file
    // is normally gone (renamed over the save file), so it is made new, with nothing to cut; one a kill left is cut.
    private static FileStream OpenTemp(string path)
    {
        try
        {
            return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, 0);
        }
        catch (IOException e) when (e is not DirectoryNotFoundException && File.Exists(path))
        {
            return new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 0);
        }
    }

    /// <summary>The text of a save file, or null when there is none.</summary>
    public static string? ReadText(string name)
    {
        var path = PathOf(name);
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }

    /// <summary>Deletes save files; a missing file is no error, and one that cannot be deleted is logged.</summary>
    public static void Delete(params string[] names)
    {
        foreach (var name in names)
        {
            DeleteHook?.Invoke(name);
            var path = PathOf(name);
            Forget(path);
            try
            {
                File.Delete(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Could not delete {name}: {e.Message}");
            }
        }
    }

    /// <summary>Copies a file that could not be read to a name of its own, so a later write over it loses nothing.</summary>
    public static void KeepAside(string name)
    {
        var path = PathOf(name);
        try
        {
            if (!File.Exists(path))
                return;
            var aside = AsideName.Next(path, "corrupt", File.Exists);
            File.Copy(path, aside);
            Log.Warning($"The unreadable {name} was kept as {Path.GetFileName(aside)}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not keep the unreadable {name} aside: {e.Message}");
        }
    }
}
