using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Vendor.Android;

/// <summary>Keeps every crossing to and from the simulated Android side in memory and, when given a folder, as JSON lines in a file.</summary>
public sealed class CallRecorder : IDisposable
{
    /// <summary>The name of the JSON-lines file in the data folder.</summary>
    public const string FileName = "android-calls.jsonl";

    private readonly object _lock = new();
    private readonly List<CallRecord> _calls = [];
    private StreamWriter? _file;
    private long _sequence;

    internal CallRecorder(string? dataFolder, string fileName = FileName)
    {
        if (dataFolder is null)
            return;
        var path = Path.Combine(dataFolder, fileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
            _file = OpenForAppending(path);
            FilePath = path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The record is for the developer: a file that cannot be written leaves it in memory only.
            Engine.Log.Warning($"The call record \"{path}\" cannot be written ({e.Message}); calls are kept in memory only.");
        }
    }

    /// <summary>The JSON-lines file, or null when the record is kept in memory only.</summary>
    public string? FilePath { get; private set; }

    // A killed run can leave its last line unfinished; this run's first line starts on a line of its own.
    private static StreamWriter OpenForAppending(string path)
    {
        var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
        try
        {
            var unfinished = false;
            if (stream.Length > 0)
            {
                stream.Seek(-1, SeekOrigin.End);
                unfinished = stream.ReadByte() != '\n';
            }
            stream.Seek(0, SeekOrigin.End);
            if (unfinished)
                stream.WriteByte((byte)'\n');
            return new StreamWriter(stream) { AutoFlush = true };
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    /// <summary>A snapshot of all records, oldest first.</summary>
    public IReadOnlyList<CallRecord> All
    {
        get
        {
            lock (_lock)
                return _calls.ToArray();
        }
    }

    /// <summary>The records of one Java class or interface, oldest first.</summary>
    public IReadOnlyList<CallRecord> Of(string className) =>
        All.Where(c => c.ClassName == className).ToArray();

    /// <summary>The records of one method of one Java class or interface, oldest first.</summary>
    public IReadOnlyList<CallRecord> Of(string className, string method) =>
        All.Where(c => c.ClassName == className && c.Method == method).ToArray();

    /// <summary>Forgets the in-memory records (the file keeps them).</summary>
    public void Clear()
    {
        lock (_lock)
            _calls.Clear();
    }

    internal CallRecord Begin(CallKind kind, string className, string method, string signature, object?[] args, DateTimeOffset time)
    {
        lock (_lock)
        {
            var record = new CallRecord(++_sequence, kind, className, method, signature, (object?[])args.Clone(), time);
            _calls.Add(record);
            return record;
        }
    }

    internal void End(CallRecord record)
    {
        if (_file is null)
            return;
        var line = new JObject
        {
            ["seq"] = record.Sequence,
            ["time"] = record.Time.ToString("O", CultureInfo.InvariantCulture),
            ["kind"] = record.Kind.ToString(),
            ["class"] = record.ClassName,
            ["method"] = record.Method,
            ["signature"] = record.Signature,
            ["args"] = new JArray(record.Args.Select(ToJson)),
            ["result"] = ToJson(record.Result),
            ["thread"] = record.ThreadName,
            ["threadId"] = record.ThreadId,
        };
        if (record.Error is not null)
            line["error"] = record.Error;
        lock (_lock)
        {
            try
            {
                _file?.WriteLine(line.ToString(Formatting.None));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A full or vanished disk ends the file, never the call being recorded.
                Engine.Log.Warning($"The call record \"{FilePath}\" cannot be written any more ({e.Message}); calls are kept in memory only.");
                CloseFile();
                FilePath = null;
            }
        }
    }

    /// <summary>A short text for a recorded value, as the call record prints it.</summary>
    public static string Describe(object? value) => value switch
    {
        null => "null",
        string s => "\"" + s + "\"",
        float f => f.ToString("R", CultureInfo.InvariantCulture) + "f",
        IFormattable n => n.ToString(null, CultureInfo.InvariantCulture),
        byte[] bytes => $"byte[{bytes.Length}]",
        string[] texts => "[" + string.Join(", ", texts.Select(Describe)) + "]",
        _ => value.ToString() ?? "",
    };

    private static JToken ToJson(object? value) => value switch
    {
        null => JValue.CreateNull(),
        string or bool or int or long or float or double or short or byte or sbyte or char => new JValue(value),
        byte[] bytes => new JObject { ["bytes"] = bytes.Length },
        string[] texts => new JArray(texts.Select(t => (JToken)(t is null ? JValue.CreateNull() : new JValue(t)))),
        JavaObject[] objects => new JArray(objects.Select(o => (JToken)new JValue(o?.ToString()))),
        System.Collections.IDictionary map => new JObject(map.Keys.Cast<object>().Select(k => new JProperty(k.ToString() ?? "", ToJson(map[k])))),
        _ => new JValue(value.ToString()),
    };

    /// <summary>Closes the file.</summary>
    public void Dispose()
    {
        lock (_lock)
            CloseFile();
    }

    private void CloseFile()
    {
        try
        {
            _file?.Dispose();
        }
        catch (IOException)
        {
            // Its last flush failed: nothing more can be kept of it.
        }
        _file = null;
    }
}
