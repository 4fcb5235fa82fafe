/*
 * Keeps the builders registered by index, the scenes now loaded and a queue of requested loads and
 * unloads. Request and RequestUnload add to the queue, and RunPending works it off: at once while
 * LoadImmediately is true, otherwise when it is next called. Load creates the scene and runs its
 * builder with _building set, so that new objects land in that scene and not in Active. Detach and
 * Attach keep the root lists in step with parent changes. Active can be a placeholder that is not
 * in Loaded, which is why several methods test for that.
 */
namespace Engine;

/// <summary>The scene state of one engine run: registrations, loaded scenes, pending loads and unloads.</summary>
internal sealed class SceneRegistry(EngineRuntime runtime)
{
    private readonly Dictionary<int, (string Name, Action<Scene> Build)> _registered = [];
    private readonly List<(SceneLoadOperation Operation, LoadSceneMode Mode, bool Unload)> _pending = [];
    /// <summary>
    /// Set only while a builder runs; it then takes precedence over Active for new objects.
    /// </summary>
    private Scene? _building;
    private bool _firstLoadDone;

    public event Action<Scene, LoadSceneMode>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;

    public List<Scene> Loaded { get; } = [];
    public Scene Persistent { get; } = new(-1, "KeepAcrossScenes") { IsLoaded = true };
    public Scene Active { get; private set; } = new(-1, "Untitled") { IsLoaded = true };

    /// <summary>True until the first frame: loads requested then run at once.</summary>
    public bool LoadImmediately { get; set; } = true;

    public Scene SceneForNewObject => _building ?? Active;

