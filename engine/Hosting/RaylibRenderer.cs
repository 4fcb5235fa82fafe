using System.Numerics;
using Engine.Rendering;
using Engine.Text;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RFont = Raylib_cs.Font;
using RTexture = Raylib_cs.Texture2D;
using Material = Engine.Rendering.Material;

namespace Engine.Hosting;

/// <summary>Draws the frame's draw list with Raylib in the window; also the window's clipboard.</summary>
internal sealed unsafe class RaylibRenderer : IDrawLayer, IVisualPlatform
{
    private const string ShadeSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float grey;
        uniform vec4 addColor;
        out vec4 finalColor;
        void main()
        {
            vec4 t = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            float g = dot(t.rgb, vec3(0.299, 0.587, 0.114));
            t.rgb = mix(t.rgb, vec3(g), grey);
            t.rgb += addColor.rgb * addColor.a * t.a;
            finalColor = t;
        }
        """;

    private static readonly int[] BaseCodepoints = BuildBase();
    private readonly VisualRuntime _visuals;
    private readonly Dictionary<Texture, (RTexture Gpu, int Version)> _textures = [];
    private readonly Dictionary<(string, int), (RFont Font, HashSet<int> Codepoints)> _fonts = [];
    private readonly Dictionary<(string, int), HashSet<int>> _wanted = [];
    private Shader? _shader;
    private bool _shaderFailed;
    private int _greyLoc, _addLoc;

    public RaylibRenderer(VisualRuntime visuals)
    {
        _visuals = visuals;
    }

    public int DrawOrder => 0;

    public string GetClipboard() => Raylib.GetClipboardText_() ?? "";

    public void SetClipboard(string text) => Raylib.SetClipboardText(text);

    public void Draw()
    {
        var list = _visuals.DrawList;
        PrepareFonts(list);
        Rect? clip = null;
        var outside = false;
        Material? material = null;
        foreach (var cmd in list.Commands)
        {
            if (cmd.Clip != clip || cmd.ClipOutside != outside)
            {
                clip = cmd.Clip;
                outside = cmd.ClipOutside;
            }
            if (!ReferenceEquals(cmd.Material, material))
            {
                SetMaterial(cmd.Material);
                material = cmd.Material;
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
        if (material is not null)
            SetMaterial(null);
    }

    private static void Scissor(Rect r) =>
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    private void SetMaterial(Material? m)
    {
        Rlgl.DrawRenderBatchActive();
        if (m is null || m.Kind == MaterialKind.Default)
        {
            if (_shader is { } s0 && !_shaderFailed)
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
            return;
        Raylib.BeginShaderMode(s);
        var grey = m.Kind == MaterialKind.Grayscale ? m.Amount : 0f;
        var add = m.Kind == MaterialKind.Highlight ? new Vector4(m.Color.R, m.Color.G, m.Color.B, m.Amount) : Vector4.Zero;
        Raylib.SetShaderValue(s, _greyLoc, grey, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(s, _addLoc, add, ShaderUniformDataType.Vec4);
    }

    private Shader? Shade()
    {
        if (_shaderFailed)
            return null;
        if (_shader is null)
        {
            var s = Raylib.LoadShaderFromMemory(null, ShadeSource);
            if (s.Id == 0 || s.Id == Rlgl.GetShaderIdDefault())
            {
                _shaderFailed = true;
                Log.Warning("The material shader could not be compiled; grey and highlight materials draw plainly.");
                return null;
            }
            _greyLoc = Raylib.GetShaderLocation(s, "grey");
            _addLoc = Raylib.GetShaderLocation(s, "addColor");
            _shader = s;
        }
        return _shader;
    }

    private void DrawCommandNow(in DrawCommand cmd)
    {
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
        Rlgl.TexCoord2f(uv0.X, uv0.Y);
        Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(uv0.X, uv1.Y);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(uv1.X, uv1.Y);
        Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(uv1.X, uv0.Y);
        Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static int RasterSize(in DrawCommand cmd) => Math.Clamp((int)MathF.Round(cmd.GlyphSize * cmd.P1.Length()), 4, 256);

    private void PrepareFonts(DrawList list)
    {
        _wanted.Clear();
        foreach (var cmd in list.Commands)
        {
            if (cmd.Kind != DrawKind.Glyph)
                continue;
            var key = (cmd.Face!.Path, RasterSize(cmd));
            if (_fonts.TryGetValue(key, out var have) && have.Codepoints.Contains(cmd.Codepoint))
                continue;
            if (!_wanted.TryGetValue(key, out var set))
                _wanted[key] = set = [];
            set.Add(cmd.Codepoint);
        }
        foreach (var (key, extra) in _wanted)
        {
            var codepoints = new HashSet<int>(BaseCodepoints);
            if (_fonts.TryGetValue(key, out var old))
            {
                codepoints.UnionWith(old.Codepoints);
                Raylib.UnloadFont(old.Font);
            }
            codepoints.UnionWith(extra);
            var array = codepoints.ToArray();
            var font = Raylib.LoadFontEx(key.Item1, key.Item2, array, array.Length);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            _fonts[key] = (font, codepoints);
        }
    }

    private void DrawGlyph(in DrawCommand cmd)
    {
        var raster = RasterSize(cmd);
        if (!_fonts.TryGetValue((cmd.Face!.Path, raster), out var entry))
            return;
        var font = entry.Font;
        var index = Raylib.GetGlyphIndex(font, cmd.Codepoint);
        var rec = font.Recs[index];
        var info = font.Glyphs[index];
        if (rec.Width <= 0 || rec.Height <= 0)
            return;
        var pad = font.GlyphPadding;
        var toLayout = cmd.GlyphSize / raster;
        var ascent = cmd.Face.AscentAt(raster);
        var pen = cmd.P0;
        var axisX = cmd.P1;
        var axisDown = cmd.P2;
        if (MathF.Abs(axisX.Y) < 1e-4f && MathF.Abs(axisDown.X) < 1e-4f)
            pen = new Vector2(MathF.Round(pen.X), MathF.Round(pen.Y));
        float x0 = (info.OffsetX - pad) * toLayout, x1 = (info.OffsetX + rec.Width + pad) * toLayout;
        float y0 = (info.OffsetY - pad - MathF.Round(ascent)) * toLayout, y1 = (info.OffsetY + rec.Height + pad - MathF.Round(ascent)) * toLayout;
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
        if (_textures.TryGetValue(texture, out var hit) && hit.Version == texture.Version)
            return hit.Gpu;
        if (hit.Gpu.Id != 0)
            Raylib.UnloadTexture(hit.Gpu);
        var pixels = texture.TopDownPixels();
        RTexture gpu;
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, texture.FilterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        _textures[texture] = (gpu, texture.Version);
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
