using Vendor.Device;

namespace Vendor.Android;

/// <summary>
/// The simulated Android side of the phone the program presents itself as: Java classes by exact name, the current activity,
/// a real UI thread and a real callback thread, and a record of every call. Tests set rules to fail, delay or answer calls.
/// </summary>
public sealed class AndroidRuntime : IDisposable
{
    /// <summary>The engine's Android player class, whose static field "currentActivity" holds the activity.</summary>
    public const string PlayerClassName = "com.engine.player.EnginePlayer";

    /// <summary>The class of the activity the program runs in.</summary>
    public const string ActivityClassName = "com.engine.player.EnginePlayerActivity";

    private static readonly object CurrentLock = new();
    private static AndroidRuntime? _current;

    private readonly Dictionary<string, JavaClassDefinition> _classes = new(StringComparer.Ordinal);
    private readonly List<Exception> _uncaught = [];

    /// <summary>Builds a simulated phone from a profile. With a data folder the call record is also written there as JSON lines.</summary>
    public AndroidRuntime(DeviceProfile profile, string? dataFolder = null, TimeProvider? time = null)
    {
        ArgumentNullException.ThrowIfNull(profile);
        Profile = profile;
        Time = time ?? TimeProvider.System;
        DataFolder = dataFolder;
        Calls = new CallRecorder(dataFolder);
        Permissions = new RuntimePermissions(dataFolder);
        Notifications = new NotificationCenter(this, dataFolder);
        UiThread = new AndroidThread("Android UI", OnUncaught);
        CallbackThread = new AndroidThread("Android callback", OnUncaught);
        Window = new DeviceWindow();
        Dialogs = new NativeDialogs();
        Urls = new UrlHandler(Rules);
        CurrentActivity = new JavaObject(this, ActivityClassName, new object());
        Vm = new JavaVm(this);
        Epsnp = new EpsnpLibrary(this);
        ConsentForm = new ConsentFormService(this);
        Mediation = new Mediation.MediationPlugin(this);
        AppUpdates = new Play.AppUpdateService(this);
        Shares = new Share.ShareSheet(this);
        Tracking = new Ios.TrackingService(this);
        StandardClasses.Register(this);
    }

    /// <summary>The simulated phone the program talks to. Made from the built-in profile on first use when none was installed; such a phone does not hook the process's quit signal.</summary>
    public static AndroidRuntime Current
    {
        get
        {
            lock (CurrentLock)
                return _current ??= new AndroidRuntime(DeviceProfiles.Default()) { WatchCatHookMode = null };
        }
    }

    /// <summary>Makes <paramref name="runtime"/> the current phone and shuts the previous one down.</summary>
    public static AndroidRuntime Install(AndroidRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        AndroidRuntime? previous;
        lock (CurrentLock)
        {
            previous = _current;
            _current = runtime;
        }
        if (!ReferenceEquals(previous, runtime))
            previous?.Dispose();
        return runtime;
    }

    /// <summary>What the phone is.</summary>
    public DeviceProfile Profile { get; }

    /// <summary>Where the phone keeps its own files (the call record, the consent form's answers, notifications, permissions); null keeps them in memory.</summary>
    public string? DataFolder { get; }

    /// <summary>The clock delays run on.</summary>
    public TimeProvider Time { get; }

    /// <summary>Every crossing between the program and the Android side.</summary>
    public CallRecorder Calls { get; }

    /// <summary>The test's instructions to fail, delay or answer calls.</summary>
    public CallRules Rules { get; } = new();

    /// <summary>The Android UI thread (runOnUiThread, dialog buttons).</summary>
    public AndroidThread UiThread { get; }

    /// <summary>A thread on which Android services call back.</summary>
    public AndroidThread CallbackThread { get; }

    /// <summary>The activity the program runs in.</summary>
    public JavaObject CurrentActivity { get; }

    /// <summary>The activity's window: flags, system-UI visibility, insets.</summary>
    public DeviceWindow Window { get; }

    /// <summary>The native dialogs the Android side has open.</summary>
    public NativeDialogs Dialogs { get; }

