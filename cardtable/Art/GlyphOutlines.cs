/*
 * Parses glyph shapes out of a TrueType file's bytes and turns them into VectorPath contours. The
 * constructor finds the tables once, and later calls only read from those offsets. Outline maps a
 * character to a glyph index and hands it to AddGlyph, which decodes a simple glyph through
 * AddContour or sends a composite to AddComposite, which calls AddGlyph again for its components.
 * Text lays such outlines side by side in font units, then scales and centres the finished line.
 */
using System.Buffers.Binary;
using System.Numerics;
using Engine.Text;

namespace CardSystem.Art;

/// <summary>Reads glyph outlines from a TrueType font file, so generated art can draw letters and suit symbols as shapes.</summary>
public sealed class GlyphOutlines
{
    private readonly ReadOnlyMemory<byte> data;
    private readonly FontFace face;
    /// <summary>
    /// Table positions count from the start of the file, so they index data directly.
    /// </summary>
    private readonly int glyf;
    private readonly int loca;
    private readonly bool longLoca;
    private readonly int hmtx;
    private readonly int hMetrics;

    /// <summary>Reads the font file's tables.</summary>
    public GlyphOutlines(string path)
    {
        face = FontFace.Load(path);
        // The face's own copy of the file: a second one would double what the outlines keep for the whole run.
        data = face.FileBytes;
        var tables = new Dictionary<string, int>();
        var count = U16(4);
        for (var i = 0; i < count; i++)
        {
            // The table directory follows a 12-byte header in 16-byte records, with the tag first
            // and the file offset 8 bytes in: record 2 starts at 44 and its offset is at 52.
            var rec = 12 + i * 16;
            tables[System.Text.Encoding.ASCII.GetString(data.Span.Slice(rec, 4))] = (int)BinaryPrimitives.ReadUInt32BigEndian(data.Span[(rec + 8)..]);
        }
        glyf = tables["glyf"];
        loca = tables["loca"];
        // This head field tells whether loca holds 32-bit offsets or 16-bit halved ones.
        longLoca = S16(tables["head"] + 50) != 0;
        hmtx = tables["hmtx"];
        hMetrics = U16(tables["hhea"] + 34);
    }

    /// <summary>Font units per em.</summary>
    public int UnitsPerEm => face.UnitsPerEm;

    /// <summary>The outline of a character in font units (y up, origin on the baseline); empty when the font lacks it.</summary>
    public VectorPath Outline(int codepoint)
    {
        var path = new VectorPath();
        AddGlyph(path, face.GlyphIndex(codepoint), Matrix3x2.Identity, 0);
        return path;
    }

    /// <summary>The advance width of a character in font units.</summary>
    public float Advance(int codepoint)
    {
        var glyph = face.GlyphIndex(codepoint);
        // Glyphs beyond the last full metric share its advance: with 3 metrics, glyph 10 reads
        // entry 2.
        var index = Math.Min(glyph, hMetrics - 1);
        return U16(hmtx + index * 4);
    }

