/*
 * Looks up the current world on every call, so code that holds the one shared instance follows a
 * change of world. A timer comes from the clock of the world that is current when it is created.
 */
namespace Merge.Platform;

/// <summary>R3's default clock: hands every request to the current world's scaled game clock.</summary>
internal sealed class CurrentWorldTimeProvider : TimeProvider
{
    public static CurrentWorldTimeProvider scaled { get; } = new();

    private static GameTimeProvider clock => World.Current.timeProvider;

    public override DateTimeOffset GetUtcNow() => clock.GetUtcNow();

    public override long GetTimestamp() => clock.GetTimestamp();

    /// <summary>
    /// Timestamps count 10,000,000 to the second, whichever world is current.
    /// </summary>
    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
        clock.CreateTimer(callback, state, dueTime, period);
}
