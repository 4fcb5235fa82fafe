/*
 * Turns an icon name into one cached sprite whose picture is computed from geometry, with no image
 * files involved. Of filters out entries that have no icon name and hands the rest to Get, which
 * fixes the colours and emblem at once but leaves the pixels to a deferred call of Draw. Draw
 * samples the unit square and asks InTile and InEmblem whether each sample is covered; the emblem
 * tests are pure functions of the coordinates. The cache is the only state that changes, and Get
 * touches it only under its lock.
 */
using CorvaneCore.CrossPromo;
using Engine.Rendering;

namespace Corvane.Modules.CrossPromotion.Ui;

/// <summary>The promoted games' icons and this game's own: our own art, drawn by code once per icon name, each with its own colours and emblem.</summary>
public static class CrossPromoIcons
{
    /// <summary>Side of an icon texture in pixels.</summary>
    public const int Size = 192;

    /// <summary>
    /// Samples per pixel along each axis, so 3 gives 9 per pixel and 192 × 192 × 9 = 331,776 tile
    /// tests per icon. Raising it smooths edges at a quadratic cost.
    /// </summary>
    private const int Samples = 3;

    /// <summary>
    /// Doubles as the lock object in Get. Entries are not removed here, so callers asking for the
    /// same name share one Sprite instance.
    /// </summary>
    private static readonly Dictionary<string, Sprite> Made = new(StringComparer.Ordinal);

    // Icon name → (bottom colour, top colour, emblem colour, emblem).
    private static readonly Dictionary<string, (Color Low, Color High, Color Mark, Emblem Emblem)> Designs = new(StringComparer.Ordinal)
    {
        ["tidepool"] = (Rgb(0x0B4F8A), Rgb(0x2BB3D9), Rgb(0xE8FBFF), Emblem.Waves),
        ["mossfall"] = (Rgb(0x1E5C2E), Rgb(0x6CC04A), Rgb(0xF2FFE0), Emblem.Leaf),
        ["quillwind"] = (Rgb(0x4B2C83), Rgb(0x9C7BE0), Rgb(0xF5EEFF), Emblem.Wind),
        ["emberdeck"] = (Rgb(0x9A1B12), Rgb(0xF2742B), Rgb(0xFFF1C7), Emblem.Flame),
        ["starloom"] = (Rgb(0x121C4D), Rgb(0x3C58B8), Rgb(0xFFD95A), Emblem.Star),
        ["pebblerun"] = (Rgb(0x5A4A3B), Rgb(0xB39A7C), Rgb(0xFBF4EA), Emblem.Pebbles),
        ["moonbridge"] = (Rgb(0x23183F), Rgb(0x6B4C9A), Rgb(0xFFE9A8), Emblem.Moon),
        ["cindergarden"] = (Rgb(0xA3204F), Rgb(0xF56A8C), Rgb(0xFFF0F4), Emblem.Flower),
        ["wavecrest"] = (Rgb(0x0F5E5A), Rgb(0x3FC7B2), Rgb(0xEFFFFB), Emblem.Peaks),
        ["lanternfly"] = (Rgb(0x7A3E06), Rgb(0xF0B429), Rgb(0xFFFBEA), Emblem.Lantern),
        ["frostfen"] = (Rgb(0x2C6FA8), Rgb(0xA9DDF7), Rgb(0xFFFFFF), Emblem.Snowflake),
        ["amberkeep"] = (Rgb(0x6B3A16), Rgb(0xD98E3A), Rgb(0xFFF3DD), Emblem.Keep),
        // This game's own icon, which the system shows next to its name.
        ["zenq"] = (Rgb(0x0E4D2F), Rgb(0x2E9E5B), Rgb(0xFFE7A3), Emblem.Star),
    };

    /// <summary>
    /// The order matters: FromName casts a number from 0 to 11 to this type, so reordering changes
    /// the look of names without a design. A new member also needs the 12 in FromName raised and
    /// its own arm in InEmblem, where the default arm draws Keep.
    /// </summary>
    private enum Emblem { Waves, Leaf, Wind, Flame, Star, Pebbles, Moon, Flower, Peaks, Lantern, Snowflake, Keep }

    /// <summary>The icon of a promoted game; null for an entry without an icon name.</summary>
    public static Sprite? Of(GameEntry? entry) => entry is null || string.IsNullOrEmpty(entry.Icon) ? null : Get(entry.Icon);

