using System.Collections;

namespace CorvaneCore.Threading;

/// <summary>A per-frame driver that can run routines.</summary>
public interface IFrameUpdatable
{
    /// <summary>Raised once per frame.</summary>
    event Action OnUpdate;

    /// <summary>The per-frame hook that raises <see cref="OnUpdate"/>.</summary>
    void OnFrame();

    /// <summary>Starts a routine on the driver.</summary>
    void StartRoutine(IEnumerator routine);

    /// <summary>Stops a routine started on the driver.</summary>
    void StopRoutine(IEnumerator routine);
}
