using Raylib_cs;
using RFont = Raylib_cs.Font;

namespace Engine.Hosting;

/// <summary>
/// Builds a font's atlas from its rendered glyphs. Raylib's own packing gives each row the font's size in height, so a
/// glyph taller than that (a capital with an accent above it and a descender below) in the last row is written past the
/// end of the atlas; here each row is as tall as its tallest glyph and the atlas is sized to what was packed.
/// </summary>
internal static unsafe class FontAtlas
{
    // Raylib's default, which the glyph drawing expects around every glyph.
    public const int Padding = 4;

    /// <summary>Places glyphs of the given sizes left to right in rows; every place lies inside the returned size.</summary>
    public static (int Width, int Height, Rectangle[] Places) Pack(ReadOnlySpan<(int Width, int Height)> glyphs, int padding)
    {
        long area = 0;
        var widest = 0;
        foreach (var (w, h) in glyphs)
        {
            area += (long)(w + 2 * padding) * (h + 2 * padding);
            widest = Math.Max(widest, w + 2 * padding);
        }
        var width = 64;
        while (width < widest || (long)width * width < area * 6 / 5)
            width *= 2;

        var places = new Rectangle[glyphs.Length];
        int x = padding, y = padding, rowHeight = 0;
        for (var i = 0; i < glyphs.Length; i++)
        {
            var (w, h) = glyphs[i];
            if (x + w + padding > width && x > padding)
            {
                x = padding;
                y += rowHeight + 2 * padding;
                rowHeight = 0;
            }
            places[i] = new Rectangle(x, y, w, h);
            x += w + 2 * padding;
            rowHeight = Math.Max(rowHeight, h);
        }
        return (width, y + rowHeight + padding, places);
    }

    private static GlyphInfo* Render(byte[] file, int size, int[] codepoints)
    {
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            return Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
    }

    private static (int Width, int Height)[] SizesOf(GlyphInfo* glyphs, int count)
    {
        var sizes = new (int, int)[count];
        for (var i = 0; i < count; i++)
            sizes[i] = (glyphs[i].Image.Width, glyphs[i].Image.Height);
        return sizes;
    }

    /// <summary>The sizes of the glyphs as rendered, without making an atlas.</summary>
    public static (int Width, int Height)[] MeasureGlyphs(byte[] file, int size, int[] codepoints)
    {
        var glyphs = Render(file, size, codepoints);
        if (glyphs == null)
            return [];
        var sizes = SizesOf(glyphs, codepoints.Length);
        Raylib.UnloadFontData(glyphs, codepoints.Length);
        return sizes;
    }

    /// <summary>Renders the codepoints of a font file at a size into a font whose atlas holds every glyph.</summary>
    public static RFont Load(byte[] file, int size, int[] codepoints)
    {
        var glyphs = Render(file, size, codepoints);
        if (glyphs == null)
            return default;

        var count = codepoints.Length;
        var (width, height, places) = Pack(SizesOf(glyphs, count), Padding);

        // Grey and alpha per pixel, as Raylib's own atlases are: white paper, the glyph's coverage as alpha.
        var pixels = (byte*)Raylib.MemAlloc((uint)(width * height * 2));
        for (var p = 0; p < width * height; p++)
            pixels[2 * p] = 255;
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        for (var i = 0; i < count; i++)
        {
            recs[i] = places[i];
            var image = glyphs[i].Image;
            if (image.Data == null)
                continue;
            var source = (byte*)image.Data;
            int left = (int)places[i].X, top = (int)places[i].Y;
            for (var row = 0; row < image.Height; row++)
            for (var col = 0; col < image.Width; col++)
                pixels[2 * ((top + row) * width + left + col) + 1] = source[row * image.Width + col];
        }

        var atlas = new Image
        {
            Data = pixels,
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedGrayAlpha,
        };
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        return new RFont
        {
            BaseSize = size,
            GlyphCount = count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
    }
}
