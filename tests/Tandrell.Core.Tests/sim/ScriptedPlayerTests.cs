using Merge.Platform;
using Merge.Sim;
using Merge.Tests.Progression;
using static Merge.Tests.Board.BoardScene;

namespace Merge.Tests.Sim;

/// <summary>The runner's scripted player in the real game scene: it gets through the tutorial by the screen, keeps its board able to merge, and watches videos to their end.</summary>
public sealed class ScriptedPlayerTests
{
    [Fact]
    public void A_new_player_follows_the_tutorial_to_its_end_and_then_plays_on()
    {
        using var world = new TestWorld().WithGameScene(tutorial: true);
        var attribution = new RecordingAttribution();
        Attribution.current = attribution;

        Play(world, seconds: 120);

        Assert.False(TutorialManager.s_Instance!.IsRunning);
        Assert.Contains(attribution.Events, e => e.Name == "af_tutorial_completion");
        Assert.True(Save.UnitLevel(1) >= 1, "the tutorial's upgrade was not bought");
        Assert.True(Roster.Stage.Value > 2, $"the player is still at stage {Roster.Stage.Value}");
        Assert.True(Roster.HighHeroIndex.Value >= 3, $"the player has merged up to hero {Roster.HighHeroIndex.Value} only");
    }

    [Theory]
    // One open slot left: the cheap hero 1 would fill the board with heroes that cannot merge, a twin of hero 3 merges.
    [InlineData(new[] { 3, 5, 7 }, 3, 0)]
    // A full board without a pair: its weakest hero goes to the discard area, and a twin of the next one comes.
    [InlineData(new[] { 3, 5, 7, 9 }, 5, 3)]
    public void The_last_open_slot_takes_only_a_twin_and_a_full_board_without_a_pair_loses_its_weakest(int[] board, int twin, int discarded)
    {
        using var world = new TestWorld().WithQuietBoard();
        ReachHero(14);
        Lay(board);
        Roster.BigCoin.Value = new BigNumber("1000000");

        Play(world, seconds: 20, until: () => Save.unitDataList.UnitDatas.Any(unit => unit.buyCount > 0));

        Assert.Equal(1, Save.unitDataList.UnitDatas[twin - 1].buyCount);
        Assert.Equal(1, Save.unitDataList.UnitDatas.Sum(unit => unit.buyCount));
        if (discarded > 0) Assert.DoesNotContain(discarded, Numbers());
    }

    [Fact]
    public void The_free_video_hero_is_taken_and_its_video_watched_to_the_end()
    {
        using var world = new TestWorld().WithQuietBoard();
        // The video offer is hero 1 once hero 7 has been reached.
        ReachHero(7);
        Lay(1);

        Play(world, seconds: 30);

        Assert.Equal(1, Save.unitDataList.UnitDatas[0].buyCount);
        Assert.Contains(2, Numbers());
        Assert.Equal(1, QuestManager.s_Instance!.QuestList[(int)EQuestType.Ads].Count.Value);
    }

    [Fact]
    public void A_returning_player_takes_the_coins_earned_while_away_and_plays_on()
    {
        using var world = new TestWorld();
        OfflineEarningsTests.StoreLastSession();
        Device.NowOverride = () => OfflineEarningsTests.LastPlayed.AddHours(2);
        world.WithQuietBoard();
        var welcomeBack = UiManager.s_Instance!._popup!._welcomeBackObject!;
        Assert.True(welcomeBack.activeSelf);

        Play(world, seconds: 5);

        Assert.False(welcomeBack.activeSelf);
        Assert.Equal("90000", PlayStatistics.s_Instance!.CoinsEarned.ToIntString());
    }

    /// <summary>Lets the player play for <paramref name="seconds"/> of game time, or until <paramref name="until"/> holds.</summary>
    private static void Play(TestWorld world, float seconds, Func<bool>? until = null)
    {
        var player = new ScriptedPlayer(GameControls.Find());
        for (var frame = 0; frame < seconds * 60 && until?.Invoke() != true; frame++)
        {
            world.Tick();
            player.AfterFrame();
        }
    }
}
