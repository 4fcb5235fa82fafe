using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Linq;
using Vendor.Android;

namespace Vendor.Firebase;

/// <summary>
/// The stand-in of the outside analytics, crash-report and remote-configuration service on this machine: nothing leaves it.
/// Its state lives in the "firebase" folder of the data folder; its remote-configuration "server" is a JSON file there that
/// tests and developers edit. Every call is recorded; tests set rules to fail, delay or hang calls (class and method names as
/// the program calls them, e.g. "FirebaseRemoteConfig", "FetchAsync"). Tasks complete on the service's own worker thread.
/// </summary>
public sealed class FirebaseSdk : IDisposable
{
    /// <summary>The folder inside the data folder that holds the service's files.</summary>
    public const string FolderName = "firebase";

    /// <summary>The JSON-lines record of calls, in the service's folder.</summary>
    public const string CallsFileName = "firebase-calls.jsonl";

    /// <summary>The remote-configuration server's values: a JSON object from key to value (text, or any JSON kept as its text).</summary>
    public const string ServerFileName = "remote-config-server.json";

    private static readonly object CurrentLock = new();
    private static FirebaseSdk? _current;

    private readonly object _stateLock = new();
    private readonly List<ITimer> _timers = [];
    private readonly List<Exception> _uncaught = [];
    // State files that could not be read and could not be kept aside: writing them would destroy the only copy.
    private readonly HashSet<string> _leftAsItIs = [];
    private AppState _app = new();
    private readonly CrashReport _crashReport = new();
    private bool? _online;
    private readonly bool _completeInline;

    /// <summary>
    /// A service keeping its files in the data folder (in memory only without one), on the given clock. With
    /// <paramref name="completeInline"/> tasks complete on the calling thread instead of the worker, so that a run without
    /// anyone waiting for the worker (the fallback service) goes the same way every time.
    /// </summary>
    public FirebaseSdk(string? dataFolder = null, TimeProvider? time = null, bool completeInline = false)
    {
        _completeInline = completeInline;
        Time = time ?? TimeProvider.System;
        Folder = dataFolder is null ? null : Path.Combine(dataFolder, FolderName);
        var freshInstall = Folder is not null && !Directory.Exists(Folder);
        Calls = new CallRecorder(Folder, CallsFileName);
        Worker = new AndroidThread("Firebase worker", OnUncaught);
        // A fresh installation reaches a server without values; removing the file later makes fetches fail.
        if (freshInstall)
            WriteFile(ServerFilePath!, "{}\n");
        _app = ReadState<AppState>(AppFileName) ?? new AppState();
        RemoteConfig = new FirebaseRemoteConfig(this);
    }

    /// <summary>The service the program talks to; an in-memory one completing its tasks inline on first use when none was installed.</summary>
    public static FirebaseSdk Current
    {
        get
        {
            lock (CurrentLock)
                return _current ??= new FirebaseSdk(completeInline: true);
        }
    }

    /// <summary>Makes <paramref name="sdk"/> the current service and shuts the previous one down.</summary>
    public static FirebaseSdk Install(FirebaseSdk sdk)
    {
        ArgumentNullException.ThrowIfNull(sdk);
        FirebaseSdk? previous;
        lock (CurrentLock)
        {
            previous = _current;
            _current = sdk;
        }
        if (!ReferenceEquals(previous, sdk))
            previous?.Dispose();
        return sdk;
    }

    /// <summary>The clock of fetch times, cache ages and delays.</summary>
    public TimeProvider Time { get; }

    /// <summary>The service's folder, or null when it keeps nothing on disk.</summary>
    public string? Folder { get; }

    /// <summary>The remote-configuration server file, or null without a folder.</summary>
    public string? ServerFilePath => Folder is null ? null : Path.Combine(Folder, ServerFileName);

    /// <summary>Every call the program made.</summary>
    public CallRecorder Calls { get; }

    /// <summary>The test's instructions: <c>Throws</c> fails a task with a <see cref="FirebaseException"/>, <c>Delays</c> completes it late, <c>Drops</c> never completes it, <c>Returns</c> answers it.</summary>
    public CallRules Rules { get; } = new();

    /// <summary>The thread tasks complete on.</summary>
    public AndroidThread Worker { get; }

    /// <summary>Server values for an in-memory service (without a folder); ignored when there is a server file.</summary>
    public Dictionary<string, string>? InMemoryServer { get; set; } = new();

    /// <summary>The remote-configuration instance.</summary>
    public FirebaseRemoteConfig RemoteConfig { get; }

