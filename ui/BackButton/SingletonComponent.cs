using Engine;

namespace ModalSystem.Scripts.Utilities;

/// <summary>A scene component of which one instance exists: found or created on first use and kept across scene loads.</summary>
/// <typeparam name="T">The concrete component type.</typeparam>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>, new()
{
    private static T? _instance;
    private static bool _isApplicationQuitting;
    private static bool _subscribed;
    private static object? _run;

    /// <summary>The one instance, found in the loaded scenes or created; null only while the application quits.</summary>
    public static T? Instance
    {
        get
        {
            SyncRun();
            if ((_instance is not null && !_instance.IsDestroyed) || _isApplicationQuitting)
                return _instance;
            var found = Engine.Object.FindAnyObjectByType<T>();
            _instance = found ?? new GameObject(typeof(T).FullName!).AddComponent<T>();
            if (Application.IsPlaying)
                KeepAcrossScenes(_instance.GameObject);
            _instance.OnAwake();
            return _instance;
        }
    }

    // A new engine run in the same process: what the last run held is gone with it.
    private static void SyncRun()
    {
        if (ReferenceEquals(_run, Engine.Hosting.EngineHost.Current))
            return;
        _run = Engine.Hosting.EngineHost.Current;
        _instance = null;
        _isApplicationQuitting = false;
        _subscribed = false;
    }

    /// <summary>Forces the instance to exist.</summary>
    public static void Create() => _ = Instance;

    /// <summary>Runs each time the instance is found or created.</summary>
    protected virtual void OnAwake()
    {
    }

    /// <summary>Runs when the instance is destroyed, before it is forgotten.</summary>
    protected virtual void OnDestruction()
    {
    }

    /// <inheritdoc />
    protected override void OnCreated()
    {
        SyncRun();
        if (_instance is not null && !_instance.IsDestroyed && !ReferenceEquals(_instance, this))
            Destroy(GameObject);
        // One subscription per type: a destroyed duplicate must not take the instance's quitting guard with it.
        if (_subscribed)
            return;
        _subscribed = true;
        Application.Quitting += OnQuit;
    }

    /// <inheritdoc />
    protected override void OnRemoved()
    {
        if (!ReferenceEquals(_instance, this))
            return;
        Application.Quitting -= OnQuit;
        _subscribed = false;
        try
        {
            OnDestruction();
        }
        finally
        {
            _instance = null;
        }
    }

    private static void OnQuit() => _isApplicationQuitting = true;
}