    /// <summary>The consent form service.</summary>
    public ConsentFormService ConsentForm { get; }

    /// <summary>The system's URL handler (browser, mail app, store).</summary>
    public UrlHandler Urls { get; }

    /// <summary>The ad mediation plugin the app ships (our stand-in with house test ads).</summary>
    public Mediation.MediationPlugin Mediation { get; }

    /// <summary>The store's in-app update service.</summary>
    public Play.AppUpdateService AppUpdates { get; }

    /// <summary>The share sheet and the apps that take shares.</summary>
    public Share.ShareSheet Shares { get; }

    /// <summary>The iPhone's app-tracking question and answer (a profile on iOS asks it; an Android phone has none to ask).</summary>
    public Ios.TrackingService Tracking { get; }

    /// <summary>The system log.</summary>
    public SystemLog Logcat { get; } = new();

    /// <summary>This app's package id (its store page, its own launches); the program sets its own.</summary>
    public string PackageName { get; set; } = "com.example.app";

    /// <summary>Package ids of the apps the program launched, oldest first.</summary>
    public IReadOnlyList<string> LaunchedApps
    {
        get
        {
            lock (_uncaught)
                return _launched.ToArray();
        }
    }

    /// <summary>The notifications still scheduled (the notifications stand-in keeps this list).</summary>
    public List<SavedNotification> SavedNotifications { get; } = [];

    /// <summary>The notification scheduler: channels, scheduled and delivered notifications, the one the app was opened from.</summary>
    public NotificationCenter Notifications { get; }

    /// <summary>This app's runtime permissions.</summary>
    public RuntimePermissions Permissions { get; }

    /// <summary>The simulated Java VM that native code reaches through JNI.</summary>
    public JavaVm Vm { get; }

    /// <summary>The outside watchdog's native library.</summary>
    public EpsnpLibrary Epsnp { get; }

    /// <summary>The mode the watchdog passes to the quit hook when it is enabled; null for no call (0 is a normal runtime).</summary>
    public int? WatchCatHookMode { get; set; } = 0;

    /// <summary>The state of the outside ANR watchdog's Android class.</summary>
    public WatchCatState WatchCat { get; } = new();

    /// <summary>Texts handed to the system clipboard, oldest first.</summary>
    public IReadOnlyList<string> ClipboardHistory
    {
        get
        {
            lock (_uncaught)
                return _clipboard.ToArray();
        }
    }

    /// <summary>Where clipboard writes go besides the history (the program sets the engine's clipboard).</summary>
    public Action<string>? ClipboardSink { get; set; }

    /// <summary>Exceptions that escaped work on an Android thread (an app crash on a real phone).</summary>
    public IReadOnlyList<Exception> UncaughtExceptions
    {
        get
        {
            lock (_uncaught)
                return _uncaught.ToArray();
        }
    }

    private readonly List<string> _clipboard = [];
    private readonly List<string> _launched = [];

    internal void RecordLaunch(string packageId)
    {
        lock (_uncaught)
            _launched.Add(packageId);
    }

    /// <summary>Adds or replaces a simulated Java class.</summary>
    public void Register(JavaClassDefinition definition)
    {
        ArgumentNullException.ThrowIfNull(definition);
        lock (_classes)
            _classes[definition.Name] = definition;
    }

    /// <summary>Whether a class of that exact name exists.</summary>
    public bool HasClass(string className)
    {
        lock (_classes)
            return _classes.ContainsKey(className);
    }

    /// <summary>Makes a handle of an object the Android side hands out (a window, a view, an intent).</summary>
    public JavaObject NewObject(string className, object state) => new(this, className, state);

    /// <summary>Calls a proxy's Java method on the callback thread, as an Android service would.</summary>
    public void Callback(JavaProxy proxy, string method, params object?[] args) =>
        CallbackOn(CallbackThread, proxy, method, args);

