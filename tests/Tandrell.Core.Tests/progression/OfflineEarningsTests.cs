/*
 * Starts the game on a save written beforehand and checks what an absence is worth once play
 * resumes. The tests that use StoreLastSession store an income rate and a save time, replace the
 * device clock and only then start the board, because the start works out the offer from both. The
 * offer then waits in UnclaimedCoins and reaches Roster.BigCoin only when the popup closes, by its
 * button or by the back key. Other tests let real stages measure the rate, move the clock while
 * the window is in the background, or leave out the income record.
 */
using System.Globalization;
using Merge.Platform;
using static Merge.Tests.Board.BoardScene;

namespace Merge.Tests.Progression;

/// <summary>
/// Time away paid in coins at the rate the board was measured to earn, offered by the welcome-back popup and the
/// player's when it closes: after a restart, and after the window comes back from being minimised.
/// </summary>
public sealed class OfflineEarningsTests
{
    /// <summary>
    /// The base of every clock override in this class and the savedAt of the stored sessions, so
    /// the time away is exactly what a test adds to it.
    /// </summary>
    internal static readonly DateTimeOffset LastPlayed = new(2026, 3, 14, 9, 0, 0, TimeSpan.Zero);

    private static OfflineEarnings Earnings => OfflineEarnings.s_Instance!;

    /// <summary>
    /// The popup is also examined while it is closed, when its object is inactive, so inactive
    /// objects must be searched. Each use searches again, which keeps the property valid after a
    /// Restart.
    /// </summary>
    private static WelcomeBackPopup Popup => EngineObject.FindObjectOfType<WelcomeBackPopup>(includeInactive: true)!;

    private static Button ClaimButton => Popup.GetComponentsInChildren<Button>(includeInactive: true).Single(button => button.name == "claim button");

    /// <summary>
    /// Goes through a decimal string into a double, so the result is rounded: fit for the range
    /// check below, not for exact equality, which the other tests check on the strings.
    /// </summary>
    private static double Number(BigNumber value) => double.Parse(value.ToFullString(), CultureInfo.InvariantCulture);

    /// <summary>
    /// The save of a player last seen at <see cref="LastPlayed"/>: 1000 coins at stage 12, and two measured stages
    /// that paid 600 and 900 coins in 50 and 70 game seconds, 12.5 coins a second.
    /// </summary>
    internal static void StoreLastSession()
    {
        using var store = SaveStore.Open(Device.DataFolder, Settings.Get(SaveManager.PasswordSetting)!);
        store.Save("savepoint", new SaveManager.PointData { level = 3, stage = 12, highHeroIndex = 4, coin = "1000", savedAt = LastPlayed.ToUnixTimeMilliseconds() });
        // The rate is all coins over all seconds: 1500 / 120 = 12.5. Averaging the two stages' own
        // rates, 12 and about 12.86, would give about 12.43 and break the amounts expected below.
        store.Save("saveincome", new IncomeData { recentStages = [new() { coins = "600", seconds = 50 }, new() { coins = "900", seconds = 70 }] });
    }

    /// <summary>
    /// Two hours are 7200 s at 12.5 coins, so 90000. Nine hours would be 405000, but the pay stops
    /// at 28800 s, so 360000. A null means that no popup opens and nothing waits to be claimed.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(30, null)] // under a minute
    [InlineData(-3600, null)] // the clock was set back an hour
    [InlineData(7200, "90000")]
    [InlineData(9 * 3600, "360000")] // nine hours pay eight
    public void The_time_since_the_last_save_pays_the_measured_rate_from_a_minute_up_to_eight_hours(int secondsAway, string? offered)
    {
        using var world = new TestWorld();
        StoreLastSession();
        Device.NowOverride = () => LastPlayed.AddSeconds(secondsAway);

        world.WithQuietBoard();

        Assert.Equal(offered is not null, Popup.gameObject.activeSelf);
        Assert.Equal(offered ?? "0", Earnings.UnclaimedCoins.ToIntString());
        // The balance must still be the stored 1000 in every case, because an offer is not paid
        // before the popup closes.
        Assert.Equal("1000", Roster.BigCoin.Value.ToIntString());
        if (offered is null) return;
        Assert.Equal(new BigNumber(offered).ToShowString(), Popup._amount!.text);
        // The text gives the real absence, not the paid part: the nine-hour case reads 9h 00m
        // although only eight hours are paid.
        Assert.Equal($"You were away for {secondsAway / 3600}h 00m", Popup._away!.text);
    }

