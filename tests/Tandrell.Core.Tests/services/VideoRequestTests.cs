/*
 * Asks the ad manager for rewarded videos and lets scripted networks decide what happens to them.
 * Request passes a callback that adds a name to the paid list, then runs one frame. The test next
 * has a network report an end, a failure or a stray event. Payment is judged by that list and
 * counting by the video quest, and the two must agree. The networks have to be installed before
 * the game scene is built, because the scene starts them.
 */
using Merge.Platform;
using Merge.Tests.Board;
using static Merge.Tests.Services.ScriptedNetworks;

namespace Merge.Tests.Services;

/// <summary>Rewarded videos asked for through the ad manager and played on scripted networks: which network plays, what pays and what counts.</summary>
public sealed class VideoRequestTests
{
    private static AdmobManager Admob => AdmobManager.s_Instance!;

    private static int VideoQuestCount => QuestManager.s_Instance!.QuestList[(int)EQuestType.Ads].Count.Value;

    private static bool NoticeShown => ADManager.s_Instance!._noVideoNotice!.gameObject.activeSelf;

    private static TestWorld WithNetworks(out ScriptedNetworks ads) => new TestWorld().WithScriptedNetworks(out ads).WithQuietBoard();

    /// <summary>Asks for a video that notes <paramref name="name"/> in <paramref name="paid"/>, and lets the frame end so that AdMob can show it.</summary>
    private static void Request(TestWorld world, List<string> paid, string name = "paid")
    {
        ADManager.LoadRewardVideo(() => paid.Add(name));
        world.Tick();
    }

    /// <summary>
    /// The networks are tried in the order AdMob, VideoAd, AppLovin: each case takes away the first
    /// one left, until no video remains and the notice shows.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, Network.Admob)]
    [InlineData(false, true, true, Network.VideoAd)]
    [InlineData(false, false, true, Network.AppLovin)]
    [InlineData(false, false, false, null)]
    public void A_request_plays_on_the_first_network_with_a_video_and_its_end_pays_once_and_counts_once(bool admob, bool videoAd, bool appLovin, Network? plays)
    {
        using var world = WithNetworks(out var ads);
        ads.Ready(Network.Admob, admob);
        ads.Ready(Network.VideoAd, videoAd);
        ads.Ready(Network.AppLovin, appLovin);
        // Both networks already load a video at start, so the counts are taken here and only the
        // difference is checked.
        var loads = (ads.Loads(Network.Admob), ads.Loads(Network.AppLovin));
        var paid = new List<string>();

        Request(world, paid);
        Assert.Equal(plays, ads.Showing);
        // Showing a video pays nothing yet; the callback waits for the network's report.
        Assert.Empty(paid);
        // Only a video AdMob plays starts its rest.
        Assert.Equal(plays == Network.Admob ? Admob.admobDelay : 0, Admob.RemainTick.Value);
        Assert.Equal(plays is null, NoticeShown);
        // A request that finds no video makes AdMob and AppLovin load one more each. VideoAd is
        // left out because it loads by itself.
        if (plays is null) Assert.Equal((loads.Item1 + 1, loads.Item2 + 1), (ads.Loads(Network.Admob), ads.Loads(Network.AppLovin)));
        else ads.Finish();

        Assert.Equal(plays is null ? 0 : 1, paid.Count);
        Assert.Equal(paid.Count, VideoQuestCount);
    }

    [Fact]
    public void For_sixty_seconds_after_an_AdMob_request_requests_go_to_the_next_network()
    {
        using var world = WithNetworks(out var ads);
        ads.Ready(Network.Admob);
        ads.Ready(Network.VideoAd);
        var paid = new List<string>();

        Request(world, paid, "first");
        ads.Finish();
        // AdMob has a video again, so only its rest can send the second request to VideoAd.
        ads.Ready(Network.Admob);
        world.Seconds(30f);
        // Half of the sixty seconds is left. The rest counts from the first request, and the
        // second request, played by VideoAd, does not start it anew.
        Assert.Equal(30, Admob.RemainTick.Value);
        Request(world, paid, "second");
        Assert.Equal(Network.VideoAd, ads.Showing);
        ads.Finish();
        world.Seconds(30f);
        Assert.Equal(0, Admob.RemainTick.Value);
        // AdMob still has the video readied above, since the second request did not use it, and it
        // comes first again once its rest is over.
        Request(world, paid, "third");
        Assert.Equal(Network.Admob, ads.Showing);
        ads.Finish();

        Assert.Equal(["first", "second", "third"], paid);
        Assert.Equal(3, VideoQuestCount);
    }

    /// <summary>
    /// The last number is how many loads the end itself sets off. AdMob and AppLovin load the next
    /// video after an early close, VideoAd loads by itself, and the combined AppLovin event sets
    /// off none.
    /// </summary>
    [Theory]
    [InlineData(Network.Admob, "close early", null, 1)] // closed before OnAdRewarded
    [InlineData(Network.VideoAd, "close early", "The ad was skipped before reaching the end.", 0)]
    [InlineData(Network.VideoAd, "fail", "The ad failed to be shown.", 0)]
    [InlineData(Network.AppLovin, "close early", "onAppLovinEventReceived : USERCLOSEDEARLYREWARDED", 1)]
    [InlineData(Network.AppLovin, "HIDDENREWARDED LOADEDREWARDED", "onAppLovinEventReceived : HIDDENREWARDED LOADEDREWARDED", 0)]
    public void A_video_not_watched_to_its_end_pays_nothing_and_counts_nothing(Network network, string end, string? logged, int nextLoads)
    {
        using var world = WithNetworks(out var ads);
        ads.Ready(network);
        var paid = new List<string>();
        Request(world, paid);
        // Counted after the request, so that loads made at start or by the request are left out of
        // the comparison.
        var loads = ads.Loads(network);

        switch (end)
        {
            case "close early":
                ads.CloseEarly();
                break;
            case "fail":
                ads.Result(ShowResult.Failed);
                break;
            default:
                // The event holds HIDDENREWARDED as one part of a longer text. It must not pay, so
                // a search for that word inside the event would be wrong.
                ads.Send(end);
                break;
        }

        Assert.Empty(paid);
        Assert.Equal(0, VideoQuestCount);
        if (logged is not null) Assert.Contains(logged, world.Log.Messages);
        Assert.Equal(loads + nextLoads, ads.Loads(network));
        // AdMob rests after a video closed early all the same.
        Assert.Equal(network == Network.Admob ? Admob.admobDelay : 0, Admob.RemainTick.Value);
    }

