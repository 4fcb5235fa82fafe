using ModalSystem.Scripts.Themes;

namespace CardSystem;

/// <summary>A card-face design whose 52 faces and joker come from an atlas, each sprite named by its card code ("AH", "TC", ...) or "Joker".</summary>
public class CardFaceThemeElement : CustomAddressableThemeElement
{
#pragma warning disable CA1051 // asset data
    /// <summary>The faces taken from the atlas.</summary>
    public CardFaceThemeAssets cardFaceThemeAssets = new();
#pragma warning restore CA1051

    private const string Ranks = "A23456789TJQK";

    /// <inheritdoc />
    protected override void ReferenceAtlas()
    {
        var sprites = LoadedAtlas?.GetSprites() ?? [];
        if (sprites.Length == 0)
            return;
        var made = new CardFaceThemeAssets();
        var remaining = sprites.Select(s => (Sprite: s, Name: s.Name.Replace("(Clone)", "", StringComparison.Ordinal))).ToList();
        for (var rank = 0; rank < 13; rank++)
        {
            foreach (var item in remaining.ToArray())
            {
                if (item.Name == "Joker")
                {
                    made.joker = item.Sprite;
                    remaining.Remove(item);
                    continue;
                }
                if (item.Name.Length < 2 || Ranks.IndexOf(item.Name[0], StringComparison.Ordinal) != rank)
                    continue;
                var list = item.Name[1] switch
                {
                    'C' => made.clubs,
                    'D' => made.diamonds,
                    'H' => made.hearts,
                    'S' => made.spades,
                    _ => null,
                };
                list?.Add(item.Sprite);
                remaining.Remove(item);
            }
        }
        if (made.joker is not null && new[] { made.clubs, made.diamonds, made.hearts, made.spades }.All(l => l.Count == 13))
            cardFaceThemeAssets = made;
    }

    /// <inheritdoc />
    protected override void ClearReferences() => cardFaceThemeAssets = new CardFaceThemeAssets();
}

/// <summary>A background design whose board ("BG") and top bar ("HUD_BG") come from an atlas.</summary>
public class BackgroundThemeElement : CustomAddressableThemeElement
{
#pragma warning disable CA1051 // asset data
    /// <summary>The sprites taken from the atlas.</summary>
    public BackgroundThemeAssets backgroundThemeAssets = new();
#pragma warning restore CA1051

    /// <inheritdoc />
    protected override void ReferenceAtlas() => backgroundThemeAssets = new BackgroundThemeAssets
    {
        topHudBackground = LoadedAtlas?.GetSprite("HUD_BG"),
        boardBackgroundPortrait = LoadedAtlas?.GetSprite("BG"),
    };

    /// <inheritdoc />
    protected override void ClearReferences() => backgroundThemeAssets = new BackgroundThemeAssets();
}
