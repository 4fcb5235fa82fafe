using Engine.Rendering;

namespace UI.Style;

/// <summary>The game's code-drawn UI sprites, made once per run and kept.</summary>
public static class UiSprites
{
    private static Sprite? _panel, _panelShadow, _button, _card, _felt, _glow, _rim;

    /// <summary>A white rounded panel, tinted by the image colour.</summary>
    public static Sprite Panel => _panel ??= SpriteFactory.RoundedRect(44, Color.White, name: "Panel");

    /// <summary>A soft shadow for panels.</summary>
    public static Sprite PanelShadow => _panelShadow ??= SpriteFactory.RoundedRect(56, new Color(0, 0, 0, 0.45f), softness: 28, name: "PanelShadow");

    /// <summary>A pill-shaped button face.</summary>
    public static Sprite Button => _button ??= SpriteFactory.RoundedRect(46, Color.White, name: "Button");

    /// <summary>A card-shaped rounded rectangle with a thin outline.</summary>
    public static Sprite Card => _card ??= SpriteFactory.RoundedRect(22, Color.White, new Color(0.78f, 0.76f, 0.7f), 3, name: "Card");

    /// <summary>A soft light spot for the middle of the table.</summary>
    public static Sprite Glow => _glow ??= SpriteFactory.RoundedRect(60, new Color(0.45f, 0.9f, 0.6f, 0.13f), softness: 58, name: "Glow");

    /// <summary>The thin stitched line round the edge of the table.</summary>
    public static Sprite Rim => _rim ??= SpriteFactory.RoundedRect(64, new Color(0, 0, 0, 0), new Color(0.95f, 0.85f, 0.55f, 0.22f), 4, name: "Rim");

    /// <summary>The table felt: a vertical gradient of greens.</summary>
    public static Sprite Felt => _felt ??= SpriteFactory.VerticalGradient(256, UiPalette.FeltDark, UiPalette.FeltLight, "Felt");
}
