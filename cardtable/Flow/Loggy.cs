using System.Text;

namespace CardSystem;

/// <summary>The table's category logger. This build writes nothing: every call returns at once.</summary>
public static class Loggy
{
#pragma warning disable CS8981 // The category enumeration keeps the table's own lower-case name.
    /// <summary>The log categories.</summary>
    public enum type
    {
        Mechanic = 0,
        Move = 1,
        Animation = 2,
        AnimSingle = 3,
        Interactiveness = 4,
        InterSingle = 5,
        AI = 6,
        AIStrategy = 7,
        AIAnalysis = 8,
        AIDecision = 9,
        Persistence = 10,
        ReadWrite = 11,
        VFX = 12,
        SFX = 13,
        Screen = 14,
        Input = 15,
    }
#pragma warning restore CS8981

    /// <summary>Separator between a label and its value.</summary>
    public const string sep1 = ": ";

    /// <summary>Separator between two pairs.</summary>
    public const string sep2 = " ";

    private static Func<bool>? isInitializing;
    private static Func<bool>? isAutomation;

    /// <summary>The logger settings in use.</summary>
    public static LoggySO? so { get; private set; }

    /// <summary>The text builder the log lines would be put together in.</summary>
    public static StringBuilder? builder { get; private set; }

    /// <summary>Whether the table is still starting up.</summary>
    public static bool IsInitializing => isInitializing?.Invoke() ?? false;

    /// <summary>Whether an automated player drives the table.</summary>
    public static bool IsAutomation => isAutomation?.Invoke() ?? false;

    /// <summary>Stores the settings and the two queries and creates the text builder.</summary>
    public static void Initialize(LoggySO soRef, Func<bool> isInitialingCallback, Func<bool> isAutomationCallback)
    {
        so = soRef;
        isInitializing = isInitialingCallback;
        isAutomation = isAutomationCallback;
        builder = new StringBuilder();
    }

    /// <summary>Never cleared in this build, whatever the settings say.</summary>
    public static bool ClearedToLog(type category) => false;

    /// <summary>Writes nothing.</summary>
    public static void Log(string log, type category)
    {
    }

    /// <summary>Writes nothing.</summary>
    public static void Log(string s1, object? o1, type category)
    {
    }

    /// <summary>Writes nothing.</summary>
    public static void Log(string prefix, string s1, object? o1, type category)
    {
    }

    /// <summary>Writes nothing.</summary>
    public static void Log(string s1, object? o1, string s2, object? o2, type category)
    {
    }

    /// <summary>Writes nothing.</summary>
    public static void Log(string prefix, string s1, object? o1, string s2, object? o2, type category)
    {
    }

    /// <summary>Writes nothing.</summary>
    public static void Log(string s1, object? o1, string s2, object? o2, string s3, object? o3, type category)
    {
    }

    /// <summary>Writes nothing.</summary>
    public static void Log(string prefix, string s1, object? o1, string s2, object? o2, string s3, object? o3, type category)
    {
    }
}
