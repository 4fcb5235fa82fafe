using System.Numerics;
using Engine.Rendering;

namespace CardSystem.Art;

/// <summary>The generated card art as sprites: faces made on first use and kept, one back, the board backgrounds.</summary>
public sealed class GeneratedCardSprites : ICardSprites
{
    /// <summary>Texture pixels per world unit: a card is 1 unit wide and 1.4 tall.</summary>
    public const float PixelsPerUnit = 250;

    private readonly Dictionary<(Rank, Suit), Sprite> faces = [];
    private Sprite? back;

    /// <summary>The art shared by every table of the run.</summary>
    public static GeneratedCardSprites Shared { get; } = new();

    /// <summary>The upper corner of a card's bounds at scale 1 (half its width and height).</summary>
    public static Vector2 CardSize => new(CardArt.Width / PixelsPerUnit / 2, CardArt.Height / PixelsPerUnit / 2);

    /// <inheritdoc />
    public Sprite? GetCardFaceSprite(Rank rank, Suit suit)
    {
        if (rank == Rank.AceHigh)
            rank = Rank.Ace;
        if (suit == Suit.Joker)
            rank = Rank.Joker;
        lock (faces)
        {
            if (faces.TryGetValue((rank, suit), out var made))
                return made;
            var texture = suit == Suit.Joker ? CardArt.Joker() : rank == Rank.Joker ? null : CardArt.Face(rank, suit);
            if (texture is null)
                return null;
            var sprite = Sprite.Create(texture, new Engine.Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f), PixelsPerUnit, name: texture.Name);
            faces[(rank, suit)] = sprite;
            return sprite;
        }
    }

    /// <inheritdoc />
    public Sprite? GetCardBackSprite()
    {
        if (back is not null)
            return back;
        var texture = CardArt.Back(Color.FromBytes(0x1F, 0x3A, 0x7A), Color.White, "Back");
        return back = Sprite.Create(texture, new Engine.Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f), PixelsPerUnit, name: "Back");
    }

    /// <summary>An atlas of the 52 faces and the joker, each named by its card code ("AH" ... "KS", "Joker").</summary>
    public SpriteAtlas FaceAtlas()
    {
        var sprites = new List<Sprite>();
        foreach (var suit in new[] { Suit.Clubs, Suit.Diamonds, Suit.Hearts, Suit.Spades })
            for (var rank = Rank.Ace; rank <= Rank.King; rank++)
                sprites.Add(GetCardFaceSprite(rank, suit)!);
        sprites.Add(GetCardFaceSprite(Rank.Joker, Suit.Joker)!);
        return new SpriteAtlas("CardFaces", sprites);
    }

    /// <summary>An atlas of the board background ("BG") and the top bar's ("HUD_BG") for the felt colour.</summary>
    public static SpriteAtlas BackgroundAtlas(Color felt)
    {
        Sprite Make(Texture t) => Sprite.Create(t, new Engine.Rect(0, 0, t.Width, t.Height), new Vector2(0.5f), 100, name: t.Name);
        return new SpriteAtlas("Background", [Make(CardArt.Board(felt)), Make(CardArt.HudBar(Color.Lerp(felt, Color.Black, 0.55f)))]);
    }
}
