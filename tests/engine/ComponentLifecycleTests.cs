/*
 * Pins down when the engine calls a component's hooks and in what order, from creation through
 * frames to removal, and how objects are searched and destroyed. Tests build game objects on the
 * fresh host that EngineTest supplies, step it where frames matter, and mostly compare the calls a
 * Recorder noted with an exact list. An extra or missing call therefore fails as surely as a wrong
 * order. The small components at the end serve single tests: one to be searched for, one that
 * throws and one that creates an object during a frame.
 */
using Engine;
using Engine.Hosting;
using Object = Engine.Object;

namespace Tests.EngineTests;

public sealed class ComponentLifecycleTests : EngineTest
{
    [Fact]
    public void HooksRunCreatedActivatedFirstFrameThenFrames()
    {
        Host.Step();
        var recorder = new GameObject("a").AddComponent<Recorder>();
        // Both hooks have run by the time AddComponent returns, with no step in between. Step(2)
        // then adds "first" once, ahead of the first of two "frame" calls.
        Assert.Equal(["created", "activated"], recorder.Calls);
        Host.Step(2);
        Assert.Equal(["created", "activated", "first", "frame", "frame"], recorder.Calls);
    }

    [Fact]
    public void ComponentAddedDuringAFrameGetsItsFirstFrameNextFrame()
    {
        var calls = new List<string>();
        var spawner = new GameObject("spawner").AddComponent<Spawner>();
        // Setting the list after AddComponent is early enough, because Spawner touches it only in
        // OnFrame.
        spawner.Calls = calls;
        Host.Step();
        // The child is created and activated inside the spawner's frame but gets no frame of its
        // own until the next step.
        Assert.Equal(["child.created", "child.activated"], calls);
        Host.Step();
        Assert.Equal(["child.created", "child.activated", "child.first", "child.frame"], calls);
    }

    [Fact]
    public void DeactivatedComponentGetsNoFramesAndCatchesUpWhenActivated()
    {
        var go = new GameObject("a");
        // The object is switched off before the component is added, so even "created" waits until
        // SetActive(true).
        go.SetActive(false);
        var recorder = go.AddComponent<Recorder>();
        Host.Step(3);
        Assert.Empty(recorder.Calls);
        go.SetActive(true);
        Host.Step();
        Assert.Equal(["created", "activated", "first", "frame"], recorder.Calls);
        recorder.Enabled = false;
        Host.Step(3);
        Assert.Equal(["created", "activated", "first", "frame", "deactivated"], recorder.Calls);
    }

