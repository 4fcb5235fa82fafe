using Engine;

namespace Corvane.Modules.PersonalizedAdsReminder.TimeProviders;

/// <summary>The device's local date and time.</summary>
public sealed class SystemDateTimeProvider : IDateTimeProvider
{
    /// <inheritdoc />
    public DateTime Now => DateTime.SpecifyKind(Time.Provider.GetLocalNow().DateTime, DateTimeKind.Local);
}
