using System.Numerics;
using Engine.Hosting;

namespace Engine.Input;

/// <summary>This frame's pointer and keys, on either host. The mouse stands in for the primary touch; Escape is the back key.</summary>
public static class Input
{
    private static IInputSource? Source => EngineHost.Current?.Input;

    /// <summary>Pointer position in screen pixels, origin at the bottom left.</summary>
    public static Vector2 PointerPosition => Source?.PointerPosition ?? Vector2.Zero;

    /// <summary>True while the primary pointer is pressed (a finger is on the screen).</summary>
    public static bool IsPointerHeld => Source?.IsPointerDown ?? false;

    /// <summary>True in the frame the primary pointer went down.</summary>
    public static bool PointerDown => Source?.PointerPressedThisFrame ?? false;

    /// <summary>True in the frame the primary pointer went up.</summary>
    public static bool PointerUp => Source?.PointerReleasedThisFrame ?? false;

    /// <summary>Scroll wheel movement this frame (positive: up).</summary>
    public static float ScrollDelta => Source?.ScrollDelta ?? 0;

    /// <summary>Text typed this frame.</summary>
    public static string InputString => Source?.TypedText ?? "";

    /// <summary>True in the frame the back key (Escape) went down.</summary>
    public static bool BackKeyDown => GetKeyDown(HostKey.Escape);

    /// <summary>Whether more than one touch is read; the desktop has one pointer, so this only records the setting.</summary>
    public static bool MultiTouchEnabled { get; set; } = true;

    /// <summary>True while the key is held.</summary>
    public static bool GetKey(HostKey key) => Source?.IsKeyDown(key) ?? false;

    /// <summary>True in the frame the key went down.</summary>
    public static bool GetKeyDown(HostKey key) => Source?.WasKeyPressed(key) ?? false;

    /// <summary>True in the frame the key went down and then, while it stays held, after a short delay at the typing repeat rate.</summary>
    public static bool GetKeyRepeat(HostKey key) => KeyRepeat.Query(Source, key);

    /// <summary>True in the frame the key went up.</summary>
    public static bool GetKeyUp(HostKey key) => Source?.WasKeyReleased(key) ?? false;

    /// <summary>True while mouse button 0 (the primary pointer) is held; other buttons read false.</summary>
    public static bool GetMouseButton(int button) => button == 0 && IsPointerHeld;

    /// <summary>True in the frame mouse button 0 went down.</summary>
    public static bool GetMouseButtonDown(int button) => button == 0 && PointerDown;

    /// <summary>True in the frame mouse button 0 went up.</summary>
    public static bool GetMouseButtonUp(int button) => button == 0 && PointerUp;

    /// <summary>Number of touches: 1 while the pointer is pressed or just released, else 0.</summary>
    public static int TouchCount => IsPointerHeld || PointerUp ? 1 : 0;

    /// <summary>The primary touch (index 0) made from the pointer.</summary>
    public static Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0)
            throw new ArgumentOutOfRangeException(nameof(index), "There is no touch with that index.");
        VisualInputState.Update();
        var phase = PointerDown ? TouchPhase.Began : PointerUp ? TouchPhase.Ended :
            VisualInputState.PointerDelta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
        return new Touch(0, PointerPosition, VisualInputState.PointerDelta, phase);
    }
}