    /// <summary>The analytics collection switch as last set.</summary>
    public bool AnalyticsCollectionEnabled { get; internal set; } = true;

    /// <summary>The crash-report collection switch as last set.</summary>
    public bool CrashlyticsCollectionEnabled { get; internal set; } = true;

    /// <summary>What the crash-report service collected in this run (a copy).</summary>
    public CrashReport CrashReport
    {
        get
        {
            lock (_stateLock)
                return JsonConvert.DeserializeObject<CrashReport>(JsonConvert.SerializeObject(_crashReport))!;
        }
    }

    /// <summary>The log level as last set.</summary>
    public LogLevel LogLevel { get; internal set; } = LogLevel.Info;

    /// <summary>Whether the device has a network (the engine's reachability unless a test sets it); installations fail without one.</summary>
    public bool IsOnline
    {
        get => _online ?? EngineReachability() != NetworkReachability.NotReachable;
        set => _online = value;
    }

    /// <summary>Errors thrown by work on the worker thread that nothing observed.</summary>
    public IReadOnlyList<Exception> Uncaught
    {
        get
        {
            lock (_uncaught)
                return _uncaught.ToArray();
        }
    }

    /// <summary>Writes the server's values (tests and tools); null removes the server file.</summary>
    public void SetServerValues(IReadOnlyDictionary<string, string>? values)
    {
        if (ServerFilePath is null)
        {
            InMemoryServer = values?.ToDictionary(p => p.Key, p => p.Value);
            return;
        }
        if (values is null)
        {
            File.Delete(ServerFilePath);
            return;
        }
        Directory.CreateDirectory(Folder!);
        AtomicFile.WriteAllText(ServerFilePath, JsonConvert.SerializeObject(values, Formatting.Indented));
    }

    /// <summary>Blocks until the worker has run everything queued so far (tests).</summary>
    public void WaitIdle() => Worker.WaitIdle();

    /// <summary>Records a call that completes at once.</summary>
    internal void Record(string className, string method, params object?[] args)
    {
        var record = Calls.Begin(CallKind.Static, className, method, "", args, Time.GetUtcNow());
        Calls.End(record);
    }

    /// <summary>
    /// Records a call and answers it with a task that the rules may fail, delay or hang; the work runs on the worker thread.
    /// With a time-out, a task not answered by then fails, as the service gives up on a server that does not answer.
    /// </summary>
    internal Task<T> RunAsync<T>(string className, string method, object?[] args, Func<T> work, Func<T, object?>? recordAs = null, TimeSpan? timeout = null)
    {
        var record = Calls.Begin(CallKind.Static, className, method, "", args, Time.GetUtcNow());
        var rule = Rules.Match(className, method);
        // Callers' continuations never run on the worker, so they cannot hold the service up.
        var completion = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        var ended = 0;
        void End(Action answer)
        {
            if (Interlocked.Exchange(ref ended, 1) != 0)
                return;
            answer();
            Calls.End(record);
        }
        void Complete() => Dispatch(() =>
        {
            if (Volatile.Read(ref ended) != 0)
                return;
            try
            {
                if (rule?.ThrowClass is not null)
                    throw new FirebaseException(rule.ThrowMessage);
                var result = rule is { HasAnswer: true, Answer: { } answer } ? (T)answer(args)! : work();
                End(() =>
                {
                    record.Result = recordAs is null ? result : recordAs(result);
                    completion.SetResult(result);
                });
            }
            catch (Exception e)
            {
                End(() =>
                {
                    record.Error = e.GetType().Name + ": " + e.Message;
                    completion.SetException(e);
                });
            }
        });
        if (timeout is { } limit)
            After(limit, () => Dispatch(() => End(() =>
            {
                var error = new FirebaseException($"{method} timed out after {limit.TotalMilliseconds:0} ms.");
                record.Error = nameof(FirebaseException) + ": " + error.Message;
                completion.SetException(error);
            })));
        if (rule is { Dropped: true })
            return completion.Task;
        if (rule is { Delay: var delay } && delay > TimeSpan.Zero)
            After(delay, Complete);
        else
            Complete();
        return completion.Task;
    }

    private void Dispatch(Action work)
    {
        if (_completeInline)
            work();
        else
            Worker.Post(work);
    }

    private void After(TimeSpan delay, Action action)
    {
        lock (_timers)
            _timers.Add(Time.CreateTimer(_ => action(), null, delay, Timeout.InfiniteTimeSpan));
    }

    internal void ChangeCrashReport(Action<CrashReport> change)
    {
        lock (_stateLock)
        {
            change(_crashReport);
            WriteState(CrashReport.FileName, _crashReport);
        }
    }

