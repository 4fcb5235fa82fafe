/*
 * Time here is one stored instant that Advance pushes forward. CreateTimer files a timer under the
 * instant it falls due, and Advance takes out the timers reached and runs their callbacks. One
 * lock guards the instant and the timer list.
 */
namespace Tests.Vendor;

/// <summary>A clock that moves only when a test advances it; timers fire on the advancing thread.</summary>
public sealed class ManualClock : TimeProvider
{
    private readonly object _lock = new();
    private readonly List<ManualTimer> _timers = [];
    private DateTimeOffset _now = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow()
    {
        lock (_lock)
            return _now;
    }

    public void Advance(TimeSpan by)
    {
        List<ManualTimer> due;
        lock (_lock)
        {
            _now += by;
            // The bound is inclusive: a timer set for 5 seconds stays after Advance of 3 and fires
            // after 2 more.
            due = _timers.Where(t => t.DueAt <= _now).ToList();
            foreach (var timer in due)
                _timers.Remove(timer);
        }
        // Callbacks run after the lock is released, so one that waits for another thread using
        // this clock does not deadlock.
        foreach (var timer in due)
            timer.Fire();
    }

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new ManualTimer(this, callback, state);
        lock (_lock)
        {
            timer.DueAt = _now + dueTime;
            // The infinite time span is -1 ms, so a timer filed with it would count as already
            // due.
            if (dueTime != Timeout.InfiniteTimeSpan)
                _timers.Add(timer);
        }
        return timer;
    }

    private void Remove(ManualTimer timer)
    {
        lock (_lock)
            _timers.Remove(timer);
    }

    private sealed class ManualTimer(ManualClock clock, TimerCallback callback, object? state) : ITimer
    {
        public DateTimeOffset DueAt { get; set; }

        public void Fire() => callback(state);

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            clock.Remove(this);
            return true;
        }

        public void Dispose() => clock.Remove(this);

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
