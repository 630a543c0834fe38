/*
 * Checks the button that creates heroes for coins or for a rewarded video. Show sets the highest
 * hero and the offered number, and then a real click goes through the button to the roster's
 * coins, the board, the purchase count and the save. Video tests script the ad network: the click
 * starts a video and ads.Finish delivers the reward, so the board can change between the two.
 * Board contents are compared as hero numbers by index, where the first four slots are open and
 * the later ones locked.
 */
using System.Globalization;
using Merge.Platform;
using Merge.Tests.Services;
using static Merge.Tests.Board.BoardScene;
using static Merge.Tests.Services.ScriptedNetworks;

namespace Merge.Tests.Board;

/// <summary>The board page's creation button, set to a hero number as its hosts do, and pressed by real clicks.</summary>
public sealed class CreationTests
{
    /// <summary>Plenty of coins, so that a buyable button shows its normal look.</summary>
    private static readonly BigNumber Rich = new("1000000000000");

    /// <summary>
    /// Init runs last because the button's look depends on the highest hero and the offered number
    /// together.
    /// </summary>
    private static void Show(int number, int highHero)
    {
        ReachHero(highHero);
        CreateButton.CreateIndex = number;
        CreateButton.Init();
    }

    private static TBL.Unit.Create.Values Row(int number) => TableManager.GetUnitCreate(number)!;

    /// <summary>
    /// Compound growth in doubles: start * (1 + Add / 100) ^ purchases. The game's own number type
    /// may differ in the last digits, so callers compare within a millionth.
    /// </summary>
    private static double PriceAfter(int number, int purchases) =>
        double.Parse(Row(number).Start, CultureInfo.InvariantCulture) * Math.Pow(1 + Row(number).Add / 100.0, purchases);

    /// <summary>
    /// The invariant culture keeps the decimal point from being read by the machine's own number
    /// format.
    /// </summary>
    private static double ValueOf(BigNumber number) => double.Parse(number.ToFullString(), CultureInfo.InvariantCulture);

    /// <summary>
    /// Heroes are numbered from 1 and the saved list from 0.
    /// </summary>
    private static int Purchases(int number) => Save.unitDataList.UnitDatas[number - 1].buyCount;

