namespace Corvane.Modules.InAppUpdates.TimeProviders;

/// <summary>The clock the update schedule counts days on.</summary>
public interface IDateTimeProvider
{
    /// <summary>The current time.</summary>
    DateTime Now { get; }
}
