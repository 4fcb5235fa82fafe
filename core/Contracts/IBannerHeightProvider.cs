namespace CorvaneCore.Ads.HeightProvider;

/// <summary>The footer banner's height in screen pixels; served by the advertising subsystem.</summary>
public interface IBannerHeightProvider
{
    /// <summary>Raised with the new height each time it changes.</summary>
    event Action<int>? OnFooterHeightChanged;

    /// <summary>The current footer height in pixels.</summary>
    int FooterHeight { get; }
}