    /// <summary>The icon of this name, drawn on first use; a name without a design of its own gets one made from the name.</summary>
    public static Sprite Get(string iconName)
    {
        ArgumentNullException.ThrowIfNull(iconName);
        // Lookup and insertion happen under one lock, so two threads asking for a new name cannot
        // each make a sprite or corrupt the dictionary.
        lock (Made)
        {
            if (!Made.TryGetValue(iconName, out var sprite))
            {
                // Names match by exact case: "tidepool" finds its row, while "Tidepool" falls
                // through to FromName. The closure below captures the result, so the later drawing
                // needs no lookup.
                var design = Designs.TryGetValue(iconName, out var d) ? d : FromName(iconName);
                // Drawn when first shown: the settings list builds its more-games row long before anyone opens it.
                Made[iconName] = sprite = Sprite.FromTexture(Texture.Deferred(Size, Size, "CrossPromo_" + iconName, () => Draw(iconName, design)));
            }
            return sprite;
        }
    }

    private static (Color, Color, Color, Emblem) FromName(string name)
    {
        // A hand-written hash, because string.GetHashCode can differ between runs and the icon
        // would change with it. For "a" it is 17 * 31 + 97 = 624, giving hue 264 / 360 and emblem
        // 624 / 360 % 12 = 1, Leaf.
        var hash = 17u;
        foreach (var c in name)
            hash = hash * 31 + c;
        var hue = hash % 360 / 360f;
        return (Hsv(hue, 0.75f, 0.45f), Hsv(hue, 0.55f, 0.9f), new Color(1, 1, 1), (Emblem)(hash / 360 % 12));
    }