    /// <summary>
    /// Each script is played word by word: A and B ask for a video under that name, and the other
    /// words are reports from the network. In "A B finished:1 finished:2" the first show's report
    /// arrives after B has replaced A, so it pays nothing, and the second pays B.
    /// </summary>
    [Theory]
    [InlineData(Network.Admob, "A rewarded rewarded closed", "A")]
    [InlineData(Network.Admob, "A closed rewarded", "")] // a reward after the close
    [InlineData(Network.Admob, "rewarded", "")] // a reward with no video shown
    [InlineData(Network.VideoAd, "A finished finished", "A")]
    [InlineData(Network.VideoAd, "A skipped finished", "")]
    [InlineData(Network.VideoAd, "A B finished:1 finished:2", "B")] // the first show's result comes after a second show
    [InlineData(Network.AppLovin, "A hidden hidden", "A")]
    [InlineData(Network.AppLovin, "A early hidden", "")]
    public void A_reward_reported_twice_late_or_for_a_replaced_video_pays_at_most_once(Network network, string script, string expected)
    {
        using var world = WithNetworks(out var ads);
        var paid = new List<string>();

        foreach (var step in script.Split(' '))
        {
            switch (step)
            {
                case "A" or "B":
                    // Readied before each request because a show uses the video up. B occurs only
                    // in a VideoAd script, where no rest stands in the way of a second request.
                    ads.Ready(network);
                    Request(world, paid, step);
                    break;
                case "rewarded":
                    ads.Rewarded();
                    break;
                case "closed":
                    ads.Closed();
                    break;
                case "hidden":
                    ads.Send(AppLovinEvents.HiddenRewarded);
                    break;
                case "early":
                    ads.Send(AppLovinEvents.UserClosedEarlyRewarded);
                    break;
                default:
                    // "finished:1" becomes the result "finished" for show 1, while a plain
                    // "finished" gets 0, which stands for the latest show.
                    var (result, show) = step.Split(':') is [var name, var number] ? (name, int.Parse(number)) : (step, 0);
                    ads.Result(Enum.Parse<ShowResult>(result, ignoreCase: true), show);
                    break;
            }
        }

        // Joining the names checks who was paid, how often and in what order: a double payment of
        // A would read "AA".
        Assert.Equal(expected, string.Concat(paid));
        Assert.Equal(paid.Count, VideoQuestCount);
    }

    [Fact]
    public void At_start_each_network_is_started_with_its_settings_and_AdMob_and_AppLovin_load_a_first_video()
    {
        using var world = new TestWorld().WithScriptedNetworks(out var ads).WithGameScene();

        // Expected values are read from the same settings the game uses, so no key or id is
        // written into the test.
        static string Setting(string key) => Settings.Get(key)!;
        // The whole list is compared, so an extra, missing or reordered call fails. AppLovin gets
        // its key before it is initialised and its listener before its first load.
        Assert.Equal(
        [
            $"Admob.Initialize({Setting(AdSettings.AdmobAppId)})",
            $"Admob.LoadAd({Setting(AdSettings.AdmobTestDevice1)},{Setting(AdSettings.AdmobTestDevice2)};{Setting(AdSettings.AdmobRewardedAdUnitId)})",
            $"VideoAd.Initialize({Setting(AdSettings.VideoAdAndroidGameId)},True)",
            $"AppLovin.SetSdkKey({Setting(AdSettings.AppLovinSdkKey)})",
            "AppLovin.InitializeSdk()",
            "AppLovin.SetTestAdsEnabled(false)",
            "AppLovin.SetEventListener(AppLuvinManager)",
            "AppLovin.SetRewardedVideoUsername(demo_user)",
            "AppLovin.LoadRewardedVideo()",
        ], ads.Calls);
    }

    [Theory]
    [InlineData(AppLuvinManager.KeyPlaceholder)]
    [InlineData("")]
    public void Without_a_real_key_AppLovin_is_not_started_and_has_no_video(string key)
    {
        using var world = new TestWorld();
        // The key is set before the scene is built, since the networks are started along with the
        // scene.
        AdTestSettings.Use(world, (AdSettings.AppLovinSdkKey, key));
        world.WithScriptedNetworks(out var ads).WithQuietBoard();
        // Readying it is not enough: the scripted AppLovin reports a video only after
        // InitializeSdk, which must not be called here.
        ads.Ready(Network.AppLovin);
        var paid = new List<string>();

        Request(world, paid);

        Assert.Contains((LogLevel.Warning, "ERROR: PLEASE UPDATE YOUR SDK KEY"), world.Log.Lines);
        // The load call is let through because a request that finds no video asks AppLovin to load
        // one; any other AppLovin call would mean that it was being set up.
        Assert.DoesNotContain(ads.Calls, call => call.StartsWith("AppLovin.", StringComparison.Ordinal) && call != "AppLovin.LoadRewardedVideo()");
        Assert.Null(ads.Showing);
        Assert.True(NoticeShown);
    }
}
