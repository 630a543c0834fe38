using Merge.Platform;

namespace Merge;

/// <summary>
/// Pays the time the game stood still, closed or with its window minimised, at the coin rate the board earned in its
/// last stages: nothing for under a minute or for a clock set back, at most eight hours. The welcome-back popup offers
/// the coins; they are the player's when it closes, and kept with the save until then.
/// </summary>
public sealed class OfflineEarnings : SingletonClass<OfflineEarnings>
{
    public static readonly TimeSpan LeastAway = TimeSpan.FromMinutes(1);
    public static readonly TimeSpan MostAway = TimeSpan.FromHours(8);

    public WelcomeBackPopup? _popup;

    private Action<bool>? _onForeground;
    private Action? _onQuit;
    private bool _quitting;
    // The absence counted last reaches this far, so a second return before the next save does not pay it again.
    private DateTimeOffset? _countedUntil;

    /// <summary>The coins offered and not taken yet.</summary>
    public BigNumber UnclaimedCoins { get; private set; } = BigNumber.Zero;

    /// <summary>The time away they pay for; past eight hours it pays no more.</summary>
    public TimeSpan TimeAway { get; private set; }

    /// <summary>Takes what a loaded record still owes and pays the time since <paramref name="lastSave"/>, the last point-record save.</summary>
    public void Restore(IncomeData record, DateTimeOffset? lastSave)
    {
        UnclaimedCoins = new BigNumber(record.unclaimedCoins);
        TimeAway = TimeSpan.FromSeconds(record.unclaimedSeconds);
        CountAbsence(lastSave);
    }

    /// <summary>Writes what is owed into <paramref name="record"/>.</summary>
    public void Store(IncomeData record)
    {
        record.unclaimedCoins = UnclaimedCoins.ToFullString();
        record.unclaimedSeconds = TimeAway.TotalSeconds;
    }

    /// <summary>The popup closed: the coins owed become the player's and are saved.</summary>
    public void Claim()
    {
        // Closing the game tears the popup down too; what is owed then stays owed, as saved.
        if (_quitting || UnclaimedCoins <= BigNumber.Zero || Character.s_Instance is not { } roster) return;
        roster.EarnCoins(UnclaimedCoins);
        UnclaimedCoins = BigNumber.Zero;
        TimeAway = TimeSpan.Zero;
        SaveManager.s_Instance?.SavePointData();
    }

    protected override void OnSingletonAwake()
    {
        _onForeground = inFront => { if (inFront) CountAbsence(SaveManager.s_Instance?.LastPointSave); };
        _onQuit = () => _quitting = true;
        Device.foregroundChanged += _onForeground;
        Device.quitting += _onQuit;
    }

    protected override void OnSingletonDestroy()
    {
        Device.foregroundChanged -= _onForeground;
        Device.quitting -= _onQuit;
    }

    private void CountAbsence(DateTimeOffset? lastSave)
    {
        var now = Device.now;
        var since = _countedUntil is { } counted && (lastSave is null || counted > lastSave) ? counted : lastSave;
        _countedUntil = now;
        // A clock set back makes the time away negative: like a short absence, it pays nothing.
        if (since is { } from && now - from >= LeastAway)
        {
            var away = now - from;
            // One offer never pays more than eight hours, however often it was left untaken.
            var coins = BattleIncome.s_Instance?.CoinsFor(Paid(TimeAway + away) - Paid(TimeAway)) ?? BigNumber.Zero;
            UnclaimedCoins += coins;
            if (UnclaimedCoins > BigNumber.Zero) TimeAway += away;
            Debug.Log($"away for {(int)away.TotalMinutes} min: {coins.ToShowString()} coins");
        }
        if (UnclaimedCoins > BigNumber.Zero) _popup?.Show();
    }

    private static TimeSpan Paid(TimeSpan away) => away > MostAway ? MostAway : away;
}
