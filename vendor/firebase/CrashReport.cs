namespace Vendor.Firebase;

/// <summary>
/// What the crash-report service would send for this run: the user id, custom keys, log lines and handled exceptions collected
/// while collection was on. It is written to "crash-report.json" in the service's folder after every change (one file per run).
/// </summary>
public sealed class CrashReport
{
    /// <summary>The file's name in the service's folder.</summary>
    public const string FileName = "crash-report.json";

    /// <summary>The user id of the reports.</summary>
    public string? UserId { get; set; }

    /// <summary>The custom keys, last value wins.</summary>
    public Dictionary<string, string?> Keys { get; set; } = [];

    /// <summary>The log lines in order.</summary>
    public List<string> Logs { get; set; } = [];

    /// <summary>The handled exceptions in order, as type and message.</summary>
    public List<ReportedException> Exceptions { get; set; } = [];

    /// <summary>One handled exception of the report.</summary>
    /// <param name="Type">Its full type name.</param>
    /// <param name="Message">Its message.</param>
    public sealed record ReportedException(string? Type, string Message);
}