    public void Register(int buildIndex, string name, Action<Scene> build)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(build);
        // Registering an index again replaces its name and builder; scenes already loaded are not
        // touched.
        _registered[buildIndex] = (name, build);
    }

    public bool IsRegistered(int buildIndex) => _registered.ContainsKey(buildIndex);

    /// <summary>
    /// An index can be loaded more than once additively; the earliest one still loaded is returned.
    /// </summary>
    public Scene? GetByBuildIndex(int buildIndex) => Loaded.FirstOrDefault(s => s.BuildIndex == buildIndex);

    public bool SetActive(Scene scene)
    {
        if (!scene.IsLoaded || !Loaded.Contains(scene))
            return false;
        Active = scene;
        return true;
    }

    public SceneLoadOperation Request(int buildIndex, LoadSceneMode mode)
    {
        if (!_registered.ContainsKey(buildIndex))
            return FailedOperation(buildIndex, $"Scene with build index {buildIndex} is not registered.");
        var operation = new SceneLoadOperation(buildIndex);
        _pending.Add((operation, mode, false));
        if (LoadImmediately)
            RunPending();
        return operation;
    }

    public SceneLoadOperation RequestUnload(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (!scene.IsLoaded || !Loaded.Contains(scene))
            return FailedOperation(scene.BuildIndex, $"Scene {scene} is not loaded.");
        var operation = new SceneLoadOperation(scene.BuildIndex) { Scene = scene };
        _pending.Add((operation, LoadSceneMode.Additive, true));
        if (LoadImmediately)
            RunPending();
        return operation;
    }

    public SceneLoadOperation FailedOperation(int buildIndex, string message)
    {
        Log.Error(message);
        var operation = new SceneLoadOperation(buildIndex);
        // Finished before it is returned, so a routine or await on it does not hang.
        operation.Finish(false);
        return operation;
    }

    /// <summary>Runs the loads and unloads requested before this call, in request order.</summary>
    public void RunPending()
    {
        if (_pending.Count == 0)
            return;
        // The queue is copied and emptied first, so requests made by builders or handlers in this
        // batch enter a fresh queue. They run in a nested call while LoadImmediately is true,
        // otherwise in a later call.
        var batch = _pending.ToArray();
        _pending.Clear();
        foreach (var (operation, mode, unload) in batch)
        {
            if (unload)
                Unload(operation);
            else
                Load(operation, mode);
        }
    }

    private void Load(SceneLoadOperation operation, LoadSceneMode mode)
    {
        var (name, build) = _registered[operation.BuildIndex];
        var adopted = Array.Empty<Transform>();
        if (!_firstLoadDone && !Loaded.Contains(Active))
        {
            // Objects made by load-stage hooks before the first scene join that scene, as if it had been loaded already.
            adopted = Active.RootTransforms.ToArray();
            // Emptied before the unloading below, which would otherwise destroy the adopted
            // objects along with the placeholder.
            Active.RootTransforms.Clear();
        }
        _firstLoadDone = true;
        if (mode == LoadSceneMode.Single)
        {
            // Walks a copy because UnloadScene removes from Loaded. Persistent is not in that
            // list, so its objects survive.
            foreach (var old in Loaded.ToArray())
                UnloadScene(old);
            if (!Loaded.Contains(Active))
                UnloadScene(Active);
        }
        var scene = new Scene(operation.BuildIndex, name) { IsLoaded = true };
        foreach (var root in adopted)
        {
            scene.RootTransforms.Add(root);
            SetSceneOfTree(root.GameObject, scene);
        }
        Loaded.Add(scene);
        // An additive load takes over Active only from a scene that is not loaded: with scene 1
        // active, adding scene 2 leaves 1 active.
        if (mode == LoadSceneMode.Single || !Loaded.Contains(Active))
            Active = scene;
        operation.Scene = scene;
        // A builder can trigger another load that runs at once; restoring the previous value sends
        // later objects back to the outer scene.
        var previous = _building;
        _building = scene;
        if (StartupTrace.IsEnabled)
            StartupTrace.Mark($"scene {scene.BuildIndex} {scene.Name} building");
        runtime.Objects.BeginBuild();
        try
        {
            // A throwing builder is only logged: the scene stays loaded with the objects made so
            // far, and the operation still finishes as succeeded.
            build(scene);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        finally
        {
            // Objects made by the scene's creation hooks still belong to the scene.
            runtime.Objects.EndBuild();
            _building = previous;
        }
        if (StartupTrace.IsEnabled)
            StartupTrace.Mark($"scene {scene.BuildIndex} {scene.Name} built");
        try
        {
            SceneLoaded?.Invoke(scene, mode);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        // Comes after SceneLoaded, so the event's handlers run before the operation's own.
        operation.Finish(true);
    }

    private void Unload(SceneLoadOperation operation)
    {
        var scene = operation.Scene!;
        // Checked again although RequestUnload did so, because an earlier entry in the queue may
        // have unloaded the scene since.
        if (!scene.IsLoaded)
        {
            operation.Finish(false);
            return;
        }
        UnloadScene(scene);
        // Active is never left on the unloaded scene: with A and B loaded and B active, unloading
        // B selects A, and unloading the last one creates a new placeholder.
        if (ReferenceEquals(Active, scene))
            Active = Loaded.Count > 0 ? Loaded[0] : new Scene(-1, "Untitled") { IsLoaded = true };
        operation.Finish(true);
    }

    private void UnloadScene(Scene scene)
    {
        // A copy is walked so that the root list may change while objects are destroyed.
        foreach (var root in scene.RootTransforms.ToArray())
            runtime.Objects.DestroyNow(root.GameObject);
        scene.RootTransforms.Clear();
        scene.IsLoaded = false;
        Loaded.Remove(scene);
        try
        {
            SceneUnloaded?.Invoke(scene);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <summary>
    /// Expects a root object: only the root lists are changed, not the link to a parent. The whole
    /// tree below it moves along.
    /// </summary>
    public void MoveToPersistent(GameObject root)
    {
        if (ReferenceEquals(root.Scene, Persistent))
            return;
        root.Scene.RootTransforms.Remove(root.Transform);
        Persistent.RootTransforms.Add(root.Transform);
        SetSceneOfTree(root, Persistent);
    }

    /// <summary>Takes a root object out of its scene's root list (before it gets a parent).</summary>
    public void Detach(GameObject go)
    {
        // Must run while the parent is still unset; a child has no entry in the root list.
        if (go.Transform.Parent is null)
            go.Scene.RootTransforms.Remove(go.Transform);
    }

    /// <summary>Enters an object in its scene: as a root, or into the scene of its new parent.</summary>
    public void Attach(GameObject go, Scene? parentScene)
    {
        if (go.Transform.Parent is null)
        {
            // The object's scene may have been unloaded in the meantime; it then joins the scene
            // that new objects go to.
            if (!go.Scene.IsLoaded)
                go.Scene = SceneForNewObject;
            go.Scene.RootTransforms.Add(go.Transform);
            SetSceneOfTree(go, go.Scene);
        }
        else if (parentScene is not null)
        {
            SetSceneOfTree(go, parentScene);
        }
    }

    /// <summary>
    /// Runs lazily: the scenes are listed when enumeration starts, and each scene's roots are
    /// copied when it is reached, so objects can be added or destroyed between results.
    /// </summary>
    public IEnumerable<T> FindAll<T>(bool includeInactive) where T : class
    {
        var scenes = new List<Scene>();
        // A placeholder Active is missing from Loaded, so it is added here or its objects would
        // not be found.
        if (!Loaded.Contains(Active))
            scenes.Add(Active);
        scenes.AddRange(Loaded);
        scenes.Add(Persistent);
        foreach (var scene in scenes)
        {
            foreach (var root in scene.RootTransforms.ToArray())
            {
                if (typeof(T) == typeof(GameObject))
                {
                    // Game objects are found through their transforms, one for each object in the
                    // tree.
                    foreach (var t in root.GameObject.EnumerateInChildren<Transform>(includeInactive))
                        yield return (T)(object)t.GameObject;
                }
                else
                {
                    foreach (var found in root.GameObject.EnumerateInChildren<T>(includeInactive))
                        yield return found;
                }
            }
        }
    }

    /// <summary>Every object of every scene, roots first in scene order, then depth first.</summary>
    public IEnumerable<GameObject> AllObjects() => FindAll<GameObject>(true);

    /// <summary>
    /// Scene is stored on each object, so a move must visit the whole subtree.
    /// </summary>
    private static void SetSceneOfTree(GameObject go, Scene scene)
    {
        go.Scene = scene;
        foreach (var child in go.Transform.ChildList)
            SetSceneOfTree(child.GameObject, scene);
    }
}