    /// <summary>
    /// A line of text as one shape in pixels, y down: scaled so capitals stand <paramref name="capHeight"/> tall, squeezed
    /// sideways by <paramref name="squeeze"/>, centred on <paramref name="center"/>.
    /// </summary>
    public VectorPath Text(string text, Vector2 center, float capHeight, float squeeze = 1f, float spacing = 0f)
    {
        // Capitals are taken as 0.729 em tall, so at 1000 units per em a capHeight of 72.9 gives a
        // scale of 0.1.
        var scale = capHeight / (UnitsPerEm * 0.729f);
        var line = new VectorPath();
        var x = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            line.Add(Outline(rune.Value), Matrix3x2.CreateTranslation(x, 0));
            x += Advance(rune.Value) + spacing * UnitsPerEm;
        }
        // Centring uses the drawn bounds, not the advances, so spacing after the last character
        // has no effect. With no contours the extreme bounds cancel to a zero midpoint and the
        // result is an empty path.
        var (min, max) = line.Bounds();
        var mid = (min + max) / 2;
        // Applied left to right: the middle must reach the origin before scaling, and the negative
        // y scale turns font y-up into pixel y-down.
        return line.Transformed(Matrix3x2.CreateTranslation(-mid) * Matrix3x2.CreateScale(scale * squeeze, -scale) * Matrix3x2.CreateTranslation(center));
    }

    private void AddGlyph(VectorPath path, int glyph, Matrix3x2 transform, int depth)
    {
        var (start, end) = GlyphRange(glyph);
        // An empty range means a glyph without an outline, such as a space. The depth limit ends
        // composites that refer back to themselves.
        if (end <= start || depth > 4)
            return;
        var p = glyf + start;
        var contours = S16(p);
        if (contours < 0)
        {
            // A negative contour count marks a composite; its records follow the 10-byte glyph
            // header.
            AddComposite(path, p + 10, transform, depth);
            return;
        }
        var ends = new int[contours];
        for (var i = 0; i < contours; i++)
            ends[i] = U16(p + 10 + i * 2);
        // Each entry is the inclusive index of a contour's last point, so ends of 3 and 7 mean 8
        // points.
        var points = contours == 0 ? 0 : ends[^1] + 1;
        var q = p + 10 + contours * 2;
        // Steps over the hinting instructions: a 2-byte length, then that many bytes.
        q += 2 + U16(q);
        var bytes = data.Span;
        var flags = new byte[points];
        for (var i = 0; i < points;)
        {
            var f = bytes[q++];
            flags[i++] = f;
            // Bit 8 means the next byte says how many more points repeat this flag.
            if ((f & 8) != 0)
            {
                var repeat = bytes[q++];
                for (var r = 0; r < repeat && i < points; r++)
                    flags[i++] = f;
            }
        }
        var xs = new int[points];
        var ys = new int[points];
        var v = 0;
        for (var i = 0; i < points; i++)
        {
            var f = flags[i];
            // Coordinates are deltas from the previous point. Bit 2 marks a one-byte delta whose
            // sign is bit 16; without bit 2, bit 16 means unchanged and takes no bytes, otherwise
            // a signed word follows.
            if ((f & 2) != 0) v += (f & 16) != 0 ? bytes[q++] : -bytes[q++];
            else if ((f & 16) == 0) { v += S16(q); q += 2; }
            xs[i] = v;
        }
        // The y deltas start where the x deltas ended, so the x loop must finish first; bits 4 and
        // 32 play the same roles here.
        v = 0;
        for (var i = 0; i < points; i++)
        {
            var f = flags[i];
            if ((f & 4) != 0) v += (f & 32) != 0 ? bytes[q++] : -bytes[q++];
            else if ((f & 32) == 0) { v += S16(q); q += 2; }
            ys[i] = v;
        }
        var first = 0;
        foreach (var last in ends)
        {
            AddContour(path, xs, ys, flags, first, last, transform);
            first = last + 1;
        }
    }

    private static void AddContour(VectorPath path, int[] xs, int[] ys, byte[] flags, int first, int last, Matrix3x2 m)
    {
        var count = last - first + 1;
        if (count < 2)
            return;
        Vector2 P(int i) => Vector2.Transform(new Vector2(xs[first + i], ys[first + i]), m);
        bool On(int i) => (flags[first + i] & 1) != 0;
        // Start at an on-curve point, or between two off-curve ones.
        var startIndex = Enumerable.Range(0, count).FirstOrDefault(On, -1);
        // With no on-curve point, the contour starts at the implied point midway between its first
        // two controls.
        Vector2 start = startIndex >= 0 ? P(startIndex) : (P(0) + P(1)) / 2;
        var s = startIndex >= 0 ? startIndex : 0;
        path.MoveTo(start.X, start.Y);
        Vector2? control = null;
        // Running to count inclusive wraps back to the starting point, which draws the closing
        // edge.
        for (var k = 1; k <= count; k++)
        {
            var i = (s + k) % count;
            var pt = P(i);
            if (On(i))
            {
                if (control is { } c) path.QuadTo(c.X, c.Y, pt.X, pt.Y);
                else path.LineTo(pt.X, pt.Y);
                control = null;
            }
            else
            {
                if (control is { } c)
                {
                    // Two controls in a row imply an on-curve point halfway: (0,10) then (10,10)
                    // ends this curve at (5,10).
                    var mid = (c + pt) / 2;
                    path.QuadTo(c.X, c.Y, mid.X, mid.Y);
                }
                control = pt;
            }
        }
        // A control is left over only when every point is off the curve.
        if (control is { } last2)
            path.QuadTo(last2.X, last2.Y, start.X, start.Y);
        path.Close();
    }

    private void AddComposite(VectorPath path, int p, Matrix3x2 transform, int depth)
    {
        while (true)
        {
            // Components have variable length, so p must advance past each optional field exactly
            // or the next record is misread.
            var flags = U16(p);
            var glyph = U16(p + 2);
            p += 4;
            float dx, dy;
            if ((flags & 1) != 0) { dx = S16(p); dy = S16(p + 2); p += 4; }
            else { dx = (sbyte)data.Span[p]; dy = (sbyte)data.Span[p + 1]; p += 2; }
            var scale = Matrix3x2.Identity;
            // Scales are signed 2.14 fixed point: 8192 / 16384 = 0.5.
            if ((flags & 8) != 0) { var s = S16(p) / 16384f; scale = Matrix3x2.CreateScale(s); p += 2; }
            else if ((flags & 0x40) != 0) { scale = Matrix3x2.CreateScale(S16(p) / 16384f, S16(p + 2) / 16384f); p += 4; }
            else if ((flags & 0x80) != 0) { scale = new Matrix3x2(S16(p) / 16384f, S16(p + 2) / 16384f, S16(p + 4) / 16384f, S16(p + 6) / 16384f, 0, 0); p += 8; }
            // The component is scaled first, then offset, then placed by its parent's transform,
            // so its own scale leaves the offset alone.
            AddGlyph(path, glyph, scale * Matrix3x2.CreateTranslation(dx, dy) * transform, depth + 1);
            // Bit 0x20 says another component follows.
            if ((flags & 0x20) == 0)
                return;
        }
    }

    /// <summary>
    /// A glyph ends where the next loca entry begins. Short entries store half the offset, so 50
    /// means byte 100.
    /// </summary>
    private (int Start, int End) GlyphRange(int glyph) => longLoca
        ? ((int)BinaryPrimitives.ReadUInt32BigEndian(data.Span[(loca + glyph * 4)..]), (int)BinaryPrimitives.ReadUInt32BigEndian(data.Span[(loca + glyph * 4 + 4)..]))
        : (U16(loca + glyph * 2) * 2, U16(loca + glyph * 2 + 2) * 2);

    /// <summary>
    /// TrueType numbers are big-endian whatever the machine's byte order.
    /// </summary>
    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(data.Span[at..]);

    private short S16(int at) => BinaryPrimitives.ReadInt16BigEndian(data.Span[at..]);
}
