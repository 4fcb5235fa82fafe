using System.Numerics;
using Engine.Rendering;
using ModalSystem.Scripts.Themes;

namespace CardSystem.Art;

/// <summary>
/// The themes the game offers, all drawn by <see cref="CardArt"/>: card faces and backgrounds as atlases loaded on demand
/// (registered with <see cref="Assets"/> under "themes/..."), card backs built in, and one card back per week of the year.
/// Each theme is made once, on first use.
/// </summary>
public static class ThemeCatalogue
{
    /// <summary>The card-face designs, by index: the classic deck (shipped), then the four-colour deck.</summary>
    public static readonly (string Key, FaceStyle Style)[] FaceDesigns = [("themes/faces/classic", FaceStyle.Classic), ("themes/faces/bold", FaceStyle.Bold)];

    /// <summary>The backgrounds, by index: green felt (shipped), blue with diamonds, burgundy with stripes.</summary>
    public static readonly (string Key, Color Felt, BoardPattern Pattern)[] BackgroundDesigns =
    [
        ("themes/backgrounds/green", Rgb(0x1C, 0x7A, 0x4A), BoardPattern.Plain),
        ("themes/backgrounds/blue", Rgb(0x1B, 0x3F, 0x6E), BoardPattern.Diamonds),
        ("themes/backgrounds/burgundy", Rgb(0x6E, 0x1E, 0x2A), BoardPattern.Pinstripe),
    ];

    /// <summary>The card backs, by index.</summary>
    public static readonly (BackStyle Style, Color Main, Color Accent)[] BackDesigns =
    [
        (BackStyle.Lattice, Rgb(0x1F, 0x3A, 0x7A), Color.White),
        (BackStyle.Sunburst, Rgb(0x9E, 0x1B, 0x32), Rgb(0xFF, 0xD8, 0x8A)),
        (BackStyle.Scales, Rgb(0x1D, 0x6B, 0x55), Rgb(0xD8, 0xF3, 0xDC)),
        (BackStyle.Sunburst, Rgb(0x23, 0x23, 0x2B), Rgb(0x8A, 0x8F, 0xA8)),
    ];

    private static readonly Lazy<ThemeObject> Faces = new(MakeFaces);
    private static readonly Lazy<ThemeObject> Backgrounds = new(MakeBackgrounds);
    private static readonly Lazy<ThemeObject> Backs = new(MakeBacks);
    private static readonly Lazy<ThemeObject> Weekly = new(MakeWeekly);

    static ThemeCatalogue()
    {
        foreach (var (key, style) in FaceDesigns)
            Assets.Register(key, () => FaceAtlas(style));
        foreach (var (key, felt, pattern) in BackgroundDesigns)
            Assets.Register(key, () => BackgroundAtlas(felt, pattern));
    }

    /// <summary>The card-face theme.</summary>
    public static ThemeObject CardFaces => Faces.Value;

    /// <summary>The background theme.</summary>
    public static ThemeObject BoardBackgrounds => Backgrounds.Value;

    /// <summary>The card-back theme.</summary>
    public static ThemeObject CardBacks => Backs.Value;

    /// <summary>52 card backs, one per week: the designs again in colours that turn round the year.</summary>
    public static ThemeObject WeeklyCardBacks => Weekly.Value;

    /// <summary>Makes sure the atlas keys are registered (the catalogue's first use does it).</summary>
    public static void RegisterAtlases() => _ = FaceDesigns.Length;

    /// <summary>The 52 faces and the joker of a design, each named by its card code, or "Joker"; each face is drawn
    /// when first shown, as a table shows a few of them at a time.</summary>
    public static SpriteAtlas FaceAtlas(FaceStyle style)
    {
        var sprites = new List<Sprite>();
        foreach (var suit in new[] { Suit.Clubs, Suit.Diamonds, Suit.Hearts, Suit.Spades })
        {
            for (var rank = Rank.Ace; rank <= Rank.King; rank++)
            {
                var (r, s) = (rank, suit);
                sprites.Add(CardSprite(Later(() => CardArt.Face(r, s, style), CardArt.CodeOf(r, s))));
            }
        }
        sprites.Add(CardSprite(Later(() => CardArt.Joker(style), "Joker")));
        return new SpriteAtlas("CardFaces " + style, sprites);
    }

    /// <summary>The board ("BG") and top bar ("HUD_BG") of a background.</summary>
    public static SpriteAtlas BackgroundAtlas(Color felt, BoardPattern pattern)
    {
        Sprite Make(Texture t) => Sprite.Create(t, new Engine.Rect(0, 0, t.Width, t.Height), new Vector2(0.5f), 100, name: t.Name);
        return new SpriteAtlas("Background", [Make(CardArt.Board(felt, pattern)), Make(CardArt.HudBar(Color.Lerp(felt, Color.Black, 0.55f)))]);
    }

    // A card drawn when first shown: most backs and thumbnails are only seen once a player opens their choices, and a
    // table shows few of the faces at once.
    private static Texture Later(Func<Texture> draw, string name) =>
        Texture.Deferred(CardArt.Width, CardArt.Height, name, draw, FilterMode.Trilinear);

