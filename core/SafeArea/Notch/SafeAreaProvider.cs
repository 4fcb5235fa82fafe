using Engine;

namespace CorvaneCore.SafeArea.Notch;

/// <summary>Insets taken from the engine's screen safe area on every read, so rotations are followed.</summary>
public sealed class SafeAreaProvider : INotchProvider
{
    /// <inheritdoc />
    public float TopNotchHeight => Screen.Height - Screen.SafeArea.Height - Screen.SafeArea.Y;

    /// <inheritdoc />
    public float BottomNotchHeight => Screen.SafeArea.Y;

    /// <inheritdoc />
    public float LeftNotchWidth => Screen.SafeArea.X;

    /// <inheritdoc />
    public float RightNotchWidth => Screen.Width - Screen.SafeArea.Width - Screen.SafeArea.X;
}
