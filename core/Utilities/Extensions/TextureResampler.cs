/*
 * Maps every output pixel back to a fractional position in the source array and samples there.
 * Resize walks the output in storage order and hands each position to the helper for the chosen
 * mode. Nearest and bilinear sampling read through Pixel, which clamps to the edges, while Average
 * clips its own window before indexing.
 */
using Engine.Rendering;

namespace CorvaneCore.Utilities.Extensions;

/// <summary>The pixel arithmetic of texture resizing, apart from the engine's texture type.</summary>
internal static class TextureResampler
{
    /// <summary>The output size of a resize: each side scaled and rounded (ties to even), at least one pixel.</summary>
    public static (int Width, int Height) Size(int sw, int sh, float scale) =>
        (Math.Max(1, (int)MathF.Round(sw * scale, MidpointRounding.ToEven)),
         Math.Max(1, (int)MathF.Round(sh * scale, MidpointRounding.ToEven)));

    /// <summary>Resamples pixels stored row by row from the bottom; samples past the last column or row read the edge pixel.</summary>
    public static Color[] Resize(Color[] source, int sw, int sh, TextureExtensions.ImageFilterMode mode, int w, int h)
    {
        var output = new Color[w * h];
        for (var i = 0; i < output.Length; i++)
        {
            // The column is i % w and the row i / w, an integer division made before the cast.
            // Going from 2 columns to 4 gives x = 0, 0.5, 1 and 1.5.
            var x = (float)(i % w) / w * sw;
            var y = (float)(i / w) / h * sh;
            output[i] = mode switch
            {
                TextureExtensions.ImageFilterMode.Nearest => Pixel(source, sw, sh,
                    (int)MathF.Round(x, MidpointRounding.ToEven), (int)MathF.Round(y, MidpointRounding.ToEven)),
                TextureExtensions.ImageFilterMode.Biliner => Bilinear(source, sw, sh, x, y),
                TextureExtensions.ImageFilterMode.Average => Average(source, sw, sh, x, y, sw / (float)w * 0.5f, sh / (float)h * 0.5f),
                _ => new Color(0, 0, 0, 0),
            };
        }
        return output;
    }

    /// <summary>
    /// Rounding up can reach sw or sh: x = 1.5 in a source 2 wide rounds to column 2, clamped to 1.
    /// Both sides must be at least 1, or Math.Clamp throws.
    /// </summary>
    private static Color Pixel(Color[] source, int sw, int sh, int column, int row) =>
        source[Math.Clamp(column, 0, sw - 1) + Math.Clamp(row, 0, sh - 1) * sw];

    private static Color Bilinear(Color[] source, int sw, int sh, float x, float y)
    {
        // On a whole coordinate floor and ceiling coincide and the fraction is 0, so that pixel
        // comes back unblended.
        int x0 = (int)MathF.Floor(x), x1 = (int)MathF.Ceiling(x), y0 = (int)MathF.Floor(y), y1 = (int)MathF.Ceiling(y);
        float fx = Math.Clamp(x - x0, 0f, 1f), fy = Math.Clamp(y - y0, 0f, 1f);
        var bottom = Lerp(Pixel(source, sw, sh, x0, y0), Pixel(source, sw, sh, x1, y0), fx);
        var top = Lerp(Pixel(source, sw, sh, x0, y1), Pixel(source, sw, sh, x1, y1), fx);
        return Lerp(bottom, top, fy);
    }

    private static Color Average(Color[] source, int sw, int sh, float x, float y, float hx, float hy)
    {
        // The last column and row are inclusive, hence the minus one. With 4 columns going to 2, x
        // = 2 and hx = 1 give columns 1 to 2.
        int c0 = Math.Max((int)MathF.Floor(x - hx), 0), c1 = Math.Min((int)MathF.Ceiling(x + hx), sw) - 1;
        int r0 = Math.Max((int)MathF.Floor(y - hy), 0), r1 = Math.Min((int)MathF.Ceiling(y + hy), sh) - 1;
        float r = 0, g = 0, b = 0, a = 0;
        var count = 0;
        for (var row = r0; row <= r1; row++)
        {
            for (var column = c0; column <= c1; column++)
            {
                var p = source[column + row * sw];
                r += p.R;
                g += p.G;
                b += p.B;
                a += p.A;
                count++;
            }
        }
        // Dividing by the pixels counted keeps a window clipped at an edge from darkening.
        return count == 0 ? new Color(0, 0, 0, 0) : new Color(r / count, g / count, b / count, a / count);
    }

    private static Color Lerp(Color from, Color to, float t) =>
        new(from.R + (to.R - from.R) * t, from.G + (to.G - from.G) * t, from.B + (to.B - from.B) * t, from.A + (to.A - from.A) * t);
}