    internal string AppInstanceId() => UpdateApp(a => a.AppInstanceId ??= Guid.NewGuid().ToString("N")).AppInstanceId!;

    internal string InstallationId() => UpdateApp(a => a.InstallationId ??= "c" + Guid.NewGuid().ToString("N")[..21]).InstallationId!;

    /// <summary>The state file's content, or null when it is absent; an unreadable one is kept aside and counts as absent.</summary>
    internal T? ReadState<T>(string fileName) where T : class
    {
        if (Folder is null)
            return null;
        var path = Path.Combine(Folder, fileName);
        if (!File.Exists(path))
            return null;
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not damage: the file may be fine, so this run neither moves nor replaces it.
            LeaveAsItIs(fileName, $"Firebase: the stored file {fileName} cannot be read ({e.Message})");
            return null;
        }
        try
        {
            return JsonConvert.DeserializeObject<T>(text);
        }
        catch (JsonException e)
        {
            var aside = path + ".unreadable-" + Time.GetUtcNow().ToString("yyyyMMddHHmmssfff", System.Globalization.CultureInfo.InvariantCulture);
            try
            {
                File.Move(path, aside);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                LeaveAsItIs(fileName, $"Firebase: the stored file {fileName} is unreadable ({e.Message}) and cannot be kept aside ({again.Message})");
                return null;
            }
            Log.Warning($"Firebase: the stored file {fileName} is unreadable ({e.Message}); kept aside and started afresh.");
            return null;
        }
    }

    private void LeaveAsItIs(string fileName, string problem)
    {
        lock (_leftAsItIs)
            _leftAsItIs.Add(fileName);
        Log.Warning(problem + "; started afresh, the file is left as it is this run.");
    }

    internal void WriteState<T>(string fileName, T state)
    {
        if (Folder is null)
            return;
        lock (_leftAsItIs)
        {
            if (_leftAsItIs.Contains(fileName))
                return;
        }
        WriteFile(Path.Combine(Folder, fileName), JsonConvert.SerializeObject(state, Formatting.Indented, new StringEnumConverter()));
    }

    // The service's files must never stop the program: a folder that cannot be written keeps the state in memory.
    private static void WriteFile(string path, string text)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.WriteAllText(path, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Firebase: writing {Path.GetFileName(path)} failed: {e.Message}");
        }
    }

    /// <summary>The server's values as texts; fails like an unreachable server when the file is missing or unreadable.</summary>
    internal Dictionary<string, string> ReadServer()
    {
        if (ServerFilePath is null)
            return InMemoryServer is { } values ? new Dictionary<string, string>(values) : throw new FirebaseException("The remote-configuration server could not be reached.");
        string text;
        try
        {
            text = File.ReadAllText(ServerFilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FirebaseException("The remote-configuration server could not be reached.");
        }
        JObject server;
        try
        {
            server = JObject.Parse(text);
        }
        catch (JsonException e)
        {
            throw new FirebaseException("The remote-configuration server answered something that is not a JSON object: " + e.Message);
        }
        return server.Properties().ToDictionary(
            p => p.Name,
            p => p.Value.Type == JTokenType.String ? (string)p.Value! : p.Value.ToString(Formatting.None));
    }

    private const string AppFileName = "app.json";

    private AppState UpdateApp(Action<AppState> change)
    {
        lock (_stateLock)
        {
            var before = JsonConvert.SerializeObject(_app);
            change(_app);
            if (JsonConvert.SerializeObject(_app) != before)
                WriteState(AppFileName, _app);
            return _app;
        }
    }

    // Without a running engine (tools, tests of the service alone) the device counts as online.
    private static NetworkReachability EngineReachability()
    {
        try
        {
            return Application.InternetReachability;
        }
        catch (InvalidOperationException)
        {
            return NetworkReachability.ReachableViaLocalAreaNetwork;
        }
    }

    private void OnUncaught(Exception e)
    {
        lock (_uncaught)
            _uncaught.Add(e);
    }

    /// <summary>Stops the worker and closes the call record.</summary>
    public void Dispose()
    {
        lock (_timers)
        {
            foreach (var timer in _timers)
                timer.Dispose();
            _timers.Clear();
        }
        Worker.Dispose();
        Calls.Dispose();
        lock (CurrentLock)
        {
            if (ReferenceEquals(_current, this))
                _current = null;
        }
    }

    private sealed class AppState
    {
        public string? AppInstanceId;
        public string? InstallationId;
    }
}
