using System.Buffers.Binary;

namespace Engine.Text;

/// <summary>One TrueType font file: its glyph coverage and horizontal metrics, read without any drawing library so layout works headless.</summary>
/// <remarks>A face made with <see cref="Open"/> reads its file the first time a text needs it; with the character ranges of its
/// script given, characters outside them are answered as missing without reading it.</remarks>
public sealed class FontFace
{
    private readonly Dictionary<int, ushort> _glyphOfCodepoint = [];
    private readonly List<(int Start, int End, int Delta, int RangeOffsetPos, bool Direct)> _ranges = [];
    private readonly IReadOnlyList<(int First, int Last)>? _coverage;
    private ushort[] _advances = [];
    private byte[]? _data;
    private int _unitsPerEm, _ascender, _descender, _lineGap;

    private FontFace(string path, IReadOnlyList<(int First, int Last)>? coverage)
    {
        Path = path;
        _coverage = coverage;
        Name = System.IO.Path.GetFileNameWithoutExtension(path);
    }

    private void Read()
    {
        if (_data is not null)
            return;
        var data = File.ReadAllBytes(Path);
        var tables = ReadTables(data);
        var head = tables["head"];
        _unitsPerEm = U16(data, head + 18);
        var hhea = tables["hhea"];
        _ascender = S16(data, hhea + 4);
        _descender = S16(data, hhea + 6);
        _lineGap = S16(data, hhea + 8);
        var metrics = U16(data, hhea + 34);
        var hmtx = tables["hmtx"];
        _advances = new ushort[metrics];
        for (var i = 0; i < metrics; i++)
            _advances[i] = U16(data, hmtx + i * 4);
        ReadCmap(data, tables["cmap"]);
        _data = data;
    }

    /// <summary>The file the face was read from (the window host loads its glyph images from it).</summary>
    public string Path { get; }

    /// <summary>File name without extension, e.g. "DejaVuSans-Bold".</summary>
    public string Name { get; }

    /// <summary>Whether the file has been read.</summary>
    public bool IsLoaded => _data is not null;

    /// <summary>The font file's bytes, read once for the face and shared with whatever else reads the file's tables
    /// (the window host's glyph atlases, generated art's outlines).</summary>
    public ReadOnlyMemory<byte> FileBytes => Data;

    internal byte[] Data
    {
        get
        {
            Read();
            return _data!;
        }
    }

    /// <summary>Design units per em.</summary>
    public int UnitsPerEm => Metric(ref _unitsPerEm);

    /// <summary>Height above the baseline in design units.</summary>
    public int Ascender => Metric(ref _ascender);

    /// <summary>Depth below the baseline in design units (negative).</summary>
    public int Descender => Metric(ref _descender);

    /// <summary>Extra gap between lines in design units.</summary>
    public int LineGap => Metric(ref _lineGap);

    /// <summary>Reads a TrueType (.ttf) file now.</summary>
    public static FontFace Load(string path)
    {
        var face = new FontFace(path, null);
        face.Read();
        return face;
    }

    /// <summary>A face whose file is read when a text first needs it; <paramref name="coverage"/> (inclusive code point ranges)
    /// limits it to its script, so other characters never read it.</summary>
    public static FontFace Open(string path, IReadOnlyList<(int First, int Last)>? coverage = null) => new(path, coverage);

    /// <summary>True when the face has a glyph for the code point.</summary>
    public bool HasGlyph(int codepoint) => GlyphIndex(codepoint) != 0;

    /// <summary>Advance of the code point at a pixel size (0 when the face lacks it).</summary>
    public float Advance(int codepoint, float size)
    {
        var glyph = GlyphIndex(codepoint);
        if (glyph == 0)
            return 0;
        var adv = _advances[Math.Min(glyph, _advances.Length - 1)];
        return adv * size / UnitsPerEm;
    }

    /// <summary>Ascent in pixels at a size.</summary>
    public float AscentAt(float size) => Ascender * size / UnitsPerEm;

    /// <summary>Line height (ascent + descent + gap) in pixels at a size.</summary>
    public float LineHeightAt(float size) => (Ascender - Descender + LineGap) * size / UnitsPerEm;

