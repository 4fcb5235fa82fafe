namespace CorvaneCore.Configurations;

/// <summary>The module the init scene waits for before it loads the next scene.</summary>
public enum InitSceneWaitableModule
{
    /// <summary>No extra wait.</summary>
    None = 0,
    /// <summary>Wait for the ads facade.</summary>
    Ads = 3,
    /// <summary>Wait for the banner height provider.</summary>
    BannerHeightProvider = 4,
}
