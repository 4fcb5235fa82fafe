namespace ModalSystem.Scripts.Dependencies;

/// <summary>A fixed banner height of 36.</summary>
public sealed class DefaultHeightProvider : IBannerHeightProvider
{
    /// <inheritdoc />
    public float Height => 36;
}
