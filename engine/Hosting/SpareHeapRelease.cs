namespace Engine.Hosting;

/// <summary>Gives the managed heap's spare room back to the system once a loaded scene has settled: building a scene
/// (a table dealt, its card faces drawn) leaves much garbage behind, and the collector keeps the room it grew to for half
/// a minute or more unless asked.</summary>
internal sealed class SpareHeapRelease
{
    /// <summary>Frames in a row with nothing new drawn after which a loaded scene counts as settled.</summary>
    public const int SettledFrames = 30;

    private readonly Action _collect;
    private bool _pending;
    private int _lastDrawn = -1;
    private int _quietFrames;

    /// <summary>A release that runs <paramref name="collect"/> (by default a compacting full collection that returns
    /// free memory to the system).</summary>
    public SpareHeapRelease(Action? collect = null) => _collect = collect ?? CollectAggressively;

    /// <summary>Notes that a scene was loaded: the next settled moment releases.</summary>
    public void SceneLoaded()
    {
        _pending = true;
        _quietFrames = 0;
    }

    /// <summary>Takes the count of frames drawn so far, once per frame; true when it released.</summary>
    public bool Observe(int framesDrawn)
    {
        if (framesDrawn != _lastDrawn)
        {
            _lastDrawn = framesDrawn;
            _quietFrames = 0;
            return false;
        }
        if (!_pending || ++_quietFrames < SettledFrames)
            return false;
        _pending = false;
        _collect();
        return true;
    }

    // A pause of a few milliseconds at a moment nothing moves on the screen.
    private static void CollectAggressively() =>
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
}
