/*
 * Turns a sprite, or a plain colour, into textured quads over the component's rectangle and
 * reports the sprite's size to layout. Populate works out the tint, texture and texture
 * coordinates, then picks one path by Type: nine cells, a cropped part or a single quad.
 * PixelScale links sprite pixels to local units for both the preferred size and the slice borders.
 * HitTest can also read the sprite's pixels, so that its transparent parts let the pointer
 * through.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>A sprite (or a plain colour without one) drawn over the rectangle: simple, nine-sliced or filled.</summary>
public sealed class Image : Graphic
{
    /// <summary>The sprite; null draws a solid colour.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>How the sprite fills the rectangle.</summary>
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Whether the centre of a sliced image is drawn.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>Fill direction of a filled image.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Fraction drawn of a filled image, 0..1.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>0 fills from the left or bottom, 1 from the right or top.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Keeps the sprite's aspect inside the rectangle (simple images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Scales nine-slice borders: above 1 makes them thinner.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>Alpha below which a pixel of the sprite lets the pointer through (0: the whole rectangle catches it).</summary>
    public float AlphaHitTestMinimumThreshold { get; set; }

    /// <inheritdoc />
    public override float PreferredWidth => Sprite is null ? 0 : Sprite.Rect.Width * PixelScale;

    /// <inheritdoc />
    public override float PreferredHeight => Sprite is null ? 0 : Sprite.Rect.Height * PixelScale;

    /// <summary>
    /// Local units per sprite pixel, with 100 reference pixels assumed when there is no canvas. A
    /// sprite with 50 pixels per unit on a 100 canvas gives 2, so 64 pixels become 128 units.
    /// </summary>
    private float PixelScale => Sprite is null ? 1 : (Canvas?.ReferencePixelsPerUnit ?? 100) / Sprite.PixelsPerUnit;

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null)
            return;
        var rt = RectTransform;
        // Bringing the anchors together leaves no span between them for the size to depend on;
        // AnchorMin stays where it was.
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2(PreferredWidth, PreferredHeight);
    }

    /// <inheritdoc />
    public override bool HitTest(Vector2 screenPoint, UiDrawContext context)
    {
        if (!base.HitTest(screenPoint, context))
            return false;
        if (AlphaHitTestMinimumThreshold <= 0 || Sprite is null)
            return true;
        var local = context.ScreenToLocal(RectTransform, screenPoint);
        if (local is not { } p)
            return false;
        var r = RectTransform.Rect;
        // The point becomes a fraction of the rectangle, then a pixel of the sprite's part of the
        // texture. A point 50 into a width of 200 gives 0.25, which in a sprite at x 32 and 64
        // wide is pixel 48.
        var u = (p.X - r.X) / r.Width;
        var v = (p.Y - r.Y) / r.Height;
        var s = Sprite.Rect;
        var px = Sprite.Texture.GetPixel((int)(s.X + u * s.Width), (int)(s.Y + v * s.Height));
        return px.A >= AlphaHitTestMinimumThreshold;
    }

    internal override void Populate(UiDrawContext context, float groupAlpha)
    {
        // The group's alpha fades only the alpha channel; red, green and blue come from the two
        // colours alone.
        var tint = (Color * StateTint).WithAlpha(Color.A * StateTint.A * groupAlpha);
        var rt = RectTransform;
        var m = rt.LocalToWorldMatrix;
        var r = rt.Rect;
        var texture = Sprite?.Texture ?? Texture.White;
        var (uvMin, uvMax) = SpriteUv();
        switch (Type)
        {
            // A sliced image without a sprite or without borders fails this test and is drawn by
            // the default case as one quad.
            case ImageType.Sliced when Sprite is not null && Sprite.Border != Vector4.Zero:
                Sliced(context, m, r, texture, tint);
                break;
            case ImageType.Filled:
                Filled(context, m, r, texture, uvMin, uvMax, tint);
                break;
            default:
                if (PreserveAspect && Sprite is not null)
                    r = FitAspect(r, Sprite.Rect.Width / Sprite.Rect.Height);
                context.LocalQuad(m, r, texture, uvMin, uvMax, tint, Material, this);
                break;
        }
    }

    private (Vector2, Vector2) SpriteUv()
    {
        // Without a sprite the whole white texture is used, so the tint shows as a solid colour.
        if (Sprite is null)
            return (Vector2.Zero, Vector2.One);
        var t = Sprite.Texture;
        var s = Sprite.Rect;
        return (new Vector2(s.X / t.Width, s.Y / t.Height), new Vector2(s.XMax / t.Width, s.YMax / t.Height));
    }

    private static Rect FitAspect(Rect r, float aspect)
    {
        // The rectangle is wider than the sprite, so height sets the size and the rest is split
        // left and right. A 200 by 100 rectangle with aspect 1 gives a 100 wide image moved in by
        // 50.
        if (r.Width / r.Height > aspect)
        {
            var w = r.Height * aspect;
            return new Rect(r.X + (r.Width - w) / 2, r.Y, w, r.Height);
        }
        var h = r.Width / aspect;
        return new Rect(r.X, r.Y + (r.Height - h) / 2, r.Width, h);
    }

    private void Filled(UiDrawContext context, Matrix4x4 m, Rect r, Texture texture, Vector2 uvMin, Vector2 uvMax, Color tint)
    {
        var f = Math.Clamp(FillAmount, 0, 1);
        if (f <= 0)
            return;
        if (FillMethod == FillMethod.Horizontal)
        {
            var w = r.Width * f;
            // The texture range shrinks by the same fraction as the quad, so the sprite is cropped
            // and not squeezed. At 0.25 a width of 200 draws 50 units showing a quarter of the
            // sprite.
            var uw = (uvMax.X - uvMin.X) * f;
            // Zero keeps the left edge in place; any other value keeps the right edge.
            if (FillOrigin == 0)
                context.LocalQuad(m, new Rect(r.X, r.Y, w, r.Height), texture, uvMin, new Vector2(uvMin.X + uw, uvMax.Y), tint, Material, this);
            else
                context.LocalQuad(m, new Rect(r.XMax - w, r.Y, w, r.Height), texture, new Vector2(uvMax.X - uw, uvMin.Y), uvMax, tint, Material, this);
            return;
        }
        // Any fill method but Horizontal ends up here and fills along the height.
        var h = r.Height * f;
        var uh = (uvMax.Y - uvMin.Y) * f;
        if (FillOrigin == 0)
            context.LocalQuad(m, new Rect(r.X, r.Y, r.Width, h), texture, uvMin, new Vector2(uvMax.X, uvMin.Y + uh), tint, Material, this);
        else
            context.LocalQuad(m, new Rect(r.X, r.YMax - h, r.Width, h), texture, new Vector2(uvMin.X, uvMax.Y - uh), uvMax, tint, Material, this);
    }

    private void Sliced(UiDrawContext context, Matrix4x4 m, Rect r, Texture texture, Color tint)
    {
        // Populate calls this only with a sprite whose border is not zero. The border holds left,
        // bottom, right and top in X, Y, Z and W.
        var sprite = Sprite!;
        var b = sprite.Border;
        // The lower bound prevents a division by zero. A multiplier of 2 turns a 16 pixel border
        // at scale 1 into 8 units.
        var scale = PixelScale / Math.Max(0.0001f, PixelsPerUnitMultiplier);
        // Borders in local units, shrunk when the rectangle is smaller than both borders together.
        float l = b.X * scale, bo = b.Y * scale, ri = b.Z * scale, t = b.W * scale;
        // Both borders shrink by one factor and keep their ratio: 30 and 10 in a width of 20
        // become 15 and 5, leaving a middle of zero width.
        if (l + ri > r.Width && l + ri > 0) { var k = r.Width / (l + ri); l *= k; ri *= k; }
        if (bo + t > r.Height && bo + t > 0) { var k = r.Height / (bo + t); bo *= k; t *= k; }
        ReadOnlySpan<float> xs = [r.XMin, r.XMin + l, r.XMax - ri, r.XMax];
        ReadOnlySpan<float> ys = [r.YMin, r.YMin + bo, r.YMax - t, r.YMax];
        var s = sprite.Rect;
        var tw = (float)texture.Width;
        var th = (float)texture.Height;
        // Texture cuts use the border in sprite pixels, not the scaled one, so a shrunken corner
        // still shows its whole artwork.
        ReadOnlySpan<float> us = [s.X / tw, (s.X + b.X) / tw, (s.XMax - b.Z) / tw, s.XMax / tw];
        ReadOnlySpan<float> vs = [s.Y / th, (s.Y + b.Y) / th, (s.YMax - b.W) / th, s.YMax / th];
        for (var yi = 0; yi < 3; yi++)
        {
            for (var xi = 0; xi < 3; xi++)
            {
                // Skips just the middle cell, leaving a hollow frame.
                if (xi == 1 && yi == 1 && !FillCenter)
                    continue;
                var cell = Rect.MinMax(xs[xi], ys[yi], xs[xi + 1], ys[yi + 1]);
                context.LocalQuad(m, cell, texture, new Vector2(us[xi], vs[yi]), new Vector2(us[xi + 1], vs[yi + 1]), tint, Material, this);
            }
        }
    }
}
