using System.Numerics;
using Engine.Text;

namespace Engine.Rendering;

/// <summary>What one draw command draws.</summary>
internal enum DrawKind
{
    Quad,
    Glyph,
}

/// <summary>A sprite-shaped mask: the mask texture area mapped onto a screen rectangle; alpha multiplies what is drawn inside.</summary>
internal readonly record struct SpriteClip(Texture Texture, Rect ScreenRect, Rect Uv);

/// <summary>One command of a frame's draw list. Positions are screen pixels, y down.</summary>
/// <remarks>Quad: P0..P3 are the corners top-left, top-right, bottom-right, bottom-left; Uv0/Uv1 the texture's top-left and bottom-right
/// (0..1, y down). Glyph: P0 the pen on the baseline, P1 and P2 the screen vectors of one layout pixel along x and down, P3.X the slant.</remarks>
internal struct DrawCommand
{
    public DrawKind Kind;
    public Texture? Texture;
    public FontFace? Face;
    public int Codepoint;
    public float GlyphSize;
    public bool FakeBold;
    public Vector2 P0, P1, P2, P3;
    public Vector2 Uv0, Uv1;
    public Color Color;
    public Material? Material;
    public Rect? Clip;
    public SpriteClip? Mask;
    public bool ClipOutside;
    public object? Source;

    /// <summary>Whether the two commands draw the same (the source that made them aside).</summary>
    public readonly bool DrawsAs(in DrawCommand o) =>
        Kind == o.Kind && ReferenceEquals(Texture, o.Texture) && ReferenceEquals(Face, o.Face) && Codepoint == o.Codepoint
        && GlyphSize == o.GlyphSize && FakeBold == o.FakeBold && P0 == o.P0 && P1 == o.P1 && P2 == o.P2 && P3 == o.P3
        && Uv0 == o.Uv0 && Uv1 == o.Uv1 && Color == o.Color && ReferenceEquals(Material, o.Material) && Clip == o.Clip
        && Mask == o.Mask && ClipOutside == o.ClipOutside;
}

/// <summary>The commands of one frame in drawing order; the window host draws them, tests read them.</summary>
internal sealed class DrawList
{
    public List<DrawCommand> Commands { get; } = new(1024);

    /// <summary>The objects that drew, in order, once each (tests check sorting with it).</summary>
    public List<object> Sources { get; } = new(256);

    public Rect? Clip;
    public SpriteClip? Mask;
    public bool ClipOutside;

    public void Clear()
    {
        Commands.Clear();
        Sources.Clear();
        Clip = null;
        Mask = null;
        ClipOutside = false;
    }

    public void MarkSource(object source)
    {
        if (Sources.Count == 0 || !ReferenceEquals(Sources[^1], source))
            Sources.Add(source);
    }

    /// <summary>Adds a textured quad from four screen corners (TL, TR, BR, BL).</summary>
    public void Quad(Texture texture, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Vector2 uv0, Vector2 uv1, Color color, Material? material, object? source)
    {
        if (color.A <= 0.001f)
            return;
        Commands.Add(new DrawCommand
        {
            Kind = DrawKind.Quad, Texture = texture, P0 = tl, P1 = tr, P2 = br, P3 = bl, Uv0 = uv0, Uv1 = uv1, Color = color,
            Material = material, Clip = Clip, Mask = Mask, ClipOutside = ClipOutside, Source = source,
        });
    }

    public void Glyph(FontFace face, int codepoint, float size, Vector2 pen, Vector2 axisX, Vector2 axisDown, float slant, bool fakeBold, Color color, object? source)
    {
        if (color.A <= 0.001f)
            return;
        Commands.Add(new DrawCommand
        {
            Kind = DrawKind.Glyph, Face = face, Codepoint = codepoint, GlyphSize = size, P0 = pen, P1 = axisX, P2 = axisDown,
            P3 = new Vector2(slant, 0), FakeBold = fakeBold, Color = color, Clip = Clip, Mask = Mask, ClipOutside = ClipOutside, Source = source,
        });
    }
}