    [Fact]
    public void Closing_the_popup_adds_the_coins_and_saves_them_and_quitting_before_keeps_the_offer()
    {
        using var world = new TestWorld();
        StoreLastSession();
        Device.NowOverride = () => LastPlayed.AddHours(2);
        world.WithQuietBoard();

        // The clock stands still between the two starts, so the second one finds no new time away.
        // The 90000 can only appear again if the unclaimed offer itself was kept.
        world.Restart();
        Assert.True(Popup.gameObject.activeSelf);
        Assert.Equal("90000", Earnings.UnclaimedCoins.ToFullString());
        Assert.Equal("1000", Roster.BigCoin.Value.ToFullString());

        world.Click(ClaimButton);
        Assert.False(Popup.gameObject.activeSelf);
        Assert.Equal("91000", Roster.BigCoin.Value.ToFullString());
        // Claimed coins count as earned, while the 1000 that came with the save do not.
        Assert.Equal("90000", PlayStatistics.s_Instance!.CoinsEarned.ToFullString());

        // A crash right after the claim shows that closing the popup stored the new balance and
        // cleared the offer together: neither are the coins lost nor is the offer made twice.
        world.Restart(crash: true);
        Assert.Equal("91000", Roster.BigCoin.Value.ToFullString());
        Assert.False(Popup.gameObject.activeSelf);
    }

    [Fact]
    public void The_back_key_closes_the_popup_after_any_popup_opened_over_it_and_takes_the_coins()
    {
        using var world = new TestWorld();
        StoreLastSession();
        Device.NowOverride = () => LastPlayed.AddHours(2);
        world.WithQuietBoard();
        // Opened over the welcome-back popup, so the first back press has to close this one and
        // leave the offer alone. Only the second press may pay.
        UiManager.s_Instance!.ShowLuckyBonus();

        world.PressBack();
        Assert.True(Popup.gameObject.activeSelf);
        Assert.Equal("1000", Roster.BigCoin.Value.ToFullString());

        world.PressBack();
        Assert.False(Popup.gameObject.activeSelf);
        Assert.Equal("91000", Roster.BigCoin.Value.ToFullString());
    }

    [Fact]
    public void The_offer_and_the_coins_earned_on_the_statistics_page_show_in_the_chosen_notation_and_follow_a_change_at_once()
    {
        using var world = new TestWorld();
        StoreLastSession();
        Device.NowOverride = () => LastPlayed.AddHours(2);
        world.WithQuietBoard();
        var statistics = EngineObject.FindObjectOfType<StatisticsPopup>(includeInactive: true)!;

        // The notation changes while the popup is already open, so the amount has to be redrawn on
        // the next tick and not just when the popup is shown.
        NumberNotation.Current = ENotation.Scientific;
        world.Tick();
        Assert.Equal("9.00e4", Popup._amount!.text);

        world.Click(ClaimButton);
        var popups = UiManager.s_Instance!._popup!;
        popups.Show(PopupPage.Option);
        world.Click(popups.OptionObject!.GetComponentsInChildren<Button>().Single(button => button.name == "statistics button"));
        Assert.Equal("9.00e4", statistics._coinsEarned!.text);

        NumberNotation.Current = ENotation.Letters;
        world.Tick();
        // 90000 is written as 90.00 thousands, so A is the letter for a factor of 1000 here.
        Assert.Equal("90.00A", statistics._coinsEarned.text);
    }

