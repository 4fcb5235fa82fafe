using System.Numerics;

namespace Engine.Hosting;

/// <summary>How the window host shows the simulated phone.</summary>
public sealed class WindowOptions
{
    /// <summary>The window's title.</summary>
    public string Title { get; set; } = "Engine";

    /// <summary>Colour the window is cleared with each frame (red, green, blue, alpha in 0..1).</summary>
    public Vector4 ClearColor { get; set; } = new(0.07f, 0.20f, 0.14f, 1f);

    /// <summary>Share of the desktop's height the phone may take (the phone keeps its shape).</summary>
    public float DesktopHeightShare { get; set; } = 0.85f;

    /// <summary>Fixed scale of the phone's pixels to window pixels; null: fit the desktop.</summary>
    public float? Scale { get; set; }

    /// <summary>Quit after this many frames (for tests and tools); null: run until the window closes.</summary>
    public int? MaxFrames { get; set; }

    /// <summary>Where to save a PNG of the last frame drawn before quitting; null: none.</summary>
    public string? ScreenshotPath { get; set; }
}
