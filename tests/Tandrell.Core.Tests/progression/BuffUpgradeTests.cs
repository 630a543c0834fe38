/*
 * Checks the item page's rows by what they show, whether they can be pressed and what they write
 * to the save. Each test builds a world with a quiet board, takes a row from its pages, changes
 * the saved data or the player's values, and then reads the row back. The video tests put the
 * scripted networks in before the board, mark a network ready, press the row and then report the
 * video's outcome by hand. The potion row keeps its potion count in the same saved level that the
 * other rows use for their upgrades.
 */
using Merge.Tests.Screens;
using Merge.Tests.Services;
using static Merge.Tests.Board.BoardScene;
using static Merge.Tests.Services.ScriptedNetworks;

namespace Merge.Tests.Progression;

/// <summary>The item page's rows: the value lines by level, the cover below the open level, and the potion's video and cool-down.</summary>
public sealed class BuffUpgradeTests
{
    private const int Potion = (int)EItemUpgradeType.Potion;

    /// <summary>
    /// Stored levels count from zero and shown levels from one: a stored 13 reads "Level 14" and
    /// "Level 15". The critical chance grows by 0.2 a level, so 5 + 13 * 0.2 gives 7.6% now and
    /// 7.8% next.
    /// </summary>
    [Theory]
    [InlineData(EItemUpgradeType.MaxHp, 0, "Max HP", "Level 1 : 100%", "Level 2 : 101%", "20")]
    [InlineData(EItemUpgradeType.CriPer, 0, "Critical Chance", "Level 1 : 5%", "Level 2 : 5.2%", "30")]
    [InlineData(EItemUpgradeType.CriPer, 13, "Critical Chance", "Level 14 : 7.6%", "Level 15 : 7.8%", "130")]
    [InlineData(EItemUpgradeType.RubyUp, 0, "Ruby Chance", "Level 1 : 2%", "Level 2 : 2.25%", "40")]
    [InlineData(EItemUpgradeType.ShieldTime, 0, "Shield Time", "Level 1 : 3sec", "Level 2 : 3.02sec", "40")]
    [InlineData(EItemUpgradeType.AttackTime, 2, "Power-Up Time", "Level 3 : 5.04sec", "Level 4 : 5.06sec", "50")]
    [InlineData(EItemUpgradeType.Storm, 0, "Storm", "Level 1 : 0%", "Level 2 : 10%", "60")]
    public void A_row_shows_its_title_this_level_and_the_next_in_seconds_or_percent_and_its_ruby_price(
        EItemUpgradeType type, int level, string title, string now, string next, string price)
    {
        using var world = new TestWorld().WithQuietBoard();
        var row = world.WithPages().Buff(type);
        Save.itemDataList.ItemDatas[(int)type].level = level;

        // The level was written straight into the save, so the row has to be told to read it
        // again.
        row.Setting();

        Assert.Equal([title, now, next, price], [row._title!.text, row._buffBeforeText!.text, row._buffNextText!.text, row._priceText!.text]);
    }

    [Fact]
    public void A_row_stays_covered_below_its_open_level_opens_exactly_at_it_and_never_closes_again()
    {
        using var world = new TestWorld().WithQuietBoard();
        var row = world.WithPages().Buff(EItemUpgradeType.CriDmg);
        // Ruby is plentiful throughout, so only the open level can stop the purchase.
        Roster.BigRuby.Value = 1000;
        Roster.Level.Value = 4;

        Assert.Equal("Unlock Lv.5", row._openLevelText!.text);
        Assert.True(row._unlockObject!.activeSelf);
        Assert.False(row.IsForSale);
        // Calling the upgrade from code must respect the cover too, not just the button.
        row.Upgrade();
        Assert.Equal(0, Save.ItemLevel(EItemUpgradeType.CriDmg));

        Roster.Level.Value = 5;
        Assert.False(row._unlockObject.activeSelf);
        Assert.True(row.IsForSale);

        // Dropping back below the open level shows that opening is one-way: the cover stays off
        // and the next purchase goes through.
        Roster.Level.Value = 1;
        Assert.False(row._unlockObject.activeSelf);
        row.Upgrade();
        Assert.Equal(1, Save.ItemLevel(EItemUpgradeType.CriDmg));
    }

