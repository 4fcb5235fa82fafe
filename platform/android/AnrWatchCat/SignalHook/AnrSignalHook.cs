using System.Globalization;
using System.Runtime.InteropServices;
using Engine;
using Vendor.Android;

namespace Corvane.Modules.AnrWatchCat.SignalHook;

/// <summary>
/// Lets the outside ANR watchdog learn of the system's quit signal: a SIGQUIT hook that passes the signal on to the
/// runtime's "Signal Catcher" thread and reports it through "com.eps.ANRWatchCat".logQuit. Reached through a table of
/// four function pointers (<see cref="ANRCallbacks"/>) that the watchdog's native library calls.
/// </summary>
public sealed class AnrSignalHook
{
    /// <summary>Mode bit: do not look for the "Signal Catcher" thread.</summary>
    public const int SkipCatcherSearch = 4;

    /// <summary>Mode bit: end the process with status 0 after each report.</summary>
    public const int ExitAfterReport = 8;

    /// <summary>Mode bit: the signal handler only wakes the watcher.</summary>
    public const int HandlerOnlyWakes = 16;

    /// <summary>Mode bit: the signal handler also reports at once (left to the watcher here).</summary>
    public const int HandlerReports = 32;

    /// <summary>Command mode: prepare the Android bridge only.</summary>
    public const int PrepareBridgeOnly = -1;

    /// <summary>Command mode: do nothing.</summary>
    public const int DoNothing = -2;

    private const string WatchCatJniName = "com/eps/ANRWatchCat";
    private const int SigQuitMaskBit = 4;

    private static readonly object TableLock = new();

    /// <summary>The hook of this process, the one the table's entries reach.</summary>
    public static AnrSignalHook Process { get; internal set; } = new(AnrHookPlatform.ThisProcess());

    private static readonly InstallQuitHookEntry InstallEntry = (env, mode) => Guard(() => Process.InstallQuitHook(env, mode));
    private static readonly QuitCodeEntry QuitCodeFunction = () => Process.QuitCode();
    private static readonly CrashTestEntry CrashTestFunction = env => Guard(() => Process.CrashTest(env));
    private static readonly RecordLongestSpanEntry RecordFunction = record => Guard(() => Process.RecordLongestSpan(record));
    private static IntPtr _table;

    [ThreadStatic]
    private static JniEnvironment? _attachedEnv;

    private readonly AnrHookPlatform _platform;
    private readonly object _installLock = new();
    private volatile int _hookMode;
    private bool _hookInstalled;
    private int _catcherPid = -1;
    private int _catcherTid = -1;
    private SemaphoreSlim? _wake;
    private volatile bool _semaphoreReady;
    private volatile bool _wakeFlag;
    private volatile bool _stopping;
    private JniClassRef? _watchCatClass;
    private JniMethodId? _logQuit;
    private JniMethodId? _restartActivity;
    private JavaVm? _vm;

