/*
 * Drives the shop's free offer on scripted networks, from the request through the reward to the
 * rest that follows. AdReward, or a click on the buy button, asks for a video, and the reward
 * comes either from the network through Finish or straight from AdRewardCallback. The results are
 * read from the title, the button, the wallet and RemainTick. A show uses up the video of the
 * scripted network, so a test that expects another show has to call Ready again.
 */
using static Merge.Tests.Board.BoardScene;
using static Merge.Tests.Services.ScriptedNetworks;
using static Merge.Tests.Services.ShopScene;

namespace Merge.Tests.Services;

/// <summary>The shop's free offer: the ruby it shows and pays, its five-minute rest, and one payment per video asked for.</summary>
public sealed class FreeOfferTests
{
    /// <summary>
    /// The expected payments grow by one percent a stage from 3: 3 × 1.01 is about 3.03 at stage 1,
    /// and 3 × 1.01^300 is about 59.365 at stage 300. The title shows them without the fraction.
    /// </summary>
    [Theory]
    [InlineData(1, "3", "3.02999997138978")]
    [InlineData(300, "59", "59.3652306218835")]
    public void The_title_shows_the_ruby_the_video_pays_and_the_payment_is_saved_at_once(int stage, string shown, string paid)
    {
        using var world = new TestWorld().WithScriptedNetworks(out var ads).WithQuietBoard();
        ads.Ready(Network.VideoAd);
        Roster.Stage.Value = stage;
        UiManager.s_Instance!.ShowPage(MenuPage.InApp);

        Assert.Equal($"Free {shown} Ruby", FreeOffer._title!.text);
        world.Click(FreeOffer._buyButton!);
        ads.Finish();
        Assert.Equal(paid, Roster.BigRuby.Value.ToFullString());
        Assert.Equal(shown, Roster.BigRuby.Value.ToShowString());

        // The crash comes straight after the payment, so the ruby survives only if paying already
        // saved it.
        world.Restart(crash: true);
        Assert.Equal(paid, Roster.BigRuby.Value.ToFullString());
    }

    /// <summary>
    /// At 0 ticks the label is still "Watch" and the button still looks pressable, yet the press
    /// asks for no video. After 299 of the 300 seconds 00:01 is left, and at 300 the offer is free
    /// again.
    /// </summary>
    [Theory]
    [InlineData(0, "Watch", true)]
    [InlineData(1, "04:59", false)]
    [InlineData(299, "00:01", false)]
    [InlineData(300, "Free", true)]
    public void After_a_reward_the_button_counts_the_rest_down_by_the_second_and_a_press_before_its_end_asks_for_no_video(int ticks, string label, bool pressable)
    {
        using var world = new TestWorld().WithScriptedNetworks(out var ads).WithQuietBoard();
        ads.Ready(Network.VideoAd);
        FreeOffer.AdReward();
        ads.Finish();

        world.CountRest(FreeOffer, ticks);
        Assert.Equal((label, pressable), Button(FreeOffer));

        // With a video ready again, only the rest can keep the second press from showing one.
        ads.Ready(Network.VideoAd);
        FreeOffer.AdReward();
        Assert.Equal(ticks == InAppItem.RestSeconds ? 2 : 1, ads.Calls.Count(call => call.StartsWith("VideoAd.Show", StringComparison.Ordinal)));
    }

    [Fact]
    public void Showing_the_page_while_the_offer_rests_refreshes_its_title_and_leaves_the_countdown_alone()
    {
        using var world = new TestWorld().WithScriptedNetworks(out var ads).WithQuietBoard();
        ads.Ready(Network.VideoAd);
        FreeOffer.AdReward();
        ads.Finish();
        world.CountRest(FreeOffer, 10);
        // The stale text proves that showing the page rewrites the title: 10 of 300 seconds have
        // passed, so 290 must remain, shown as 04:50.
        FreeOffer._title!.text = "stale";

        UiManager.s_Instance!.ShowPage(MenuPage.InApp);
        Assert.Equal("Free 3 Ruby", FreeOffer._title.text);
        Assert.Equal((290, ("04:50", false)), (FreeOffer.RemainTick.Value, Button(FreeOffer)));

        // A new stage rewrites the title without the page being shown again, and the resting
        // button keeps its label.
        Roster.Stage.Value = 300;
        Assert.Equal("Free 59 Ruby", FreeOffer._title.text);
        Assert.Equal(("04:50", false), Button(FreeOffer));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 2)] // a video replaced by a second one: the first one's late report pays nothing more
    public void Each_video_asked_for_pays_at_most_once_however_often_its_reward_is_reported(int videos, int reports)
    {
        using var world = new TestWorld().WithScriptedNetworks(out var ads).WithQuietBoard();
        ads.Ready(Network.VideoAd);

        // The rest starts with the reward and not with the request, so the second request here is
        // not held back by it.
        for (var i = 0; i < videos; i++) FreeOffer.AdReward();
        for (var i = 0; i < reports; i++) FreeOffer.AdRewardCallback();

        Assert.Equal(reports > 0 ? "3" : "0", Roster.BigRuby.Value.ToShowString());
        Assert.Equal(reports > 0 ? InAppItem.RestSeconds : 0, FreeOffer.RemainTick.Value);
        // The first report uses up the waiting payment, so a second one finds none and is logged,
        // even when two videos were asked for.
        Assert.Equal(reports > 1, world.Log.Messages.Any(line => line.Contains("no video waiting to be paid")));
    }
}
