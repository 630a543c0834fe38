/*
 * Checks the lucky bonus: which reward is drawn, how much it pays, and that it pays only once. The
 * draw is made when the bonus opens, so a test seeds the random generator before it calls
 * ShowLuckyBonus. The reward is then taken either plainly through Reward or fivefold through
 * AdReward, where the scripted networks decide how the video ends. Both ways close the bonus, and
 * a later attempt on a closed bonus must add nothing.
 */
using Merge.Platform;
using Merge.Tests.Services;
using static Merge.Tests.Board.BoardScene;
using static Merge.Tests.Services.ScriptedNetworks;

namespace Merge.Tests.Progression;

public sealed class LuckyBonusTests
{
    /// <summary>
    /// Inactive objects are included because the tests still read the bonus after it has closed.
    /// </summary>
    private static LuckyBonus Bonus => EngineObject.FindObjectOfType<LuckyBonus>(includeInactive: true)!;

    /// <summary>A seed whose first draw from 0 to 99 is <paramref name="roll"/>.</summary>
    private static int SeedRolling(int roll) => Enumerable.Range(0, 100_000).First(seed =>
    {
        // Trying seeds disturbs the shared generator and leaves it one draw along, so callers must
        // seed again with the result. If no seed below 100,000 fits, First throws and the test
        // fails.
        GameRandom.Seed(seed);
        return GameRandom.Range(0, 100) == roll;
    });

    [Theory]
    [InlineData(90, 0, "500", 0.04f)] // 90 and below: coins
    [InlineData(91, 1, "8", 0.01f)] // above 90: ruby, 9 chances in 100
    public void The_draw_picks_coins_up_to_90_and_ruby_above_and_the_video_pays_exactly_five_times(int roll, int reward, string baseAmount, float growth)
    {
        using var world = new TestWorld().WithQuietBoard();
        // The stage feeds the size of the reward and must be set before the bonus opens.
        Roster.Stage.Value = 37;
        GameRandom.Seed(SeedRolling(roll));

        UiManager.s_Instance!.ShowLuckyBonus();

        Assert.True(Bonus.gameObject.activeSelf);
        Assert.Equal(reward, Bonus.selectReward);
        Assert.Equal([reward == 0, reward == 1], Bonus.RewardImage.Select(image => image!.gameObject.activeSelf));
        // Uses the game's own power helper, so this pins down the base amount, the growth and the
        // stage, not the helper's arithmetic.
        var expected = Helpers.BignumberPow(new BigNumber(baseAmount), growth, 37);
        Assert.Equal(expected.ToFullString(), Bonus.defaultReward.ToFullString());
        Assert.Equal((expected * 5).ToFullString(), Bonus.adReward.ToFullString());
        Assert.Equal(expected.ToShowString(), Bonus._defaultReward!.text);
        Assert.Equal((expected * 5).ToShowString(), Bonus._adReward!.text);
    }

    [Fact]
    public void A_double_press_pays_once_counts_one_egg_and_closes_the_bonus()
    {
        using var world = new TestWorld().WithQuietBoard();
        GameRandom.Seed(SeedRolling(10));
        UiManager.s_Instance!.ShowLuckyBonus();
        var before = Roster.BigCoin.Value;

        Bonus.Reward();
        // The second press comes after the first has closed the bonus; neither the coins nor the
        // egg count may move again.
        Bonus.Reward();

        Assert.Equal((before + Bonus.defaultReward).ToFullString(), Roster.BigCoin.Value.ToFullString());
        Assert.Equal(1, QuestManager.s_Instance!.QuestList[(int)EQuestType.Egg].Count.Value);
        Assert.False(Bonus.gameObject.activeSelf);
    }

    [Fact]
    public void A_video_pays_five_times_once_even_if_its_reward_comes_twice_and_an_unfinished_one_pays_nothing()
    {
        using var world = new TestWorld().WithScriptedNetworks(out var ads).WithQuietBoard();
        ads.Ready(Network.Admob);
        ads.Ready(Network.VideoAd);
        GameRandom.Seed(SeedRolling(10));
        UiManager.s_Instance!.ShowLuckyBonus();
        var before = Roster.BigCoin.Value;

        Bonus.AdReward();
        world.Tick();
        // Breaking the video off pays nothing and leaves the bonus open, so the player can try
        // again.
        ads.CloseEarly();
        Assert.Equal(before.ToFullString(), Roster.BigCoin.Value.ToFullString());
        Assert.True(Bonus.gameObject.activeSelf);
        Bonus.AdReward();
        ads.Finish();
        // The finished result is reported a second time and the plain reward is then tried too.
        // The total must still be one fivefold payment, without a second one or the single reward
        // on top.
        ads.Result(ShowResult.Finished);
        Bonus.Reward();

        Assert.Equal((before + Bonus.adReward).ToFullString(), Roster.BigCoin.Value.ToFullString());
        Assert.False(Bonus.gameObject.activeSelf);
    }

    [Fact]
    public void Taking_the_bonus_closes_the_bonus_even_with_a_notice_open_over_it()
    {
        using var world = new TestWorld().WithQuietBoard();
        UiManager.s_Instance!.ShowLuckyBonus();
        // Opens a notice over the bonus. Taking the reward has to close the bonus itself and not
        // whatever was opened last.
        UnLockManager.s_Instance!.AddUnlockInfo(0, 0);

        Bonus.Reward();

        Assert.False(Bonus.gameObject.activeSelf);
        Assert.True(EngineObject.FindObjectOfType<UnLock>()!.gameObject.activeSelf);
    }

    [Fact]
    public void Tapping_the_egg_opens_the_bonus()
    {
        using var world = new TestWorld().WithQuietBoard();
        var egg = EngineObject.FindObjectOfType<EggEffect>(includeInactive: true)!;
        // The egg is switched on by hand, so the test need not wait for it to appear.
        egg.gameObject.SetActive(true);

        egg.TapEgg();
        // The bonus does not have to open in the same frame as the tap; the egg must be gone and
        // the bonus open after three seconds.
        world.Seconds(3f);

        Assert.False(egg.gameObject.activeSelf);
        Assert.True(Bonus.gameObject.activeSelf);
    }
}
