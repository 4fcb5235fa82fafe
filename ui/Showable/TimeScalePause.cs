using Engine;

namespace ModalSystem.Scripts.Showable;

/// <summary>Holds game time at 0 while any pausing window is open and gives back the scale it had before the first one.</summary>
/// <remarks>Counted, so two pausing windows closed in the order they opened do not leave the game frozen.</remarks>
internal static class TimeScalePause
{
    private static readonly HashSet<object> Holders = [];
    private static float _saved = 1f;

    public static void Hold(object holder)
    {
        if (!Holders.Add(holder))
            return;
        if (Holders.Count == 1)
            _saved = Time.TimeScale;
        Time.TimeScale = 0;
    }

    public static void Release(object holder)
    {
        if (!Holders.Remove(holder))
            return;
        if (Holders.Count == 0)
            Time.TimeScale = _saved;
    }

    /// <summary>Forgets every holder (a new engine run in the same process).</summary>
    public static void Reset()
    {
        Holders.Clear();
        _saved = 1f;
    }
}
