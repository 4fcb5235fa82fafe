namespace CorvaneCore.Threading;

/// <summary>The set-up side of the thread manager, used at start-up.</summary>
public interface IThreadManagerInternal
{
    /// <summary>The managed id of the engine's main thread.</summary>
    int MainThreadId { set; }

    /// <summary>The host that drains the queue and runs routines.</summary>
    IFrameUpdatable FrameUpdatable { set; }

    /// <summary>Drains the queue; called once per frame by the host.</summary>
    void Update();
}
