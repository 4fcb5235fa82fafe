using System.Numerics;
using Engine.Rendering;

namespace CorvaneCore.DebugMenu;

/// <summary>The menu's look: a dark developer panel with light text, drawn by code.</summary>
internal static class DebugMenuStyle
{
    public const int SortingOrder = 9000;
    public const float HeaderHeight = 150;
    public const float TimerBarHeight = 8;
    public const float RowSpacing = 14;
    public const float ButtonHeight = 104;
    public const float FontSize = 40;
    public const float SmallFontSize = 35;
    public const float Backdrop = 600;

    public static readonly Color Panel = new(0.065f, 0.07f, 0.09f);
    public static readonly Color Header = new(0.12f, 0.13f, 0.17f);
    public static readonly Color Row = new(0.145f, 0.155f, 0.195f);
    public static readonly Color Field = new(0.09f, 0.095f, 0.12f);
    public static readonly Color Accent = new(0.27f, 0.52f, 0.93f);
    public static readonly Color Secondary = new(0.23f, 0.25f, 0.31f);
    public static readonly Color Text = new(0.93f, 0.94f, 0.96f);
    public static readonly Color Muted = new(0.62f, 0.65f, 0.72f);
    public static readonly Color Neutral = new(0.38f, 0.4f, 0.46f);
    public static readonly Color Confirm = new(0.38f, 0.86f, 0.5f);

    private static Sprite? _rounded;
    private static Sprite? _roundedSmall;
    private static Sprite? _circle;
    private static Sprite? _chevronDown;
    private static Sprite? _chevronUp;

    /// <summary>A white rounded rectangle for rows, buttons and panels.</summary>
    public static Sprite Rounded => _rounded ??= SpriteFactory.RoundedRect(22, Color.White, name: "DebugRounded");

    /// <summary>A white rounded rectangle with a small radius for fields and strips.</summary>
    public static Sprite RoundedSmall => _roundedSmall ??= SpriteFactory.RoundedRect(10, Color.White, name: "DebugRoundedSmall");

    /// <summary>A white disc for lamps.</summary>
    public static Sprite Circle => _circle ??= SpriteFactory.Circle(64, Color.White, name: "DebugCircle");

    /// <summary>An arrow pointing down: the section header's chevron and the pull indicator.</summary>
    public static Sprite ChevronDown => _chevronDown ??= Chevron(false);

    /// <summary>An arrow pointing up: shown once a pull is far enough.</summary>
    public static Sprite ChevronUp => _chevronUp ??= Chevron(true);

    // A thick antialiased "V" drawn from the distance to its two strokes; rows run from the bottom.
    private static Sprite Chevron(bool up)
    {
        const int size = 64;
        const float half = 5.5f;
        var texture = new Texture(size, size, up ? "DebugChevronUp" : "DebugChevronDown");
        var tip = new Vector2(32, up ? 46 : 18);
        var left = new Vector2(10, up ? 24 : 40);
        var right = new Vector2(54, up ? 24 : 40);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var d = MathF.Min(SegmentDistance(p, left, tip), SegmentDistance(p, tip, right)) - half;
                var alpha = Math.Clamp(0.5f - d, 0, 1);
                texture.SetPixel(x, y, new Color(1, 1, 1, alpha));
            }
        }
        texture.Apply();
        return Sprite.FromTexture(texture);
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }
}
