using CorvaneCore.PlayerLoop;
using CorvaneCore.Utilities;
using Engine;

namespace CorvaneCore.Storage.DataCache.Scripts;

/// <summary>Writes the preferences store to disk at most once per frame, at the end of a frame in which a flush was asked for.</summary>
public static class PlayerPrefsSaver
{
    private static bool _dirty;
    private static bool _failing;
    private static IPlayerLoopCallbacks? _registeredWith;

    /// <summary>How many flushes have been made in this run.</summary>
    internal static int Writes { get; private set; }

    /// <summary>Asks for the store to be written at the end of this frame.</summary>
    public static void Save()
    {
        EnsureRegistered();
        _dirty = true;
    }

    private static void EnsureRegistered()
    {
        var callbacks = PlayerLoopCallbacks.Instance;
        if (ReferenceEquals(_registeredWith, callbacks))
            return;
        _registeredWith = callbacks;
        _dirty = false;
        _failing = false;
        Writes = 0;
        callbacks.LateFrame += OnLateFrame;
    }

    // Never throws: a throwing late callback would be dropped, and every later flush with it.
    // The store logs a failed write itself and keeps its changes for the next write.
    private static void OnLateFrame()
    {
        if (!_dirty)
            return;
        try
        {
            Prefs.Save();
            Writes++;
            _dirty = false;
            _failing = false;
        }
        catch (Exception e)
        {
            // Stays dirty so the next frame tries again; one log line per run of failures.
            if (!_failing)
                _ = new HandledException(e, "Writing the preferences store failed; retrying every frame.");
            _failing = true;
        }
    }
}
