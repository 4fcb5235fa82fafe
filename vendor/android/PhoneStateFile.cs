using Engine;
using Newtonsoft.Json;

namespace Vendor.Android;

/// <summary>
/// One of the phone's state files in the data folder, read at start and written whole after each change. What could not be
/// read is never written over: a damaged file is first kept aside under a name of its own, and a file that cannot be opened
/// or kept aside is left as it is for the run. A folder that cannot be written costs one warning; the state lives on in memory.
/// </summary>
internal sealed class PhoneStateFile(string path, string what)
{
    private bool _leftAsItIs;
    private bool _writeWarned;

    /// <summary>The file.</summary>
    public string Path { get; } = path;

    /// <summary>The stored state, or null when there is none or it could not be read.</summary>
    public T? Read<T>() where T : class
    {
        if (!File.Exists(Path))
            return null;
        string text;
        try
        {
            text = File.ReadAllText(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file may be fine (locked, no right to read it): this run must not replace it.
            LeaveAsItIs($"The phone's {what} in \"{Path}\" cannot be read ({e.Message})");
            return null;
        }
        try
        {
            return JsonConvert.DeserializeObject<T>(text);
        }
        catch (JsonException e)
        {
            KeepAside(e);
            return null;
        }
    }

    /// <summary>Writes the state; a failure is warned about once and the state stays in memory.</summary>
    public void Write(object state)
    {
        if (_leftAsItIs)
            return;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            AtomicFile.WriteAllText(Path, JsonConvert.SerializeObject(state, Formatting.Indented));
            _writeWarned = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_writeWarned)
                Log.Warning($"The phone's {what} cannot be written to \"{Path}\" ({e.Message}); this run keeps them in memory.");
            _writeWarned = true;
        }
    }

    private void KeepAside(JsonException cause)
    {
        var aside = AsideName.Next(Path, "corrupt", File.Exists);
        try
        {
            File.Move(Path, aside, false);
            Log.Warning($"The phone's {what} in \"{Path}\" are unreadable ({cause.Message}); kept as {System.IO.Path.GetFileName(aside)}, starting with none.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LeaveAsItIs($"The phone's {what} in \"{Path}\" are unreadable ({cause.Message}) and cannot be kept aside ({e.Message})");
        }
    }

    private void LeaveAsItIs(string problem)
    {
        _leftAsItIs = true;
        Log.Warning(problem + "; this run starts with none and leaves the file as it is.");
    }
}
