using Raylib_cs;

namespace Engine.Rendering;

/// <summary>An RGBA image in memory, made by code or read from a PNG or JPEG file; the window host uploads it when drawn.</summary>
/// <remarks>Pixel rows count from the bottom (row 0 is the bottom row), like UI space.</remarks>
public sealed class Texture
{
    private static Texture? _white;
    private readonly object _drawLock = new();
    private byte[]? _pixels;
    private Func<Texture>? _draw;

    /// <summary>A transparent texture of the given size.</summary>
    public Texture(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Width = width;
        Height = height;
        Name = name;
        _pixels = new byte[width * height * 4];
    }

    /// <summary>A texture of a known size whose pixels are made by <paramref name="draw"/> when first read or drawn, so
    /// art that may never be shown costs nothing until it is.</summary>
    public static Texture Deferred(int width, int height, string name, Func<Texture> draw, FilterMode filterMode = FilterMode.Bilinear)
    {
        ArgumentNullException.ThrowIfNull(draw);
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        return new Texture(name) { Width = width, Height = height, FilterMode = filterMode, _draw = draw };
    }

    /// <summary>A texture over RGBA bytes, bottom row first, which it keeps as its own (the caller lets go of them).</summary>
    public static Texture FromPixels(int width, int height, byte[] pixels, string name, FilterMode filterMode = FilterMode.Bilinear)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        if (pixels.Length != width * height * 4)
            throw new ArgumentException("The byte count does not match the texture size.", nameof(pixels));
        return new Texture(name) { Width = width, Height = height, FilterMode = filterMode, _pixels = pixels, Version = 1 };
    }

    private Texture(string name) => Name = name;

    /// <summary>False while a deferred texture's pixels have not been made yet, or after they were let go of.</summary>
    public bool IsDrawn => Volatile.Read(ref _pixels) is not null;

    private byte[] Pixels => Volatile.Read(ref _pixels) ?? Draw();

    private byte[] Draw()
    {
        lock (_drawLock)
        {
            if (_pixels is { } made)
                return made;
            var drawn = _draw!();
            if (drawn.Width != Width || drawn.Height != Height)
                throw new InvalidOperationException($"The texture {Name} was drawn at {drawn.Width}x{drawn.Height}, not {Width}x{Height}.");
            // The drawing is kept: pixels let go of once uploaded are drawn again if they are read again.
            Volatile.Write(ref _pixels, drawn.Pixels);
            return _pixels;
        }
    }

    // Pixels about to be changed by hand: the drawing no longer makes them, so they are never let go of.
    private byte[] WritablePixels()
    {
        var pixels = Pixels;
        lock (_drawLock)
            _draw = null;
        return pixels;
    }

    /// <summary>Lets go of the pixels of a deferred texture not changed since it was drawn, as the window host does once
    /// they are on the graphics card; a later read draws them again. False, keeping them, for any other texture.</summary>
    public bool ReleasePixels()
    {
        lock (_drawLock)
        {
            if (_draw is null || _pixels is null)
                return false;
            Volatile.Write(ref _pixels, null);
            return true;
        }
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; private set; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; private set; }

    /// <summary>Name for logs and look-ups.</summary>
    public string Name { get; set; }

    /// <summary>Sampling when scaled.</summary>
    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    /// <summary>Increases on every <see cref="Apply"/>, so the window host knows to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>A 1x1 white texture for solid shapes.</summary>
    public static Texture White => _white ??= CreateWhite();

    /// <summary>Raw RGBA bytes, bottom row first.</summary>
    public ReadOnlySpan<byte> RawPixels => Pixels;

    /// <summary>Reads a PNG or JPEG file.</summary>
    public static Texture Load(string path)
    {
        var texture = FromEncoded(File.ReadAllBytes(path), Path.GetExtension(path));
        texture.Name = Path.GetFileNameWithoutExtension(path);
        return texture;
    }

    /// <summary>Decodes PNG or JPEG bytes into a new texture.</summary>
    public static Texture FromEncoded(byte[] data, string extension = ".png")
    {
        var t = new Texture(1, 1);
        if (!t.LoadImage(data, extension))
            throw new InvalidDataException("The image could not be decoded.");
        return t;
    }

    /// <summary>Replaces the contents (and size) with decoded PNG or JPEG bytes; false when they do not decode.</summary>
    public unsafe bool LoadImage(byte[] data, string extension = ".png")
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.Length == 0)
            return false;
        Image image;
        fixed (byte* p = data)
        {
            var ext = System.Text.Encoding.ASCII.GetBytes((extension.StartsWith('.') ? extension : "." + extension) + "\0");
            fixed (byte* e = ext)
                image = Raylib.LoadImageFromMemory((sbyte*)e, p, data.Length);
        }
        if (image.Data == null || image.Width <= 0)
            return false;
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var w = image.Width;
            var h = image.Height;
            var src = new ReadOnlySpan<byte>(image.Data, w * h * 4);
            var pixels = new byte[w * h * 4];
            for (var row = 0; row < h; row++)
                src.Slice((h - 1 - row) * w * 4, w * 4).CopyTo(pixels.AsSpan(row * w * 4));
            Width = w;
            Height = h;
            _pixels = pixels;
            _draw = null;
            Version++;
            return true;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>PNG bytes of the texture.</summary>
    public unsafe byte[] EncodeToPng()
    {
        var top = TopDownPixels();
        fixed (byte* p = top)
        {
            var image = new Image { Data = p, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var ext = ".png\0"u8.ToArray();
            int size;
            fixed (byte* e = ext)
            {
                var mem = Raylib.ExportImageToMemory(image, (sbyte*)e, &size);
                try
                {
                    return new ReadOnlySpan<byte>(mem, size).ToArray();
                }
                finally
                {
                    Raylib.MemFree(mem);
                }
            }
        }
    }

    /// <summary>The colour of one pixel (x from the left, y from the bottom); outside positions are clamped.</summary>
    public Color GetPixel(int x, int y)
    {
        var i = Index(x, y);
        var pixels = Pixels;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    /// <summary>Sets one pixel (call <see cref="Apply"/> after the changes).</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height)
            return;
        var i = Index(x, y);
        var (r, g, b, a) = color.ToBytes();
        var pixels = WritablePixels();
        pixels[i] = r;
        pixels[i + 1] = g;
        pixels[i + 2] = b;
        pixels[i + 3] = a;
    }

    /// <summary>All pixels, bottom row first.</summary>
    public Color[] GetPixels()
    {
        var result = new Color[Width * Height];
        var pixels = Pixels;
        for (var i = 0; i < result.Length; i++)
            result[i] = Color.FromBytes(pixels[i * 4], pixels[i * 4 + 1], pixels[i * 4 + 2], pixels[i * 4 + 3]);
        return result;
    }

    /// <summary>Sets all pixels, bottom row first (call <see cref="Apply"/> after).</summary>
    public void SetPixels(Color[] colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        if (colors.Length != Width * Height)
            throw new ArgumentException("The pixel count does not match the texture size.", nameof(colors));
        var pixels = WritablePixels();
        for (var i = 0; i < colors.Length; i++)
        {
            var (r, g, b, a) = colors[i].ToBytes();
            pixels[i * 4] = r;
            pixels[i * 4 + 1] = g;
            pixels[i * 4 + 2] = b;
            pixels[i * 4 + 3] = a;
        }
    }

    /// <summary>Sets every pixel to one colour.</summary>
    public void Fill(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        var pixels = WritablePixels();
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = r;
            pixels[i + 1] = g;
            pixels[i + 2] = b;
            pixels[i + 3] = a;
        }
    }

    /// <summary>Copies another texture's pixels into this one with its bottom-left corner at (x, y); parts outside are cut.</summary>
    public void Blit(Texture source, int x, int y)
    {
        ArgumentNullException.ThrowIfNull(source);
        var from = source.Pixels;
        var to = WritablePixels();
        for (var row = 0; row < source.Height; row++)
        {
            var ty = y + row;
            if (ty < 0 || ty >= Height)
                continue;
            var x0 = Math.Max(0, x);
            var x1 = Math.Min(Width, x + source.Width);
            if (x1 <= x0)
                continue;
            from.AsSpan((row * source.Width + (x0 - x)) * 4, (x1 - x0) * 4).CopyTo(to.AsSpan((ty * Width + x0) * 4));
        }
    }

    /// <summary>Marks the pixel changes as done, so the next draw uses them.</summary>
    public void Apply() => Version++;

    /// <summary>Changes the size; the contents become transparent.</summary>
    public void Reinitialize(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width));
        Width = width;
        Height = height;
        _pixels = new byte[width * height * 4];
        _draw = null;
        Version++;
    }

    /// <summary>RGBA bytes with the top row first (the order image files and the GPU use).</summary>
    internal byte[] TopDownPixels()
    {
        var top = new byte[Width * Height * 4];
        CopyTopDown(top);
        return top;
    }

    /// <summary>Writes the RGBA bytes, top row first, into the start of <paramref name="into"/>.</summary>
    internal void CopyTopDown(Span<byte> into)
    {
        var pixels = Pixels;
        var stride = Width * 4;
        for (var row = 0; row < Height; row++)
            pixels.AsSpan(row * stride, stride).CopyTo(into.Slice((Height - 1 - row) * stride));
    }

    private int Index(int x, int y) => (Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)) * 4;

    private static Texture CreateWhite()
    {
        var t = new Texture(1, 1, "White");
        t.Fill(Color.White);
        t.FilterMode = FilterMode.Point;
        return t;
    }
}
