using System.Numerics;

namespace Engine.Hosting;

/// <summary>Pointer and key state of the current frame, as the host saw it at the start of the frame.</summary>
/// <remarks>Pointer positions are screen pixels with the origin at the bottom left, y up (the mouse stands in for the primary touch).</remarks>
public interface IInputSource
{
    /// <summary>Pointer position in screen pixels.</summary>
    Vector2 PointerPosition { get; }

    /// <summary>True while the primary pointer is pressed.</summary>
    bool IsPointerDown { get; }

    /// <summary>True in the frame the primary pointer went down.</summary>
    bool PointerPressedThisFrame { get; }

    /// <summary>True in the frame the primary pointer went up.</summary>
    bool PointerReleasedThisFrame { get; }

    /// <summary>Scroll wheel movement this frame (positive: up).</summary>
    float ScrollDelta { get; }

    /// <summary>Text typed this frame.</summary>
    string TypedText { get; }

    /// <summary>True while the key is held.</summary>
    bool IsKeyDown(HostKey key);

    /// <summary>True in the frame the key went down.</summary>
    bool WasKeyPressed(HostKey key);

    /// <summary>True in the frame the key went up.</summary>
    bool WasKeyReleased(HostKey key);
}
