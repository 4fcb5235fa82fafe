namespace Engine.Text;

/// <summary>A small bidirectional reordering: right-to-left runs (Hebrew, Arabic) are drawn reversed, the line's base direction
/// follows its first strong character, digits and Latin stay left to right, neutrals take the direction around them.</summary>
internal static class Bidi
{
    private enum Dir { Neutral, Ltr, Rtl }

    public static bool IsRtl(int cp) => cp is >= 0x0590 and <= 0x08FF or >= 0xFB1D and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF;

    private static Dir Of(int cp)
    {
        // Arabic-Indic digits read left to right like other digits.
        if (cp is >= 0x0660 and <= 0x0669 or >= 0x06F0 and <= 0x06F9)
            return Dir.Ltr;
        if (IsRtl(cp))
            return Dir.Rtl;
        if (cp < 0x10000 && char.IsLetterOrDigit((char)cp) || cp >= 0x10000)
            return Dir.Ltr;
        return Dir.Neutral;
    }

    /// <summary>The visual order of the indices start..end-1, given each index's code point.</summary>
    public static int[] VisualOrder(Func<int, int> codepointAt, int start, int end)
    {
        var n = end - start;
        var order = new int[n];
        for (var i = 0; i < n; i++)
            order[i] = start + i;
        var hasRtl = false;
        var dirs = new Dir[n];
        for (var i = 0; i < n; i++)
        {
            dirs[i] = Of(codepointAt(start + i));
            hasRtl |= dirs[i] == Dir.Rtl;
        }
        if (!hasRtl)
            return order;
        var baseDir = Array.Find(dirs, d => d != Dir.Neutral);
        // Neutrals between two runs of one direction join them; others take the base direction.
        for (var i = 0; i < n; i++)
        {
            if (dirs[i] != Dir.Neutral)
                continue;
            var before = Dir.Neutral;
            for (var k = i - 1; k >= 0 && before == Dir.Neutral; k--) before = dirs[k];
            var after = Dir.Neutral;
            for (var k = i + 1; k < n && after == Dir.Neutral; k++) after = dirs[k];
            dirs[i] = before == after && before != Dir.Neutral ? before : baseDir;
        }
        var other = baseDir == Dir.Rtl ? Dir.Ltr : Dir.Rtl;
        if (baseDir == Dir.Rtl)
            Array.Reverse(order);
        if (baseDir == Dir.Rtl)
            Array.Reverse(dirs);
        // Runs against the base direction read the other way round.
        for (var i = 0; i < n;)
        {
            if (dirs[i] != other)
            {
                i++;
                continue;
            }
            var j = i;
            while (j < n && dirs[j] == other)
                j++;
            Array.Reverse(order, i, j - i);
            i = j;
        }
        return order;
    }
}