    /// <summary>Calls a proxy's Java method on the given Android thread; rules can delay or drop it.</summary>
    public void CallbackOn(AndroidThread thread, JavaProxy proxy, string method, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(proxy);
        var rule = Rules.Match(proxy.JavaInterface, method);
        if (rule is { Dropped: true } or { ThrowClass: not null })
        {
            var dropped = Calls.Begin(CallKind.Callback, proxy.JavaInterface, method, "", args, Time.GetUtcNow());
            dropped.Error = "dropped by a test rule";
            Calls.End(dropped);
            return;
        }
        void Deliver() => thread.Post(() => DeliverCallback(proxy, method, args));
        if (rule is { Delay: var delay } && delay > TimeSpan.Zero)
        {
            ITimer? timer = null;
            timer = Time.CreateTimer(_ =>
            {
                timer?.Dispose();
                Deliver();
            }, null, delay, Timeout.InfiniteTimeSpan);
            return;
        }
        Deliver();
    }

    /// <summary>Puts a text on the system clipboard.</summary>
    public void SetClipboard(string text)
    {
        lock (_uncaught)
            _clipboard.Add(text);
        ClipboardSink?.Invoke(text);
    }

    /// <summary>Blocks until both Android threads have run everything queued so far, including work they queue for each other.</summary>
    public void WaitIdle()
    {
        do
        {
            UiThread.WaitIdle();
            CallbackThread.WaitIdle();
        }
        while (!UiThread.IsIdle || !CallbackThread.IsIdle);
    }

    /// <summary>Whether the phone was shut down; its handles can no longer be called.</summary>
    public bool IsDisposed { get; private set; }

    /// <summary>Shuts the threads down and closes the record file.</summary>
    public void Dispose()
    {
        IsDisposed = true;
        UiThread.Dispose();
        CallbackThread.Dispose();
        Calls.Dispose();
        lock (CurrentLock)
        {
            if (ReferenceEquals(_current, this))
                _current = null;
        }
    }

    internal JavaClassDefinition FindClass(string className)
    {
        lock (_classes)
            return _classes.TryGetValue(className, out var definition) ? definition : throw JavaException.ClassNotFound(className);
    }

    internal bool IsAssignable(string className, string target)
    {
        if (className == target || target == "java.lang.Object")
            return true;
        JavaClassDefinition? definition;
        lock (_classes)
            _classes.TryGetValue(className, out definition);
        return definition is not null && definition.Supertypes.Any(s => IsAssignable(s, target));
    }