    /// <summary>
    /// A potion row starts with 1 potion and a video adds 5, hence 6. With no reward reported,
    /// closing the video leaves 1 potion and no cool-down; a second report changes nothing, so 2
    /// rewards end like 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 6, 300)]
    [InlineData(2, 6, 300)]
    public void A_potion_video_pays_five_potions_and_the_cool_down_once_however_often_its_reward_is_reported(int rewards, int potions, int coolDown)
    {
        using var world = new TestWorld().WithScriptedNetworks(out var ads).WithQuietBoard();
        var row = world.WithPages().Buff(EItemUpgradeType.Potion);
        ads.Ready(Network.Admob);

        row._upgradeButton!.onClick.Invoke();
        world.Tick();
        for (var i = 0; i < rewards; i++) ads.Rewarded();
        ads.Closed();

        Assert.Equal(1, ads.Calls.Count(call => call == "Admob.Show()"));
        Assert.Equal(potions, Save.ItemLevel(EItemUpgradeType.Potion));
        Assert.Equal("Potions: " + potions, row._buffBeforeText!.text);
        Assert.Equal(coolDown, row.RemainTick.Value);
        // The callback's log line shows that a repeated report is dropped before the payout, not
        // merely paid with nothing.
        Assert.Equal(rewards > 0 ? 1 : 0, world.Log.Messages.Count(line => line == "UpgradeAdCallback"));
    }

    [Fact]
    public void After_a_potion_video_the_button_counts_down_five_minutes_second_by_second_and_is_free_again_at_zero()
    {
        using var world = new TestWorld().WithScriptedNetworks(out var ads).WithQuietBoard();
        var row = world.WithPages().Buff(EItemUpgradeType.Potion);
        ads.Ready(Network.Admob);
        // A second network stands ready so that the later press could find a video; the single
        // Show call then proves that the cool-down stopped it.
        ads.Ready(Network.VideoAd);
        Assert.Equal(("FREE", true), Look(row));

        row._upgradeButton!.onClick.Invoke();
        // A tick of zero seconds runs a frame without using up any of the cool-down that is about
        // to be measured.
        world.Tick(seconds: 0f);
        ads.Finish();
        var looks = new List<(string, bool)> { Look(row) };
        // The event is invoked directly while the button is not interactable, so the row itself
        // has to refuse the press.
        row._upgradeButton.onClick.Invoke();
        // Quarter-second frames for 301 seconds, one second more than the cool-down, so the return
        // to "FREE" falls inside the loop.
        for (var frame = 0; frame < 301 * 4; frame++)
        {
            world.Tick(seconds: 0.25f);
            // Only changes are recorded, so four frames within one second leave a single entry and
            // a skipped or repeated second would break the comparison.
            if (Look(row) != looks[^1]) looks.Add(Look(row));
        }

        // The expected looks run from 300, "05:00", through 299, "04:59", down to 1, "00:01", all
        // with the button off. Zero is never shown as a time, because the free look takes its
        // place.
        var countdown = Enumerable.Range(1, 300).Reverse().Select(s => ($"{s / 60:00}:{s % 60:00}", false));
        Assert.Equal([.. countdown, ("FREE", true)], looks);
        Assert.Equal(["Admob.Show()"], ads.Calls.Where(call => call.Contains(".Show")));
        Assert.Equal(6, Save.itemDataList.ItemDatas[Potion].level);
    }

    [Fact]
    public void The_potions_of_a_video_are_kept_but_its_cool_down_starts_again_at_zero_with_the_next_game()
    {
        using var world = new TestWorld().WithScriptedNetworks(out var ads).WithQuietBoard();
        ads.Ready(Network.VideoAd);
        world.WithPages().Buff(EItemUpgradeType.Potion).Upgrade();
        ads.Finish();

        world.Restart();
        // The row is fetched again because the restart begins a new game; the saved potions come
        // back with it, the remaining seconds do not.
        var row = world.WithPages().Buff(EItemUpgradeType.Potion);

        Assert.Equal(6, Save.ItemLevel(EItemUpgradeType.Potion));
        Assert.Equal(0, row.RemainTick.Value);
        Assert.Equal(("FREE", true), Look(row));
    }

    /// <summary>
    /// Tuples compare by value, which lets the countdown test spot a changed text or button state
    /// with a plain comparison.
    /// </summary>
    private static (string, bool) Look(UpgradeBuff row) => (row._priceText!.text, row._upgradeButton!.interactable);
}
