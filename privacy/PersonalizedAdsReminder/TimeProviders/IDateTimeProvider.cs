namespace Corvane.Modules.PersonalizedAdsReminder.TimeProviders;

/// <summary>The local date and time the schedule reads.</summary>
public interface IDateTimeProvider
{
    /// <summary>The local date and time now.</summary>
    DateTime Now { get; }
}