    internal object? Invoke(CallKind kind, string className, JavaObject? self, string method, object?[] args, Type? resultType)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        args ??= [null];
        var definition = FindClass(className);
        var found = kind == CallKind.Static
            ? definition.FindStatic(this, method, args)
            : FindInstanceMethod(definition, method, args);
        if (resultType is not null && !found.Signature.ReturnsInto(resultType))
            throw JavaException.NoSuchMethod(className, method, found.Signature.Text + " returning " + resultType.Name);
        return Run(kind, className, method, found, kind == CallKind.Static ? null : self, args);
    }

    internal object Construct(string className, object?[] args)
    {
        args ??= [null];
        var constructor = FindClass(className).FindConstructor(this, args);
        return Run(CallKind.Construct, className, "<init>", constructor, null, args)
            ?? throw new InvalidOperationException("A simulated constructor made no state.");
    }

    internal T ReadStatic<T>(string className, string field) =>
        ReadFieldValue<T>(className, field, () => FindClass(className).FindField(field)(this));

    internal T ReadField<T>(JavaObject self, string field) =>
        ReadFieldValue<T>(self.ClassName, field, () => FindClass(self.ClassName).FindInstanceField(field)(self));

    private T ReadFieldValue<T>(string className, string field, Func<object?> read)
    {
        var record = Calls.Begin(CallKind.Field, className, field, "", [], Time.GetUtcNow());
        try
        {
            var rule = Rules.Match(className, field);
            if (rule?.ThrowClass is { } javaException)
                throw new JavaException(javaException, rule.ThrowMessage);
            var value = NewReference(rule is { HasAnswer: true, Answer: { } answer } ? answer([]) : read());
            record.Result = value;
            return value is T typed ? typed : throw new JavaException("java.lang.NoSuchFieldError", $"field {field} of {className} is not of type {typeof(T).Name}");
        }
        catch (JavaException e)
        {
            record.Error = e.Message;
            throw;
        }
        finally
        {
            Calls.End(record);
        }
    }

    internal void RecordRelease(JavaObject handle) =>
        Calls.End(Calls.Begin(CallKind.Release, handle.ClassName, "release", "", [handle.Id], Time.GetUtcNow()));

    /// <summary>Records a call made by native code through the simulated JNI environment or a native library entry.</summary>
    internal CallRecord BeginNative(string owner, string function, object?[] args) =>
        Calls.Begin(CallKind.Native, owner, function, "", args, Time.GetUtcNow());

    internal void EndNative(CallRecord record) => Calls.End(record);

    internal JavaMethod FindStaticBySignature(string className, string method, string signature) =>
        FindClass(className).FindStaticBySignature(method, signature)
        ?? throw JavaException.NoSuchMethod(className, method, signature);

    internal object? RunStatic(string className, JavaMethod method, object?[] args) =>
        Run(CallKind.Static, className, method.Name, method, null, args);

    private JavaMethod FindInstanceMethod(JavaClassDefinition definition, string method, object?[] args)
    {
        // Inherited methods: look in the class, then up its supertypes.
        try
        {
            return definition.FindMethod(this, method, args);
        }
        catch (JavaException) when (definition.Supertypes.Count > 0)
        {
            foreach (var super in definition.Supertypes)
            {
                if (!HasClass(super))
                    continue;
                try
                {
                    return FindInstanceMethod(FindClass(super), method, args);
                }
                catch (JavaException)
                {
                }
            }
            throw;
        }
    }

    private object? Run(CallKind kind, string className, string method, JavaMethod found, JavaObject? self, object?[] args)
    {
        var record = Calls.Begin(kind, className, method, found.Signature.Text, args, Time.GetUtcNow());
        try
        {
            var rule = Rules.Match(className, method);
            if (rule is { Delay: var delay } && delay > TimeSpan.Zero)
                Wait(delay);
            if (rule?.ThrowClass is { } javaException)
                throw new JavaException(javaException, rule.ThrowMessage);
            var result = NewReference(rule is { HasAnswer: true, Answer: { } answer }
                ? answer(args)
                : found.Body(new JavaCall(this, self, args)));
            record.Result = result;
            return result;
        }
        catch (JavaException e)
        {
            record.Error = e.Message;
            throw;
        }
        finally
        {
            Calls.End(record);
        }
    }

    // The engine's main thread is the one that moves a manual frame clock, so it cannot wait for that clock to move:
    // there the call itself takes the time, as a slow call holds up a real frame.
    private void Wait(TimeSpan delay)
    {
        if (Time is Engine.Hosting.ManualTimeProvider frameClock && Engine.MainThread.IsCurrent)
            frameClock.Advance(delay);
        else
            Task.Delay(delay, Time).Wait();
    }

    // Every object handed to the program is a new reference to it, released on its own, as a JNI local reference is.
    private object? NewReference(object? value) => value switch
    {
        JavaObject one => new JavaObject(this, one.ClassName, one.State),
        JavaObject[] many => many.Select(o => o is null ? null! : new JavaObject(this, o.ClassName, o.State)).ToArray(),
        _ => value,
    };

    private void DeliverCallback(JavaProxy proxy, string method, object?[] args)
    {
        var record = Calls.Begin(CallKind.Callback, proxy.JavaInterface, method, "", args, Time.GetUtcNow());
        try
        {
            record.Result = proxy.Invoke(method, args);
        }
        catch (Exception e)
        {
            record.Error = e.GetType().Name + ": " + e.Message;
            throw;
        }
        finally
        {
            Calls.End(record);
        }
    }

    private void OnUncaught(Exception e)
    {
        lock (_uncaught)
            _uncaught.Add(e);
    }
}
