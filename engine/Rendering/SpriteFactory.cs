using System.Numerics;

namespace Engine.Rendering;

/// <summary>Sprites drawn by code: antialiased rounded rectangles (nine-sliced), circles, soft shadows and gradients.</summary>
public static class SpriteFactory
{
    /// <summary>A nine-sliced rounded rectangle: fill, optional outline, edges smoothed over one pixel.</summary>
    /// <param name="radius">Corner radius in pixels.</param>
    /// <param name="outline">Outline colour (ignored when the width is 0).</param>
    /// <param name="outlineWidth">Outline width in pixels.</param>
    /// <param name="softness">Extra blur of the edge in pixels (for shadows).</param>
    public static Sprite RoundedRect(int radius, Color fill, Color? outline = null, float outlineWidth = 0, float softness = 0, string name = "RoundedRect")
    {
        radius = Math.Max(1, radius);
        var pad = (int)MathF.Ceiling(softness);
        var size = (radius + pad) * 2 + 2;
        var tex = new Texture(size, size, name);
        var half = new Vector2(size / 2f);
        var box = half - new Vector2(pad);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f) - half;
                var d = RoundedBoxDistance(p, box, radius);
                tex.SetPixel(x, y, Shade(d, fill, outline, outlineWidth, softness));
            }
        }
        tex.Apply();
        var border = radius + pad;
        return Sprite.Create(tex, new Rect(0, 0, size, size), new Vector2(0.5f), 100, new Vector4(border, border, border, border), name);
    }

    /// <summary>An antialiased filled circle (with an optional ring).</summary>
    public static Sprite Circle(int diameter, Color fill, Color? outline = null, float outlineWidth = 0, string name = "Circle")
    {
        diameter = Math.Max(2, diameter);
        var tex = new Texture(diameter, diameter, name);
        var c = diameter / 2f;
        for (var y = 0; y < diameter; y++)
        {
            for (var x = 0; x < diameter; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(c)) - (c - 0.5f);
                tex.SetPixel(x, y, Shade(d, fill, outline, outlineWidth, 0));
            }
        }
        tex.Apply();
        return Sprite.FromTexture(tex);
    }

    /// <summary>A vertical gradient from the bottom colour to the top colour.</summary>
    public static Sprite VerticalGradient(int height, Color bottom, Color top, string name = "Gradient")
    {
        height = Math.Max(2, height);
        var tex = new Texture(4, height, name);
        for (var y = 0; y < height; y++)
        {
            var c = Color.Lerp(bottom, top, y / (height - 1f));
            for (var x = 0; x < 4; x++)
                tex.SetPixel(x, y, c);
        }
        tex.Apply();
        return Sprite.FromTexture(tex);
    }

    private static float RoundedBoxDistance(Vector2 p, Vector2 half, float r)
    {
        var q = Vector2.Abs(p) - half + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - r;
    }

    private static Color Shade(float d, Color fill, Color? outline, float outlineWidth, float softness)
    {
        var edge = Math.Max(1f, softness);
        var coverage = Math.Clamp(0.5f - d / edge, 0, 1);
        if (coverage <= 0)
            return Color.Clear;
        var color = fill;
        if (outline is { } o && outlineWidth > 0)
        {
            var inner = Math.Clamp(0.5f - (d + outlineWidth), 0, 1);
            color = Color.Lerp(o, fill, inner);
        }
        return color.WithAlpha(color.A * coverage);
    }
}
