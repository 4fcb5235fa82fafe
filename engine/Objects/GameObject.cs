namespace Engine;

/// <summary>A scene object: a name, a <see cref="Transform"/> in the hierarchy, an active flag and its components.</summary>
public sealed class GameObject : Object
{
    private readonly List<Component> _components = [];
    private readonly EngineRuntime _run;
    private bool _activeSelf = true;

    /// <summary>Creates an active object with a transform at the root of the scene being built, or of the active scene.</summary>
    public GameObject(string name = "GameObject", params Type[] components)
    {
        Name = name;
        var runtime = EngineRuntime.Require();
        _run = runtime;
        Scene = runtime.Scenes.SceneForNewObject;
        var transformType = components.FirstOrDefault(t => typeof(Transform).IsAssignableFrom(t)) ?? typeof(Transform);
        Transform = (Transform)CreateComponent(transformType);
        Transform.Attach(this);
        _components.Add(Transform);
        runtime.Scenes.Attach(this, null);
        runtime.Objects.Added(Transform);
        foreach (var type in components)
        {
            if (!typeof(Transform).IsAssignableFrom(type))
                AddComponent(type);
        }
    }

    /// <inheritdoc />
    /// <remarks>Also true once the engine run that made the object has ended.</remarks>
    public override bool IsDestroyed => DestroyedFlag || _run.Ended;

    /// <summary>The object's place in the hierarchy and in space.</summary>
    public Transform Transform { get; private set; }

    /// <summary>The scene the object belongs to.</summary>
    public Scene Scene { get; internal set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when the object and all its parents are active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (!t.GameObject._activeSelf)
                    return false;
            }
            return !IsDestroyed;
        }
    }

    // The list itself, not an interface: foreach over an interface boxes its enumerator, and this is walked many times a frame.
    internal List<Component> ComponentList => _components;

    /// <summary>Runs a builder with the creation hooks of everything it makes held back until it returns, so it can wire references first.</summary>
    public static T Compose<T>(Func<T> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        var objects = EngineRuntime.Require().Objects;
        objects.BeginBuild();
        try
        {
            return build();
        }
        finally
        {
            objects.EndBuild();
        }
    }

    internal void AddCopiedComponent(Component component)
    {
        component.ResetForCopy(this);
        _components.Add(component);
        EngineRuntime.Require().Objects.Added(component);
    }

    internal void SetActiveSelfSilently(bool value) => _activeSelf = value;

    /// <summary>Switches the object on or off; its components and children follow in the hierarchy.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
            return;
        _activeSelf = value;
        EngineRuntime.Require().Objects.RefreshTree(this);
    }

    /// <summary>Adds a component; on an active object its <c>OnCreated</c> and <c>OnActivated</c> run before this returns (after the build, inside a scene or template build).</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    /// <summary>Adds a component of a type with a parameterless constructor; a transform subclass replaces the object's transform.</summary>
    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (IsDestroyed)
            throw new InvalidOperationException($"Cannot add a component to the destroyed object '{Name}'.");
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.FullName} is not a concrete component type.", nameof(type));
        var runtime = EngineRuntime.Require();
        var component = CreateComponent(type);
        component.Attach(this);
        if (component is Transform transform)
        {
            if (Transform.GetType() == type)
                return Transform;
            transform.TakeOver(Transform);
            var old = Transform;
            var index = _components.IndexOf(old);
            _components[index] = transform;
            if (old.Parent is null && transform.Parent is null)
                Scene.ReplaceRoot(old, transform);
            Transform = transform;
            old.OwnDestroyed = true;
            old.DestroyedFlag = true;
        }
        else
        {
            _components.Add(component);
        }
        runtime.Objects.Added(component);
        return component;
    }

    /// <summary>The first component of type T on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T found && !c.OwnDestroyed)
                return found;
        }
        return null;
    }

    /// <summary>The first component of type T on this object, if any.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>All components of type T on this object, in the order they were added.</summary>
    public T[] GetComponents<T>() where T : class => _components.Where(c => !c.OwnDestroyed).OfType<T>().ToArray();

    /// <summary>The component of type T on this object or its nearest parent; inactive objects only when asked.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            if (!includeInactive && !go.ActiveInHierarchy)
                continue;
            var found = go.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>All components of type T on this object and its parents, nearest first.</summary>
    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (includeInactive || t.GameObject.ActiveInHierarchy)
                result.AddRange(t.GameObject.GetComponents<T>());
        }
        return result.ToArray();
    }

    /// <summary>The first component of type T on this object or below it, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var found in EnumerateInChildren<T>(includeInactive))
            return found;
        return null;
    }

    /// <summary>All components of type T on this object and below it, own first, depth first in sibling order.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => EnumerateInChildren<T>(includeInactive).ToArray();

    internal IEnumerable<T> EnumerateInChildren<T>(bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            yield break;
        foreach (var c in _components)
        {
            if (c is T found && !c.OwnDestroyed)
                yield return found;
        }
        foreach (var child in Transform.ChildList.ToArray())
        {
            foreach (var found in child.GameObject.EnumerateInChildren<T>(includeInactive))
                yield return found;
        }
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    private static Component CreateComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.FullName} is not a concrete component type.", nameof(type));
        return (Component)(Activator.CreateInstance(type, nonPublic: true)
            ?? throw new InvalidOperationException($"Could not create {type.FullName}."));
    }
}
