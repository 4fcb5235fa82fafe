using Engine.Rendering;
using ModalSystem.Scripts.Settings.Entries;
using ModalSystem.Scripts.Themes;

namespace Tests.Ui.Themes;

/// <summary>A custom element that takes the sprite "Picture" out of its atlas, for loader tests.</summary>
public sealed class TestAtlasElement : CustomAddressableThemeElement
{
    public Sprite? Picture { get; private set; }

    public int Cleared { get; private set; }

    protected override void ReferenceAtlas() => Picture = LoadedAtlas?.GetSprite("Picture");

    protected override void ClearReferences()
    {
        Picture = null;
        Cleared++;
    }
}

/// <summary>Themes whose elements load from atlases registered under test keys; every load of a key is counted.</summary>
public static class ThemeFixture
{
    private static readonly Dictionary<string, int> LoadCounts = [];

    public static int Loads(string key)
    {
        lock (LoadCounts)
            return LoadCounts.GetValueOrDefault(key);
    }

    /// <summary>A registered atlas key, unique to the test, holding one sprite "Picture".</summary>
    public static string AtlasKey(string name)
    {
        var key = "test-theme/" + name + "/" + Guid.NewGuid().ToString("N");
        Assets.Register(key, () =>
        {
            lock (LoadCounts)
                LoadCounts[key] = LoadCounts.GetValueOrDefault(key) + 1;
            return new SpriteAtlas(name, [SpriteFactory.RoundedRect(4, Color.White, name: "Picture")]);
        });
        return key;
    }

    public static TestAtlasElement Loadable(string name) => new() { Name = name, atlas = new AssetReference<SpriteAtlas>(AtlasKey(name)) };

    public static TestAtlasElement BuiltIn(string name) => new() { Name = name, defaultAsset = true };

    /// <summary>A theme of custom elements, loaded on demand.</summary>
    public static ThemeObject Theme(string name, params CustomThemeElement[] elements) => new()
    {
        Name = name,
        useAddressable = true,
        themeElements = [.. elements.Select(e => new ThemeElement { elementType = ElementType.Custom, customThemeElement = e })],
    };

    /// <summary>A theme of plain sprite elements.</summary>
    public static ThemeObject Sprites(string name, int count) => new()
    {
        Name = name,
        themeElements = [.. Enumerable.Range(0, count).Select(i => new ThemeElement { baseSprite = SpriteFactory.RoundedRect(4, Color.White, name: name + i) })],
    };

    public static SettingsThemeEntry Entry(ThemeObject theme, string? name = null) => new()
    {
        Name = name ?? "Theme" + Guid.NewGuid().ToString("N"),
        defaultThemeObject = theme,
        useLocalization = false,
    };
}
