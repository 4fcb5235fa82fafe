using System.Numerics;

namespace Engine.Rendering;

/// <summary>Named sprites packed into one texture (card faces, backs, icons); sprites are found by name.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> _byName;
    private readonly List<Sprite> _sprites;

    /// <summary>An atlas over existing sprites.</summary>
    public SpriteAtlas(string name, IEnumerable<Sprite> sprites)
    {
        Name = name;
        _sprites = [.. sprites];
        _byName = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var s in _sprites)
            _byName.TryAdd(s.Name, s);
    }

    /// <summary>Name of the atlas.</summary>
    public string Name { get; }

    /// <summary>Number of sprites.</summary>
    public int SpriteCount => _sprites.Count;

    /// <summary>True once <see cref="Release"/> ran.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>A copy of the named sprite (named "name(Clone)"), or null.</summary>
    public Sprite? GetSprite(string name) => _byName.TryGetValue(name, out var s) ? s.Clone() : null;

    /// <summary>Copies of all sprites in atlas order (each named "name(Clone)").</summary>
    public Sprite[] GetSprites() => _sprites.Select(s => s.Clone()).ToArray();

    /// <summary>The sprite names in atlas order.</summary>
    public IReadOnlyList<string> SpriteNames => _sprites.Select(s => s.Name).ToArray();

    /// <summary>Lets go of the atlas (its sprites stay usable where already set; new look-ups find nothing).</summary>
    public void Release()
    {
        IsReleased = true;
        _byName.Clear();
        _sprites.Clear();
    }

    /// <summary>Packs named textures into one texture in rows and makes a sprite of each (pivot centre, optional nine-slice border).</summary>
    public static SpriteAtlas Pack(string name, IEnumerable<(string Name, Texture Texture)> items, int padding = 2, float pixelsPerUnit = 100, Vector4 border = default)
    {
        var list = items.ToList();
        if (list.Count == 0)
            return new SpriteAtlas(name, []);
        var maxWidth = Math.Max(list.Max(i => i.Texture.Width), (int)Math.Ceiling(Math.Sqrt(list.Sum(i => (long)(i.Texture.Width + padding) * (i.Texture.Height + padding)))));
        var width = 1;
        while (width < maxWidth + padding) width *= 2;
        // Shelf packing, tallest first, so rows waste little.
        var order = list.Select((item, index) => (item, index)).OrderByDescending(p => p.item.Texture.Height).ToList();
        var places = new (int X, int Y)[list.Count];
        int x = padding, y = padding, rowHeight = 0;
        foreach (var (item, index) in order)
        {
            if (x + item.Texture.Width + padding > width)
            {
                x = padding;
                y += rowHeight + padding;
                rowHeight = 0;
            }
            places[index] = (x, y);
            x += item.Texture.Width + padding;
            rowHeight = Math.Max(rowHeight, item.Texture.Height);
        }
        var height = y + rowHeight + padding;
        var atlas = new Texture(width, height, name);
        var sprites = new List<Sprite>(list.Count);
        for (var i = 0; i < list.Count; i++)
        {
            var (spriteName, tex) = list[i];
            var (px, py) = places[i];
            atlas.Blit(tex, px, py);
            sprites.Add(Sprite.Create(atlas, new Rect(px, py, tex.Width, tex.Height), new Vector2(0.5f), pixelsPerUnit, border, spriteName));
        }
        atlas.Apply();
        return new SpriteAtlas(name, sprites);
    }
}
