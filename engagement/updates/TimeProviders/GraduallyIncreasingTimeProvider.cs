namespace Corvane.Modules.InAppUpdates.TimeProviders;

/// <summary>A test clock that starts now and moves a day ahead every five seconds, for watching the offer schedule by hand.</summary>
public sealed class GraduallyIncreasingTimeProvider : IDateTimeProvider
{
    private long _ticks = DateTime.UtcNow.Ticks;

    /// <summary>Starts the clock's loop for the life of the process.</summary>
    public GraduallyIncreasingTimeProvider() => _ = Task.Run(async () =>
    {
        using var timer = new PeriodicTimer(TimeSpan.FromSeconds(5));
        while (await timer.WaitForNextTickAsync().ConfigureAwait(false))
            Interlocked.Add(ref _ticks, TimeSpan.TicksPerDay);
    });

    /// <inheritdoc />
    public DateTime Now
    {
        get => new(Interlocked.Read(ref _ticks), DateTimeKind.Utc);
        set => Interlocked.Exchange(ref _ticks, value.ToUniversalTime().Ticks);
    }
}
