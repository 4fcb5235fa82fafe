namespace CorvaneCore.TypeCache;

/// <summary>The data asset holding the stored type index; built from the program's own assembly when none was loaded.</summary>
public sealed class SerializedTypeCacheAsset
{
    /// <summary>The stored index.</summary>
    public SerializedTypeCache SerializedTypeCache = new();

    /// <summary>The loaded asset, set when it is loaded or built.</summary>
    public static SerializedTypeCacheAsset? Instance { get; internal set; }

    /// <summary>The loaded asset; on first need it is built from the program's assembly (the index is code, not a file).</summary>
    public static SerializedTypeCacheAsset GetInstance() =>
        Instance ??= new SerializedTypeCacheAsset { SerializedTypeCache = TypeCacheBuilder.Build([typeof(SerializedTypeCacheAsset).Assembly]) };
}
