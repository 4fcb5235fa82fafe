namespace Engine.Rendering;

/// <summary>A reference by key to an asset loaded on demand (a sprite or a sprite atlas); it keeps its one load until released.</summary>
public sealed class AssetReference<T> where T : class
{
    private AssetLoad<T>? _load;

    /// <summary>A reference to the asset with the key (see <see cref="Assets"/>).</summary>
    public AssetReference(string key)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(key);
        Key = key;
    }

    /// <summary>The asset's key.</summary>
    public string Key { get; }

    /// <summary>The running or finished load, if one was started and not released.</summary>
    public AssetLoad<T>? Operation => _load;

    /// <summary>The loaded asset, once a load succeeded.</summary>
    public T? Asset => _load is { Status: AssetStatus.Succeeded } load ? load.Result : null;

    /// <summary>Starts loading, or answers the load already started; completion comes on the main thread. After a failed
    /// load the next call tries again.</summary>
    public AssetLoad<T> LoadAsync()
    {
        if (_load is { IsReleased: false, Status: not AssetStatus.Failed } running)
            return running;
        _load = typeof(T) == typeof(SpriteAtlas) ? (AssetLoad<T>)(object)Assets.LoadAtlasAsync(Key)
            : typeof(T) == typeof(Sprite) ? (AssetLoad<T>)(object)Assets.LoadSpriteAsync(Key)
            : typeof(T) == typeof(Texture) ? (AssetLoad<T>)(object)Assets.LoadTextureAsync(Key)
            : throw new NotSupportedException($"Assets of type {typeof(T).Name} cannot be loaded by reference.");
        return _load;
    }

    /// <summary>Lets go of the loaded asset (an atlas is released); a load still running is dropped when it ends.</summary>
    public void ReleaseAsset()
    {
        _load?.Release();
        _load = null;
    }
}
