namespace Vendor.Android;

/// <summary>The simulated Java VM behind JNI: native threads get an environment by attaching.</summary>
public sealed class JavaVm
{
    /// <summary>JNI's success code.</summary>
    public const int Ok = 0;

    /// <summary>JNI's code for a thread that is not attached.</summary>
    public const int Detached = -2;

    /// <summary>JNI's code for an unsupported version.</summary>
    public const int UnsupportedVersion = -3;

    /// <summary>JNI version 1.6.</summary>
    public const int Version16 = 0x00010006;

    private readonly Dictionary<int, JniEnvironment> _attached = [];
    private readonly AndroidRuntime _runtime;

    internal JavaVm(AndroidRuntime runtime) => _runtime = runtime;

    /// <summary>How many threads are attached now.</summary>
    public int AttachedCount
    {
        get
        {
            lock (_attached)
                return _attached.Count;
        }
    }

    /// <summary>The environment of the calling thread, when it is attached.</summary>
    public int GetEnv(int version, out JniEnvironment? env)
    {
        env = null;
        if (version > Version16 || version < 0x00010001)
            return UnsupportedVersion;
        lock (_attached)
        {
            if (!_attached.TryGetValue(Environment.CurrentManagedThreadId, out var found))
                return Detached;
            env = found;
            return Ok;
        }
    }

    /// <summary>Attaches the calling thread and gives its environment.</summary>
    public int AttachCurrentThread(out JniEnvironment env)
    {
        lock (_attached)
        {
            if (!_attached.TryGetValue(Environment.CurrentManagedThreadId, out var found))
            {
                found = new JniEnvironment(_runtime, this);
                _attached[Environment.CurrentManagedThreadId] = found;
            }
            env = found;
        }
        var record = _runtime.BeginNative("JavaVM", "AttachCurrentThread", [Thread.CurrentThread.Name ?? ""]);
        _runtime.EndNative(record);
        return Ok;
    }

    /// <summary>Detaches the calling thread.</summary>
    public int DetachCurrentThread()
    {
        lock (_attached)
            _attached.Remove(Environment.CurrentManagedThreadId);
        _runtime.EndNative(_runtime.BeginNative("JavaVM", "DetachCurrentThread", [Thread.CurrentThread.Name ?? ""]));
        return Ok;
    }
}