    /// <summary>
    /// Numbers above the highest hero are hidden. A hero sells once the highest is five above it,
    /// with hero 1 on sale from the start: at highest 7, hero 2 sells, 3 to 7 wait, and hero 1, six
    /// below, is offered for a video.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "buy")]
    [InlineData(1, 2, "hidden")]
    [InlineData(1, 3, "hidden")]
    [InlineData(6, 1, "buy")]
    [InlineData(6, 2, "need")]
    [InlineData(6, 6, "need")]
    [InlineData(7, 1, "video")]
    [InlineData(7, 2, "buy")]
    [InlineData(7, 3, "need")]
    [InlineData(7, 7, "need")]
    [InlineData(7, 8, "hidden")]
    public void The_highest_hero_decides_whether_a_button_is_hidden_waits_sells_or_offers_a_video(int highHero, int number, string state)
    {
        using var world = new TestWorld().WithScriptedNetworks(out var ads).WithGameScene();
        // A video has to be ready, so that a press on the video offer can show one.
        ads.Ready(Network.Admob);
        Roster.BigCoin.Value = Rich;
        Show(number, highHero);
        var create = CreateButton;
        var price = create.Getprice!;

        var (back, pressable) = state switch
        {
            "buy" => (create._enableBack, true),
            "video" => (create._adBack, true),
            "need" => (create._disableBack, false),
            _ => (create._hideBack, false),
        };
        Assert.Same(back, create.BackImage!.sprite);
        Assert.Equal(pressable, create.button!.interactable);
        Assert.Equal(state != "hidden", create.GetImage!.gameObject.activeSelf);
        Assert.Equal(state != "hidden", create.GetindexName!.gameObject.activeSelf);
        if (state != "hidden")
        {
            Assert.Same(Hero(number).Icon, create.GetImage.sprite);
            Assert.Equal("No." + number, create.GetindexName.text);
        }
        // A waiting button names the hero still needed, its own number plus five: hero 3 shows
        // "Need No.8". A hidden one compares the font size with itself, so its size is left open.
        var (text, size) = state switch
        {
            "buy" => (new BigNumber(Row(number).Start).ToShowString(), 20),
            "video" => ("Free", 20),
            "need" => ("Need No." + (number + 5), 16),
            _ => ("", price.fontSize),
        };
        Assert.Equal(text, price.text);
        Assert.Equal(size, price.fontSize);

        // Two heroes fill indices 0 and 1, so a bought one must land on index 2.
        Lay(1, 1);
        world.Click(create);

        Assert.Equal(state == "buy" ? number : 0, Slot(2).Item?.number ?? 0);
        Assert.Equal(state == "buy" ? 1 : 0, Purchases(number));
        // The click only starts the video. Until it finishes, no hero is placed, nothing is
        // counted and no cool-down runs.
        Assert.Equal(state == "video" ? Network.Admob : (Network?)null, ads.Showing);
        Assert.Equal(0, BattleLib.s_Instance!.CreateUnitTick.Value);
    }

    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(1, 1, 1)]
    [InlineData(1, 1, 12)]
    [InlineData(3, 8, 5)]
    public void After_k_purchases_the_price_is_the_start_price_grown_by_the_percentage_k_times(int number, int highHero, int purchases)
    {
        using var world = new TestWorld().WithGameScene();
        // The count is set before Show, because the price is worked out from it when the button is
        // set up.
        Save.unitDataList.UnitDatas[number - 1].buyCount = purchases;

        Show(number, highHero);

        var expected = PriceAfter(number, purchases);
        Assert.Equal(expected, ValueOf(CreateButton.Price), expected * 1e-6);
        Assert.Equal(CreateButton.Price.ToShowString(), CreateButton.Getprice!.text);
    }

    [Fact]
    public void A_purchase_pays_the_price_places_the_hero_raises_the_price_and_saves_the_coins_the_board_and_the_count()
    {
        using var world = new TestWorld().WithGameScene();
        Show(1, 1);
        // Counted just before the click, so that saves made during the setup do not pass for the
        // purchase's own.
        var saves = BoardSaves(world);

        world.Click(CreateButton);

        Assert.Equal([1, 1, 1], Numbers(3));
        // The game starts with 888 coins and the first hero costs 100.
        Assert.Equal("788", Roster.BigCoin.Value.ToFullString());
        Assert.Equal("788", Save.pointData.coin);
        Assert.Equal(1, Purchases(1));
        Assert.True(BoardSaves(world) > saves);
        Assert.Equal(PriceAfter(1, 1), ValueOf(CreateButton.Price), PriceAfter(1, 1) * 1e-6);
    }

    [Fact]
    public void A_purchase_is_still_there_after_a_restart()
    {
        using var world = new TestWorld().WithGameScene();
        Show(1, 1);
        world.Click(CreateButton);

        // After a crash nothing can be written on the way out, so what is found below was saved by
        // the purchase itself.
        world.Restart(crash: true);

        Assert.Equal([1, 1, 1, 0], Numbers(4));
        Assert.Equal("788", Roster.BigCoin.Value.ToFullString());
        Assert.Equal(1, Purchases(1));
        Assert.Equal(PriceAfter(1, 1), ValueOf(CreateButton.Price), PriceAfter(1, 1) * 1e-6);
    }

    [Fact]
    public void Below_the_price_the_button_greys_and_a_press_does_nothing_until_the_coins_reach_it()
    {
        using var world = new TestWorld().WithGameScene();
        Show(1, 1);
        var create = CreateButton;
        // One coin short of the price, the closest amount that must still be refused.
        Roster.BigCoin.Value = new BigNumber(Row(1).Start) - BigNumber.One;
        var saves = BoardSaves(world);

        Assert.Same(create._coinDisable, create.BackImage!.sprite);
        var grey = create.Getprice!.color;
        Assert.True(grey.r < 1f && grey.r == grey.g && grey.g == grey.b);
        // The button stays pressable although it is grey, so the click does reach it and the
        // refusal happens behind it.
        Assert.True(create.button!.interactable);

        world.Click(create);

        Assert.Equal([1, 1, 0], Numbers(3));
        Assert.Equal(Row(1).Start, (Roster.BigCoin.Value + BigNumber.One).ToFullString());
        Assert.Equal(0, Purchases(1));
        Assert.Equal(saves, BoardSaves(world));

        // Exactly the price is enough, and the look follows the coins without another Init.
        Roster.BigCoin.Value = new BigNumber(Row(1).Start);

        Assert.Same(create._enableBack, create.BackImage.sprite);
        Assert.Equal(Color.white, create.Getprice.color);
    }

    [Fact]
    public void With_every_open_slot_full_a_coin_purchase_fails_and_costs_nothing()
    {
        using var world = new TestWorld().WithGameScene();
        // Fills the four open slots. Index 4 is empty but locked, and a coin purchase must not use
        // it.
        Lay(1, 1, 1, 1);
        Show(1, 1);
        var saves = BoardSaves(world);

        world.Click(CreateButton);

        Assert.Equal([1, 1, 1, 1, 0], Numbers(5));
        Assert.Equal("888", Roster.BigCoin.Value.ToFullString());
        Assert.Equal(0, Purchases(1));
        Assert.Equal(saves, BoardSaves(world));
    }

    [Fact]
    public void After_a_video_the_offer_counts_down_from_three_minutes_second_by_second_to_free()
    {
        using var world = new TestWorld().WithScriptedNetworks(out var ads).WithQuietBoard();
        ads.Ready(Network.Admob);
        Show(1, 7);
        var create = CreateButton;
        var texts = new List<string>();

        world.Click(create);
        ads.Finish();
        texts.Add(create.Getprice!.text);
        Assert.Contains("CreateAd:1", world.Log.Messages);
        Assert.Same(create._adDisableBack, create.BackImage!.sprite);
        Assert.False(create.button!.interactable);
        // Runs a second longer than the 180 of the cool-down and notes a text only when it
        // changes, so a skipped or repeated second would show in the list.
        for (var frame = 0; frame < 181 / TestWorld.Frame; frame++)
        {
            world.Tick();
            if (create.Getprice.text != texts[^1]) texts.Add(create.Getprice.text);
        }

        // Runs from "03:00" to "00:01"; "Free" follows directly, without a "00:00" in between.
        var countdown = Enumerable.Range(1, 180).Reverse().Select(s => $"{s / 60:00}:{s % 60:00}");
        Assert.Equal([.. countdown, "Free"], texts);
        Assert.Same(create._adBack, create.BackImage.sprite);
        Assert.True(create.button.interactable);
        Assert.Equal([1, 1, 1], Numbers(3));
        Assert.Equal(1, Purchases(1));
    }

    [Fact]
    public void A_video_hero_takes_the_first_empty_locked_slot_when_the_open_ones_are_full()
    {
        using var world = new TestWorld().WithScriptedNetworks(out var ads).WithGameScene();
        ads.Ready(Network.Admob);
        Lay(1, 1, 1, 1);
        Show(1, 7);

        world.Click(CreateButton);
        ads.Finish();
        // The hero is placed a moment after the reward, so the board is read only after a short
        // wait.
        world.Seconds(0.6f);

        Assert.Equal([1, 1, 1, 1, 1, 0], Numbers(6));
        Assert.Equal(1, Purchases(1));
        Assert.Contains("CreateItemNoEffect:1", world.Log.Messages);
    }

    [Fact]
    public void On_a_board_without_any_empty_slot_the_video_offer_refuses_before_a_video_is_asked_for()
    {
        using var world = new TestWorld().WithScriptedNetworks(out var ads).WithGameScene();
        ads.Ready(Network.Admob);
        // Fills the locked slots too, since a video hero may go into one of those.
        Lay([.. Enumerable.Repeat(3, Inventory.SlotCount)]);
        Show(1, 7);

        world.Click(CreateButton);

        Assert.Null(ads.Showing);
        Assert.Equal(0, AdmobManager.s_Instance!.RemainTick.Value);
        Assert.Equal(0, BattleLib.s_Instance!.CreateUnitTick.Value);
        Assert.Equal("Free", CreateButton.Getprice!.text);
    }

    [Fact]
    public void A_reward_arriving_after_the_board_filled_up_starts_the_cool_down_but_places_and_counts_nothing()
    {
        using var world = new TestWorld().WithScriptedNetworks(out var ads).WithGameScene();
        ads.Ready(Network.Admob);
        Show(1, 7);
        world.Click(CreateButton);
        // The board had room when the video was asked for and fills up while it plays, so the
        // check made at the click cannot help here.
        Lay([.. Enumerable.Repeat(3, Inventory.SlotCount)]);
        var saves = BoardSaves(world);

        ads.Finish();
        // The video has been watched, so the three minutes start even though there is no slot for
        // its hero.
        Assert.Equal(180, BattleLib.s_Instance!.CreateUnitTick.Value);
        world.Seconds(0.6f);

        Assert.All(Slots, slot => Assert.Equal(3, slot.Item?.number));
        Assert.Equal(0, Purchases(1));
        Assert.Equal(saves, BoardSaves(world));
    }

    [Fact]
    public void The_board_button_offers_the_highest_hero_less_five_after_a_merge_and_its_arrows_step_through_the_offers()
    {
        using var world = new TestWorld().WithGameScene();
        var previous = SceneObject.Find("previous hero button")!.GetComponent<Button>()!;
        var next = SceneObject.Find("next hero button")!.GetComponent<Button>()!;
        Assert.Equal(1, CreateButton.CreateIndex);
        Lay(6, 6);
        Roster.HighHeroIndex.Value = 6;

        // Dropping one hero 6 on the other merges them into hero 7, a new highest.
        world.Drag(Slot(1), Slot(0));
        DismissNotices();

        Assert.Equal(7, Roster.HighHeroIndex.Value);
        // 7 - 5 = 2 is the newest hero on sale; one step back is hero 1, six below the highest and
        // therefore free for a video.
        Assert.Equal("No.2", CreateButton.GetindexName!.text);
        world.Click(previous);
        Assert.Equal("No.1", CreateButton.GetindexName.text);
        Assert.Equal("Free", CreateButton.Getprice!.text);
        world.Click(next);
        Assert.Equal("No.2", CreateButton.GetindexName.text);
        Assert.Equal(new BigNumber(Row(2).Start).ToShowString(), CreateButton.Getprice.text);
    }
}
