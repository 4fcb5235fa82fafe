using Engine.Rendering;
using Engine.UI;

namespace CorvaneCore.Ads.HeightProvider;

/// <summary>The footer banner's height in screen pixels; served by the advertising subsystem.</summary>
public interface IBannerHeightProvider
{
    /// <summary>Raised with the new height each time it changes.</summary>
    event Action<int>? OnFooterHeightChanged;

    /// <summary>The current footer height in pixels.</summary>
    int FooterHeight { get; }

    /// <summary>The footer height in the world units seen through the camera.</summary>
    float FooterHeightInWorldUnits(Camera camera);

    /// <summary>The footer height in the units of the canvas's rectangle.</summary>
    float FooterHeightInRectUnits(Canvas canvas);
}
