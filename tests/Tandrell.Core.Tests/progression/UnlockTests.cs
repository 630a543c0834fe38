/*
 * Drives the unlock notice by gaining levels, queuing entries directly and raising the highest
 * hero, then reads its picture, its text and what is left in UnlockList. An announcement that
 * finds the notice closed opens it at once, while later ones wait in the list. Each press of the
 * close button brings up the next entry, and the notice closes only when none is left.
 */
using Merge.Platform;
using static Merge.Tests.Board.BoardScene;

namespace Merge.Tests.Progression;

public sealed class UnlockTests
{
    /// <summary>
    /// Inactive objects are searched too, because a closed notice is an inactive object and would
    /// otherwise not be found.
    /// </summary>
    private static UnLock Notice => EngineObject.FindObjectOfType<UnLock>(includeInactive: true)!;

    private static bool NoticeOpen => Notice.gameObject.activeSelf;

    [Fact]
    public void Three_levels_gained_at_once_open_the_notice_on_the_first_and_take_three_presses_to_close()
    {
        using var world = new TestWorld().WithQuietBoard();

        // The three terms, with exponents 0, 1 and 2, pay for three successive levels, so level 1
        // becomes 4.
        Roster.GrantExperience(Helpers.BignumberPow(250, 0.52f, 0) + Helpers.BignumberPow(250, 0.52f, 1) + Helpers.BignumberPow(250, 0.52f, 2));

        Assert.Equal(4, Roster.Level.Value);
        Assert.True(NoticeOpen);
        Assert.Same(Notice.unLockImage[0], Notice._rewardImage!.sprite);
        // The first of the three entries is already on display, so two remain.
        Assert.Equal(2, UnLockManager.s_Instance!.UnlockList.Count);
        world.Click(Notice._closeBtn!);
        world.Click(Notice._closeBtn!);
        Assert.True(NoticeOpen);
        Assert.Empty(UnLockManager.s_Instance.UnlockList);
        world.Click(Notice._closeBtn!);
        Assert.False(NoticeOpen);
    }

    [Fact]
    public void A_notice_of_a_hero_shows_its_portrait_and_a_notice_queued_while_open_waits_for_the_next_press()
    {
        using var world = new TestWorld().WithQuietBoard();

        UnLockManager.s_Instance!.AddUnlockInfo(0, 12);
        UnLockManager.s_Instance.AddUnlockInfo(1, 0);

        Assert.Same(Hero(12).FaceIcon, Notice._rewardImage!.sprite);
        Assert.Equal(TableManager.GetLocalBaseString(1012, false), Notice._desc!.text);
        world.Click(Notice._closeBtn!);
        Assert.Same(Notice.unLockImage[1], Notice._rewardImage.sprite);
    }

    /// <summary>
    /// An announced value of 0 means no notice. By these rows a highest hero of 7 offers hero 2 and
    /// 9 offers hero 4.
    /// </summary>
    [Theory]
    [InlineData(6, 7, 2)] // the creation button moves on from hero 1 to hero 2
    [InlineData(1, 2, 0)] // still hero 1 on offer: nothing new to announce
    [InlineData(7, 9, 4)]
    public void A_rise_of_the_highest_hero_that_moves_the_creation_button_on_is_announced(int before, int after, int announced)
    {
        using var world = new TestWorld().WithQuietBoard();
        Roster.HighHeroIndex.Value = before;
        // Setting the starting value may itself announce something, so the notice and the list are
        // emptied before the change under test.
        UiManager.s_Instance!.PopupHide(PopupPage.UnLock);
        UnLockManager.s_Instance!.UnlockList.Clear();

        Roster.HighHeroIndex.Value = after;

        Assert.Equal(announced > 0, NoticeOpen);
        if (announced > 0) Assert.Same(Hero(announced).FaceIcon, Notice._rewardImage!.sprite);
    }

    [Fact]
    public void The_highest_hero_found_at_start_and_levels_past_20_announce_nothing()
    {
        using var world = new TestWorld().WithQuietBoard();
        Assert.False(NoticeOpen);
        Roster.Level.Value = 20;

        Roster.GrantExperience(Roster.RequiredExperience);

        Assert.Equal(21, Roster.Level.Value);
        Assert.False(NoticeOpen);
        Assert.Empty(UnLockManager.s_Instance!.UnlockList);
    }
}
