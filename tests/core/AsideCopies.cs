using System.Text.RegularExpressions;
using Engine;

namespace Tests.Core;

/// <summary>Finds the copies of unreadable stored values by the keys the log names for them.</summary>
public static partial class AsideCopies
{
    /// <summary>Every key named as "kept under \"KEY\"" in the captured log, in log order.</summary>
    public static string[] KeptUnder(LogCapture log) =>
        log.Entries.Select(e => KeptUnderPattern().Match(e.Message)).Where(m => m.Success).Select(m => m.Groups[1].Value).ToArray();

    [GeneratedRegex("kept under \"([^\"]+)\"")]
    private static partial Regex KeptUnderPattern();
}
