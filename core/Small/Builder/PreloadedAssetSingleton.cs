using Engine;

namespace Corvane.Builder;

/// <summary>Base of configuration assets of which one instance serves the whole program: the first one activated becomes <see cref="Instance"/>.</summary>
public abstract class PreloadedAssetSingleton<T> : Asset where T : PreloadedAssetSingleton<T>
{
    private static T? _instance;

    /// <summary>The registered asset of this type, or null.</summary>
    public static T? Instance => _instance;

    /// <summary>Registers this asset unless one is registered already; runs when the asset is loaded, and for assets made in code.</summary>
    public void Activate() => _instance ??= (T)this;

    /// <summary>Registers the asset as it is loaded.</summary>
    protected override void OnLoaded() => Activate();
}
