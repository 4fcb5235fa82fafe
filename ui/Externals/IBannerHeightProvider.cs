namespace ModalSystem.Scripts.Dependencies;

/// <summary>The modal library's own banner-height source; unused in this build.</summary>
public interface IBannerHeightProvider
{
    /// <summary>The banner height.</summary>
    float Height { get; }
}
