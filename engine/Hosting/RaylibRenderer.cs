using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;
using Engine.Text;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RFont = Raylib_cs.Font;
using RTexture = Raylib_cs.Texture2D;
using Material = Engine.Rendering.Material;

namespace Engine.Hosting;

/// <summary>Draws the frame's draw list with Raylib in the window; also the window's clipboard.</summary>
internal sealed unsafe class RaylibRenderer : IDrawLayer, IVisualPlatform, IDisposable
{
    private const string ShadeSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float grey;
        uniform vec4 addColor;
        uniform vec4 tintColor;
        out vec4 finalColor;
        void main()
        {
            vec4 t = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            float g = dot(t.rgb, vec3(0.299, 0.587, 0.114));
            t.rgb = mix(t.rgb, vec3(g), grey);
            t.rgb += addColor.rgb * addColor.a * t.a;
            t.rgb = mix(t.rgb, t.rgb * tintColor.rgb, tintColor.a);
            finalColor = t;
        }
        """;

    private const string MaskSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D maskTexture;
        uniform vec4 colDiffuse;
        uniform vec4 maskRect;
        uniform vec4 maskUv;
        uniform float screenHeight;
        out vec4 finalColor;
        void main()
        {
            vec2 screen = vec2(gl_FragCoord.x, screenHeight - gl_FragCoord.y);
            vec2 local = (screen - maskRect.xy) / maskRect.zw;
            float inside = step(0.0, local.x) * step(0.0, local.y) * step(local.x, 1.0) * step(local.y, 1.0);
            float m = texture(maskTexture, maskUv.xy + local * maskUv.zw).a * inside;
            finalColor = texture(texture0, fragTexCoord) * fragColor * colDiffuse * vec4(1.0, 1.0, 1.0, m);
        }
        """;

    internal static readonly int[] BaseCodepoints = BuildBase();
    private const int CommonCharactersMaxSize = 20;
    private readonly VisualRuntime _visuals;
    private const int UnusedFramesBeforeUnload = 600;
    private readonly Dictionary<Texture, (RTexture Gpu, int Version)> _textures = [];
    private readonly Dictionary<Texture, int> _textureUsed = [];
    private byte[] _upload = [];
    private const int KeptUploadBufferBytes = 1 << 20;
    private readonly Dictionary<(string, int), int> _fontUsed = [];
    private int _frame;
    private int _lastUnload;
    private readonly Dictionary<(string, int), (RFont Font, HashSet<int> Codepoints)> _fonts = [];
    private readonly Dictionary<(string, int), (FontFace Face, HashSet<int> Codepoints)> _wanted = [];
    private Shader? _shader;
    private bool _shaderFailed;
    private int _greyLoc, _addLoc, _tintLoc;

    public RaylibRenderer(VisualRuntime visuals)
    {
        _visuals = visuals;
    }

    public int DrawOrder => 0;

    public string GetClipboard() => Raylib.GetClipboardText_() ?? "";

    public void SetClipboard(string text) => Raylib.SetClipboardText(text);

    public void Draw()
    {
        // The host's frames, not the frames drawn: a window at rest draws seldom, and what it no longer shows still goes.
        // After drawing, so what this frame shows counts as used: a picture still for longer than the limit keeps its
        // textures instead of uploading (and drawing again) every one of them.
        _frame = Time.FrameCount;
        DrawCommands(_visuals.DrawList);
        KeepDrawn(_visuals.DrawList.Commands);
        if (_frame - _lastUnload >= UnusedFramesBeforeUnload)
        {
            _lastUnload = _frame;
            UnloadUnused();
        }
    }

    // The list last drawn, and what its textures and materials held then: they change in place.
    private DrawCommand[] _drawn = [];
    private DrawnState[] _drawnState = [];
    private int _drawnCount = -1;

    private readonly record struct DrawnState(int Texture, int Mask, MaterialKind Kind, Engine.Rendering.Color Color, float Amount)
    {
        public static DrawnState Of(in DrawCommand c) => new(c.Texture?.Version ?? 0, c.Mask?.Texture.Version ?? 0,
            c.Material?.Kind ?? MaterialKind.Default, c.Material?.Color ?? default, c.Material?.Amount ?? 0);
    }

