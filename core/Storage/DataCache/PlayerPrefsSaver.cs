using CorvaneCore.PlayerLoop;
using Engine;

namespace CorvaneCore.Storage.DataCache.Scripts;

/// <summary>
/// Writes the preferences store to disk at most once per frame: at the end of a frame in which a flush was asked for,
/// and otherwise once a change has waited about a second, so a killed process loses at most that second.
/// </summary>
public static class PlayerPrefsSaver
{
    /// <summary>How long a change may stay in memory only, and how long a failed write waits before the next try.</summary>
    internal static readonly TimeSpan FlushDelay = TimeSpan.FromSeconds(1);

    private static bool _dirty;
    private static double? _unsavedSince;
    private static double _retryAt;
    private static IPlayerLoopCallbacks? _registeredWith;

    /// <summary>How many writes have succeeded in this run.</summary>
    internal static int Writes { get; private set; }

    /// <summary>Asks for the store to be written at the end of this frame.</summary>
    public static void Save()
    {
        EnsureRegistered();
        _dirty = true;
    }

    /// <summary>Starts the late check that writes changes left in memory for about a second.</summary>
    internal static void Watch() => EnsureRegistered();

    private static void EnsureRegistered()
    {
        var callbacks = PlayerLoopCallbacks.Instance;
        if (ReferenceEquals(_registeredWith, callbacks))
            return;
        _registeredWith = callbacks;
        _dirty = false;
        _unsavedSince = null;
        _retryAt = 0;
        Writes = 0;
        callbacks.LateFrame += OnLateFrame;
    }

    // Never throws: a throwing late callback would be dropped, and every later flush with it.
    private static void OnLateFrame()
    {
        var now = Time.RealtimeSinceStartupAsDouble;
        _unsavedSince = Prefs.HasUnsavedChanges ? _unsavedSince ?? now : null;
        var due = _dirty || now - _unsavedSince >= FlushDelay.TotalSeconds;
        if (!due || now < _retryAt)
            return;
        if (Prefs.TrySave(out _))
        {
            Writes++;
            _dirty = false;
            _unsavedSince = null;
            return;
        }
        // The store keeps its changes and the previous file, and warns once per run of failures.
        _retryAt = now + FlushDelay.TotalSeconds;
    }
}