    [Fact]
    public void ParentInactiveSwitchesChildrenOff()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        var recorder = child.AddComponent<Recorder>();
        Host.Step();
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // Only the effective state follows the parent; the child's own flag stays on.
        Assert.True(child.ActiveSelf);
        Host.Step(2);
        Assert.Equal(["created", "activated", "first", "frame", "deactivated"], recorder.Calls);
    }

    [Fact]
    public void DestroyIsDeferredToFrameEndAndRunsDeactivatedThenRemoved()
    {
        var go = new GameObject("a");
        var child = new GameObject("child");
        child.Transform.SetParent(go.Transform);
        var calls = new List<string>();
        var a = go.AddComponent<Recorder>();
        a.Calls = calls;
        a.Tag = "a";
        var b = child.AddComponent<Recorder>();
        b.Calls = calls;
        b.Tag = "b";
        Host.Step();
        // Drops the start-up calls, so the list below holds only the frame in which the
        // destruction happens.
        calls.Clear();
        Object.Destroy(go);
        // Destroy has only queued the request here. The object still converts to true and both
        // recorders still get the coming frame.
        Assert.False(go.IsDestroyed);
        Assert.True(go);
        Host.Step();
        Assert.True(go.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.False(a);
        // The hooks go through the whole tree in two passes, parent first: every "deactivated"
        // comes before any "removed".
        Assert.Equal(["a.frame", "b.frame", "a.deactivated", "b.deactivated", "a.removed", "b.removed"], calls);
        Host.Step();
        Assert.Equal(6, calls.Count);
    }

    [Fact]
    public void ManyDestroysInOneFrameRunOncePerObjectInTheOrderAsked()
    {
        var calls = new List<string>();
        // ToArray matters: Select is lazy, so each later pass over the recorders would otherwise
        // create 500 new objects.
        var recorders = Enumerable.Range(0, 500).Select(i =>
        {
            var r = new GameObject("r" + i).AddComponent<Recorder>();
            r.Calls = calls;
            r.Tag = "r" + i;
            return r;
        }).ToArray();
        Host.Step();
        calls.Clear();
        // Reversed, so the order of the requests differs from the order of creation: r499 must go
        // first and r0 last.
        var order = recorders.Reverse().ToArray();
        foreach (var r in order)
            Object.Destroy(r.GameObject);
        // Asks again in creation order, for the object and for its component. These 1000 extra
        // requests must neither add a removal nor move one, as the first request fixes an object's
        // place.
        foreach (var r in recorders)
        {
            Object.Destroy(r.GameObject);
            Object.Destroy(r);
        }
        Host.Step();
        Assert.Equal(order.Select(r => r.Tag + ".removed"), calls.Where(c => c.EndsWith(".removed", StringComparison.Ordinal)));
        Assert.All(recorders, r => Assert.True(r.GameObject.IsDestroyed));
        Host.Step();
        Assert.Equal(500, calls.Count(c => c.EndsWith(".removed", StringComparison.Ordinal)));
    }

    [Fact]
    public void DestroyImmediateRemovesChildrenBeforeReturning()
    {
        var parent = new GameObject("parent");
        for (var i = 0; i < 3; i++)
            new GameObject($"c{i}").Transform.SetParent(parent.Transform);
        // The children are removed while the loop goes over Children, so this also shows that no
        // child is skipped as the parent loses them.
        foreach (var child in parent.Transform.Children)
            Object.DestroyImmediate(child.GameObject);
        Assert.Equal(0, parent.Transform.ChildCount);
    }

    [Fact]
    public void DestroyingOneComponentKeepsTheObject()
    {
        var go = new GameObject("a");
        var recorder = go.AddComponent<Recorder>();
        Object.DestroyImmediate(recorder);
        // No "first" or "frame" appears because no step ran between adding and destroying.
        Assert.Equal(["created", "activated", "deactivated", "removed"], recorder.Calls);
        Assert.Null(go.GetComponent<Recorder>());
        Assert.True(go);
    }

    [Fact]
    public void ExceptionInAHookIsLoggedAndOthersGoOn()
    {
        var thrower = new GameObject("t").AddComponent<ThrowsOnFrame>();
        var recorder = new GameObject("r").AddComponent<Recorder>();
        Host.Step(2);
        // One exception for each of the two steps: a component that throws is not switched off and
        // is called again in the next frame.
        Assert.Equal(2, Logged.OfLevel(LogLevel.Exception).Count);
        Assert.Contains("frame", recorder.Calls);
        Assert.True(thrower);
    }

    [Fact]
    public void FindsComponentsOnObjectParentsChildrenAndScenes()
    {
        var root = new GameObject("root");
        var marker = root.AddComponent<Marker>();
        var middle = new GameObject("middle");
        middle.Transform.SetParent(root.Transform);
        var leaf = new GameObject("leaf");
        leaf.Transform.SetParent(middle.Transform);
        var leafMarker = leaf.AddComponent<Marker>();
        root.SetActive(false);

        // The search starts at the leaf itself, which has a Marker, but the inactive root makes
        // the whole branch inactive, so nothing is found.
        Assert.Null(leaf.GetComponentInParent<Marker>());
        Assert.Same(leafMarker, leaf.GetComponentInParent<Marker>(includeInactive: true));
        Assert.Same(marker, middle.GetComponentInParent<Marker>(includeInactive: true));
        Assert.Empty(root.GetComponentsInChildren<Marker>());
        // The searched object counts as well and comes before its descendants.
        Assert.Equal([marker, leafMarker], root.GetComponentsInChildren<Marker>(includeInactive: true));
        Assert.Null(Object.FindAnyObjectByType<Marker>());
        Assert.Equal(2, Object.FindObjectsByType<Marker>(includeInactive: true).Length);

        root.SetActive(true);
        Assert.Same(marker, Object.FindAnyObjectByType<Marker>());
        Object.DestroyImmediate(root);
        Assert.Empty(Object.FindObjectsByType<Marker>(includeInactive: true));
    }

    [Fact]
    public void FocusPauseAndQuitReachActiveComponents()
    {
        var recorder = new GameObject("a").AddComponent<Recorder>();
        var quitting = 0;
        Application.Quitting += () => quitting++;
        Host.Step();
        recorder.Calls.Clear();
        Host.SetFocus(false);
        // The repeated value changes nothing, so only one "focus:False" is expected below.
        Host.SetFocus(false);
        Host.SetPause(true);
        Host.Quit();
        Assert.Equal(["focus:False", "pause:True", "quit"], recorder.Calls);
        Assert.Equal(1, quitting);
        Assert.False(Host.IsRunning);
    }

    /// <summary>
    /// Has no hooks; it only gives the searches something to find.
    /// </summary>
    public sealed class Marker : Component;

    public sealed class ThrowsOnFrame : Component
    {
        protected override void OnFrame() => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// Creates one recorded child during its first frame and does nothing in later ones, so the
    /// calls in the shared list all come from that child.
    /// </summary>
    public sealed class Spawner : Component
    {
        public List<string> Calls { get; set; } = [];
        private bool _spawned;

        protected override void OnFrame()
        {
            if (_spawned)
                return;
            _spawned = true;
            var go = new GameObject("child");
            // Inactive while the component is added, which holds "created" back until Calls and
            // Tag are set. Otherwise the first two calls would miss the shared list and the
            // prefix.
            go.SetActive(false);
            var child = go.AddComponent<Recorder>();
            child.Calls = Calls;
            child.Tag = "child";
            go.SetActive(true);
        }
    }
}
