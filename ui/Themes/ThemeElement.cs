using Engine.Rendering;

namespace ModalSystem.Scripts.Themes;

/// <summary>One choice of a theme: its picture, how it is applied, and how its thumbnail looks.</summary>
public class ThemeElement
{
#pragma warning disable CA1051 // editor data
    /// <summary>The element's picture when it is built in.</summary>
    public Sprite? baseSprite;
    /// <summary>The picture when it is loaded on demand.</summary>
    public AssetReference<Sprite>? baseSpriteAdressable;
    /// <summary>How the picture is applied.</summary>
    public ElementType elementType = ElementType.Sprite;
    /// <summary>The thumbnail uses <see cref="thumbnailSpriteOverride"/> instead of <see cref="baseSprite"/>.</summary>
    public bool overrideBaseSprite;
    /// <summary>The thumbnail uses its own type, tint and material.</summary>
    public bool overrideElementType;
    /// <summary>First thumbnail sprite when overridden.</summary>
    public Sprite? thumbnailSpriteOverride;
    /// <summary>Thumbnail type when overridden.</summary>
    public ThumbnailType thumbnailType = ThumbnailType.Sprite;
    /// <summary>Second thumbnail sprite.</summary>
    public Sprite? thumbnailSpriteB;
    /// <summary>Third thumbnail sprite.</summary>
    public Sprite? thumbnailSpriteC;
    /// <summary>Tint of a tint element.</summary>
    public Color tint = Color.White;
    /// <summary>Material of a material element.</summary>
    public Material? material;
    /// <summary>Thumbnail tint when overridden.</summary>
    public Color thumbnailOverrideTint = Color.White;
    /// <summary>Thumbnail material when overridden.</summary>
    public Material? thumbnailOverrideMaterial;
    /// <summary>Thumbnail data and assets of a custom element.</summary>
    public CustomThemeElement? customThemeElement;
#pragma warning restore CA1051
    private Action<Sprite?>? _onSpriteLoadedCallback;
    private Sprite? _loadedSprite;

    private CustomThemeElement? Custom => elementType == ElementType.Custom ? customThemeElement : null;

    /// <summary>The built-in picture, else the loaded one.</summary>
    public Sprite? GetBaseSprite() => baseSprite ?? _loadedSprite;

    /// <summary>The tint.</summary>
    public Color GetBaseTint() => tint;

    /// <summary>The material.</summary>
    public Material? GetBaseMaterial() => material;

    /// <summary>Thumbnail sprite 0, 1 or 2; none for another index.</summary>
    public Sprite? GetThumbnailSprite(int index)
    {
        if (Custom is { } custom)
            return custom.GetThumbnailSprite(index);
        return index switch
        {
            0 => overrideBaseSprite ? thumbnailSpriteOverride : baseSprite,
            1 => thumbnailSpriteB,
            2 => thumbnailSpriteC,
            _ => null,
        };
    }

    /// <summary>How the thumbnail is coloured.</summary>
    public ThumbnailType GetThumbnailType()
    {
        if (Custom is { } custom)
            return custom.thumbnailType;
        if (overrideElementType)
            return thumbnailType;
        return elementType switch
        {
            ElementType.Material => ThumbnailType.Material,
            ElementType.Tint => ThumbnailType.Tint,
            _ => ThumbnailType.Sprite,
        };
    }

    /// <summary>The thumbnail tint.</summary>
    public Color GetThumbnailTint() => Custom is { } custom ? custom.GetThumbnailTint() : overrideElementType ? thumbnailOverrideTint : tint;

    /// <summary>The thumbnail material.</summary>
    public Material? GetThumbnailMaterial() =>
        Custom is { } custom ? custom.GetThumbnailMaterial() : overrideElementType ? thumbnailOverrideMaterial : material;

    /// <summary>Hands the loaded picture to the callback: at once when loaded, else when the load ends (none when it failed).</summary>
    public void LoadSprite(Action<Sprite?> callback)
    {
        if (_loadedSprite is not null)
        {
            callback?.Invoke(_loadedSprite);
            return;
        }
        _onSpriteLoadedCallback = callback;
        if (baseSpriteAdressable is null)
        {
            Completed(null);
            return;
        }
        baseSpriteAdressable.LoadAsync().Completed += load => Completed(load.Status == AssetStatus.Succeeded ? load.Result : null);
    }

    /// <summary>Forgets the loaded picture and releases it.</summary>
    public void UnloadSprite()
    {
        _loadedSprite = null;
        baseSpriteAdressable?.ReleaseAsset();
    }

    /// <summary>The loaded picture.</summary>
    public Sprite? GetLoadedSprite() => _loadedSprite;

    /// <summary>The element switches between a built-in and a loaded picture: both are cleared.</summary>
    public void OnChangeAdressableMode()
    {
        baseSprite = null;
        baseSpriteAdressable = null;
    }

    private void Completed(Sprite? sprite)
    {
        _loadedSprite = sprite;
        var callback = _onSpriteLoadedCallback;
        _onSpriteLoadedCallback = null;
        callback?.Invoke(sprite);
    }
}
