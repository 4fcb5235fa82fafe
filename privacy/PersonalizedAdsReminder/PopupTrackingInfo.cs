using Engine;
using Newtonsoft.Json;

namespace Corvane.Modules.PersonalizedAdsReminder;

/// <summary>How many reminders were counted and the local day of the last one.</summary>
public sealed class PopupTrackingInfo
{
    private DateTime _lastPopupShownTime;

    /// <summary>Reminders counted.</summary>
    [JsonProperty(Order = 1)]
    public int PopupShownCount { get; set; }

    /// <summary>The local midnight of the last reminder's day; stored as Unix seconds.</summary>
    [JsonProperty(Order = 2), JsonConverter(typeof(UnixLocalMidnightConverter))]
    public DateTime LastPopupShownTime
    {
        get => ToLocal(_lastPopupShownTime);
        set => _lastPopupShownTime = ToLocal(value);
    }

    private static DateTime ToLocal(DateTime value) => value.Kind switch
    {
        DateTimeKind.Local => value,
        DateTimeKind.Utc => TimeZoneInfo.ConvertTimeFromUtc(value, Time.Provider.LocalTimeZone).AsLocal(),
        _ => DateTime.SpecifyKind(value, DateTimeKind.Local),
    };

    /// <summary>Writes a local date as the Unix seconds of that instant, and reads it back as local time.</summary>
    private sealed class UnixLocalMidnightConverter : JsonConverter<DateTime>
    {
        public override void WriteJson(JsonWriter writer, DateTime value, JsonSerializer serializer)
        {
            var local = DateTime.SpecifyKind(value, DateTimeKind.Unspecified);
            var offset = Time.Provider.LocalTimeZone.GetUtcOffset(local);
            writer.WriteValue(new DateTimeOffset(local, offset).ToUnixTimeSeconds());
        }

        public override DateTime ReadJson(JsonReader reader, Type objectType, DateTime existingValue, bool hasExistingValue, JsonSerializer serializer)
        {
            var seconds = Convert.ToInt64(reader.Value, System.Globalization.CultureInfo.InvariantCulture);
            return TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeSeconds(seconds), Time.Provider.LocalTimeZone).DateTime.AsLocal();
        }
    }
}

internal static class LocalDates
{
    /// <summary>The same clock reading marked as local time.</summary>
    public static DateTime AsLocal(this DateTime value) => DateTime.SpecifyKind(value, DateTimeKind.Local);
}