    /// <summary>Makes a hook over the given process facilities.</summary>
    public AnrSignalHook(AnrHookPlatform platform)
    {
        ArgumentNullException.ThrowIfNull(platform);
        _platform = platform;
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void InstallQuitHookEntry(IntPtr env, int mode);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int QuitCodeEntry();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void CrashTestEntry(IntPtr env);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void RecordLongestSpanEntry(IntPtr record);

    /// <summary>The last mode given.</summary>
    public int HookMode => _hookMode;

    /// <summary>Whether the hook was installed (it is installed at most once).</summary>
    public bool HookInstalled
    {
        get
        {
            lock (_installLock)
                return _hookInstalled;
        }
    }

    /// <summary>The "Signal Catcher" found, as (process id, thread id); (-1, -1) when none.</summary>
    public (int ProcessId, int ThreadId) SignalCatcher => (Volatile.Read(ref _catcherPid), Volatile.Read(ref _catcherTid));

    /// <summary>The last record received through RecordLongestSpan.</summary>
    public long[]? LastLongestSpan { get; private set; }

    /// <summary>The address of the table of the four entries, in order: InstallQuitHook, QuitCode, CrashTest, RecordLongestSpan. Made once.</summary>
    public static IntPtr ANRCallbacks()
    {
        lock (TableLock)
        {
            if (_table != IntPtr.Zero)
                return _table;
            Delegate[] entries = [InstallEntry, QuitCodeFunction, CrashTestFunction, RecordFunction];
            var table = Marshal.AllocHGlobal(entries.Length * IntPtr.Size);
            for (var i = 0; i < entries.Length; i++)
                Marshal.WriteIntPtr(table, i * IntPtr.Size, Marshal.GetFunctionPointerForDelegate(entries[i]));
            return _table = table;
        }
    }

    /// <summary>Prepares the bridge to Android and installs the hook once; a later call only changes the mode. Modes -1 and -2 are commands.</summary>
    public void InstallQuitHook(IntPtr env, int mode)
    {
        lock (_installLock)
        {
            if (mode == DoNothing)
                return;
            if (mode == PrepareBridgeOnly)
            {
                PrepareAnrBridge(JniEnvironment.FromHandle(env));
                return;
            }
            _hookMode = mode;
            if (_hookInstalled)
                return;
            if (!PrepareAnrBridge(JniEnvironment.FromHandle(env)))
                return;
            if ((mode & SkipCatcherSearch) == 0)
                FindSignalCatcher();
            try
            {
                _wake = new SemaphoreSlim(0);
                _semaphoreReady = true;
            }
            catch (OutOfMemoryException)
            {
                _semaphoreReady = false;
            }
            if (_platform.StartThread(WatchForQuit) && _platform.QuitSignal.Install(OnSigquit))
                _platform.ThreadSignals.UnblockQuitOnCurrentThread();
            // Marked installed even when the watcher or the handler could not be set up: the hook is then inert.
            _hookInstalled = true;
        }
    }

    /// <summary>The value passed to logQuit: always 0.</summary>
    public int QuitCode() => 0;

    /// <summary>A test entry that piles up 65,536 JNI local references, then makes a global reference to the last.</summary>
    public void CrashTest(IntPtr env)
    {
        var jni = JniEnvironment.FromHandle(env);
        if (jni is null)
            return;
        object? last = null;
        for (var i = 0; i < 65536; i++)
            last = jni.NewStringUTF("abcdef");
        jni.NewGlobalRef(last);
    }

    /// <summary>Receives a record of five 64-bit values from the watchdog's library; nothing depends on it.</summary>
    public void RecordLongestSpan(IntPtr record)
    {
        if (record == IntPtr.Zero)
            return;
        var values = new long[5];
        Marshal.Copy(record, values, 0, 5);
        LastLongestSpan = values;
    }

    /// <summary>Ends the watcher thread (tests; in the program it runs until the process ends).</summary>
    internal void Stop()
    {
        _stopping = true;
        _wakeFlag = true;
        _wake?.Release();
    }

    // The handler only sets a flag and wakes the watcher; reporting is always the watcher's job.
    internal void OnSigquit()
    {
        var mode = _hookMode;
        if ((mode & HandlerOnlyWakes) == 0 && (mode & HandlerReports) == 0)
            _platform.ThreadSignals.BlockQuitOnCurrentThread();
        _wakeFlag = true;
        if (_semaphoreReady)
            _wake?.Release();
    }

    private bool PrepareAnrBridge(JniEnvironment? env)
    {
        if (env is null)
            return false;
        if (_watchCatClass is null)
        {
            var local = env.FindClass(WatchCatJniName);
            if (Failed(env) || local is null)
                return false;
            var global = env.NewGlobalRef(local);
            var logQuit = env.GetStaticMethodID(global, "logQuit", "(I)V");
            if (Failed(env) || logQuit is null)
                return false;
            var restart = env.GetStaticMethodID(global, "restartActivity", "()V");
            if (Failed(env) || restart is null)
                return false;
            _watchCatClass = global;
            _logQuit = logQuit;
            _restartActivity = restart;
        }
        _vm = env.GetJavaVM();
        return _vm is not null;
    }

    private static bool Failed(JniEnvironment env)
    {
        if (!env.ExceptionCheck())
            return false;
        env.ExceptionClear();
        return true;
    }

    private void FindSignalCatcher()
    {
        var pid = _platform.ProcessId;
        var files = _platform.Files;
        foreach (var entry in files.ListDirectory(string.Format(CultureInfo.InvariantCulture, "/proc/{0}/task", pid)))
        {
            if (entry.Length == 0 || !char.IsAsciiDigit(entry[0]) || !int.TryParse(entry, NumberStyles.None, CultureInfo.InvariantCulture, out var tid))
                continue;
            var name = files.ReadFirstLine(string.Format(CultureInfo.InvariantCulture, "/proc/{0}/comm", tid), 256);
            if (name is null || !name.StartsWith("Signal Catcher", StringComparison.Ordinal))
                continue;
            if (BlocksQuit(files.ReadLines(string.Format(CultureInfo.InvariantCulture, "/proc/{0}/status", tid))))
                continue;
            Volatile.Write(ref _catcherPid, pid);
            Volatile.Write(ref _catcherTid, tid);
            return;
        }
    }

    private static bool BlocksQuit(IEnumerable<string>? status)
    {
        if (status is null)
            return false;
        foreach (var line in status)
        {
            if (!line.StartsWith("SigBlk:\t", StringComparison.Ordinal))
                continue;
            return ulong.TryParse(line.AsSpan(8).Trim(), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var mask)
                && (mask & SigQuitMaskBit) != 0;
        }
        return false;
    }

    private void WatchForQuit()
    {
        while (!_stopping)
        {
            _wakeFlag = false;
            if (!WaitOnSemaphore())
            {
                while (!_wakeFlag)
                    Task.Delay(TimeSpan.FromMilliseconds(100), _platform.Time).Wait();
            }
            if (_stopping)
                return;
            var (pid, tid) = SignalCatcher;
            if (pid >= 0 && tid >= 0)
                _platform.ThreadSignals.SendQuitToThread(pid, tid);
            ReportQuit();
            _platform.ThreadSignals.UnblockQuitOnCurrentThread();
        }
    }

    private bool WaitOnSemaphore()
    {
        if (!_semaphoreReady || _wake is null)
            return false;
        try
        {
            _wake.Wait();
            return true;
        }
        catch (ObjectDisposedException)
        {
            return false;
        }
    }

    private void ReportQuit()
    {
        if (_logQuit is not null && _watchCatClass is not null && AttachedEnv() is { } env)
        {
            env.CallStaticVoidMethod(_watchCatClass, _logQuit, QuitCode());
            Failed(env);
        }
        if ((_hookMode & ExitAfterReport) != 0)
            _platform.Exit.ExitNow(0);
    }

    private JniEnvironment? AttachedEnv()
    {
        if (_vm is null)
            return null;
        switch (_vm.GetEnv(JavaVm.Version16, out var env))
        {
            case JavaVm.Ok:
                return env;
            case JavaVm.Detached:
                // The watcher never exits, so the thread stays attached for the life of the process.
                _vm.AttachCurrentThread(out var attached);
                return _attachedEnv = attached;
            default:
                return null;
        }
    }

    // An exception must not cross back into the native caller.
    private static void Guard(Action entry)
    {
        try
        {
            entry();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