    private static Sprite CardSprite(Texture t) =>
        Sprite.Create(t, new Engine.Rect(0, 0, t.Width, t.Height), new Vector2(0.5f), GeneratedCardSprites.PixelsPerUnit, name: t.Name);

    private static ThemeObject MakeFaces()
    {
        var theme = new ThemeObject { Name = "CardFaceTheme", spriteThumbnailMode = SpriteThumbnailMode.ThreeDifferentSprites, usePopupSelection = true, useAddressable = true };
        for (var i = 0; i < FaceDesigns.Length; i++)
        {
            var (key, style) = FaceDesigns[i];
            var element = new CardFaceThemeElement
            {
                Name = "CardFaces" + style,
                defaultAsset = i == 0,
                // The shipped design needs no loading, so it carries its faces from the start.
                cardFaceThemeAssets = i == 0 ? CardFaceThemeElement.Parse(FaceAtlas(style).GetSprites()) ?? new() : new(),
                atlas = new AssetReference<SpriteAtlas>(key),
                thumbnailBaseSprite = CardSprite(Later(() => CardArt.Face(Rank.Ace, Suit.Spades, style), "AS")),
                thumbnailSpriteB = CardSprite(Later(() => CardArt.Face(Rank.King, Suit.Hearts, style), "KH")),
                thumbnailSpriteC = CardSprite(Later(() => CardArt.Face(Rank.Seven, Suit.Diamonds, style), "7D")),
            };
            theme.themeElements!.Add(new ThemeElement { elementType = ElementType.Custom, customThemeElement = element });
        }
        return theme;
    }

    private static ThemeObject MakeBackgrounds()
    {
        var theme = new ThemeObject
        {
            Name = "BackgroundTheme",
            spriteThumbnailMode = SpriteThumbnailMode.SingleSprite,
            usePopupSelection = true,
            useAddressable = true,
            // Rounds the board's corners in the settings row, like a card.
            thumbnailMask = ThumbnailMask(),
        };
        for (var i = 0; i < BackgroundDesigns.Length; i++)
        {
            var (key, felt, pattern) = BackgroundDesigns[i];
            var board = Texture.Deferred(180, 320, "BG", () => CardArt.Board(felt, pattern, 180, 320), FilterMode.Trilinear);
            var element = new BackgroundThemeElement
            {
                Name = "Background" + i,
                defaultAsset = i == 0,
                backgroundThemeAssets = i == 0 ? BackgroundThemeElement.Parse(BackgroundAtlas(felt, pattern)) : new(),
                atlas = new AssetReference<SpriteAtlas>(key),
                thumbnailBaseSprite = Sprite.Create(board, new Engine.Rect(0, 0, board.Width, board.Height), new Vector2(0.5f), 100, name: "BackgroundThumbnail" + i),
            };
            theme.themeElements!.Add(new ThemeElement { elementType = ElementType.Custom, customThemeElement = element });
        }
        return theme;
    }

    // A card-shaped mask for a board thumbnail.
    private static Sprite ThumbnailMask()
    {
        return Sprite.FromTexture(Texture.Deferred(108, 180, "ThumbnailMask", () =>
        {
            var canvas = new ArtCanvas(108, 180, Color.White);
            canvas.Fill(new VectorPath().RoundedRect(0, 0, 108, 180, 14), Color.White);
            return canvas.ToTexture("ThumbnailMask");
        }, FilterMode.Trilinear));
    }

    private static ThemeObject MakeBacks()
    {
        var theme = new ThemeObject { Name = "CardBackTheme", spriteThumbnailMode = SpriteThumbnailMode.ThreeEqualSprites, usePopupSelection = true };
        for (var i = 0; i < BackDesigns.Length; i++)
        {
            var (style, main, accent) = BackDesigns[i];
            var name = "Back" + i;
            theme.themeElements!.Add(new ThemeElement { baseSprite = CardSprite(Later(() => CardArt.Back(style, main, accent, name), name)) });
        }
        return theme;
    }

    private static ThemeObject MakeWeekly()
    {
        // Thirteen looks, each used four times a year; made as sprites once.
        var looks = new Sprite[13];
        var styles = Enum.GetValues<BackStyle>();
        for (var i = 0; i < looks.Length; i++)
        {
            var hue = i / (float)looks.Length;
            var main = FromHsv(hue, 0.72f, 0.52f);
            var accent = FromHsv((hue + 0.08f) % 1, 0.25f, 0.98f);
            var look = styles[i % styles.Length];
            var name = "WeeklyBack" + i;
            looks[i] = CardSprite(Later(() => CardArt.Back(look, main, accent, name), name));
        }
        var theme = new ThemeObject { Name = "WeeklyCardBacks", spriteThumbnailMode = SpriteThumbnailMode.SingleSprite };
        for (var week = 0; week < 52; week++)
            theme.themeElements!.Add(new ThemeElement { baseSprite = looks[week % looks.Length] });
        return theme;
    }

    private static Color Rgb(byte r, byte g, byte b) => Color.FromBytes(r, g, b);

    private static Color FromHsv(float h, float s, float v)
    {
        var i = (int)MathF.Floor(h * 6);
        var f = h * 6 - i;
        var p = v * (1 - s);
        var q = v * (1 - f * s);
        var t = v * (1 - (1 - f) * s);
        return (i % 6) switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }
}
