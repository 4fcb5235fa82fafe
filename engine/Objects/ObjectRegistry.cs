/*
 * Drives components through their hooks by comparing flags kept on each component with the state
 * of its object. A new component is refreshed at once, or queued until the outermost build ends;
 * Refresh then creates, activates or deactivates it and Enlist puts it in the queues that the
 * frame passes read. The frame passes skip a component until RunFirstFrames has handled it, so
 * that pass has to come first. Deactivation only clears a flag, and the next frame pass drops the
 * stale entry. Hooks may change the hierarchy while a pass runs, so the passes work on copies or a
 * fixed count.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>The lifecycle of components in one engine run: creation, activation, first frame, frame lists and destruction.</summary>
internal sealed class ObjectRegistry(EngineRuntime runtime)
{
    /// <summary>
    /// Shared by all registries, since the answer depends only on the component's type and the
    /// method name.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), bool> s_overrides = new();

    private readonly List<Component> _buildQueue = [];
    private readonly List<Component> _firstFrameQueue = [];
    private readonly List<Component> _frameList = [];
    private readonly List<Component> _lateFrameList = [];
    private readonly List<Object> _destroyQueue = [];
    // Mirrors the queue so a frame with many destroys does not search it for each one.
    private readonly HashSet<Object> _destroyQueued = new(ReferenceEqualityComparer.Instance);
    private int _buildDepth;

    public void BeginBuild() => _buildDepth++;

    /// <summary>
    /// Only the outermost call drains the queue: with two nested builds the depth goes 2, 1, 0, and
    /// the components are refreshed at 0.
    /// </summary>
    public void EndBuild()
    {
        if (--_buildDepth > 0)
            return;
        var built = _buildQueue.ToArray();
        _buildQueue.Clear();
        // All marks are cleared before any hook runs; otherwise a hook that refreshes a component
        // later in the batch would find it still pending and do nothing.
        foreach (var component in built)
            component.BuildPending = false;
        foreach (var component in built)
        {
            if (!component.IsDestroyed)
                Refresh(component);
        }
    }

    public void Added(Component component)
    {
        if (_buildDepth > 0)
        {
            component.BuildPending = true;
            _buildQueue.Add(component);
        }
        else
            Refresh(component);
    }

    /// <summary>Brings every component of an object and its children in line with their active state.</summary>
    public void RefreshTree(GameObject go)
    {
        if (go.IsDestroyed)
            return;
        // Iterates over a copy because hooks run by Refresh may add or remove components.
        foreach (var component in go.ComponentList.ToArray())
        {
            if (!component.IsDestroyed)
                Refresh(component);
        }
        foreach (var child in go.Transform.ChildList.ToArray())
            RefreshTree(child.GameObject);
    }

    /// <summary>Runs the created, activated or deactivated hooks a component is due.</summary>
    public void Refresh(Component component)
    {
        if (component.BuildPending)
            return;
        var go = component.GameObject;
        var activeInHierarchy = go.ActiveInHierarchy;
        if (activeInHierarchy && !component.Created)
        {
            // Set before the hook, so a nested Refresh cannot run it again and a hook that throws
            // is not retried.
            component.Created = true;
            Call(component, static c => c.InvokeOnCreated());
            if (component.IsDestroyed || !go.ActiveInHierarchy)
                return;
        }
        // Reads the active state afresh, since the created hook may have changed it. A disabled
        // component on an active object is therefore created but not activated.
        var shouldBeActive = component.Enabled && go.ActiveInHierarchy && !component.IsDestroyed;
        if (shouldBeActive && !component.Activated)
        {
            component.Activated = true;
            Enlist(component);
            Call(component, static c => c.InvokeOnActivated());
        }
        else if (!shouldBeActive && component.Activated)
        {
            component.Activated = false;
            Call(component, static c => c.InvokeOnDeactivated());
        }
        // Routines stop here only when the object is inactive in the hierarchy; disabling just the
        // component leaves them running.
        if (!go.ActiveInHierarchy)
            component.StopAllRoutines();
    }

    /// <summary>
    /// The queue and list flags prevent duplicates: a component switched off and on again between
    /// two frame passes is still in its list and is not added twice. Types that don't override a
    /// frame hook stay out of that list.
    /// </summary>
    private void Enlist(Component component)
    {
        if (!component.FirstFrameDone && !component.FirstFrameQueued)
        {
            component.FirstFrameQueued = true;
            _firstFrameQueue.Add(component);
        }
        if (!component.InFrameList && Overrides(component, "OnFrame"))
        {
            component.InFrameList = true;
            _frameList.Add(component);
        }
        if (!component.InLateFrameList && Overrides(component, "OnLateFrame"))
        {
            component.InLateFrameList = true;
            _lateFrameList.Add(component);
        }
    }

    /// <summary>Gives <c>OnFirstFrame</c> to the components activated before this pass began.</summary>
    public void RunFirstFrames()
    {
        if (_firstFrameQueue.Count == 0)
            return;
        // Copied and cleared first, so components activated by these hooks wait for the next call.
        var due = _firstFrameQueue.ToArray();
        _firstFrameQueue.Clear();
        foreach (var component in due)
        {
            if (component.IsDestroyed)
                continue;
            if (!component.Activated)
            {
                // Switched off before its first frame: it gets it when switched on again.
                component.FirstFrameQueued = false;
                continue;
            }
            component.FirstFrameQueued = false;
            component.FirstFrameDone = true;
            Call(component, static c => c.InvokeOnFirstFrame());
        }
    }

    public void RunFrame() => RunList(_frameList, static c => c.InvokeOnFrame(), static c => c.InFrameList = false);

    public void RunLateFrame() => RunList(_lateFrameList, static c => c.InvokeOnLateFrame(), static c => c.InLateFrameList = false);

    /// <summary>
    /// The count is taken up front, so components enlisted by a hook start with the next pass.
    /// Removal waits until after the loop to keep the indexes steady.
    /// </summary>
    private static void RunList(List<Component> list, Action<Component> hook, Action<Component> leave)
    {
        var count = list.Count;
        var stale = false;
        for (var i = 0; i < count; i++)
        {
            var component = list[i];
            if (!component.Activated || component.IsDestroyed)
            {
                stale = true;
                continue;
            }
            if (component.FirstFrameDone)
                Call(component, hook);
        }
        if (stale)
            RemoveStale(list, leave);
    }

    // Apart from RunList so that its closure is made only when something is removed, not every frame.
    private static void RemoveStale(List<Component> list, Action<Component> leave)
    {
        list.RemoveAll(c =>
        {
            // Tested again rather than remembered from the loop, because a later hook may have
            // reactivated a component that was skipped.
            var remove = !c.Activated || c.IsDestroyed;
            if (remove)
                leave(c);
            return remove;
        });
    }

    /// <summary>Sends a hook to every activated component of every scene.</summary>
    public void Broadcast(Action<Component> hook, bool activatedOnly = true)
    {
        foreach (var go in runtime.Scenes.AllObjects().ToArray())
        {
            foreach (var component in go.ComponentList.ToArray())
            {
                if (component.IsDestroyed || !component.Created)
                    continue;
                // With activatedOnly false, disabled components are reached too, provided they
                // were created and their object is active in the hierarchy.
                if (activatedOnly ? component.Activated : go.ActiveInHierarchy)
                    Call(component, hook);
            }
        }
    }

    public void DestroyLater(Object obj)
    {
        if (_destroyQueued.Add(obj))
            _destroyQueue.Add(obj);
    }

    /// <summary>Destroys the objects whose destruction was asked for before this pass.</summary>
    public void RunDestroyQueue()
    {
        // Repeats until the queue is empty, so destruction requested by a hook during one batch is
        // carried out within the same call.
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            _destroyQueued.Clear();
            foreach (var obj in batch)
                DestroyNow(obj);
        }
    }

    public void DestroyNow(Object obj)
    {
        if (obj.IsDestroyed)
            return;
        switch (obj)
        {
            case GameObject go:
                DestroyObject(go);
                break;
            // Has to precede the Component case, because Transform derives from Component and
            // would otherwise be removed like one.
            case Transform t:
                Log.Error($"Cannot destroy the transform of '{t.Name}'; destroy the object instead.");
                break;
            case Component c:
                DestroyComponent(c);
                break;
            default:
                obj.DestroyedFlag = true;
                break;
        }
    }

    private void DestroyComponent(Component component)
    {
        Deactivate(component);
        component.OwnDestroyed = true;
        // A component that never got its created hook gets no removed hook either.
        if (component.Created)
            Call(component, static c => c.InvokeOnRemoved());
        component.GameObject.RemoveComponent(component);
    }

    /// <summary>
    /// Deactivates the components of the whole subtree before the first removed hook runs, so no
    /// such hook meets a sibling still waiting to be deactivated by this pass.
    /// </summary>
    private void DestroyObject(GameObject go)
    {
        var components = go.EnumerateInChildren<Component>(true).ToArray();
        foreach (var component in components)
            Deactivate(component);
        foreach (var component in components)
        {
            // OwnDestroyed is set when an earlier hook destroyed this component separately, in
            // which case it has already had its removed hook.
            if (component.Created && !component.OwnDestroyed)
                Call(component, static c => c.InvokeOnRemoved());
        }
        // Only the top object is unlinked; its descendants stay attached below it, which
        // MarkDestroyed relies on to reach them.
        var parent = go.Transform.Parent;
        if (parent is null)
            go.Scene.RootTransforms.Remove(go.Transform);
        else
            parent.ChildList.Remove(go.Transform);
        MarkDestroyed(go);
    }

    private static void MarkDestroyed(GameObject go)
    {
        go.DestroyedFlag = true;
        foreach (var child in go.Transform.ChildList)
            MarkDestroyed(child.GameObject);
    }

    private static void Deactivate(Component component)
    {
        // Comes before the early return so that routines of a component that isn't activated are
        // stopped as well.
        component.StopAllRoutines();
        if (!component.Activated)
            return;
        component.Activated = false;
        Call(component, static c => c.InvokeOnDeactivated());
    }

    /// <summary>
    /// Logs an exception from a hook instead of passing it on, so one failing component does not
    /// end the pass for the others.
    /// </summary>
    private static void Call(Component component, Action<Component> hook)
    {
        try
        {
            hook(component);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private static bool Overrides(Component component, string method)
    {
        var type = component.GetType();
        return s_overrides.GetOrAdd((type, method), static key =>
        {
            var info = key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            // The lookup finds the most derived version, so an override inherited from an
            // intermediate base class counts, while the method as declared on Component itself
            // does not.
            return info is not null && info.DeclaringType != typeof(Component);
        });
    }
}
