/*
 * Checks the status bar's attack, coin and ruby lines and the three notice badges. The line tests
 * set player and saved levels and read the texts after UpdateStat, after a purchase or after some
 * time has passed. The badge tests swap in an image of their own through Badge, change the coins,
 * ruby or timers, and call the returned function, which moves the world on before it looks.
 */
using Merge.Platform;
using Merge.Tests.Screens;
using static Merge.Tests.Board.BoardScene;

namespace Merge.Tests.Progression;

/// <summary>The status bar's three lines and the notice badges it lights on the menu buttons.</summary>
public sealed class NoticeStatTests
{
    /// <summary>
    /// In the last case the two units of hero 1 gain 1 attack each, so 34 becomes 36, and two
    /// attack levels give 102%. The coin line is 10 * 2 for the player's level plus 3 * 2 for the
    /// buff, 26%, and the ruby line is 2 + 0.25.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 0, 0, "34*100%", "2%", "2%")]
    [InlineData(10, 0, 0, 0, 0, "34*100%", "20%", "2%")]
    [InlineData(10, 3, 2, 1, 1, "36*102%", "26%", "2.25%")]
    public void The_lines_show_the_board_attack_times_the_attack_buff_the_coin_buff_plus_two_per_level_and_the_ruby_buff(
        int level, int coinUp, int atkDmg, int rubyUp, int heroOneLevel, string attack, string coin, string ruby)
    {
        using var world = new TestWorld().WithQuietBoard();
        var status = world.WithPages().Status;
        Lay(1, 1, 2);
        Roster.Level.Value = level;
        Save.itemDataList.ItemDatas[(int)EItemUpgradeType.CoinUp].level = coinUp;
        Save.itemDataList.ItemDatas[(int)EItemUpgradeType.AtkDmg].level = atkDmg;
        Save.itemDataList.ItemDatas[(int)EItemUpgradeType.RubyUp].level = rubyUp;
        Save.unitDataList.UnitDatas[0].level = heroOneLevel;

        status.UpdateStat();

        Assert.Equal([attack, coin, ruby], [status._attackStat!.text, status._coinStat!.text, status._rubyStat!.text]);
    }

    [Fact]
    public void At_player_level_10_the_coin_line_is_the_coin_rows_default_plus_20_once_the_next_stage_starts()
    {
        using var world = new TestWorld().WithGameScene();
        var status = world.WithPages().Status;
        // Built from the table's default, so the test holds if that value changes; the 20 is 2 for
        // each of 10 player levels.
        var atLevel10 = FloatText.Of(TableManager.GetUpgrade(5)!.Default + 20) + "%";
        Roster.Level.Value = 10;
        // Raising the level does not redraw the line by itself; it catches up during the wait
        // below without a call to UpdateStat.
        Assert.NotEqual(atLevel10, status._coinStat!.text);

        world.Seconds(2.1f);

        Assert.Equal(atLevel10, status._coinStat.text);
    }

    [Fact]
    public void A_bought_buff_shows_in_the_lines_at_once()
    {
        using var world = new TestWorld().WithQuietBoard();
        var pages = world.WithPages();
        Roster.BigRuby.Value = 100;
        Roster.Level.Value = 2;

        pages.Buff(EItemUpgradeType.CoinUp).Upgrade();

        // Player level 2 gives 4% and the first buff level adds 2%. The purchase has to redraw the
        // line, as nothing here calls UpdateStat.
        Assert.Equal("6%", pages.Status._coinStat!.text);
    }

    [Fact]
    public void The_upgrade_badge_lights_while_the_coins_reach_a_reached_heros_price_and_never_for_heroes_not_yet_reached()
    {
        using var world = new TestWorld().WithQuietBoard();
        var status = world.WithPages().Status;
        var litAfterASecond = Badge(world, image => status._upgradeEvent = image);

        Roster.BigCoin.Value = 149;
        Assert.False(litAfterASecond());

        Roster.BigCoin.Value = 150;
        Assert.True(litAfterASecond());

        Roster.BigCoin.Value = 300;
        // At level 20 hero 1 costs about 9,400 coins and drops out of reach. The badge now depends
        // on hero 2, whose price lies above 300 and no higher than 315.
        Save.unitDataList.UnitDatas[0].level = 20;
        Roster.HighHeroIndex.Value = 2;
        Assert.False(litAfterASecond());

        Roster.BigCoin.Value = 315;
        Assert.True(litAfterASecond());
    }

    [Fact]
    public void The_item_badge_lights_only_for_an_open_buff_the_ruby_reaches_never_for_the_potion_or_a_covered_row()
    {
        using var world = new TestWorld().WithQuietBoard();
        var pages = world.WithPages();
        var litAfterASecond = Badge(world, image => pages.Status._itemEvent = image);

        Assert.False(litAfterASecond());

        // Exactly the first price of the Max HP buff, so reaching the price is enough.
        Roster.BigRuby.Value = 20;
        Assert.True(litAfterASecond());

        // The two open buffs priced out of reach; the critical chance (30) is still covered below level 3.
        foreach (var open in new[] { EItemUpgradeType.MaxHp, EItemUpgradeType.AtkDmg })
        {
            Save.itemDataList.ItemDatas[(int)open].level = 10;
            // Redraws the row so that it carries the price of its new level before the badge is
            // judged.
            pages.Buff(open).Setting();
        }
        // Enough for the critical chance at 30, so the cover is all that keeps the badge dark;
        // level 3 lifts it and the same 45 ruby light it.
        Roster.BigRuby.Value = 45;
        Assert.False(litAfterASecond());

        Roster.Level.Value = 3;
        Assert.True(litAfterASecond());
    }

    /// <summary>
    /// All three conditions must hold: hero 7 reached, AdMob not resting and no cool-down on the
    /// free hero. Each dark case breaks just one of them.
    /// </summary>
    [Theory]
    [InlineData(6, 0, 0, false)]
    [InlineData(7, 30, 0, false)] // AdMob is resting
    [InlineData(7, 0, 0, true)]
    [InlineData(7, 0, 30, false)]
    public void The_hero_badge_lights_when_a_free_video_hero_can_be_had_now(int highHero, int admobRest, int coolDown, bool lit)
    {
        using var world = new TestWorld().WithQuietBoard();
        var status = world.WithPages().Status;
        var litAfterASecond = Badge(world, image => status._heroEvent = image);
        Roster.HighHeroIndex.Value = highHero;
        AdmobManager.s_Instance!.RemainTick.Value = admobRest;
        BattleLib.s_Instance!.CreateUnitTick.Value = coolDown;

        Assert.Equal(lit, litAfterASecond());
    }

    /// <summary>
    /// A badge on a bottom bar of its own, wired to the status bar as the game wires its menu buttons; the look returned
    /// lets a second pass and tells whether the badge is lit.
    /// </summary>
    private static Func<bool> Badge(TestWorld world, Action<Image> wire)
    {
        var badge = SceneBuilder.Image(SceneBuilder.Canvas("bottom bar"), "badge", new Rect(0f, 1200f, 40f, 40f));
        // The caller's action puts this image in the status bar's field, so the status bar
        // switches it in place of its own badge.
        wire(badge);
        return () =>
        {
            world.Seconds(1f);
            return badge.gameObject.activeSelf;
        };
    }
}
