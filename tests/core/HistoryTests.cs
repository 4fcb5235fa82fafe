/*
 * Checks the message history: recording, reading in both directions, and the pruning done by the
 * time-based variant. A manual clock stands still until a test advances it, so the age of an entry
 * is exact. Pruning happens while a message is recorded, so a test records, advances the clock,
 * records again and then reads.
 */
using CorvaneCore.Messaging;
using Engine;
using Engine.Hosting;

namespace Tests.Core;

public sealed class HistoryTests : IDisposable
{
    public readonly record struct A(int Value) : IHistoryTracked;
    public readonly record struct B(int Value) : IHistoryTracked;
    public readonly record struct NotTracked(int Value);

    /// <summary>
    /// Two minutes before midnight, so an advance of ten minutes crosses into the next day.
    /// </summary>
    private readonly ManualTimeProvider _clock = new(new DateTimeOffset(2026, 3, 1, 23, 58, 0, TimeSpan.Zero));
    private readonly LogCapture _log = Log.Capture();

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// The limit is inclusive: an entry exactly 120 seconds old stays, one of 121 seconds goes.
    /// </summary>
    [Theory]
    [InlineData(120, true)]
    [InlineData(121, false)]
    public void NewerMessageOfTheTypePrunesEntriesOlderThanTheInterval(int secondsLater, bool kept)
    {
        var history = new TimeBasedCleanupTracker(120, _clock);
        history.RecordMessage(new A(1));
        _clock.Advance(TimeSpan.FromSeconds(secondsLater));
        history.RecordMessage(new A(2));

        // Descending yields the oldest entry first, so [1, 2] is the order of recording.
        history.TryGetHistoryOf<A>(out var messages, CallOrder.Descending);
        Assert.Equal(kept ? [1, 2] : new[] { 2 }, messages.Select(m => m.Value));
        // Once something was pruned the first message is reported as missing, even though A(2) is
        // still in the history.
        Assert.Equal(kept, history.TryGetFirstMessage<A>(out _));
    }

    [Fact]
    public void PruningIsPerTypeAndCrossesMidnight()
    {
        var history = new TimeBasedCleanupTracker(120, _clock);
        history.RecordMessage(new A(1));
        history.RecordMessage(new B(1));
        _clock.Advance(TimeSpan.FromMinutes(10));
        history.RecordMessage(new B(2));

        // A(1) is ten minutes old by now but survives, because recording a B prunes the B entries
        // alone.
        Assert.True(history.TryGetHistoryOf<A>(out var a, CallOrder.Descending));
        Assert.Equal([1], a.Select(m => m.Value));
        history.TryGetHistoryOf<B>(out var b, CallOrder.Descending);
        Assert.Equal([2], b.Select(m => m.Value));

        // After any pruning no type has a first message any more; the plain store would still answer.
        Assert.False(history.TryGetFirstMessage<A>(out _));
        // Recording an A at last prunes A(1), which leaves A(2) as the whole history of the type.
        history.RecordMessage(new A(2));
        Assert.True(history.TryGetLastMessage<A>(out var last));
        Assert.Equal(2, last.Value);
        history.TryGetHistoryOf<A>(out a, CallOrder.Descending);
        Assert.Equal([2], a.Select(m => m.Value));
    }

    [Fact]
    public void DirectionsAndMissingTypes()
    {
        var history = new HistoryTracker(_clock);
        for (var i = 1; i <= 3; i++)
            history.RecordMessage(new A(i));

        history.TryGetHistoryOf<A>(out var oldestFirst, CallOrder.Descending);
        history.TryGetHistoryOf<A>(out var newestFirst, CallOrder.Ascending);
        Assert.Equal([1, 2, 3], oldestFirst.Select(m => m.Value));
        Assert.Equal([3, 2, 1], newestFirst.Select(m => m.Value));
        Assert.True(history.TryGetLastMessage<A>(out var last));
        Assert.Equal(3, last.Value);
        Assert.True(history.TryGetFirstMessage<A>(out var first));
        Assert.Equal(1, first.Value);

        // A type without entries gives false with an empty sequence or a default value, and logs
        // nothing.
        Assert.False(history.TryGetHistoryOf<B>(out var none, CallOrder.Descending));
        Assert.Empty(none);
        Assert.False(history.TryGetLastMessage<B>(out var empty));
        Assert.Equal(default, empty);
        Assert.Empty(_log.Entries);

        // A type without the IHistoryTracked marker compiles here but is not stored; recording it
        // and asking for it leave one log entry between them.
        history.RecordMessage(new NotTracked(1));
        Assert.False(history.TryGetLastMessage<NotTracked>(out _));
        Assert.Equal($"Type {typeof(NotTracked).FullName} does not implement IHistoryTracked", Assert.Single(_log.Entries).Message);
    }

    [Fact]
    public void EntriesAreStampedInWholeUtcSeconds()
    {
        // The clock now reads 23:58:00.789, and the stamp must drop the 789 milliseconds.
        _clock.Advance(TimeSpan.FromMilliseconds(789));
        var history = new HistoryTracker(_clock);
        history.RecordMessage(new A(1));
        var entry = history.GetCompleteHistory().Single().Value.Single();
        Assert.Equal(new DateTime(2026, 3, 1, 23, 58, 0, DateTimeKind.Utc), entry.Stamp);
        Assert.Equal("23:58:00", entry.Time.ToString());
    }
}
