using Engine;

namespace CorvaneCore.PlayerLoop;

/// <summary>
/// Inserts one entry at the head of the engine's post-late phase and runs the registered callbacks there every frame.
/// A callback that throws is logged and dropped.
/// </summary>
public sealed class PlayerLoopCallbacks : IPlayerLoopCallbacks
{
    private static PlayerLoopCallbacks? _instance;
    private readonly List<Action> _late = new();
    private readonly object _run = MainThread.Context;

    private PlayerLoopCallbacks()
    {
        var loop = FrameLoop.GetCurrent();
        var entry = new FrameSystem { Type = typeof(PlayerLoopCallbacks), Callback = RunLateList };
        if (!PlayerLoopUtils.InsertSystem(loop, entry, typeof(FramePhase.PostLateFrame), 0))
            Log.Error("Injection of PlayerLoopCallbacks into the late loop failed.");
        FrameLoop.Set(loop);
    }

    /// <summary>The one instance; its first use in an engine run edits that run's frame loop.</summary>
    public static IPlayerLoopCallbacks Instance
    {
        get
        {
            if (_instance is null || !ReferenceEquals(_instance._run, MainThread.Context))
                _instance = new PlayerLoopCallbacks();
            return _instance;
        }
    }

    /// <inheritdoc />
    public event Action LateFrame
    {
        add
        {
            if (value is not null && !_late.Contains(value))
                _late.Add(value);
        }
        remove
        {
            if (value is not null)
                _late.Remove(value);
        }
    }

    // The length is read anew each step, so a callback added during the walk runs in this pass.
    private void RunLateList()
    {
        var i = 0;
        while (i < _late.Count)
        {
            try
            {
                _late[i]();
                i++;
            }
            catch (Exception e)
            {
                Log.Exception(e);
                _late.RemoveAt(i);
            }
        }
    }
}
