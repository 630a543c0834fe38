using Merge.Platform;
using static Merge.Tests.Board.BoardScene;

namespace Merge.Tests.Services;

/// <summary>The desktop's stand-in networks in the game scene: the video overlay played by clicks, the notice when no network has a video, and what never reaches the screen or the log.</summary>
public sealed class StandInVideoTests
{
    /// <summary>
    /// Serves both as the setting and as the expected countdown text; it must lie within the
    /// accepted 1 to 120 or the default of 5 would take its place.
    /// </summary>
    private const float VideoLength = 3f;

    /// <summary>
    /// These names are the prefixes of the setting keys, as in "AdmobStandInFillRate".
    /// </summary>
    private static readonly string[] Networks = ["Admob", "VideoAd", "AppLovin"];

    private static VideoOverlay Overlay => VideoOverlay.s_Instance!;

    /// <summary>
    /// Inactive objects are included because a paid video closes the bonus, and the tests still
    /// look at it afterwards.
    /// </summary>
    private static LuckyBonus Bonus => EngineObject.FindObjectOfType<LuckyBonus>(includeInactive: true)!;

    private static int Count(EQuestType type) => QuestManager.s_Instance!.QuestList[(int)type].Count.Value;

    /// <summary>The game scene on the stand-ins, with only <paramref name="filled"/> finding videos, its first ones loaded, and the lucky bonus open.</summary>
    private static TestWorld WithBonusAndVideosFrom(string? filled)
    {
        var world = new TestWorld();
        // A fill rate of 1 goes to the chosen network and 0 to the others; null matches no name,
        // so no network has a video. The length is written in the invariant culture so that the
        // machine's decimal sign cannot alter it.
        AdTestSettings.Use(world, [.. Networks.SelectMany(network => new[]
        {
            (network + "StandInFillRate", network == filled ? "1" : "0"),
            (network + "StandInLoadDelay", "1"),
            (network + "StandInVideoLength", VideoLength.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        })]);
        world.WithQuietBoard();
        // Longer than the load delay of one second, so the first video is there before the bonus
        // can ask for it.
        world.Seconds(1.5f);
        UiManager.s_Instance!.ShowLuckyBonus();
        return world;
    }

    private static IEnumerable<string> TextsOnScreen() => EngineObject.FindObjectsOfType<Text>().Where(text => text.isActiveAndEnabled).Select(text => text.text);

    /// <summary>
    /// Looks for each secret setting in the log and in the visible texts. The video test calls it
    /// both while the overlay is up and after it has closed, since the two states show different
    /// texts.
    /// </summary>
    private static void AssertNoSecretShown(TestWorld world)
    {
        foreach (var secret in AdTestSettings.SecretValues())
        {
            Assert.DoesNotContain(world.Log.Messages, line => line.Contains(secret, StringComparison.Ordinal));
            Assert.DoesNotContain(TextsOnScreen(), text => text.Contains(secret, StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// The same close button ends paid and unpaid cases, so it is the time of the press that
    /// decides. Skip appears only for VideoAd and does not pay.
    /// </summary>
    [Theory]
    [InlineData("Admob", "AdMob", "close after the end", true)]
    [InlineData("Admob", "AdMob", "close", false)]
    [InlineData("VideoAd", "Video Ads", "close after the end", true)]
    [InlineData("VideoAd", "Video Ads", "skip", false)]
    [InlineData("VideoAd", "Video Ads", "close", false)]
    [InlineData("AppLovin", "AppLovin", "close after the end", true)]
    [InlineData("AppLovin", "AppLovin", "close", false)]
    public void A_stand_in_video_pays_only_when_closed_after_its_countdown(string network, string name, string end, bool pays)
    {
        using var world = WithBonusAndVideosFrom(network);

        world.Click(Bonus._AdBtn!);
        Assert.True(Overlay.isPlaying);
        Assert.Contains("Rewarded video", TextsOnScreen());
        Assert.Equal(name, Overlay._networkName!.text);
        Assert.Equal($"Reward in {VideoLength} s", Overlay._countdown!.text);
        Assert.Equal(network == "VideoAd", Overlay._skipButton!.gameObject.activeSelf);
        AssertNoSecretShown(world);
        if (end == "close after the end")
        {
            // The extra tenth of a second carries the clock past the end of the countdown, which
            // then disappears.
            world.Seconds(VideoLength + 0.1f);
            Assert.False(Overlay._countdown.gameObject.activeSelf);
        }
        world.Click(end == "skip" ? Overlay._skipButton : Overlay._closeButton!);

        Assert.False(Overlay.isPlaying);
        // A paid video closes the bonus, counts one egg and one video in the quests and adds one
        // to the statistics; an unpaid one leaves the bonus open and all three at 0.
        Assert.Equal(pays, !Bonus.gameObject.activeSelf);
        Assert.Equal(pays ? 1 : 0, Count(EQuestType.Egg));
        Assert.Equal(pays ? 1 : 0, Count(EQuestType.Ads));
        Assert.Equal(pays ? 1 : 0, PlayStatistics.s_Instance!.VideosWatched);
        AssertNoSecretShown(world);
    }

    [Fact]
    public void A_stand_in_setting_that_is_no_number_in_range_is_named_in_a_warning_and_its_default_serves()
    {
        using var world = new TestWorld();
        // "often" gives way to a fill rate of 1 and "-3" to a length of 5 seconds. The delay of 0
        // lets a video load within the half second waited below.
        AdTestSettings.Use(world, ("AdmobStandInFillRate", "often"), ("AdmobStandInLoadDelay", "0"), ("AdmobStandInVideoLength", "-3"));
        world.WithQuietBoard();
        world.Seconds(0.5f);
        UiManager.s_Instance!.ShowLuckyBonus();

        world.Click(Bonus._AdBtn!);

        Assert.Contains((LogLevel.Warning, "ad setting AdmobStandInFillRate is not a number from 0 to 1; 1 is used"), world.Log.Lines);
        Assert.Contains((LogLevel.Warning, "ad setting AdmobStandInVideoLength is not a number from 1 to 120; 5 is used"), world.Log.Lines);
        Assert.Equal("AdMob", Overlay._networkName!.text);
        Assert.Equal("Reward in 5 s", Overlay._countdown!.text);
    }

    [Fact]
    public void While_a_video_plays_the_screens_under_it_take_no_press_and_no_back_key()
    {
        using var world = WithBonusAndVideosFrom("Admob");
        // The claim button is reached through the parent of the default reward's object. It lies
        // under the overlay, so pressing it must leave the bonus open and the egg count at 0.
        var claim = Bonus._defaultReward!.transform.parent!.gameObject.GetComponent<Button>()!;
        world.Click(Bonus._AdBtn!);

        world.Click(claim);
        world.PressBack();

        Assert.True(Overlay.isPlaying);
        Assert.True(Bonus.gameObject.activeSelf);
        Assert.Equal(0, Count(EQuestType.Egg));
    }

    [Fact]
    public void With_no_video_anywhere_a_short_notice_says_so_and_fades_while_the_bonus_stays_open()
    {
        using var world = WithBonusAndVideosFrom(null);
        // The notice is fetched before the click, and the same object is then checked while shown
        // and after it has faded.
        var notice = ADManager.s_Instance!._noVideoNotice!.gameObject;

        world.Click(Bonus._AdBtn!);
        Assert.False(Overlay.isPlaying);
        Assert.True(notice.activeSelf);
        Assert.Contains("No video available right now.", TextsOnScreen());
        // Two and a half seconds outlast the notice.
        world.Seconds(2.5f);

        Assert.False(notice.activeSelf);
        Assert.True(Bonus.gameObject.activeSelf);
        Assert.Equal(0, Count(EQuestType.Ads));
    }
}
