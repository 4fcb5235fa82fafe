namespace Engine.Text;

/// <summary>Turns Arabic letters into their joined presentation forms (isolated, final, initial, medial) and lam-alef ligatures,
/// so fonts without shaping tables still draw connected script.</summary>
internal static class ArabicShaper
{
    // Letter → first presentation form (isolated) and whether it joins on both sides (else only to the letter before it).
    private static readonly Dictionary<int, (int Isolated, bool Dual)> Forms = new()
    {
        [0x0621] = (0xFE80, false), [0x0622] = (0xFE81, false), [0x0623] = (0xFE83, false), [0x0624] = (0xFE85, false),
        [0x0625] = (0xFE87, false), [0x0626] = (0xFE89, true), [0x0627] = (0xFE8D, false), [0x0628] = (0xFE8F, true),
        [0x0629] = (0xFE93, false), [0x062A] = (0xFE95, true), [0x062B] = (0xFE99, true), [0x062C] = (0xFE9D, true),
        [0x062D] = (0xFEA1, true), [0x062E] = (0xFEA5, true), [0x062F] = (0xFEA9, false), [0x0630] = (0xFEAB, false),
        [0x0631] = (0xFEAD, false), [0x0632] = (0xFEAF, false), [0x0633] = (0xFEB1, true), [0x0634] = (0xFEB5, true),
        [0x0635] = (0xFEB9, true), [0x0636] = (0xFEBD, true), [0x0637] = (0xFEC1, true), [0x0638] = (0xFEC5, true),
        [0x0639] = (0xFEC9, true), [0x063A] = (0xFECD, true), [0x0641] = (0xFED1, true), [0x0642] = (0xFED5, true),
        [0x0643] = (0xFED9, true), [0x0644] = (0xFEDD, true), [0x0645] = (0xFEE1, true), [0x0646] = (0xFEE5, true),
        [0x0647] = (0xFEE9, true), [0x0648] = (0xFEED, false), [0x0649] = (0xFEEF, false), [0x064A] = (0xFEF1, true),
        [0x067E] = (0xFB56, true), [0x0686] = (0xFB7A, true), [0x0698] = (0xFB8A, false), [0x06A9] = (0xFB8E, true),
        [0x06AF] = (0xFB92, true), [0x06CC] = (0xFBFC, true),
    };

    // Lam followed by these alefs becomes one ligature (isolated form; +1 is the final form).
    private static readonly Dictionary<int, int> LamAlef = new() { [0x0622] = 0xFEF5, [0x0623] = 0xFEF7, [0x0625] = 0xFEF9, [0x0627] = 0xFEFB };

    private const int Tatweel = 0x0640;

    public static bool HasArabic(List<StyledChar> chars)
    {
        foreach (var c in chars)
        {
            if (c.Codepoint is >= 0x0600 and <= 0x06FF)
                return true;
        }
        return false;
    }

    public static void Shape(List<StyledChar> chars)
    {
        if (!HasArabic(chars))
            return;
        var source = chars.ToArray();
        chars.Clear();
        for (var i = 0; i < source.Length; i++)
        {
            var c = source[i];
            if (!Forms.TryGetValue(c.Codepoint, out var form))
            {
                chars.Add(c);
                continue;
            }
            var prevJoins = JoinsForward(source, Neighbour(source, i, -1));
            var next = Neighbour(source, i, 1);
            if (c.Codepoint == 0x0644 && next >= 0 && LamAlef.TryGetValue(source[next].Codepoint, out var ligature))
            {
                c.Codepoint = prevJoins ? ligature + 1 : ligature;
                chars.Add(c);
                // Marks between lam and alef stay; the alef itself is part of the ligature.
                for (var k = i + 1; k < next; k++)
                    chars.Add(source[k]);
                i = next;
                continue;
            }
            var nextJoins = form.Dual && next >= 0 && JoinsBackward(source[next].Codepoint);
            var offset = (prevJoins, nextJoins) switch
            {
                (false, false) => 0,
                (true, false) => 1,
                (false, true) => 2,
                _ => 3,
            };
            if (!form.Dual && offset > 1)
                offset = prevJoins ? 1 : 0;
            c.Codepoint = form.Isolated + offset;
            chars.Add(c);
        }
    }

    /// <summary>The nearest letter before (-1) or after (+1), skipping marks; -1 when there is none.</summary>
    private static int Neighbour(StyledChar[] s, int i, int step)
    {
        for (var k = i + step; k >= 0 && k < s.Length; k += step)
        {
            if (!IsTransparent(s[k].Codepoint))
                return k;
        }
        return -1;
    }

    private static bool JoinsForward(StyledChar[] s, int index) =>
        index >= 0 && (s[index].Codepoint == Tatweel || Forms.TryGetValue(s[index].Codepoint, out var f) && f.Dual);

    private static bool JoinsBackward(int cp) => cp == Tatweel || Forms.ContainsKey(cp);

    private static bool IsTransparent(int cp) => cp is >= 0x064B and <= 0x065F or 0x0670;
}
