using System.Collections.Concurrent;

namespace Engine.Rendering;

/// <summary>Loads sprites, textures and sprite atlases by key in the background, completing on the main thread.</summary>
/// <remarks>A key names an asset registered by code (generated art) or a file under resources: "key.png" for a texture or sprite,
/// a folder "key/" of PNGs for an atlas (sprite names are the file names).</remarks>
public static class Assets
{
    private static readonly ConcurrentDictionary<string, Func<object>> Registered = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, AssetGate> Gates = new(StringComparer.Ordinal);

    /// <summary>Registers code that makes an asset (it runs off the main thread, so it must not touch scene objects).</summary>
    public static void Register(string key, Func<object> factory)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(key);
        ArgumentNullException.ThrowIfNull(factory);
        Registered[key] = factory;
    }

    /// <summary>Holds back the completion of every load of the key started while the gate stands, until the gate
    /// opens or fails; for tests and debugging of slow or failing downloads. A second hold of the same key answers the same gate.</summary>
    public static AssetGate Hold(string key)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(key);
        return Gates.GetOrAdd(key, k => new AssetGate(k, g => Gates.TryRemove(new KeyValuePair<string, AssetGate>(g.Key, g))));
    }

    /// <summary>True when a key is registered by code.</summary>
    public static bool IsRegistered(string key) => Registered.ContainsKey(key);

    /// <summary>Starts loading a sprite atlas.</summary>
    public static AssetLoad<SpriteAtlas> LoadAtlasAsync(string key) => Load(key, () => MakeAtlas(key));

    /// <summary>Starts loading a sprite.</summary>
    public static AssetLoad<Sprite> LoadSpriteAsync(string key) => Load(key, () => Make<Sprite>(key) ?? FromFile(key, t => Sprite.FromTexture(t)));

    /// <summary>Starts loading a texture.</summary>
    public static AssetLoad<Texture> LoadTextureAsync(string key) => Load(key, () => Make<Texture>(key) ?? FromFile(key, t => t));

    private static AssetLoad<T> Load<T>(string key, Func<T?> make) where T : class
    {
        ArgumentNullException.ThrowIfNull(key);
        var op = new AssetLoad<T>(key);
        var context = SynchronizationContext.Current;
        Gates.TryGetValue(key, out var gate);
        op.Work = System.Threading.Tasks.Task.Run(() =>
        {
            T? result = null;
            Exception? error = null;
            try
            {
                result = make();
            }
            catch (Exception e)
            {
                error = e;
            }
            if (gate?.Wait() is { } forced)
            {
                result = null;
                error = forced;
            }
            if (context is not null)
                context.Post(_ => op.Finish(result, error), null);
            else
                op.Finish(result, error);
        });
        return op;
    }

    private static T? Make<T>(string key) where T : class => Registered.TryGetValue(key, out var f) ? f() as T : null;

    private static SpriteAtlas? MakeAtlas(string key)
    {
        if (Make<SpriteAtlas>(key) is { } made)
            return made;
        var folder = ResourcePath(key);
        if (folder is null || !Directory.Exists(folder))
            return null;
        var files = Directory.GetFiles(folder, "*.png").OrderBy(f => f, StringComparer.Ordinal);
        return SpriteAtlas.Pack(Path.GetFileName(key), files.Select(f => (Path.GetFileNameWithoutExtension(f), Texture.Load(f))));
    }

    private static T? FromFile<T>(string key, Func<Texture, T> wrap) where T : class
    {
        var path = ResourcePath(key.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? key : key + ".png");
        return path is not null && File.Exists(path) ? wrap(Texture.Load(path)) : null;
    }

    private static string? ResourcePath(string key)
    {
        var root = EngineRuntime.Current?.Resources.Root ?? Path.Combine(AppContext.BaseDirectory, "resources");
        var full = Path.GetFullPath(Path.Combine(root, key));
        // Keys stay inside the resources folder.
        return full.StartsWith(Path.GetFullPath(root), StringComparison.Ordinal) ? full : null;
    }
}
