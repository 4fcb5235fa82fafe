/*
 * Checks what ending a run does to callers and objects that outlive it. The tests create and
 * dispose their hosts themselves, since the disposal is what they examine. One covers threads
 * blocked in Send, the other objects still referenced after their host is gone, also while a
 * second host runs.
 */
using Engine;
using Engine.Hosting;
using Object = Engine.Object;

namespace Tests.EngineTests;

public sealed class HostDisposeTests
{
    [Fact]
    public void SendFromAnotherThreadFailsOnceTheRunHasEndedInsteadOfHanging()
    {
        var host = new HeadlessHost();
        host.Step();
        var context = MainThread.Context;
        var ran = 0;
        var waiting = Task.Run(() => context.Send(_ => ran++, null));
        // Waits until the call is queued, so that Dispose meets a sender already waiting; the
        // later one starts after the run has ended.
        SpinWait.SpinUntil(() => context.Pending > 0);
        host.Dispose();
        var late = Task.Run(() => context.Send(_ => ran++, null));
        foreach (var sent in new[] { waiting, late })
        {
            // The minute is a guard so a regression fails instead of hanging the run; nothing here depends on timing.
            var error = Assert.Throws<AggregateException>(() => sent.Wait(TimeSpan.FromMinutes(1)));
            // Task.Wait wraps the failure in an AggregateException. A timeout would only return
            // false, and Throws would then fail.
            Assert.IsType<ObjectDisposedException>(error.InnerException);
        }
        Assert.Equal(0, ran);
    }

    [Fact]
    public void DisposingTheHostDestroysEveryObjectOfItsRunWithoutHooks()
    {
        Recorder kept, child, sceneObject, inactive;
        var calls = new List<string>();
        using (var first = new HeadlessHost())
        {
            first.Step();
            kept = new GameObject("kept").AddComponent<Recorder>();
            Object.KeepAcrossScenes(kept.GameObject);
            child = new GameObject("child").AddComponent<Recorder>();
            child.Transform.SetParent(kept.Transform);
            sceneObject = new GameObject("scene").AddComponent<Recorder>();
            inactive = new GameObject("off").AddComponent<Recorder>();
            inactive.GameObject.SetActive(false);
            foreach (var r in new[] { kept, child, sceneObject, inactive })
            {
                r.Calls = calls;
                r.Tag = r.Name;
            }
            first.Step();
            Assert.All(new[] { kept, child, sceneObject }, r => Assert.True(r.IsActiveAndEnabled));
        }
        // Copies the shared list, so the last assertion can show that no hook ran during the
        // second run.
        var before = calls.ToArray();

        foreach (var r in new[] { kept, child, sceneObject, inactive })
        {
            Assert.True(r.IsDestroyed, r.Name);
            Assert.True(r.GameObject.IsDestroyed, r.Name);
            Assert.False(r.GameObject, r.Name);
            Assert.False(r.IsActiveAndEnabled, r.Name);
        }

        using var second = new HeadlessHost();
        second.Step();
        // Destroying leftovers of the ended run must pass quietly, whereas Instantiate must refuse
        // them.
        Object.Destroy(kept.GameObject);
        Object.DestroyImmediate(sceneObject);
        second.Step(3);
        Assert.Null(Object.FindAnyObjectByType<Recorder>(includeInactive: true));
        Assert.Throws<ArgumentException>(() => Object.Instantiate(kept.GameObject));
        Assert.Equal(before, calls);
    }
}
