namespace Engine;

/// <summary>Base of everything the engine owns (objects, components, assets): a name, an id and a destroyed state.</summary>
/// <remarks>A destroyed object is not null; test it with <c>if (obj)</c>, <see cref="IsAlive"/> or <see cref="IsDestroyed"/>.
/// Outside components, write <c>Engine.Object</c> or use the static members through <see cref="GameObject"/>, since <c>System.Object</c> shares the name.</remarks>
public abstract class Object
{
    private static int s_nextId;
    private string _name = "";

    private protected Object() => InstanceId = NextId();

    /// <summary>Unique id of this object for the life of the process.</summary>
    public int InstanceId { get; private set; }

    internal static int NextId() => Interlocked.Increment(ref s_nextId);

    /// <summary>A field-by-field copy with a fresh id (the engine resets its own state on it).</summary>
    internal Object CloneFields()
    {
        var copy = (Object)MemberwiseClone();
        copy.InstanceId = NextId();
        copy.DestroyedFlag = false;
        return copy;
    }

    /// <summary>The object's name; for a component, its object's name.</summary>
    public virtual string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>Flags that hide the object from listings or keep it from being saved or unloaded.</summary>
    public ObjectFlags ObjectFlags { get; set; }

    /// <summary>True once the object has been destroyed; a destroyed object must not be used.</summary>
    public virtual bool IsDestroyed => DestroyedFlag;

    internal bool DestroyedFlag { get; set; }

    /// <summary>True when the reference is set and the object is not destroyed.</summary>
    public static implicit operator bool(Object? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>True when the reference is set and the object is not destroyed.</summary>
    public static bool IsAlive(Object? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>Destroys an object or component at the end of the current frame (after the late frame callbacks).</summary>
    public static void Destroy(Object? obj)
    {
        if (obj is null || obj.IsDestroyed)
            return;
        EngineRuntime.Require().Objects.DestroyLater(obj);
    }

    /// <summary>Destroys an object or component now: its components are deactivated and removed before this returns.</summary>
    public static void DestroyImmediate(Object? obj)
    {
        if (obj is null || obj.IsDestroyed)
            return;
        EngineRuntime.Require().Objects.DestroyNow(obj);
    }

    /// <summary>Keeps the object (its root, with all children) alive across single scene loads.</summary>
    public static void KeepAcrossScenes(Object obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var go = obj as GameObject ?? (obj as Component)?.GameObject;
        if (go is null || go.IsDestroyed)
            return;
        EngineRuntime.Require().Scenes.MoveToPersistent(go.Transform.Root.GameObject);
    }

    /// <summary>Copies an object (or the object of a component) with all its children and components, under a parent or at the scene root.</summary>
    /// <remarks>References between parts of the copied tree point into the copy; lists and arrays are copied; widget listener lists are copied,
    /// each listener bound to the copy where its target lies in the tree; other objects are shared.
    /// The copy's hooks run after the whole copy exists. For a component, the copy's matching component is returned.</remarks>
    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false) where T : Object
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed)
            throw new ArgumentException("Cannot copy a destroyed object.", nameof(original));
        return ObjectCloner.Instantiate(original, parent, worldPositionStays);
    }

    /// <summary>First object or component of type T in all loaded scenes (scene load order, then hierarchy order), or null.</summary>
    public static T? FindAnyObjectByType<T>(bool includeInactive = false) where T : class
    {
        foreach (var found in EngineRuntime.Require().Scenes.FindAll<T>(includeInactive))
            return found;
        return null;
    }

    /// <summary>All objects or components of type T in all loaded scenes, in scene load order, then hierarchy order.</summary>
    public static T[] FindObjectsByType<T>(bool includeInactive = false) where T : class
        => EngineRuntime.Require().Scenes.FindAll<T>(includeInactive).ToArray();

    /// <inheritdoc />
    public override string ToString() => Name;
}
