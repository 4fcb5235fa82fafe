using System.Numerics;

namespace Engine.Input;

/// <summary>Pointer movement tracked once per frame (the host gives positions only).</summary>
internal static class VisualInputState
{
    private static Vector2 _last;
    private static int _frame = -1;

    public static Vector2 PointerDelta { get; private set; }

    public static void Update()
    {
        if (_frame == Time.FrameCount)
            return;
        _frame = Time.FrameCount;
        var p = Input.PointerPosition;
        PointerDelta = p - _last;
        _last = p;
    }
}
