/*
 * Walks the game through its screens and measures each drawn text against its RectTransform.
 * Screens and its helpers SettingsStates and QuestStates are iterators that put up one state,
 * yield its name and clear it away when asked for the next. While a state is up, Overflowing
 * builds a draw list and returns the texts whose layout passes the frame, and Describe turns each
 * into a line for the failure message. PlayFarIntoTheGame and ShowWidestPrices supply the large
 * figures. The start screen has its own test, and another proves that the measuring does catch an
 * overflow.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Merge.Platform;
using Merge.Tests.Tables;
using static Merge.Tests.Board.BoardScene;
using static Merge.Tests.Services.ShopScene;

namespace Merge.Tests.Screens;

/// <summary>
/// Every text of the game scene, on every page and popup, fits its frame in both languages, for a new player and for
/// one far into the game (every hero reached and upgraded, the widest amounts the display can show). The string table
/// is process-wide, so these run alone and put the English texts back.
/// </summary>
[Collection(TablesCollection.Name)]
public sealed partial class TextFitTests
{
    // A laid-out block may pass its frame by this much: a pixel of rounding.
    private const float Slack = 1f;
    // Far, yet short of where a growth factor overflows a double and the amount it makes falls to zero.
    private const int FarLevel = 1500;
    /// <summary>
    /// Stage and upgrades use four nines, the widest plain figures tried for them.
    /// </summary>
    private const int FarStage = 9999;
    private const int FarUpgrades = 9999;

    // "999.99WW": the largest lead digits before the widest letters a two-letter suffix can have.
    private static readonly BigNumber Widest = new(new string('9', 3 * (23 * 27 + 23) + 3));

    // Figures of a player who has played for years.
    private static readonly StatisticsData FarFigures = new()
    {
        highestStage = 99_999, merges = 999_999_999, heroesCreated = 999_999_999, coinsEarned = Widest.ToFullString(),
        enemiesDefeated = 999_999_999, dragonsDefeated = 999_999_999, videosWatched = 999_999_999, playSeconds = 99_999 * 3600 + 59 * 60,
    };

    /// <summary>
    /// Both languages are paired with both kinds of player, because a long translation and a long
    /// amount can each overflow a frame the other fits.
    /// </summary>
    [Theory]
    [InlineData("kr", false)]
    [InlineData("kr", true)]
    [InlineData("en", false)]
    [InlineData("en", true)]
    public void Every_text_on_every_page_and_popup_fits_its_frame(string language, bool farIntoTheGame)
    {
        using var world = new TestWorld().WithQuietBoard();
        try
        {
            ShowTextsIn(language);
            if (farIntoTheGame) PlayFarIntoTheGame();
            // Each offender once, with the first screen it was seen on.
            var offenders = new SortedDictionary<string, string>(StringComparer.Ordinal);
            // Screens must be consumed lazily: each name is yielded while its screen is up, and
            // Overflowing measures what is drawn at that moment. Turning the sequence into a list
            // first would run the whole walk and leave only the final state to measure.
            foreach (var screen in Screens(world, farIntoTheGame))
                foreach (var (label, layout) in Overflowing())
                    offenders.TryAdd(Describe(label, layout), screen);
            // Tutorial notices are read from the tutorial steps, inactive ones included, because
            // the walk does not put them up. Their own layout is measured instead of one from the
            // draw list.
            foreach (var label in TutorialNotices().Where(label => !Fits(label.layout, label)))
                offenders.TryAdd(Describe(label, label.layout), "tutorial");

            Assert.True(offenders.Count == 0, $"{offenders.Count} texts overflow their frames in \"{language}\":\n" + string.Join('\n', offenders.Select(o => $"{o.Key} (on {o.Value})")));
        }
        finally
        {
            ShowTextsIn("en");
        }
    }

    [Theory]
    [InlineData("kr")]
    [InlineData("en")]
    public void Every_text_of_the_start_screen_fits_its_frame_before_and_while_loading(string language)
    {
        using var world = new TestWorld().WithGame().WithTables();
        try
        {
            Preferences.SetString(GameOption.LanguageKey, language);
            ShowTextsIn(language);
            SceneManager.LoadScene(StartScene.Name);
            world.Tick();
            // ToList forces the measuring now; left deferred, the query would run only after
            // GotoGame had changed the screen.
            var offenders = Overflowing().Select(o => Describe(o.Item1, o.Item2)).ToList();
            // Starts the load without a click, and the next tick brings the loading texts into the
            // draw list.
            EngineObject.FindObjectOfType<Loading>()!.GotoGame();
            world.Tick();
            offenders.AddRange(Overflowing().Select(o => Describe(o.Item1, o.Item2)));

            Assert.True(offenders.Count == 0, string.Join('\n', offenders));
        }
        finally
        {
            ShowTextsIn("en");
        }
    }

    [Fact]
    public void A_text_too_wide_for_its_frame_is_named_with_its_path_its_text_and_its_overflow()
    {
        using var world = new TestWorld();
        // The panel holds a short text with ample room and a wide one in a 40-pixel frame.
        // Assert.Single then proves both that the wide one is caught and that the other is not.
        var panel = SceneBuilder.Element(SceneBuilder.Canvas("hud"), "panel", new Rect(0, 0, 300, 100));
        SceneBuilder.Label(panel, "fits", new Rect(0, 0, 300, 40), "12", 20, Color.white);
        SceneBuilder.Label(panel, "coins", new Rect(0, 50, 40, 30), "999.99WW", 24, Color.white);

        var (label, layout) = Assert.Single(Overflowing());
        var offender = Describe(label, layout);

        Assert.StartsWith("hud/panel/coins \"999.99WW\" is ", offender);
        Assert.Contains("in a 40×30 frame: ", offender);
        // Ending on the width means no height overflow was added, since Describe puts that part
        // last.
        Assert.EndsWith(" px too wide", offender);
    }

    private static void ShowTextsIn(string language)
    {
        // The preference comes first because the load that follows picks its language from it.
        Preferences.SetString(GameOption.LanguageKey, language);
        TableManager.isStringLoaded.Value = false;
        TableManager.LoadStringTable();
    }

    /// <summary>Every hero reached and far upgraded, a far level and stage, and the widest amounts of coins, ruby and experience.</summary>
    private static void PlayFarIntoTheGame()
    {
        ReachHero(ItemDatabase.HeroCount);
        var roster = Roster;
        roster.Level.Value = FarLevel;
        roster.Stage.Value = FarStage;
        roster.BigCoin.Value = Widest;
        roster.BigRuby.Value = Widest;
        roster.BigExp.Value = Widest;
        for (var i = 0; i < Save.unitDataList.UnitDatas.Length; i++) Save.unitDataList.UnitDatas[i].level = FarUpgrades;
        for (var i = 0; i < Save.itemDataList.ItemDatas.Length; i++) Save.itemDataList.ItemDatas[i].level = FarUpgrades;
        QuestManager.s_Instance!.ReadQuestStage = FarStage;
        // Comes last, so that notices raised by the heroes, levels and stage set above are gone
        // before the first screen is measured.
        DismissNotices();
    }

    /// <summary>
    /// Steps through the settings page, its state after an export and the question an import asks.
    /// The question is answered with No and the page hidden only after the last yield, so a caller
    /// must run the sequence to its end to leave the popups closed.
    /// </summary>
    private static IEnumerable<string> SettingsStates(TestWorld world, PopupCanvas popups)
    {
        var page = popups._settingsObject!.GetComponent<SettingsPage>()!;
        popups.ShowSettings();
        world.Tick();
        yield return "settings page";
        page.Export();
        world.Tick();
        yield return "settings page, exported";
        page.Import();
        world.Tick();
        yield return "settings page, import question";
        page._question!.OnNoButtonClick();
        popups.HideSettings();
        world.Tick();
    }

    /// <summary>Shows each page (each shop tab), each popup and the video overlay in turn, naming what is shown; a page may show the widest prices.</summary>
    private static IEnumerable<string> Screens(TestWorld world, bool widestPrices)
    {
        var ui = UiManager.s_Instance!;
        var popups = ui._popup!;
        foreach (var page in Enum.GetValues<MenuPage>())
        {
            ui.ShowPage(page);
            world.Tick();
            // Follows the tick because ShowWidestPrices decides by the text each price shows at
            // that time.
            if (widestPrices) ShowWidestPrices();
            yield return page + " page";
        }
        foreach (var tab in new[] { Shop._coinGift!, Shop._rubyGift! })
        {
            tab.isOn = true;
            world.Tick();
            yield return "InApp page, " + tab.name;
        }
        // The same amount is written differently in each notation, so the widest case in letters
        // says nothing about these two and the pages are walked again.
        foreach (var notation in new[] { ENotation.Scientific, ENotation.Engineering })
        {
            NumberNotation.Current = notation;
            foreach (var page in Enum.GetValues<MenuPage>())
            {
                ui.ShowPage(page);
                world.Tick();
                if (widestPrices) ShowWidestPrices();
                yield return $"{page} page in {notation} notation";
            }
        }
        // The notation is static state, so letters are put back before the popups that follow.
        NumberNotation.Current = ENotation.Letters;
        ui.ShowPage(MenuPage.Inventory);
        world.Tick();
        foreach (var popup in new[] { PopupPage.Exit, PopupPage.Option })
        {
            popups.Show(popup);
            world.Tick();
            yield return popup + " popup";
            // Showing the same popup a second time puts it away again, so the next one is measured
            // alone.
            popups.Show(popup);
        }
        foreach (var name in SettingsStates(world, popups))
        {
            yield return name;
        }
        foreach (var name in QuestStates(world))
        {
            yield return name;
        }
        // Only the advanced player gets the huge figures; a new player's page is measured with the
        // figures this world has gathered.
        if (widestPrices) PlayStatistics.s_Instance!.Restore(FarFigures);
        foreach (var notation in Enum.GetValues<ENotation>())
        {
            // Set before the popups open, so that their amounts are written in this notation from
            // the start.
            NumberNotation.Current = notation;
            popups.Show(PopupPage.Option);
            popups.ShowStatistics();
            world.Tick();
            yield return $"statistics page in {notation} notation";
            popups._statisticsObject!.SetActive(false);
            popups.Show(PopupPage.Option);
            // Unclaimed income makes the welcome back popup appear at the next tick. The widest
            // sum is used for both kinds of player, with 99,999 hours and 59 minutes, or
            // 359,999,940 seconds, as the time away.
            OfflineEarnings.s_Instance!.Restore(new IncomeData { unclaimedCoins = Widest.ToFullString(), unclaimedSeconds = FarFigures.playSeconds }, null);
            world.Tick();
            yield return $"welcome back popup in {notation} notation";
            popups._welcomeBackObject!.SetActive(false);
        }
        NumberNotation.Current = ENotation.Letters;
        ui.ShowLuckyBonus();
        world.Tick();
        yield return "lucky bonus popup";
        popups.Hide(PopupPage.LuckBunus);
        // Two unlocks are queued at once: the slot shows first, and closing it lets the hero
        // follow at the next tick. Both need measuring, as the popup's text differs between them.
        UnLockManager.s_Instance!.AddUnlockInfo(0, 0);
        UnLockManager.s_Instance.AddUnlockInfo(0, ItemDatabase.HeroCount);
        world.Tick();
        yield return "unlock popup, a new slot";
        popups._unlockObject!.GetComponent<UnLock>()!.Close();
        world.Tick();
        yield return "unlock popup, a new hero";
        DismissNotices();
        // Each purchase popup is closed before the next purchase, so every offer's texts are drawn
        // on their own.
        foreach (var offer in Shop.InAppItemSlots.Where(offer => offer._itemType != EInAppItemType.ADSHOP))
        {
            InAppManager.s_Instance!.Buy(offer._itemType);
            world.Tick();
            yield return "purchase popup, " + offer._itemType;
            StorePopup.Close();
        }
        foreach (var network in new[] { "AdMob", "Video Ads", "AppLovin" })
        {
            // The video is skippable so that Skip can end it at once instead of playing out its 30
            // seconds; the result handed to the callback is of no interest here.
            VideoOverlay.s_Instance!.Play(network, 30f, skippable: true, _ => { });
            world.Tick();
            yield return "video of " + network;
            VideoOverlay.s_Instance.Skip();
        }
        EngineObject.FindObjectOfType<NoVideoNotice>(includeInactive: true)!.Show();
        world.Tick();
        yield return "no video notice";
    }

    /// <summary>
    /// Yields the quest popup twice, first with all rewards waiting and then with them collected,
    /// because the two states show different texts. The popup is put away only when the caller asks
    /// for a third item.
    /// </summary>
    private static IEnumerable<string> QuestStates(TestWorld world)
    {
        var popups = UiManager.s_Instance!._popup!;
        var quests = QuestManager.s_Instance!.QuestSlots;
        popups.Show(PopupPage.Quest);
        foreach (var quest in quests)
        {
            quest.Init();
            // Setting the progress to maxCount completes the quest, which is what makes its reward
            // ready to collect.
            quest.SettingQuest(quest.maxCount);
        }
        world.Tick();
        yield return "quest popup, rewards ready";
        foreach (var quest in quests) quest.ReceiveReward();
        world.Tick();
        yield return "quest popup, rewards collected";
        popups.Show(PopupPage.Quest);
    }

    /// <summary>Puts the widest amount on every price that shows an amount (not a countdown, "Free" or a note of what is needed).</summary>
    private static void ShowWidestPrices()
    {
        // A price showing words or a countdown keeps its text, as an amount there would measure a
        // state the game does not show.
        foreach (var create in EngineObject.FindObjectsOfType<CreateItem>())
            if (IsAmount(create.Getprice)) create.Price = Widest;
        foreach (var upgrade in EngineObject.FindObjectsOfType<UpgradeHero>())
            if (IsAmount(upgrade._price)) upgrade.Price = Widest;
        foreach (var buff in EngineObject.FindObjectsOfType<UpgradeBuff>())
            if (IsAmount(buff._priceText)) buff.Price = Widest;
    }

    /// <summary>
    /// A missing label counts as no amount, so its owner is left alone.
    /// </summary>
    private static bool IsAmount(Text? price) => price is not null && AmountPattern().IsMatch(price.text);

    /// <summary>The texts drawn now that pass their frames, with their layouts as drawn.</summary>
    private static IEnumerable<(Text, TextLayout)> Overflowing()
    {
        var list = new DrawList();
        list.Build();
        // The commands are copied first, so the loop walks a fixed array even though the caller
        // runs code between yields.
        foreach (var command in list.commands.ToArray())
            if (command is { kind: DrawKind.Text, owner: Text label, layout: { } layout } && !Fits(layout, label))
                yield return (label, layout);
    }

    /// <summary>
    /// OfType also drops null, so steps without a notice are passed over.
    /// </summary>
    private static IEnumerable<Text> TutorialNotices() =>
        TutorialManager.s_Instance!._tutorialSteps
            .Select(step => step._NoticeObject)
            .OfType<SceneObject>()
            .SelectMany(notice => notice.GetComponentsInChildren<Text>(includeInactive: true));

    /// <summary>
    /// Width and height are judged apart, each with Slack included: a 40-pixel frame accepts a
    /// 41-pixel line but not one of 41.5.
    /// </summary>
    private static bool Fits(TextLayout layout, Text label)
    {
        var frame = Frame(label);
        return layout.width <= frame.X + Slack && layout.height <= frame.Y + Slack;
    }

    private static Vector2 Frame(Text label) => label.GetComponent<RectTransform>()!.size;

    private static string Describe(Text label, TextLayout layout)
    {
        var frame = Frame(label);
        var over = new Vector2(layout.width - frame.X, layout.height - frame.Y);
        // A side within Slack gives null, which OfType removes. A text 100 wide in a 40-pixel
        // frame that fits in height therefore yields just "60 px too wide".
        var how = string.Join(", ", new[] { over.X > Slack ? $"{over.X:0.#} px too wide" : null, over.Y > Slack ? $"{over.Y:0.#} px too high" : null }.OfType<string>());
        var lines = layout.lineCount == 1 ? "1 line" : $"{layout.lineCount} lines";
        // Line breaks in the text are written as \n, which keeps each offender on one line of the
        // failure message.
        return string.Create(CultureInfo.InvariantCulture,
            $"{PathOf(label.transform)} \"{label.text.Replace("\n", "\\n")}\" is {layout.width:0.#}×{layout.height:0.#} ({lines} at size {layout.fontSize:0.#}) in a {frame.X:0.#}×{frame.Y:0.#} frame: {how}");
    }

    /// <summary>
    /// Recurses up to the root and appends names on the way back, giving paths such as
    /// hud/panel/coins.
    /// </summary>
    private static string PathOf(Transform node) => node.parent is null ? node.gameObject.name : PathOf(node.parent) + "/" + node.gameObject.name;

    /// <summary>
    /// Accepts whole digits, or digits with two decimals and a suffix: "60" and "300.00A" match,
    /// while "1,234", "12.34" and "Free" do not.
    /// </summary>
    [GeneratedRegex(@"^\d+(\.\d\d[A-Z`]+)?$")]
    private static partial Regex AmountPattern();
}
