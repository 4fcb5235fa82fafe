using System.Numerics;
using Engine.Rendering;

namespace CardSystem.Art;

/// <summary>
/// An antialiased drawing surface for generated art: shapes are filled by exact area coverage (the signed-area
/// accumulation that font rasterisers use), so edges stay crisp at any size.
/// </summary>
public sealed class ArtCanvas
{
    // The working buffers of the last finished canvas on this thread: a deck is dozens of canvases of one size drawn
    // one after another, and each buffer is large enough to be costly garbage.
    [ThreadStatic] private static Vector4[]? sparePixels;
    [ThreadStatic] private static float[]? spareAccumulation;

    private Vector4[]? pixels;
    private float[]? accumulation;

    /// <summary>A transparent surface of the size; <paramref name="background"/> colours the transparent pixels so scaled-down edges do not darken.</summary>
    public ArtCanvas(int width, int height, Color background)
    {
        Width = width;
        Height = height;
        pixels = Take(ref sparePixels, width * height);
        Array.Fill(pixels, new Vector4(background.R, background.G, background.B, 0), 0, width * height);
        // Fill clears every row it writes before it writes it, so a reused buffer needs no clearing here.
        accumulation = Take(ref spareAccumulation, (width + 2) * (height + 1));
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Fills the path (y down, pixels) with the colour, non-zero winding.</summary>
    public void Fill(VectorPath path, Color color)
    {
        var pixels = this.pixels ?? throw Finished();
        var accumulation = this.accumulation!;
        var (min, max) = path.Bounds();
        if (min.X > max.X)
            return;
        var x0 = Math.Clamp((int)MathF.Floor(min.X), 0, Width);
        var x1 = Math.Clamp((int)MathF.Ceiling(max.X) + 1, 0, Width);
        var y0 = Math.Clamp((int)MathF.Floor(min.Y), 0, Height);
        var y1 = Math.Clamp((int)MathF.Ceiling(max.Y) + 1, 0, Height);
        if (x1 <= x0 || y1 <= y0)
            return;
        var stride = Width + 2;
        for (var y = y0; y < y1; y++)
            Array.Clear(accumulation, y * stride, stride);
        foreach (var contour in path.Contours)
            for (var i = 0; i < contour.Count; i++)
                Line(contour[i], contour[(i + 1) % contour.Count]);
        for (var y = y0; y < y1; y++)
        {
            var sum = 0f;
            var row = y * stride;
            for (var x = 0; x < x1; x++)
            {
                sum += accumulation[row + x];
                if (x < x0)
                    continue;
                var coverage = MathF.Min(MathF.Abs(sum), 1f) * color.A;
                if (coverage <= 0.0005f)
                    continue;
                ref var p = ref pixels[y * Width + x];
                var src = new Vector4(color.R, color.G, color.B, coverage);
                var outA = src.W + p.W * (1 - src.W);
                if (outA <= 0)
                    continue;
                var rgb = (new Vector3(src.X, src.Y, src.Z) * src.W + new Vector3(p.X, p.Y, p.Z) * p.W * (1 - src.W)) / outA;
                p = new Vector4(rgb, outA);
            }
        }
    }

    /// <summary>The drawing as a texture (trilinear, so cards stay sharp when drawn small). The canvas is finished
    /// then: its buffers go to the next canvas drawn on this thread.</summary>
    public Texture ToTexture(string name)
    {
        var pixels = this.pixels ?? throw Finished();
        var bytes = new byte[Width * Height * 4];
        for (var y = 0; y < Height; y++)
        {
            // Texture rows run from the bottom.
            var row = (Height - 1 - y) * Width * 4;
            for (var x = 0; x < Width; x++)
            {
                var p = pixels[y * Width + x];
                var i = row + x * 4;
                bytes[i] = ToByte(p.X);
                bytes[i + 1] = ToByte(p.Y);
                bytes[i + 2] = ToByte(p.Z);
                bytes[i + 3] = ToByte(p.W);
            }
        }
        sparePixels = pixels;
        spareAccumulation = accumulation;
        this.pixels = null;
        accumulation = null;
        return Texture.FromPixels(Width, Height, bytes, name, FilterMode.Trilinear);
    }

    private static T[] Take<T>(ref T[]? spare, int length)
    {
        var buffer = spare;
        if (buffer is null || buffer.Length < length)
            return new T[length];
        spare = null;
        return buffer;
    }

    // As Color.ToBytes rounds.
    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);

    private static InvalidOperationException Finished() => new("The canvas has already been turned into a texture.");

    // Adds a line's signed area to the accumulation buffer (one cell per pixel, exact coverage).
    private void Line(Vector2 p0, Vector2 p1)
    {
        var accumulation = this.accumulation!;
        if (MathF.Abs(p0.Y - p1.Y) < 1e-6f)
            return;
        var dir = 1f;
        if (p0.Y > p1.Y)
        {
            dir = -1f;
            (p0, p1) = (p1, p0);
        }
        var stride = Width + 2;
        var dxdy = (p1.X - p0.X) / (p1.Y - p0.Y);
        var x = p0.X;
        if (p0.Y < 0)
        {
            x -= p0.Y * dxdy;
            p0.Y = 0;
        }
        var yEnd = MathF.Min(p1.Y, Height);
        for (var y = (int)p0.Y; y < yEnd; y++)
        {
            var linestart = y * stride;
            var dy = MathF.Min(y + 1f, yEnd) - MathF.Max(y, p0.Y);
            var xnext = x + dxdy * dy;
            var d = dy * dir;
            var xa = MathF.Max(0, MathF.Min(x, xnext));
            var xb = MathF.Max(0, MathF.Max(x, xnext));
            if (xa >= Width + 1)
            {
                x = xnext;
                continue;
            }
            xb = MathF.Min(xb, Width);
            xa = MathF.Min(xa, Width);
            var x0i = (int)MathF.Floor(xa);
            var x0f = xa - x0i;
            var x1ceil = (int)MathF.Ceiling(xb);
            if (x1ceil <= x0i + 1)
            {
                var xmf = 0.5f * (xa + xb) - x0i;
                accumulation[linestart + x0i] += d - d * xmf;
                accumulation[linestart + x0i + 1] += d * xmf;
            }
            else
            {
                var s = 1 / (xb - xa);
                var a0 = 0.5f * s * (1 - x0f) * (1 - x0f);
                var x1f = xb - x1ceil + 1;
                var am = 0.5f * s * x1f * x1f;
                accumulation[linestart + x0i] += d * a0;
                if (x1ceil == x0i + 2)
                    accumulation[linestart + x0i + 1] += d * (1 - a0 - am);
                else
                {
                    var a1 = s * (1.5f - x0f);
                    accumulation[linestart + x0i + 1] += d * (a1 - a0);
                    for (var xi = x0i + 2; xi < x1ceil - 1; xi++)
                        accumulation[linestart + xi] += d * s;
                    var a2 = a1 + (x1ceil - x0i - 3) * s;
                    accumulation[linestart + x1ceil - 1] += d * (1 - a2 - am);
                }
                accumulation[linestart + x1ceil] += d * am;
            }
            x = xnext;
        }
    }
}
