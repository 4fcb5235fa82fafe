using Engine;

namespace CorvaneCore.Utilities;

/// <summary>Installs the platform's footer-height supplier in <see cref="Native"/> before the first scene.</summary>
public static class VlFooterAdHeightInitializer
{
    /// <summary>Run by the engine at the before-first-scene stage.</summary>
    [RunAtLoadStage(LoadStage.BeforeSceneLoad)]
    public static void BeforeSceneLoad()
    {
        if (Native.IsEditor)
            return;
        if (Native.IsAndroid)
            Native.InjectSupplier(new AndroidFooterAdHeightSupplier());
        else if (Native.IsIos)
            Native.InjectSupplier(new IosFooterAdHeightSupplier());
    }
}