    private void KeepDrawn(List<DrawCommand> commands)
    {
        var count = commands.Count;
        if (_drawn.Length < count)
        {
            _drawn = new DrawCommand[Math.Max(count, _drawn.Length * 2)];
            _drawnState = new DrawnState[_drawn.Length];
        }
        commands.CopyTo(_drawn);
        for (var i = 0; i < count; i++)
        {
            // The source plays no part in the picture; dropping it lets a destroyed object go.
            _drawn[i].Source = null;
            _drawnState[i] = DrawnState.Of(_drawn[i]);
        }
        _drawnCount = count;
    }

    public bool HasChanges
    {
        get
        {
            var commands = CollectionsMarshal.AsSpan(_visuals.DrawList.Commands);
            if (commands.Length != _drawnCount)
                return true;
            for (var i = 0; i < commands.Length; i++)
            {
                if (!commands[i].DrawsAs(_drawn[i]) || DrawnState.Of(commands[i]) != _drawnState[i])
                    return true;
            }
            return false;
        }
    }

    /// <summary>Draws a list of commands now (the frame's list, or a layer's own on top of it).</summary>
    public void DrawCommands(DrawList list)
    {
        PrepareFonts(list);
        Rect? clip = null;
        var outside = false;
        Material? material = null;
        SpriteClip? mask = null;
        foreach (var cmd in list.Commands)
        {
            if (cmd.Mask != mask)
            {
                mask = cmd.Mask;
                SetMask(mask, material);
            }

            if (cmd.Clip != clip || cmd.ClipOutside != outside)
            {
                clip = cmd.Clip;
                outside = cmd.ClipOutside;
            }
            if (!ReferenceEquals(cmd.Material, material))
            {
                material = cmd.Material;
                if (mask is null)
                    SetMaterial(material);
            }
            if (clip is { } c)
            {
                if (outside)
                {
                    var w = Raylib.GetScreenWidth();
                    var h = Raylib.GetScreenHeight();
                    foreach (var band in new[] { Rect.MinMax(0, 0, w, c.YMin), Rect.MinMax(0, c.YMax, w, h), Rect.MinMax(0, c.YMin, c.XMin, c.YMax), Rect.MinMax(c.XMax, c.YMin, w, c.YMax) })
                    {
                        if (band.Width <= 0 || band.Height <= 0)
                            continue;
                        Scissor(band);
                        DrawCommandNow(cmd);
                        Raylib.EndScissorMode();
                    }
                    continue;
                }
                Scissor(c);
                DrawCommandNow(cmd);
                Raylib.EndScissorMode();
                continue;
            }
            DrawCommandNow(cmd);
        }
        if (material is not null || mask is not null)
            SetMaterial(null);
    }

