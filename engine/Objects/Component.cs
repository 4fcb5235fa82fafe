using System.Collections;

namespace Engine;

/// <summary>Base of every scene script: attached to one <see cref="GameObject"/>, driven by the engine through its hooks.</summary>
/// <remarks>Hook order: <see cref="OnCreated"/> (once, when its object is first active), <see cref="OnActivated"/>,
/// <see cref="OnFirstFrame"/> (once, at the start of the next frame), then <see cref="OnFrame"/> and <see cref="OnLateFrame"/> every frame
/// while enabled and active; <see cref="OnDeactivated"/> when switched off; <see cref="OnRemoved"/> when destroyed.</remarks>
public abstract class Component : Object
{
    private bool _enabled = true;
    private GameObject? _gameObject;
    internal List<Routine>? RoutinesOwned;

    internal bool Created;
    internal bool Activated;
    internal bool FirstFrameDone;
    internal bool FirstFrameQueued;
    internal bool InFrameList;
    internal bool InLateFrameList;
    internal bool OwnDestroyed;
    internal bool BuildPending;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("The component is not attached to an object.");

    /// <summary>The transform of this component's object.</summary>
    public Transform Transform => GameObject.Transform;

    /// <inheritdoc />
    public override string Name
    {
        get => _gameObject?.Name ?? base.Name;
        set
        {
            if (_gameObject is null)
                base.Name = value;
            else
                _gameObject.Name = value;
        }
    }

    /// <inheritdoc />
    public override bool IsDestroyed => OwnDestroyed || (_gameObject?.IsDestroyed ?? false);

    /// <summary>Whether the component takes part in frames; a disabled component gets no frame hooks.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (_gameObject is not null && !IsDestroyed)
                EngineRuntime.Require().Objects.Refresh(this);
        }
    }

    /// <summary>True when the component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && _gameObject is not null && !IsDestroyed && _gameObject.ActiveInHierarchy;

    internal void Attach(GameObject gameObject) => _gameObject = gameObject;

    /// <summary>Clears the engine's state on a field-by-field copy before it joins its new object.</summary>
    internal void ResetForCopy(GameObject owner)
    {
        _gameObject = owner;
        RoutinesOwned = null;
        Created = Activated = FirstFrameDone = FirstFrameQueued = InFrameList = InLateFrameList = OwnDestroyed = BuildPending = false;
    }

    internal void InvokeOnCreated() => OnCreated();
    internal void InvokeOnActivated() => OnActivated();
    internal void InvokeOnFirstFrame() => OnFirstFrame();
    internal void InvokeOnFrame() => OnFrame();
    internal void InvokeOnLateFrame() => OnLateFrame();
    internal void InvokeOnDeactivated() => OnDeactivated();
    internal void InvokeOnRemoved() => OnRemoved();
    internal void InvokeOnQuitting() => OnQuitting();
    internal void InvokeOnFocusChanged(bool focused) => OnFocusChanged(focused);
    internal void InvokeOnPauseChanged(bool paused) => OnPauseChanged(paused);


    /// <summary>Component of type T on the same object, or null.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Component of type T on the object or its nearest parent.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Component of type T on the object or its children, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>All components of type T on the object and its children, own first, depth first.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Starts a routine spread over frames on this component; its first step runs before this returns.</summary>
    /// <remarks>The routine ends when it finishes, throws (the error is logged), is stopped, or this component's object is deactivated or destroyed.</remarks>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return EngineRuntime.Require().Routines.Start(this, routine);
    }

    /// <summary>Stops one routine of this component; a finished or foreign routine is ignored.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && ReferenceEquals(routine.Host, this))
            routine.Stop();
    }

    /// <summary>Stops every routine running on this component.</summary>
    public void StopAllRoutines()
    {
        if (RoutinesOwned is null)
            return;
        foreach (var routine in RoutinesOwned.ToArray())
            routine.Stop();
        RoutinesOwned.Clear();
    }

    /// <summary>Runs once, when the component's object is first active (right away for an active object, after the whole scene or template is built).</summary>
    protected virtual void OnCreated() { }

    /// <summary>Runs when the component becomes enabled and active.</summary>
    protected virtual void OnActivated() { }

    /// <summary>Runs once, at the start of the frame after activation, before the first <see cref="OnFrame"/>.</summary>
    protected virtual void OnFirstFrame() { }

    /// <summary>Runs every frame while enabled and active.</summary>
    protected virtual void OnFrame() { }

    /// <summary>Runs every frame after all <see cref="OnFrame"/> calls, while enabled and active.</summary>
    protected virtual void OnLateFrame() { }

    /// <summary>Runs when the component stops being enabled and active, also before it is destroyed.</summary>
    protected virtual void OnDeactivated() { }

    /// <summary>Runs once when the component is destroyed (after <see cref="OnDeactivated"/>).</summary>
    protected virtual void OnRemoved() { }

    /// <summary>Runs when the application gains (true) or loses (false) focus.</summary>
    protected virtual void OnFocusChanged(bool focused) { }

    /// <summary>Runs when the application is paused (true, minimised) or resumed (false).</summary>
    protected virtual void OnPauseChanged(bool paused) { }

    /// <summary>Runs when the application quits, before the exit token is cancelled.</summary>
    protected virtual void OnQuitting() { }
}
