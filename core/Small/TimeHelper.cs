namespace Corvane;

/// <summary>Unix time conversions.</summary>
public static class TimeHelper
{
    /// <summary>The universal time a Unix timestamp (seconds) stands for.</summary>
    public static DateTime ToDateTime(long timestamp) => DateTime.UnixEpoch.AddSeconds(timestamp);

    /// <summary>Whole seconds from the Unix epoch to the date (an unspecified kind counts as local), truncated toward zero.</summary>
    public static long ToUnixTime(DateTime date) => (long)(date.ToUniversalTime() - DateTime.UnixEpoch).TotalSeconds;
}
