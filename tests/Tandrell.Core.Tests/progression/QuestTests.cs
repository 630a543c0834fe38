/*
 * Raises quest counters by hand on a quiet board and checks the panels, the rewards and the change
 * of day. A counter that reaches its target readies the panel's button, ReceiveReward pays once
 * and marks the quest as done, and the counter goes on rising behind a display that stops at the
 * target. Clock overrides and restarts show when the day's quests begin again and when they are
 * restored. The helpers come from QuestScene, which reads the live QuestManager, so they stay
 * valid after a restart.
 */
using System.Globalization;
using Merge.Platform;
using Merge.Tests.Board;
using static Merge.Tests.Board.BoardScene;
using static Merge.Tests.Progression.QuestScene;

namespace Merge.Tests.Progression;

/// <summary>The quest panels of the game scene with its stages stopped, so that only the tests raise the counters.</summary>
public sealed class QuestTests
{
    /// <summary>
    /// The quest raised by default. It is enabled on each of the days used here, while other quests
    /// may be missing from the day's draw.
    /// </summary>
    private const EQuestType Video = EQuestType.Ads;

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(4)]
    public void Reaching_the_target_readies_the_reward_and_counting_on_keeps_showing_the_target(int beyond)
    {
        using var world = new TestWorld().WithQuietBoard();
        var target = Target(Video);
        var panel = Panel(Video);

        Raise(Video, target + beyond);

        var ready = beyond >= 0;
        // One below the target shows the true count. At the target and at four beyond it, both
        // sides of the text read the same.
        Assert.Equal($"{Math.Min(target + beyond, target)} / {target}", panel._countText!.text);
        Assert.Equal(ready, panel._receiveBtn!.interactable);
        Assert.Same(ready ? panel._enableSprite : panel._disableSprite, Face(Video));
        Assert.Equal(ready, panel._clearImage!.activeSelf);
        Assert.Equal(ready, Quests.CheckQuestEvent());
    }

    [Fact]
    public void A_reward_pays_once_however_often_it_is_pressed_and_later_events_count_on_below_the_target()
    {
        using var world = new TestWorld().WithQuietBoard();
        // The popup has to be open and laid out before the button can be clicked on the screen.
        ShowPopup(world);
        var target = Target(Video);
        Raise(Video, target);
        var coins = Roster.BigCoin.Value;
        var button = Panel(Video)._receiveBtn!;

        world.Click(button);
        // A second press handled in the same frame as the first.
        button.onClick.Invoke();
        world.Click(button);
        Raise(Video, 5);

        // Three presses must add a single reward. A new game starts at stage 1, so that is the
        // stage the reward is worked out for.
        Assert.Equal((coins + RewardAt(Video, 1)).ToFullString(), Roster.BigCoin.Value.ToFullString());
        Assert.Equal(target + 5, Info(Video).Count.Value);
        Assert.Equal($"{target} / {target}", Panel(Video)._countText!.text);
        Assert.False(button.interactable);
        Assert.Same(Panel(Video)._complteSprite, Face(Video));
        Assert.Equal(("", "Done"), (Panel(Video)._rewardText!.text, Panel(Video)._receiveText!.text));
        Assert.False(Quests.CheckQuestEvent());
    }

    [Fact]
    public void The_reward_grows_with_the_stage_at_start_up_and_stages_won_since_do_not_change_it()
    {
        using var world = new TestWorld();
        using (var store = SaveStore.Open(world.DataFolder, Settings.Get(SaveManager.PasswordSetting)!))
            store.Save("savepoint", new SaveManager.PointData { stage = 7, level = 1, highHeroIndex = 1 });
        world.WithQuietBoard();
        var reward = RewardAt(Video, 7);
        Assert.Equal(reward.ToShowString(), Panel(Video)._rewardText!.text);

        // Three cleared stages take the player from 7 to 10. Calling Init again afterwards gives
        // the panel a chance to work out the reward anew, and it must still use stage 7.
        for (var won = 0; won < 3; won++) BattleLib.s_Instance!.ClearStage(1);
        Panel(Video).Init();
        Assert.Equal(reward.ToShowString(), Panel(Video)._rewardText!.text);
        Raise(Video, Target(Video));
        var coins = Roster.BigCoin.Value;
        Panel(Video).ReceiveReward();

        Assert.Equal(10, Roster.Stage.Value);
        Assert.Equal((coins + reward).ToFullString(), Roster.BigCoin.Value.ToFullString());
    }

    [Fact]
    public void A_quest_not_offered_today_counts_all_the_same_stays_hidden_and_leaves_no_hole_in_the_list()
    {
        using var world = new TestWorld().WithQuietBoard();
        ShowPopup(world);
        // Needs at least one quest outside the day's draw; First throws if there is none.
        var hidden = Enum.GetValues<EQuestType>().First(type => Info(type).Enable == 0);
        var coins = Roster.BigCoin.Value;

        Raise(hidden, Target(hidden));
        // Called directly, since a hidden panel has no button to press. The target is reached, yet
        // a quest that is not offered must not pay.
        Panel(hidden).ReceiveReward();

        Assert.Equal(Target(hidden), Info(hidden).Count.Value);
        Assert.Equal(Target(hidden), Save.questDataList.Of(hidden).count);
        Assert.False(Panel(hidden).gameObject.activeSelf);
        Assert.False(Quests.CheckQuestEvent());
        // Compares the instance and not just the amount, so even an assignment of an equal balance
        // would fail.
        Assert.Same(coins, Roster.BigCoin.Value);
        var shown = Quests.QuestSlots.Where(quest => quest.gameObject.activeSelf).Select(quest => Rows(quest).screenRect).ToList();
        Assert.Equal(3, shown.Count);
        Assert.Equal(Rows(Quests).screenRect.y, shown[0].y);
        // Neighbouring panels may not overlap, and the gap may be at most half a panel. A hidden
        // panel that kept its place would leave a gap of about a whole one.
        for (var i = 1; i < shown.Count; i++) Assert.InRange(shown[i].y - shown[i - 1].yMax, 0f, shown[i - 1].height / 2f);
    }

    [Theory]
    [InlineData("2026-03-14", true, false)]
    [InlineData("2026-04-14", true, true)] // the same day of the next month is another day
    [InlineData("2026-03-15", true, true)]
    [InlineData("2026-03-15", false, true)] // played on past midnight
    public void A_new_day_starts_every_quest_again_and_the_same_day_restores_them(string later, bool restart, bool newDay)
    {
        using var world = new TestWorld();
        // Set before the board starts, so that the first day is stored as 2026-03-14 and not as
        // the real date.
        Device.TodayOverride = () => new DateOnly(2026, 3, 14);
        world.WithQuietBoard();
        var target = Target(Video);
        Raise(Video, target);
        Panel(Video).ReceiveReward();
        // A second offered quest with one event and no reward taken shows that unfinished counts
        // are also restored or cleared.
        var other = Enum.GetValues<EQuestType>().First(type => type != Video && Info(type).Enable == 1);
        Raise(other, 1);
        var coins = Roster.BigCoin.Value.ToFullString();

        var date = DateOnly.Parse(later, CultureInfo.InvariantCulture);
        Device.TodayOverride = () => date;
        if (restart) world.Restart(crash: true);
        else world.Seconds(1.1f);

        Assert.Equal(coins, Roster.BigCoin.Value.ToFullString());
        // The day is stored as one number with year and month: 2026-04-14 becomes 20260414, which
        // differs from 20260314 although the day of the month is the same.
        Assert.Equal(date.Year * 10000 + date.Month * 100 + date.Day, Quests.SaveDay.Value);
        Assert.Equal(newDay ? (0, 0, 0) : (target, 1, 1), (Info(Video).Count.Value, Info(Video).Receive, Info(other).Count.Value));
        Assert.Equal(1, Info(Video).Enable);
        Assert.Equal(3, Quests.QuestList.Count(quest => quest.Enable == 1));
        // Compares quest by quest, so both lists must have the same order: a panel is active
        // exactly when its quest is enabled.
        Assert.Equal(Quests.QuestList.Select(quest => quest.Enable), Quests.QuestSlots.Select(panel => panel.gameObject.activeSelf ? 1 : 0));
        Assert.Same(newDay ? Panel(Video)._disableSprite : Panel(Video)._complteSprite, Face(Video));
        Raise(Video, target);
        // On the same day the reward has already been taken, so reaching the target again readies
        // nothing. On a new day the quest can be cleared once more.
        Assert.Equal(newDay, Panel(Video).IsClear());
    }

    [Fact]
    public void Without_a_quest_manager_the_save_still_starts_and_keeps_the_day_s_quests()
    {
        using var world = new TestWorld().WithGame().WithTables();
        var save = new SceneObject("SaveManager").AddComponent<SaveManager>();

        // No quest manager exists in this scene, so saving must cope without one and still hold
        // today's date and the day's draw.
        save.SaveQuestData();
        world.Tick();

        Assert.Equal(QuestDay.Today(), save.questDataList.saveDay);
        Assert.Equal(1, save.questDataList.ads.enable);
    }

    private static RectTransform Rows(Component quest) => quest.GetComponent<RectTransform>()!;

    private static RectTransform Rows(QuestManager quests) => quests._rootScroll!;
}
