using System.Numerics;

namespace Engine.Hosting;

/// <summary>Input state latched once per frame: the host (or a test) feeds raw state, the frame reads edges.</summary>
/// <remarks>Pointer presses and releases are queued with where they happened, so none is lost however quickly they follow
/// each other: a frame reports at most one press and one release (a press then a release is a click in one frame); what is
/// left waits for the next frames.</remarks>
public sealed class InputState : IInputSource
{
    private readonly HashSet<HostKey> _held = [];
    private readonly HashSet<HostKey> _heldBefore = [];
    private readonly HashSet<HostKey> _pressed = [];
    private readonly HashSet<HostKey> _released = [];
    private readonly HashSet<HostKey> _pressQueue = [];
    private readonly System.Text.StringBuilder _typing = new();
    private readonly Queue<(bool Down, Vector2 Position)> _pointerEvents = new();
    private bool _pointerRaw;
    private bool _pointerBefore;
    private float _scrollRaw;

    /// <inheritdoc />
    public Vector2 PointerPosition { get; private set; }
    /// <inheritdoc />
    public bool IsPointerDown { get; private set; }
    /// <inheritdoc />
    public bool PointerPressedThisFrame { get; private set; }
    /// <inheritdoc />
    public bool PointerReleasedThisFrame { get; private set; }
    /// <inheritdoc />
    public float ScrollDelta { get; private set; }
    /// <inheritdoc />
    public string TypedText { get; private set; } = "";

    private Vector2 _pointerRawPosition;

    /// <inheritdoc />
    public bool IsKeyDown(HostKey key) => _heldBefore.Contains(key);
    /// <inheritdoc />
    public bool WasKeyPressed(HostKey key) => _pressed.Contains(key);
    /// <inheritdoc />
    public bool WasKeyReleased(HostKey key) => _released.Contains(key);

    /// <summary>Sets whether a key is held now.</summary>
    public void SetKey(HostKey key, bool down)
    {
        if (down)
        {
            if (_held.Add(key))
                _pressQueue.Add(key);
        }
        else
        {
            _held.Remove(key);
        }
    }

    /// <summary>Presses and releases a key within the next frame (a tap).</summary>
    public void TapKey(HostKey key) => _pressQueue.Add(key);

    /// <summary>Sets the pointer position and whether it is pressed now.</summary>
    public void SetPointer(Vector2 position, bool down)
    {
        _pointerRawPosition = position;
        if (down != _pointerRaw)
            _pointerEvents.Enqueue((down, position));
        _pointerRaw = down;
    }

    /// <summary>Adds scroll movement for the next frame.</summary>
    public void AddScroll(float delta) => _scrollRaw += delta;

    /// <summary>Adds typed text for the next frame.</summary>
    public void Type(string text) => _typing.Append(text);

    /// <summary>Turns the raw state fed since the last frame into this frame's state and edges.</summary>
    public void BeginFrame()
    {
        _pressed.Clear();
        _released.Clear();
        foreach (var key in _pressQueue)
            _pressed.Add(key);
        foreach (var key in _heldBefore)
        {
            if (!_held.Contains(key))
                _released.Add(key);
        }
        foreach (var key in _pressQueue)
        {
            if (!_held.Contains(key))
                _released.Add(key);
        }
        _pressQueue.Clear();
        _heldBefore.Clear();
        _heldBefore.UnionWith(_held);

        var down = _pointerBefore;
        var pressed = false;
        var released = false;
        var position = _pointerRawPosition;
        if (!down && _pointerEvents.TryPeek(out var press) && press.Down)
        {
            _pointerEvents.Dequeue();
            (pressed, down, position) = (true, true, press.Position);
        }
        if (down && _pointerEvents.TryPeek(out var release) && !release.Down)
        {
            _pointerEvents.Dequeue();
            (released, down, position) = (true, false, release.Position);
        }
        // With nothing left waiting the pointer is where it is now; otherwise where the last event of this frame happened.
        PointerPosition = _pointerEvents.Count == 0 ? _pointerRawPosition : position;
        PointerPressedThisFrame = pressed;
        PointerReleasedThisFrame = released;
        IsPointerDown = down;
        _pointerBefore = down;
        ScrollDelta = _scrollRaw;
        _scrollRaw = 0;
        TypedText = _typing.ToString();
        _typing.Clear();
    }
}
