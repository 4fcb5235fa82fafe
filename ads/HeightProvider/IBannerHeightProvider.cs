namespace CorvaneCore.Ads.HeightProvider;

/// <summary>The footer banner's height, so screens can keep clear of it.</summary>
public interface IBannerHeightProvider
{
    /// <summary>Raised with the new height in pixels.</summary>
    event Action<int> OnFooterHeightChanged;

    /// <summary>The current height in pixels.</summary>
    int FooterHeight { get; }
}
