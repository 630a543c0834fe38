namespace Merge.Platform;

/// <summary>
/// A clock that moves only when the game loop advances it, so R3's intervals and timers run on game time.
/// Timers due in a frame fire during that frame, in order of their due time.
/// </summary>
public sealed class GameTimeProvider : TimeProvider
{
    private static readonly DateTimeOffset Epoch = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);
    private readonly object _gate = new();
    private readonly List<GameTimer> _timers = [];
    private long _elapsedTicks;

    // No timer falls due before this: most frames fire nothing, and they skip the walk over every timer.
    private long _quietUntil = long.MaxValue;

    public override DateTimeOffset GetUtcNow() => Epoch + TimeSpan.FromTicks(Interlocked.Read(ref _elapsedTicks));

    public override long GetTimestamp() => Interlocked.Read(ref _elapsedTicks);

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new GameTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    /// <summary>Moves the clock on and fires every timer that falls due, repeating ones as often as their period fits.</summary>
    internal void Advance(double seconds)
    {
        var target = Interlocked.Read(ref _elapsedTicks) + (long)Math.Round(seconds * TimeSpan.TicksPerSecond);
        while (NextDue(target) is { } timer)
        {
            Interlocked.Exchange(ref _elapsedTicks, Math.Max(_elapsedTicks, timer.dueAt));
            timer.Fire();
        }
        Interlocked.Exchange(ref _elapsedTicks, target);
    }

    internal void Clear()
    {
        lock (_gate)
        {
            _timers.Clear();
            _quietUntil = long.MaxValue;
        }
        Interlocked.Exchange(ref _elapsedTicks, 0);
    }

    private GameTimer? NextDue(long until)
    {
        lock (_gate)
        {
            if (until < _quietUntil) return null;
            GameTimer? next = null;
            var earliest = long.MaxValue;
            foreach (var t in _timers)
            {
                earliest = Math.Min(earliest, t.dueAt);
                if (t.dueAt <= until && (next is null || t.dueAt < next.dueAt)) next = t;
            }
            if (next is null) _quietUntil = earliest;
            return next;
        }
    }

    private void Schedule(GameTimer timer, bool active)
    {
        lock (_gate)
        {
            _timers.Remove(timer);
            if (!active) return;
            _timers.Add(timer);
            _quietUntil = Math.Min(_quietUntil, timer.dueAt);
        }
    }

    private sealed class GameTimer(GameTimeProvider clock, TimerCallback callback, object? state) : ITimer
    {
        private long _period;

        public long dueAt { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            var infinite = dueTime == Timeout.InfiniteTimeSpan;
            _period = period == Timeout.InfiniteTimeSpan || period <= TimeSpan.Zero ? 0 : period.Ticks;
            dueAt = clock.GetTimestamp() + Math.Max(0, dueTime.Ticks);
            clock.Schedule(this, !infinite);
            return true;
        }

        public void Fire()
        {
            if (_period > 0) dueAt += _period;
            else clock.Schedule(this, false);
            callback(state);
        }

        public void Dispose() => clock.Schedule(this, false);

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