    /// <summary>The glyph index of a code point (0: missing).</summary>
    public int GlyphIndex(int codepoint)
    {
        if (_coverage is not null && !Covers(_coverage, codepoint))
            return 0;
        Read();
        if (_glyphOfCodepoint.TryGetValue(codepoint, out var g))
            return g;
        g = Lookup(codepoint);
        _glyphOfCodepoint[codepoint] = g;
        return g;
    }

    private int Metric(ref int field)
    {
        Read();
        return field;
    }

    private static bool Covers(IReadOnlyList<(int First, int Last)> ranges, int codepoint)
    {
        foreach (var (first, last) in ranges)
        {
            if (codepoint >= first && codepoint <= last)
                return true;
        }
        return false;
    }

    private ushort Lookup(int cp)
    {
        foreach (var (start, end, delta, rangeOffsetPos, direct) in _ranges)
        {
            if (cp < start || cp > end)
                continue;
            if (direct)
                return (ushort)(delta + (cp - start));
            if (rangeOffsetPos < 0)
                return (ushort)((cp + delta) & 0xFFFF);
            var rangeOffset = U16(Data, rangeOffsetPos);
            if (rangeOffset == 0)
                return (ushort)((cp + delta) & 0xFFFF);
            var pos = rangeOffsetPos + rangeOffset + (cp - start) * 2;
            if (pos + 2 > Data.Length)
                return 0;
            var glyph = U16(Data, pos);
            return glyph == 0 ? (ushort)0 : (ushort)((glyph + delta) & 0xFFFF);
        }
        return 0;
    }

    private void ReadCmap(byte[] d, int cmap)
    {
        var count = U16(d, cmap + 2);
        int best4 = -1, best12 = -1;
        for (var i = 0; i < count; i++)
        {
            var rec = cmap + 4 + i * 8;
            var platform = U16(d, rec);
            var encoding = U16(d, rec + 2);
            var offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(rec + 4));
            var format = U16(d, offset);
            if (format == 12 && (platform == 3 && encoding == 10 || platform == 0))
                best12 = offset;
            else if (format == 4 && (platform == 3 && encoding == 1 || platform == 0))
                best4 = offset;
        }
        if (best12 >= 0)
        {
            var groups = (int)BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(best12 + 12));
            for (var g = 0; g < groups; g++)
            {
                var p = best12 + 16 + g * 12;
                var start = (int)BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(p));
                var end = (int)BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(p + 4));
                var glyph = (int)BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(p + 8));
                _ranges.Add((start, end, glyph, -1, true));
            }
            return;
        }
        if (best4 < 0)
            throw new InvalidDataException("The font has no Unicode character map.");
        var segCount = U16(d, best4 + 6) / 2;
        var ends = best4 + 14;
        var starts = ends + segCount * 2 + 2;
        var deltas = starts + segCount * 2;
        var offsets = deltas + segCount * 2;
        for (var s = 0; s < segCount; s++)
        {
            var end = U16(d, ends + s * 2);
            var start = U16(d, starts + s * 2);
            var delta = S16(d, deltas + s * 2);
            _ranges.Add((start, end, delta, offsets + s * 2, false));
        }
    }

    private static Dictionary<string, int> ReadTables(byte[] d)
    {
        var count = U16(d, 4);
        var tables = new Dictionary<string, int>();
        for (var i = 0; i < count; i++)
        {
            var rec = 12 + i * 16;
            var tag = System.Text.Encoding.ASCII.GetString(d, rec, 4);
            tables[tag] = (int)BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(rec + 8));
        }
        foreach (var required in new[] { "head", "hhea", "hmtx", "cmap" })
        {
            if (!tables.ContainsKey(required))
                throw new InvalidDataException($"The font lacks the '{required}' table.");
        }
        return tables;
    }

    private static ushort U16(byte[] d, int p) => BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(p));

    private static short S16(byte[] d, int p) => BinaryPrimitives.ReadInt16BigEndian(d.AsSpan(p));
}