    [Fact]
    public void The_rate_is_measured_from_the_stages_fought_and_a_restart_keeps_it()
    {
        using var world = new TestWorld();
        var clock = LastPlayed;
        Device.NowOverride = () => clock;
        world.WithGameScene();
        var gained = BigNumber.Zero;
        var seconds = 0.0;
        // Each stage end overwrites both values, so after the loop they hold the totals up to the
        // last stage that ended. The 888 taken off is the balance the game began with.
        BattleLib.s_Instance!.StageEnded += (_, _) => (gained, seconds) = (Roster.BigCoin.Value - 888, Time.timeAsDouble);

        // Stops as soon as two stages are measured and gives up after 120 game seconds, in which
        // case the next assertion fails.
        for (var second = 0; second < 120 && BattleIncome.s_Instance!.StageCount < 2; second++) world.Seconds(1);
        Assert.Equal(2, BattleIncome.s_Instance!.StageCount);
        Assert.True(gained > BigNumber.Zero);
        // Every coin of the two stages came from the battle, over the game time since the scene began (to a frame).
        var measured = BattleIncome.s_Instance.CoinsFor(TimeSpan.FromHours(2));
        // The expected pay is the coins gained per second times the 7200 s of two hours, with 0.1
        // percent allowed either way for the frame in which a stage begins or ends.
        Assert.InRange(Number(measured), Number(gained) * 7200 / seconds * 0.999, Number(gained) * 7200 / seconds * 1.001);

        // The quit notice has to come before the clock moves, so that the session is stored as
        // ending at LastPlayed. The crash restart then comes two hours later by the clock.
        Device.NotifyQuitting();
        clock = clock.AddHours(2);
        world.Restart(crash: true);

        Assert.True(Popup.gameObject.activeSelf);
        Assert.Equal(measured.ToFullString(), Earnings.UnclaimedCoins.ToFullString());
    }

    [Fact]
    public void Coming_back_to_a_minimised_window_pays_the_time_it_stood_still_once()
    {
        using var world = new TestWorld();
        StoreLastSession();
        var clock = LastPlayed;
        Device.NowOverride = () => clock;
        world.WithQuietBoard();
        Assert.False(Popup.gameObject.activeSelf);

        Device.NotifyForeground(false);
        clock = clock.AddMinutes(30);
        Device.NotifyForeground(true);
        // The second trip to the background takes no time by the clock. It must neither pay the 30
        // minutes again nor remove the offer, which stays at 1800 s * 12.5 = 22500.
        Device.NotifyForeground(false);
        Device.NotifyForeground(true);

        Assert.True(Popup.gameObject.activeSelf);
        Assert.Equal("22500", Earnings.UnclaimedCoins.ToFullString());
        Assert.Equal("You were away for 30m", Popup._away!.text);
    }

    [Fact]
    public void Without_a_measured_stage_time_away_pays_nothing()
    {
        using var world = new TestWorld();
        // The block form closes the store before the game starts. No income record is written, so
        // there is no rate to pay three hours by.
        using (var store = SaveStore.Open(Device.DataFolder, Settings.Get(SaveManager.PasswordSetting)!))
            store.Save("savepoint", new SaveManager.PointData { stage = 5, coin = "1000", savedAt = LastPlayed.ToUnixTimeMilliseconds() });
        Device.NowOverride = () => LastPlayed.AddHours(3);

        world.WithQuietBoard();

        Assert.False(Popup.gameObject.activeSelf);
        Assert.Equal("0", Earnings.UnclaimedCoins.ToIntString());
        // A save without an income record is a normal case and must not log a warning or an error.
        Assert.DoesNotContain(world.Log.Lines, line => line.Level != LogLevel.Info);
    }
}