    private void SetMask(SpriteClip? mask, Material? material)
    {
        if (mask is not { } m)
        {
            SetMaterial(material);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        var shader = MaskShader();
        if (shader is not { } sh)
            return;
        Raylib.BeginShaderMode(sh);
        Raylib.SetShaderValue(sh, _maskRectLoc, new Vector4(m.ScreenRect.X, m.ScreenRect.Y, m.ScreenRect.Width, m.ScreenRect.Height), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(sh, _maskUvLoc, new Vector4(m.Uv.X, m.Uv.Y, m.Uv.Width, m.Uv.Height), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(sh, _screenHeightLoc, (float)Raylib.GetRenderHeight(), ShaderUniformDataType.Float);
        Raylib.SetShaderValueTexture(sh, _maskTexLoc, Gpu(m.Texture));
    }

    private Shader? _maskShader;
    private bool _maskFailed;
    private int _maskRectLoc, _maskUvLoc, _screenHeightLoc, _maskTexLoc;

    private Shader? MaskShader()
    {
        if (_maskShader is null && !_maskFailed)
        {
            _maskShader = LoadShader(MaskSource, "mask", out _maskFailed);
            if (_maskShader is { } s)
            {
                _maskRectLoc = Raylib.GetShaderLocation(s, "maskRect");
                _maskUvLoc = Raylib.GetShaderLocation(s, "maskUv");
                _screenHeightLoc = Raylib.GetShaderLocation(s, "screenHeight");
                _maskTexLoc = Raylib.GetShaderLocation(s, "maskTexture");
            }
        }
        return _maskShader;
    }

    /// <summary>Number of GPU textures, font atlases and shaders held now.</summary>
    public int LoadedCount => _textures.Count + _fonts.Count + (_shader is null ? 0 : 1) + (_maskShader is null ? 0 : 1);

    /// <summary>Frees every GPU texture, font atlas and shader; runs while the window (its graphics context) is still open.</summary>
    public void Dispose()
    {
        foreach (var (gpu, _) in _textures.Values)
            Raylib.UnloadTexture(gpu);
        _textures.Clear();
        _textureUsed.Clear();
        foreach (var (font, _) in _fonts.Values)
            Raylib.UnloadFont(font);
        _fonts.Clear();
        _fontUsed.Clear();
        if (_shader is { } shade)
            Raylib.UnloadShader(shade);
        if (_maskShader is { } mask)
            Raylib.UnloadShader(mask);
        _shader = null;
        _maskShader = null;
        // Not loaded again if a late draw comes: the context is about to go.
        _shaderFailed = _maskFailed = true;
    }

    /// <summary>Frees GPU textures and font atlases nothing drew for a while (themes switched, texts gone).</summary>
    private void UnloadUnused()
    {
        foreach (var (texture, used) in _textureUsed.ToArray())
        {
            if (_frame - used < UnusedFramesBeforeUnload || !_textures.Remove(texture, out var gpu))
                continue;
            Raylib.UnloadTexture(gpu.Gpu);
            _textureUsed.Remove(texture);
        }
        foreach (var (key, used) in _fontUsed.ToArray())
        {
            if (_frame - used < UnusedFramesBeforeUnload || !_fonts.Remove(key, out var font))
                continue;
            Raylib.UnloadFont(font.Font);
            _fontUsed.Remove(key);
        }
    }

    private static void Scissor(Rect r) =>
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    private void SetMaterial(Material? m)
    {
        Rlgl.DrawRenderBatchActive();
        if (m is null || m.Kind == MaterialKind.Default)
        {
            Raylib.EndShaderMode();
            Raylib.EndBlendMode();
            return;
        }
        if (m.Kind == MaterialKind.Additive)
        {
            Raylib.BeginBlendMode(BlendMode.Additive);
            return;
        }
        var shader = Shade();
        if (shader is not { } s)
        {
            Raylib.EndShaderMode();
            return;
        }
        Raylib.BeginShaderMode(s);
        var grey = m.Kind == MaterialKind.Grayscale ? m.Amount : 0f;
        var add = m.Kind == MaterialKind.Highlight ? new Vector4(m.Color.R, m.Color.G, m.Color.B, m.Amount) : Vector4.Zero;
        Raylib.SetShaderValue(s, _greyLoc, grey, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(s, _addLoc, add, ShaderUniformDataType.Vec4);
        var tint = m.Kind == MaterialKind.Tint ? new Vector4(m.Color.R, m.Color.G, m.Color.B, m.Amount) : new Vector4(1, 1, 1, 0);
        Raylib.SetShaderValue(s, _tintLoc, tint, ShaderUniformDataType.Vec4);
    }

    private Shader? Shade()
    {
        if (_shader is null && !_shaderFailed)
        {
            _shader = LoadShader(ShadeSource, "material", out _shaderFailed);
            if (_shader is { } s)
            {
                _greyLoc = Raylib.GetShaderLocation(s, "grey");
                _addLoc = Raylib.GetShaderLocation(s, "addColor");
                _tintLoc = Raylib.GetShaderLocation(s, "tintColor");
            }
        }
        return _shader;
    }

    private static Shader? LoadShader(string fragment, string what, out bool failed)
    {
        var s = Raylib.LoadShaderFromMemory(null, fragment);
        failed = s.Id == 0 || s.Id == Rlgl.GetShaderIdDefault();
        if (!failed)
            return s;
        Log.Warning($"The {what} shader could not be compiled; it draws plainly.");
        return null;
    }

    private void DrawCommandNow(in DrawCommand cmd)
    {
        // Every batch flush (scissor changes flush) unbinds extra textures, so the mask texture is bound again per command.
        if (cmd.Mask is { } m && _maskShader is { } ms && !_maskFailed)
            Raylib.SetShaderValueTexture(ms, _maskTexLoc, Gpu(m.Texture));
        if (cmd.Kind == DrawKind.Quad)
        {
            var tex = Gpu(cmd.Texture!);
            Quad(tex, cmd.P0, cmd.P1, cmd.P2, cmd.P3, cmd.Uv0, cmd.Uv1, cmd.Color);
            return;
        }
        DrawGlyph(cmd);
    }

    private static void Quad(RTexture tex, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Vector2 uv0, Vector2 uv1, Engine.Rendering.Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(r, g, b, a);
        Vertex(tl, uv0.X, uv0.Y);
        // A mirrored quad (turned half-way about x or y) winds the other way; send it in the other order so it is not culled.
        if ((bl.X - tl.X) * (br.Y - tl.Y) - (bl.Y - tl.Y) * (br.X - tl.X) > 0)
        {
            Vertex(tr, uv1.X, uv0.Y);
            Vertex(br, uv1.X, uv1.Y);
            Vertex(bl, uv0.X, uv1.Y);
        }
        else
        {
            Vertex(bl, uv0.X, uv1.Y);
            Vertex(br, uv1.X, uv1.Y);
            Vertex(tr, uv1.X, uv0.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        static void Vertex(Vector2 p, float u, float v)
        {
            Rlgl.TexCoord2f(u, v);
            Rlgl.Vertex2f(p.X, p.Y);
        }
    }

    // Raylib sizes fonts by ascent plus descent, our layout by the em: ask for the size whose em matches the pixels drawn.
    private static int RasterSize(in DrawCommand cmd)
    {
        var face = cmd.Face!;
        var em = cmd.GlyphSize * cmd.P1.Length();
        var size = em * (face.Ascender - face.Descender) / face.UnitsPerEm;
        // Small text keeps its exact size; larger sizes share atlases in steps so scaling animations do not load one per pixel.
        var step = size <= 32 ? 1 : size <= 64 ? 2 : 4;
        return Math.Clamp((int)MathF.Round(size / step) * step, 4, 300);
    }

    private void PrepareFonts(DrawList list)
    {
        _wanted.Clear();
        foreach (var cmd in list.Commands)
        {
            if (cmd.Kind != DrawKind.Glyph)
                continue;
            var key = (cmd.Face!.Path, RasterSize(cmd));
            _fontUsed[key] = _frame;
            if (_fonts.TryGetValue(key, out var have) && have.Codepoints.Contains(cmd.Codepoint))
                continue;
            if (!_wanted.TryGetValue(key, out var wanted))
                _wanted[key] = wanted = (cmd.Face, []);
            wanted.Codepoints.Add(cmd.Codepoint);
        }
        foreach (var (key, (face, extra)) in _wanted)
        {
            // Small sizes take the common characters at once (their atlas is small); a large size holds only what is shown,
            // as a title at 108 px with every Latin letter would need an atlas of 2048 by 2048 pixels.
            var codepoints = key.Item2 <= CommonCharactersMaxSize ? new HashSet<int>(BaseCodepoints) : [];
            if (_fonts.TryGetValue(key, out var old))
            {
                codepoints.UnionWith(old.Codepoints);
                Raylib.UnloadFont(old.Font);
            }
            codepoints.UnionWith(extra);
            var font = LoadAtlas(face, key.Item2, codepoints);
            // Glyphs are drawn from the atlas only; the per-glyph images Raylib keeps beside it are a second copy.
            for (var i = 0; i < font.GlyphCount; i++)
            {
                Raylib.UnloadImage(font.Glyphs[i].Image);
                font.Glyphs[i].Image = default;
            }
            _fonts[key] = (font, codepoints);
        }
    }

    private static RFont LoadAtlas(FontFace face, int size, HashSet<int> codepoints)
    {
        byte[] file;
        try
        {
            // The bytes the layout read: reading the file again for every size and every new character was a large
            // short-lived copy each time.
            file = face.Data;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            // Text in this face is left out rather than the frame lost.
            return default;
        }
        var font = FontAtlas.Load(file, size, codepoints.ToArray());
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        if (StartupTrace.IsEnabled)
            StartupTrace.Mark($"font atlas {Path.GetFileName(face.Path)} {size} made");
        return font;
    }

    private void DrawGlyph(in DrawCommand cmd)
    {
        var raster = RasterSize(cmd);
        if (!_fonts.TryGetValue((cmd.Face!.Path, raster), out var entry))
            return;
        var font = entry.Font;
        if (font.GlyphCount == 0)
            return;
        var index = Raylib.GetGlyphIndex(font, cmd.Codepoint);
        var rec = font.Recs[index];
        var info = font.Glyphs[index];
        if (rec.Width <= 0 || rec.Height <= 0)
            return;
        var pad = font.GlyphPadding;
        var face = cmd.Face;
        var toLayout = cmd.GlyphSize * (face.Ascender - face.Descender) / ((float)face.UnitsPerEm * raster);
        var ascent = (int)((float)face.Ascender * raster / (face.Ascender - face.Descender));
        var pen = cmd.P0;
        var axisX = cmd.P1;
        var axisDown = cmd.P2;
        if (MathF.Abs(axisX.Y) < 1e-4f && MathF.Abs(axisDown.X) < 1e-4f)
            pen = new Vector2(MathF.Round(pen.X), MathF.Round(pen.Y));
        float x0 = (info.OffsetX - pad) * toLayout, x1 = (info.OffsetX + rec.Width + pad) * toLayout;
        float y0 = (info.OffsetY - pad - ascent) * toLayout, y1 = (info.OffsetY + rec.Height + pad - ascent) * toLayout;
        var slant = cmd.P3.X;
        Vector2 P(float x, float y) => pen + axisX * (x - slant * y) + axisDown * y;
        var tw = (float)font.Texture.Width;
        var th = (float)font.Texture.Height;
        var uv0 = new Vector2((rec.X - pad) / tw, (rec.Y - pad) / th);
        var uv1 = new Vector2((rec.X + rec.Width + pad) / tw, (rec.Y + rec.Height + pad) / th);
        Quad(font.Texture, P(x0, y0), P(x1, y0), P(x1, y1), P(x0, y1), uv0, uv1, cmd.Color);
        if (cmd.FakeBold)
        {
            var shift = axisX * (cmd.GlyphSize * 0.04f);
            Quad(font.Texture, P(x0, y0) + shift, P(x1, y0) + shift, P(x1, y1) + shift, P(x0, y1) + shift, uv0, uv1, cmd.Color);
        }
    }

    private RTexture Gpu(Texture texture)
    {
        _textureUsed[texture] = _frame;
        if (_textures.TryGetValue(texture, out var hit) && hit.Version == texture.Version)
            return hit.Gpu;
        if (hit.Gpu.Id != 0)
            Raylib.UnloadTexture(hit.Gpu);
        // One upload buffer for every card-sized texture (the driver copies the pixels before the call returns); a
        // larger one gets a buffer of its own rather than holding a large one for the rest of the run.
        var size = texture.Width * texture.Height * 4;
        var upload = size <= KeptUploadBufferBytes ? (_upload.Length >= size ? _upload : _upload = new byte[size]) : new byte[size];
        texture.CopyTopDown(upload);
        RTexture gpu;
        fixed (byte* p = upload)
        {
            var image = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        if (texture.FilterMode == FilterMode.Trilinear)
            Raylib.GenTextureMipmaps(ref gpu);
        Raylib.SetTextureFilter(gpu, texture.FilterMode switch
        {
            FilterMode.Point => TextureFilter.Point,
            FilterMode.Trilinear => TextureFilter.Trilinear,
            _ => TextureFilter.Bilinear,
        });
        _textures[texture] = (gpu, texture.Version);
        // The graphics card has the pixels now; art that can be drawn again need not keep a second copy.
        texture.ReleasePixels();
        return gpu;
    }

    private static int[] BuildBase()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 384; c++) list.Add(c);
        list.AddRange([0x2026, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x20AC, 0x2660, 0x2663, 0x2665, 0x2666, 0x2664, 0x2661, 0x2662, 0x2667]);
        return [.. list];
    }
}
