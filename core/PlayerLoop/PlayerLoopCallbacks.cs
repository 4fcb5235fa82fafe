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

    private PlayerLoopCallbacks()
    {
        var loop = FrameLoop.GetCurrent();
        var entry = new FrameSystem { Type = typeof(PlayerLoopCallbacks), Callback = RunLateList };
        if (!PlayerLoopUtils.InsertSystem(loop, entry, typeof(FramePhase.PostLateFrame), 0))
            Log.Error("Injection of PlayerLoopCallbacks into the late loop failed.");
        FrameLoop.Set(loop);
    }

    /// <summary>The one instance; its first use edits the engine's frame loop.</summary>
    public static IPlayerLoopCallbacks Instance => _instance ??= new PlayerLoopCallbacks();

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

    /// <summary>Forgets the instance, so the next use edits the loop of a new host.</summary>
    internal static void Reset() => _instance = null;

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
