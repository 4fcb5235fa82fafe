using Engine.Hosting;

namespace Engine.Input;

/// <summary>Typing repeat for held keys, on real (unscaled) time so it behaves alike in the window and headless.</summary>
internal static class KeyRepeat
{
    /// <summary>Seconds a key is held before it starts to repeat.</summary>
    public const float Delay = 0.5f;

    /// <summary>Seconds between repeats.</summary>
    public const float Interval = 0.04f;

    private static readonly Dictionary<HostKey, (float Next, int Frame, bool Result)> State = [];
    private static IInputSource? _source;

    public static bool Query(IInputSource? source, HostKey key)
    {
        if (source is null)
            return false;
        if (!ReferenceEquals(source, _source))
        {
            State.Clear();
            _source = source;
        }
        var frame = Time.FrameCount;
        // Asked twice in a frame (two fields, or one field twice): the same answer.
        if (State.TryGetValue(key, out var s) && s.Frame == frame)
            return s.Result;
        var now = Time.UnscaledTime;
        bool result;
        float next;
        if (source.WasKeyPressed(key))
        {
            result = true;
            next = now + Delay;
        }
        else if (source.IsKeyDown(key) && State.ContainsKey(key))
        {
            result = now >= s.Next;
            next = result ? Math.Max(s.Next + Interval, now) : s.Next;
        }
        else
        {
            State.Remove(key);
            return false;
        }
        State[key] = (next, frame, result);
        return result;
    }
}
