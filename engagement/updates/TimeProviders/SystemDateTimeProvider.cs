using Engine;

namespace Corvane.Modules.InAppUpdates.TimeProviders;

/// <summary>The current UTC time, on the engine's clock (a headless host steps it).</summary>
public sealed class SystemDateTimeProvider : IDateTimeProvider
{
    /// <inheritdoc />
    public DateTime Now => Time.Provider.GetUtcNow().UtcDateTime;
}
