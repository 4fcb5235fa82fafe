using System.Numerics;

namespace Engine.UI;

/// <summary>Sets a root canvas's scale factor: constant, or from a reference resolution matched by width, height or between.</summary>
public sealed class CanvasScaler : UIBehaviour
{
    /// <summary>How the scale is chosen.</summary>
    public ScaleMode UiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;

    /// <summary>The screen size the UI was designed for.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);

    /// <summary>0 matches the width, 1 the height, between blends them (in log space).</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>The factor for <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>Scale choices.</summary>
    public enum ScaleMode
    {
        /// <summary>UI units are pixels times <see cref="ScaleFactor"/>.</summary>
        ConstantPixelSize,
        /// <summary>Scales with the screen against the reference resolution.</summary>
        ScaleWithScreenSize,
    }

    /// <summary>The factor this scaler gives for a screen size.</summary>
    public float ComputeScale(float screenWidth, float screenHeight)
    {
        if (UiScaleMode == ScaleMode.ConstantPixelSize)
            return ScaleFactor;
        var w = MathF.Log2(Math.Max(1, screenWidth) / Math.Max(1, ReferenceResolution.X));
        var h = MathF.Log2(Math.Max(1, screenHeight) / Math.Max(1, ReferenceResolution.Y));
        var blend = w + (h - w) * Math.Clamp(MatchWidthOrHeight, 0, 1);
        return MathF.Pow(2, blend);
    }

    internal void Apply()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas is null || !canvas.IsRootCanvas)
            return;
        canvas.ScaleFactor = ComputeScale(Screen.Width, Screen.Height);
    }
}