    private static Texture Draw(string name, (Color Low, Color High, Color Mark, Emblem Emblem) design)
    {
        var pixels = new Color[Size * Size];
        for (var py = 0; py < Size; py++)
        {
            for (var px = 0; px < Size; px++)
            {
                float tile = 0, mark = 0, shadow = 0, gloss = 0;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        // Unit square coordinates, y up, centre 0.
                        var x = (px + (sx + 0.5f) / Samples) / Size * 2 - 1;
                        var y = (py + (sy + 0.5f) / Samples) / Size * 2 - 1;
                        // Samples outside the tile count for nothing, so an emblem cannot spill
                        // past the rounded edge and mark never exceeds tile.
                        if (!InTile(x, y))
                            continue;
                        tile++;
                        // A sample is either mark or shadow, never both. The shadow test looks up
                        // and to the left of the sample, which makes the shadow fall to the lower
                        // right of the emblem.
                        if (InEmblem(design.Emblem, x, y))
                            mark++;
                        else if (InEmblem(design.Emblem, x - 0.035f, y + 0.05f))
                            shadow++;
                        // The gloss is a slightly shrunken tile cut by a curve: its lower edge is
                        // at y = 0.55 in the middle and sinks to about 0.33 at x = 0.8.
                        if (y > 0.15f && InTile(x * 1.08f, (y - 0.06f) * 1.08f) && y > 0.55f - x * x * 0.35f)
                            gloss++;
                    }
                }
                var n = Samples * Samples;
                // Row 0 is the bottom, so t runs from 0 there to 1 at the top; the next line eases
                // it to flatten the gradient at both ends.
                var t = (float)py / (Size - 1);
                var c = Color.Lerp(design.Low, design.High, t * t * (3 - 2 * t));
                c = Color.Lerp(c, new Color(0, 0, 0), 0.28f * shadow / n);
                c = Color.Lerp(c, new Color(1, 1, 1), 0.12f * gloss / n);
                // Blended last so that shadow and gloss do not tint the emblem. Dividing by tile
                // rather than n keeps the full mark colour on border pixels, whose partial
                // coverage goes into alpha instead; Max avoids 0 / 0 outside the tile.
                c = Color.Lerp(c, design.Mark, mark / Math.Max(1, tile));
                pixels[py * Size + px] = new Color(c.R, c.G, c.B, tile / n);
            }
        }
        var texture = new Texture(Size, Size, "CrossPromo_" + name);
        texture.SetPixels(pixels);
        texture.Apply();
        return texture;
    }

    // The rounded square of the icon: a superellipse-like rounded rectangle with corner radius 0.42.
    private static bool InTile(float x, float y)
    {
        const float r = 0.42f;
        // Distance beyond an inner box of half-width 0.55. Along the sides one of the two is 0,
        // giving a straight edge at 0.97; in a corner both count, so (0.8, 0.8) is inside and
        // (0.9, 0.9) is outside.
        var qx = MathF.Max(MathF.Abs(x) - (0.97f - r), 0);
        var qy = MathF.Max(MathF.Abs(y) - (0.97f - r), 0);
        return qx * qx + qy * qy <= r * r;
    }

    private static bool InEmblem(Emblem emblem, float x, float y) => emblem switch
    {
        Emblem.Waves => Waves(x, y),
        Emblem.Leaf => Leaf(x, y),
        Emblem.Wind => Wind(x, y),
        Emblem.Flame => Flame(x, y),
        Emblem.Star => Star(x, y, 5, 0.62f, 0.26f),
        Emblem.Pebbles => Circle(x, y, 0, -0.36f, 0.3f) || Circle(x, y, -0.05f, 0.08f, 0.22f) || Circle(x, y, 0.04f, 0.4f, 0.14f),
        Emblem.Moon => (Circle(x, y, 0, 0.05f, 0.55f) && !Circle(x, y, 0.25f, 0.2f, 0.48f)) || Star(x - 0.32f, y + 0.34f, 4, 0.16f, 0.05f),
        Emblem.Flower => Flower(x, y),
        Emblem.Peaks => Peaks(x, y),
        Emblem.Lantern => Lantern(x, y),
        Emblem.Snowflake => Snowflake(x, y),
        _ => Keep(x, y),
    };

    private static bool Circle(float x, float y, float cx, float cy, float r) => (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r;

    private static bool Waves(float x, float y)
    {
        if (MathF.Abs(x) > 0.62f)
            return false;
        for (var i = 0; i < 3; i++)
        {
            // Centre lines lie 0.32 apart and each is shifted by one radian; at x = 0 they are at
            // about 0.32, 0.08 and -0.24.
            var mid = 0.32f - i * 0.32f + 0.09f * MathF.Sin(x * 7.5f + i);
            if (MathF.Abs(y - mid) < 0.075f)
                return true;
        }
        return false;
    }

    private static bool Leaf(float x, float y)
    {
        // A tilted lens: the overlap of two circles, with a thin stem below.
        var c = MathF.Cos(-0.6f);
        var s = MathF.Sin(-0.6f);
        // Rotates the point into the leaf's own frame: u runs along the leaf, rising to the right,
        // and v across it. The stem therefore comes out at the lower left.
        var u = x * c - y * s;
        var v = x * s + y * c;
        var lens = Circle(u, v, 0, -0.42f, 0.75f) && Circle(u, v, 0, 0.42f, 0.75f) && MathF.Abs(u) < 0.66f;
        var vein = MathF.Abs(v) < 0.025f && MathF.Abs(u) < 0.5f;
        var stem = MathF.Abs(v) < 0.045f && u < -0.5f && u > -0.78f;
        return (lens && !vein) || stem;
    }

    private static bool Wind(float x, float y)
    {
        // Three strokes that curl up at their right end.
        bool Stroke(float cy, float left, float right, float curl)
        {
            if (MathF.Abs(y - cy) < 0.06f && x > left && x < right)
                return true;
            // The curl is a ring whose lowest point touches the stroke's right end. The next line
            // drops its lower left quarter, which leaves the hook open.
            var d = MathF.Sqrt((x - right) * (x - right) + (y - cy - curl) * (y - cy - curl));
            return MathF.Abs(d - curl) < 0.06f && (x > right || y > cy + curl);
        }
        return Stroke(0.3f, -0.6f, 0.25f, 0.17f) || Stroke(0f, -0.45f, 0.4f, 0.14f) || Stroke(-0.3f, -0.62f, 0.1f, 0.12f);
    }

    private static bool Flame(float x, float y)
    {
        // A drop: a circle below and a narrowing tip above, with a hollow heart.
        var outer = Circle(x, y, 0, -0.22f, 0.42f) || (y > -0.22f && y < 0.68f && MathF.Abs(x) < 0.42f * (0.68f - y) / 0.9f * (1 + 0.3f * MathF.Sin((y + 0.22f) * 3.4f)));
        var inner = Circle(x, y, 0, -0.3f, 0.17f) || (y > -0.3f && y < 0.12f && MathF.Abs(x) < 0.17f * (0.12f - y) / 0.42f);
        return outer && !inner;
    }

    private static bool Star(float x, float y, int points, float outer, float inner)
    {
        // Fold the point into half a sector, then test it against the edge from the tip to the notch.
        var sector = MathF.Tau / points;
        // Measured from straight up, so one tip points upwards. The second remainder is needed
        // because % keeps the sign: with 72° sectors, -10° becomes 62°.
        var angle = ((MathF.Atan2(x, y) % sector) + sector) % sector;
        var phi = MathF.Abs(angle - sector / 2);
        phi = sector / 2 - phi;
        var r = MathF.Sqrt(x * x + y * y);
        float px = r * MathF.Cos(phi), py = r * MathF.Sin(phi);
        float ix = inner * MathF.Cos(sector / 2), iy = inner * MathF.Sin(sector / 2);
        // Side of the line from tip to notch on which the point lies; it is in the star when the
        // centre lies on the same side.
        var edge = (ix - outer) * (py - 0) - iy * (px - outer);
        var origin = (ix - outer) * (0 - 0) - iy * (0 - outer);
        return MathF.Sign(edge) == MathF.Sign(origin) || r <= inner;
    }

    private static bool Flower(float x, float y)
    {
        // The hole must be tested before the larger disc below, which would otherwise fill it.
        if (Circle(x, y, 0, 0, 0.16f))
            return false;
        if (Circle(x, y, 0, 0, 0.24f))
            return true;
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.Tau / 6;
            if (Circle(x, y, 0.38f * MathF.Sin(a), 0.38f * MathF.Cos(a), 0.2f))
                return true;
        }
        return false;
    }

    private static bool Peaks(float x, float y)
    {
        // The half-width shrinks evenly from half at y = -0.5 to nothing at top; the right-hand
        // mountain is 0.19 wide to each side at y = -0.15.
        bool Mountain(float cx, float top, float half) => y > -0.5f && y < top - MathF.Abs(x - cx) * (top + 0.5f) / half;
        var snow = y > 0.33f && y < 0.55f - MathF.Abs(x + 0.15f) * 1.05f / 0.5f + 0.06f;
        return (Mountain(-0.15f, 0.55f, 0.55f) && !snow) || Mountain(0.32f, 0.2f, 0.38f) || (MathF.Abs(y + 0.6f) < 0.05f && MathF.Abs(x) < 0.62f);
    }

    private static bool Lantern(float x, float y)
    {
        // The round opening is cut from the body here so that the flame, added back separately,
        // stands free inside it.
        var body = MathF.Abs(x) < 0.3f && MathF.Abs(y + 0.02f) < 0.38f && !Circle(x, y, 0, -0.02f, 0.17f);
        var flame = Circle(x, y, 0, -0.06f, 0.09f) || (y > -0.06f && y < 0.14f && MathF.Abs(x) < 0.09f * (0.14f - y) / 0.2f);
        var cap = MathF.Abs(y - 0.42f) < 0.06f && MathF.Abs(x) < 0.4f - (y - 0.36f) * 1.5f;
        var ring = MathF.Abs(MathF.Sqrt(x * x + (y - 0.56f) * (y - 0.56f)) - 0.1f) < 0.035f && y > 0.5f;
        var foot = MathF.Abs(y + 0.45f) < 0.05f && MathF.Abs(x) < 0.38f;
        return body || flame || cap || ring || foot;
    }

    private static bool Snowflake(float x, float y)
    {
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.Tau / 6;
            // Rotates the point into arm i's frame, u outwards and v sideways. Using the absolute
            // value of v below gives each twig a mirrored partner.
            var u = x * MathF.Cos(a) + y * MathF.Sin(a);
            var v = -x * MathF.Sin(a) + y * MathF.Cos(a);
            if (u >= 0 && u < 0.64f && MathF.Abs(v) < 0.05f)
                return true;
            // Two twigs on each arm.
            foreach (var at in new[] { 0.3f, 0.48f })
            {
                var du = u - at;
                if (du > 0 && du < 0.18f && MathF.Abs(MathF.Abs(v) - du * 0.9f) < 0.045f)
                    return true;
            }
        }
        return Circle(x, y, 0, 0, 0.1f);
    }

    private static bool Keep(float x, float y)
    {
        var tower = MathF.Abs(x) < 0.5f && y > -0.55f && y < 0.2f;
        // Splits the width into five cells of 0.2 and fills the even ones: x = -0.45 is in solid
        // cell 0, x = -0.25 in open cell 1.
        var top = y >= 0.2f && y < 0.38f && MathF.Abs(x) < 0.5f && ((int)MathF.Floor((x + 0.5f) / 0.2f) % 2 == 0);
        var keepTower = MathF.Abs(x) < 0.18f && y > 0.2f && y < 0.55f;
        var door = Circle(x, y, 0, -0.28f, 0.16f) && y > -0.55f || (MathF.Abs(x) < 0.16f && y > -0.56f && y < -0.28f);
        var window = Circle(x, y, 0, 0.38f, 0.06f);
        return (tower || top || keepTower) && !door && !window;
    }

    /// <summary>
    /// Expects 0xRRGGBB: 0x0B4F8A gives 11, 79 and 138, each divided by 255.
    /// </summary>
    private static Color Rgb(int rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);

    private static Color Hsv(float h, float s, float v)
    {
        // Picks one of six hue sectors, and f is the position within it: hue 264 / 360 gives 4.4,
        // so sector 4 and f = 0.4. The remainder maps a hue of exactly 1 back to sector 0.
        var i = (int)(h * 6) % 6;
        var f = h * 6 - MathF.Floor(h * 6);
        float p = v * (1 - s), q = v * (1 - f * s), t = v * (1 - (1 - f) * s);
        return i switch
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
