namespace CorvaneCore.SafeArea.Notch;

/// <summary>The unsafe insets of the screen in pixels: notches, rounded corners and system bars.</summary>
public interface INotchProvider
{
    /// <summary>The unsafe strip at the top of the screen.</summary>
    float TopNotchHeight { get; }

    /// <summary>The unsafe strip at the bottom of the screen.</summary>
    float BottomNotchHeight { get; }

    /// <summary>The unsafe strip at the left edge of the screen.</summary>
    float LeftNotchWidth { get; }

    /// <summary>The unsafe strip at the right edge of the screen.</summary>
    float RightNotchWidth { get; }
}
