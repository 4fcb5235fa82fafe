namespace Corvane.Modules.InAppUpdates.TimeProviders;

/// <summary>The current UTC time.</summary>
public sealed class SystemDateTimeProvider : IDateTimeProvider
{
    /// <inheritdoc />
    public DateTime Now => DateTime.UtcNow;
}
