namespace CorvaneCore.Utilities;

/// <summary>A time of day (hours, minutes, seconds) for display, as the bus history reports its stamps.</summary>
public readonly struct TimeOnly : IComparable<TimeOnly>, IEquatable<TimeOnly>
{
    private readonly TimeSpan _timeSpan;

    /// <summary>A time of the given hours, minutes and seconds, kept as computed (days are not dropped here).</summary>
    public TimeOnly(int hour, int minute, int second) => _timeSpan = TimeSpan.FromSeconds(hour * 3600L + minute * 60L + second);

    private TimeOnly(TimeSpan timeSpan) => _timeSpan = timeSpan;

    /// <summary>Hours component, 0 to 23 (negative for a negative span).</summary>
    public int Hour => _timeSpan.Hours;

    /// <summary>Minutes component, 0 to 59 (negative for a negative span).</summary>
    public int Minute => _timeSpan.Minutes;

    /// <summary>Seconds component, 0 to 59 (negative for a negative span).</summary>
    public int Second => _timeSpan.Seconds;

    /// <summary>Total seconds of the span, truncated toward zero.</summary>
    public int TotalSeconds => (int)_timeSpan.TotalSeconds;

    /// <summary>The hours, minutes and seconds of a span; days and fractions are dropped.</summary>
    public static TimeOnly FromTimeSpan(TimeSpan timeSpan) => new(new TimeSpan(0, timeSpan.Hours, timeSpan.Minutes, timeSpan.Seconds));

    /// <summary>The time of day of a date-time, milliseconds dropped.</summary>
    public static TimeOnly FromDateTime(DateTime dateTime) => FromTimeSpan(new TimeSpan(dateTime.Hour, dateTime.Minute, dateTime.Second));

    /// <summary>Two-digit hours, minutes and seconds joined by colons; a negative span prints without its sign.</summary>
    public override string ToString() => _timeSpan.ToString(@"hh\:mm\:ss");

    /// <summary>Compares by span.</summary>
    public int CompareTo(TimeOnly other) => _timeSpan.CompareTo(other._timeSpan);

    /// <summary>Equal when the spans are equal.</summary>
    public bool Equals(TimeOnly other) => _timeSpan.Equals(other._timeSpan);

    /// <summary>Equal only to a time with an equal span.</summary>
    public override bool Equals(object? obj) => obj is TimeOnly other && Equals(other);

    /// <summary>The span's hash.</summary>
    public override int GetHashCode() => _timeSpan.GetHashCode();

    /// <summary>Adds two times; the result keeps hours, minutes and seconds only.</summary>
    public static TimeOnly operator +(TimeOnly a, TimeOnly b) => FromTimeSpan(a._timeSpan + b._timeSpan);

    /// <summary>Subtracts two times; the result keeps hours, minutes and seconds only.</summary>
    public static TimeOnly operator -(TimeOnly a, TimeOnly b) => FromTimeSpan(a._timeSpan - b._timeSpan);

    /// <summary>Adds whole seconds; the result keeps hours, minutes and seconds only.</summary>
    public static TimeOnly operator +(TimeOnly a, int seconds) => FromTimeSpan(a._timeSpan + TimeSpan.FromSeconds(seconds));

    /// <summary>Subtracts whole seconds; the result keeps hours, minutes and seconds only.</summary>
    public static TimeOnly operator -(TimeOnly a, int seconds) => FromTimeSpan(a._timeSpan - TimeSpan.FromSeconds(seconds));

    /// <summary>Earlier than.</summary>
    public static bool operator <(TimeOnly a, TimeOnly b) => a._timeSpan < b._timeSpan;

    /// <summary>Later than.</summary>
    public static bool operator >(TimeOnly a, TimeOnly b) => a._timeSpan > b._timeSpan;

    /// <summary>Not later than.</summary>
    public static bool operator <=(TimeOnly a, TimeOnly b) => a._timeSpan <= b._timeSpan;

    /// <summary>Not earlier than.</summary>
    public static bool operator >=(TimeOnly a, TimeOnly b) => a._timeSpan >= b._timeSpan;

    /// <summary>Equal spans.</summary>
    public static bool operator ==(TimeOnly a, TimeOnly b) => a.Equals(b);

    /// <summary>Different spans.</summary>
    public static bool operator !=(TimeOnly a, TimeOnly b) => !a.Equals(b);
}
